using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// What the ground under each wheel does to a car: its grip scales the tyre's friction curves, and its drag (grass,
/// sand) holds the car back, a quarter for each wheel on it, so cutting across the grass never beats the road; and
/// the handbrake lets the rear wheels slide.
/// </summary>
internal sealed class CarSurfaces(Car_Controller car)
{
    /// <summary>Below this (m/s) a surface drags no more; the car's own coasting takes over.</summary>
    private const float DragFrom = 0.5f;

    /// <summary>
    /// A surface's drag is its full figure at this speed (m/s) and in proportion to the speed either side: at speed
    /// power alone cannot beat it, and a car that has come to a stop on sand can still crawl back to the road.
    /// </summary>
    private const float DragSpeed = 20f;

    /// <summary>Share of its sideways grip a rear wheel on the full handbrake loses.</summary>
    private const float HandbrakeGripLoss = 0.7f;

    private float[]? forwardStiffness;
    private float[]? sidewaysStiffness;

    /// <summary>Call after the driven pair's traction is set for this step.</summary>
    public void Apply(int firstDriven)
    {
        List<WheelCollider> colliders = car.wheelcolliderList;
        List<Wheels> wheels = car.wheelsComponent;
        if (wheels.Count != colliders.Count) return;
        KeepFileStiffness(colliders);
        float drag = 0f;
        for (int i = 0; i < colliders.Count; i++)
        {
            WheelCollider collider = colliders[i];
            float grip = wheels[i].surfaceGrip;
            WheelFrictionCurve forward = collider.forwardFriction;
            forward.stiffness = forwardStiffness![i] * grip;
            collider.forwardFriction = forward;
            WheelFrictionCurve sideways = collider.sidewaysFriction;
            bool driven = i == firstDriven || i == firstDriven + 1;
            sideways.stiffness = (driven ? sideways.stiffness : sidewaysStiffness![i]) * Handbraked(i) * grip;
            collider.sidewaysFriction = sideways;
            if (collider.IsGrounded) drag += wheels[i].surfaceDrag / colliders.Count;
        }
        if (drag > 0f && car.rigid != null) Drag(car.rigid, drag);
    }

    /// <summary>A rear wheel held by the handbrake slides: it keeps only part of its sideways grip.</summary>
    private float Handbraked(int wheel) => wheel >= 2 ? 1f - HandbrakeGripLoss * car.handbrakeInput : 1f;

    /// <summary>The stiffness each curve had from the vehicle file, taken before any surface scaled it.</summary>
    private void KeepFileStiffness(List<WheelCollider> colliders)
    {
        if (forwardStiffness != null && forwardStiffness.Length == colliders.Count) return;
        forwardStiffness = new float[colliders.Count];
        sidewaysStiffness = new float[colliders.Count];
        for (int i = 0; i < colliders.Count; i++)
        {
            forwardStiffness[i] = colliders[i].forwardFriction.stiffness;
            sidewaysStiffness[i] = colliders[i].sidewaysFriction.stiffness;
        }
    }

    private void Drag(RigidBody rigid, float deceleration)
    {
        Vector3 up = car.Node.Up;
        Vector3 v = rigid.Velocity;
        v -= up * Vector3.Dot(v, up);
        float speed = v.Length();
        if (speed <= DragFrom) return;
        deceleration *= speed / DragSpeed;
        rigid.AddForce(-v / speed * (deceleration * rigid.Mass));
    }
}
