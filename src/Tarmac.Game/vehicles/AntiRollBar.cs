using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>An anti-roll bar between the two wheels of an axle: the more one side's suspension is compressed than the other's, the harder it is pushed apart.</summary>
internal static class AntiRollBar
{
    /// <returns>Whether the left wheel touches the ground.</returns>
    public static bool Apply(RigidBody rigid, WheelCollider left, WheelCollider right, float stiffness)
    {
        bool leftDown = left.GetGroundHit(out WheelHit leftHit);
        bool rightDown = right.GetGroundHit(out WheelHit rightHit);
        float force = (Travel(left, leftDown, leftHit) - Travel(right, rightDown, rightHit)) * stiffness;
        if (leftDown) rigid.AddForceAtPosition(left.Node.Up * -force, left.Node.Position);
        if (rightDown) rigid.AddForceAtPosition(right.Node.Up * force, right.Node.Position);
        return leftDown;
    }

    /// <summary>0 fully compressed … 1 fully extended (and in the air).</summary>
    private static float Travel(WheelCollider wheel, bool grounded, in WheelHit hit)
    {
        if (!grounded) return 1f;
        float y = wheel.Node.InverseTransformPoint(hit.point).Y;
        return (-y - wheel.radius) / wheel.suspensionDistance;
    }
}
