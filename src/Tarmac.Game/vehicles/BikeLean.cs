using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The motorbike's balance and look. The physics body never rolls: its roll is removed in its own frame every step,
/// with the spin about its own length, so it stays upright whichever way it faces and still pitches over a crest.
/// The visual chassis leans into the turn by the yaw rate instead, eased and clamped, and carries the wheels (spun,
/// steered and following the suspension), the handlebars and the rider with it.
/// </summary>
internal sealed class BikeLean(Motorbike_Controller bike)
{
    private Vector3 writtenCenterOfMass = new(float.NaN);
    private float frontSpin;
    private float rearSpin;

    /// <summary>The lean this step: eased towards the yaw rate's share, negative (to the right) in a right turn going forwards.</summary>
    public static float Next(float lean, float leanAmount, float maxLean, float forwardSpeed, float yawRate, float ease)
    {
        float side = forwardSpeed > 0f ? -1f : 1f;
        float target = leanAmount * side * yawRate;
        return Mathx.Clamp(Mathx.Lerp(lean, target, ease), -maxLean, maxLean);
    }

    public void Step(float h)
    {
        RigidBody? rigid = bike.rigid;
        Node chassis = bike.chassis!.Node;
        if (rigid != null)
        {
            Vector3 v = bike.Node.InverseTransformDirection(rigid.Velocity);
            Vector3 w = bike.Node.InverseTransformDirection(rigid.AngularVelocity);
            bike.lean = Next(bike.lean, bike.leanAmount, bike.maxLeanAngle, v.Z, w.Y, h * bike.leanDamping);
        }
        chassis.LocalRotation = Rotations.Euler(0f, chassis.LocalEulerAngles.Y, bike.lean);
        if (rigid != null) WriteCenterOfMass(rigid);
    }

    /// <summary>Removes the body's roll about its own length, and the spin that would bring it back.</summary>
    public void HoldUpright()
    {
        Node node = bike.Node;
        Vector3 angles = node.EulerAngles;
        if (angles.Z != 0f) node.Rotation = Rotations.Euler(angles.X, angles.Y, 0f);
        if (bike.rigid is not { } rigid) return;
        Vector3 spin = rigid.AngularVelocity;
        Vector3 along = node.Forward;
        float roll = Vector3.Dot(spin, along);
        if (roll != 0f) rigid.AngularVelocity = spin - along * roll;
    }

    /// <summary>
    /// The centre of mass scales with the bike; it is written only when it changes, since writing it rebuilds the
    /// physics body.
    /// </summary>
    public void WriteCenterOfMass(RigidBody rigid)
    {
        Vector3 com = bike.centerOfMass * bike.Node.LocalScale;
        if (com == writtenCenterOfMass) return;
        writtenCenterOfMass = com;
        rigid.CenterOfMass = com;
    }

    /// <summary>Spins, steers and lifts the visual wheels in the chassis' unleaned frame, and turns the handlebars.</summary>
    public void PoseWheels(float dt)
    {
        List<WheelCollider> colliders = bike.wheelcolliderList;
        List<Node> visuals = bike.wheeltransformList;
        if (colliders.Count < 2 || visuals.Count < 2) return;
        float steer = colliders[0].steerAngle;
        frontSpin = Mathx.WrapDegrees(frontSpin + colliders[0].Rpm / 60f * 360f * dt);
        rearSpin = Mathx.WrapDegrees(rearSpin + colliders[1].Rpm / 60f * 360f * dt);
        Pose(colliders[0], visuals[0], Rotations.Euler(frontSpin, steer, 0f));
        Pose(colliders[1], visuals[1], Rotations.Euler(rearSpin, 0f, 0f));
        if (bike.handlebars is { } bars) bars.Node.LocalRotation = Rotations.Euler(0f, steer, 0f);
    }

    private static void Pose(WheelCollider collider, Node visual, Quaternion rotation)
    {
        collider.GetWorldPose(out Vector3 position, out _);
        Node? frame = visual.Parent;
        if (frame?.Parent is not { } unleaned)
        {
            visual.SetPositionAndRotation(position, collider.Node.Rotation * rotation);
            return;
        }
        // The wheel hangs on the leaning chassis: its place in the chassis' unleaned frame, so it leans with it.
        visual.LocalPosition = unleaned.InverseTransformPoint(position) - frame.LocalPosition;
        visual.LocalRotation = rotation;
    }
}
