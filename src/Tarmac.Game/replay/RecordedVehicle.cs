using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// What the recorder and the players (replay, ghost) touch of one vehicle: the root's pose, the rigid body's
/// velocities and the driver inputs every driver writes. Reading it changes nothing, so a recorded race runs exactly
/// as an unrecorded one.
/// </summary>
public static class RecordedVehicle
{
    public static VehicleState Capture(Node root, RigidBody? rigid, IVehicleController? car) => new()
    {
        Position = root.Position,
        Rotation = root.Rotation,
        Velocity = rigid?.Velocity ?? default,
        AngularVelocity = rigid?.AngularVelocity ?? default,
        Throttle = car?.motorInput ?? 0f,
        Brake = car?.brakeInput ?? 0f,
        Handbrake = car?.handbrakeInput ?? 0f,
        Steer = car?.steerInput ?? 0f,
    };

    /// <summary>
    /// Puts the vehicle in the recorded state. At normal speed the body stays dynamic and is moved through the
    /// physics, so one real step runs from there with the recorded inputs (wheels, sound, skid marks as raced); at
    /// any other speed it is kinematic and its node jumps from frame to frame.
    /// </summary>
    public static void Impose(in VehicleState s, Node root, RigidBody? rigid, IVehicleController? car, bool normalSpeed)
    {
        if (rigid != null && rigid.IsKinematic == normalSpeed) rigid.IsKinematic = !normalSpeed;
        if (normalSpeed && rigid != null)
        {
            rigid.MovePosition(s.Position);
            rigid.MoveRotation(s.Rotation);
        }
        else
        {
            root.Position = s.Position;
            root.Rotation = s.Rotation;
        }
        if (rigid != null)
        {
            rigid.Velocity = s.Velocity;
            rigid.AngularVelocity = s.AngularVelocity;
        }
        if (car == null) return;
        car.controllable = true;
        car.motorInput = s.Throttle;
        car.brakeInput = s.Brake;
        car.handbrakeInput = s.Handbrake;
        car.steerInput = s.Steer;
    }
}
