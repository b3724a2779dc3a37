using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The steer helper every vehicle shares: the velocity turns with a share of each yaw change, so the vehicle goes
/// where it points. Skipped while any wheel is in the air.
/// </summary>
internal static class SteerHelp
{
    /// <summary>Turns the velocity by <paramref name="share"/> of the yaw change since <paramref name="lastYaw"/>, then remembers the yaw.</summary>
    public static void Turn(RigidBody? rigid, Node node, List<WheelCollider> wheels, ref float lastYaw, float share)
    {
        for (int i = 0; i < wheels.Count; i++)
        {
            wheels[i].GetGroundHit(out WheelHit hit);
            if (hit.normal == Vector3.Zero) return;
        }
        float yaw = node.EulerAngles.Y;
        // The window also skips the wrap from 360 to 0.
        if (rigid != null && MathF.Abs(lastYaw - yaw) < 10f)
        {
            Quaternion turn = Rotations.AngleAxis((yaw - lastYaw) * share, Vector3.UnitY);
            rigid.Velocity = Vector3.Transform(rigid.Velocity, turn);
        }
        lastYaw = yaw;
    }
}
