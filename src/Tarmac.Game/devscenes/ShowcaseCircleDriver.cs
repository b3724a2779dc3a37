using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Holds a vehicle at a steady speed on a right-hand circle and keeps a camera beside it, ahead and to the left, level
/// with the road; or, given a cockpit viewpoint, in the driver's seat.
/// </summary>
public sealed class ShowcaseCircleDriver : Component
{
    public Node? view;

    public float targetSpeed = 12f;

    public float steer = 0.6f;

    /// <summary>The driver's-eye viewpoint to look from instead, when set.</summary>
    public Node? cockpit;

    /// <summary>The vehicle the camera rides beside, when not this one (a ghost of it).</summary>
    public Node? followed;

    public Vector3 viewOffset = new(-1.7f, 1.5f, 2.3f);

    private IVehicleController? vehicle;
    private RigidBody? rigid;

    protected override void OnStart()
    {
        vehicle = GetComponent<IVehicleController>();
        rigid = GetComponent<RigidBody>();
        if (vehicle != null) vehicle.controllable = true;
    }

    protected override void OnUpdate()
    {
        if (vehicle == null || rigid == null) return;
        float speed = rigid.Velocity.Length();
        vehicle.motorInput = speed < targetSpeed ? 0.6f : 0f;
        vehicle.steerInput = Time.ScaledTime > 2f ? steer : 0f;
        if (view == null) return;
        if (cockpit != null)
        {
            view.SetPositionAndRotation(cockpit.Position, cockpit.Rotation * Rotations.Euler(25f, 0f, 0f));
            return;
        }
        Node target = followed is { SceneObject.IsDestroyed: false } ? followed : Node;
        Quaternion yaw = Rotations.Euler(0f, target.EulerAngles.Y, 0f);
        view.Position = target.Position + Vector3.Transform(viewOffset, yaw);
        view.LookAt(target.Position + new Vector3(0f, 0.5f, 0f));
    }
}
