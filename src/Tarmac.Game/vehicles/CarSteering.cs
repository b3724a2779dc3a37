using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A car's steering: the front wheels' lock narrowing with speed, the steer helper that turns the velocity with part
/// of each yaw change so the car goes where it points, and the cockpit steering wheel.
/// </summary>
internal sealed class CarSteering(Car_Controller car)
{
    public void Steer()
    {
        List<WheelCollider> wheels = car.wheelcolliderList;
        car.currentSteerAngle = Mathx.Lerp(car.maxSteerAngle, car.maxSteerAngle / 2f, car.currentSpeed / (car.topSpeed * 2f));
        float angle = Mathx.Clamp(car.currentSteerAngle * car.steerInput, -car.maxSteerAngle, car.maxSteerAngle);
        wheels[0].steerAngle = angle;
        wheels[1].steerAngle = angle;
        DampSlide();
    }

    /// <summary>Skipped while any wheel is in the air.</summary>
    public void Help() => SteerHelp.Turn(car.rigid, car.Node, car.wheelcolliderList, ref car.currentRotation, car.steerHelper * 0.5f);

    /// <summary>Slower than this (m/s) a car is not sliding; past <see cref="SlideSine"/> (about 8°) it is.</summary>
    private const float SlideFrom = 5f;
    private const float SlideSine = 0.14f;
    private const float SlideYawDamping = 1.5f;

    /// <summary>
    /// Off the handbrake, a car sliding sideways has its yaw damped, so a flick starts a slide the driver can hold
    /// or straighten rather than a spin; the heavier the car, the more damping (torque per rad/s and kilogram).
    /// </summary>
    private void DampSlide()
    {
        if (car.rigid is not { } rigid || car.handbrakeInput > 0f) return;
        Vector3 v = rigid.Velocity;
        if (v.Length() < SlideFrom) return;
        float slide = MathF.Abs(Vector3.Dot(Vector3.Normalize(v), car.Node.Right));
        if (slide < SlideSine) return;
        Vector3 up = car.Node.Up;
        float yawRate = Vector3.Dot(rigid.AngularVelocity, up);
        rigid.AddTorque(up * (-yawRate * SlideYawDamping * rigid.Mass));
    }

    public void TurnSteeringWheel(float dt)
    {
        if (car.steeringWheel is not { } wheel) return;
        Quaternion local = Rotations.Euler(10f, 0f, -2f * car.wheelcolliderList[0].steerAngle);
        Quaternion target = car.Node.Rotation * local;
        wheel.Rotation = Quaternion.Lerp(wheel.Rotation, target, Mathx.Clamp01(5f * dt));
    }
}
