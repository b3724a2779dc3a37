using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Tells when a car is pinned nose-first against something fixed (a wall, a pillar, a grandstand): throttle held,
/// both driven wheels spinning on the spot for longer than a launch from rest spins them, and scenery right ahead.
/// A pinned car gets a strong yaw assist, so its steering swings it off. A car pushing another racer is not pinned:
/// in a pack that would turn cars across the road.
/// </summary>
internal sealed class CarPin(Car_Controller car)
{
    /// <summary>Yaw assist of a pinned car per kilogram: heavier cars press harder into the wall.</summary>
    public const float YawAssistPerKg = 11f;

    private const float PinnedSpeed = 2f;
    private const float PinnedAfter = 0.75f;

    /// <summary>The probe ahead: a sphere swept from above the car's root, clear of the road and kerbs.</summary>
    private const float ProbeHeight = 0.5f;
    private const float ProbeRadius = 0.4f;
    private const float ProbeReach = 3.5f;

    private float pinnedSeconds;

    public bool Track(int firstDriven, float dt)
    {
        List<WheelCollider> wheels = car.wheelcolliderList;
        bool spinning = car.motorInput > 0.5f && car.rigid != null && car.rigid.Velocity.Length() < PinnedSpeed
                        && CarDrivetrain.Spin(wheels[firstDriven]) > 0.5f && CarDrivetrain.Spin(wheels[firstDriven + 1]) > 0.5f;
        pinnedSeconds = spinning ? pinnedSeconds + dt : 0f;
        return pinnedSeconds > PinnedAfter && SceneryAhead();
    }

    private bool SceneryAhead()
    {
        Node node = car.Node;
        if (!car.Engine.Physics.SphereCast(node.Position + node.Up * ProbeHeight, ProbeRadius, node.Forward, out RayHit hit,
                ProbeReach))
            return false;
        return hit.RigidBody is null or { IsKinematic: true };
    }
}
