using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// One physics step of one vehicle as playback uses it: the root's world pose, the rigid body's velocities and the
/// four driver inputs. Stored packed as a <see cref="ReplayFrame"/>.
/// </summary>
public struct VehicleState
{
    public Vector3 Position;
    public Quaternion Rotation;
    public Vector3 Velocity;
    /// <summary>Radians per second, world axes.</summary>
    public Vector3 AngularVelocity;
    public float Throttle;
    public float Brake;
    public float Handbrake;
    public float Steer;
}
