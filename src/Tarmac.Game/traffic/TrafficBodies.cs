using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Puts each traffic car's rigid body where its driver has it. Far from the player the body is kinematic and moved
/// there; within <see cref="PhysicalRadius"/> it is a physical body, handed the velocity it had so nothing jumps,
/// and steered each step towards its place with a velocity and a turn rate, so a hit pushes it about for real.
/// </summary>
public sealed class TrafficBodies
{
    public const float PhysicalRadius = 45f;
    private const float KinematicRadius = PhysicalRadius + 15f;
    private const float PositionGain = 3f;
    private const float TurnGain = 5f;

    private readonly PlayerProbe player;

    public TrafficBodies(PlayerProbe player) => this.player = player;

    /// <summary>Chooses the kind of body for the car's distance to the player (a knocked car stays physical).</summary>
    public void ChooseMode(TrafficCar car)
    {
        RigidBody body = car.body!;
        float d = player.Present ? Flat(player.Position - car.Node.Position).Length() : float.PositiveInfinity;
        if (body.IsKinematic && (d < PhysicalRadius || car.state == TrafficCarState.Knocked)) MakePhysical(car);
        else if (!body.IsKinematic && d > KinematicRadius && car.state != TrafficCarState.Knocked && car.OffPath < 1f)
            body.IsKinematic = true;
    }

    /// <summary>Moves or steers the body to the car's place on its way.</summary>
    public void Place(TrafficCar car, float dt)
    {
        RigidBody body = car.body!;
        Vector3 target = car.PathPosition, direction = car.PathDirection;
        if (body.IsKinematic)
        {
            body.MovePosition(target);
            body.MoveRotation(Rotations.LookRotation(direction, Vector3.UnitY));
            return;
        }
        if (car.state == TrafficCarState.Knocked) return;
        Vector3 error = Flat(target - body.Position);
        Vector3 wanted = direction * car.speed + error * PositionGain;
        float limit = MathF.Abs(car.speed) + 3f;
        if (wanted.Length() > limit) wanted = Vector3.Normalize(wanted) * limit;
        body.Velocity = new Vector3(wanted.X, body.Velocity.Y, wanted.Z);
        float yawError = SignedYaw(car.Node.Forward, direction);
        body.AngularVelocity = new Vector3(0f, yawError * TurnGain, 0f);
    }

    private static void MakePhysical(TrafficCar car)
    {
        RigidBody body = car.body!;
        body.IsKinematic = false;
        body.Velocity = car.PathDirection * car.speed;
        body.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Turn from <paramref name="from"/> to <paramref name="to"/> about the vertical, radians, positive to the right.</summary>
    private static float SignedYaw(Vector3 from, Vector3 to)
    {
        float a = MathF.Atan2(from.X, from.Z), b = MathF.Atan2(to.X, to.Z);
        float d = b - a;
        while (d > MathF.PI) d -= 2f * MathF.PI;
        while (d < -MathF.PI) d += 2f * MathF.PI;
        return d;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
