using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A vehicle's wheels as three lists in the same order (visual nodes, colliders, their <see cref="Wheels"/>), and
/// the frame work done for each wheel whatever their number.
/// </summary>
internal static class WheelSet
{
    /// <summary>Appends one wheel; a missing part leaves its list short.</summary>
    public static void Add(Node? visual, WheelCollider? collider, List<Node> visuals, List<WheelCollider> colliders,
        List<Wheels> wheels)
    {
        if (visual != null) visuals.Add(visual);
        if (collider == null) return;
        colliders.Add(collider);
        Wheels? component = collider.GetComponent<Wheels>();
        if (component != null) wheels.Add(component);
    }

    /// <summary>The visual wheels take the simulated pose: suspension travel, steering and spin.</summary>
    public static void Align(List<WheelCollider> colliders, List<Node> visuals)
    {
        int count = Math.Min(colliders.Count, visuals.Count);
        for (int i = 0; i < count; i++)
        {
            colliders[i].GetWorldPose(out Vector3 position, out Quaternion rotation);
            visuals[i].SetPositionAndRotation(position, rotation);
        }
    }

    /// <summary>A wheel that spins or slides past its limit emits its surface's smoke, marks and sound.</summary>
    public static void FlagSlips(List<WheelCollider> colliders, List<Wheels> wheels, float forwardLimit, float sidewaysLimit)
    {
        int count = Math.Min(colliders.Count, wheels.Count);
        for (int i = 0; i < count; i++)
        {
            colliders[i].GetGroundHit(out WheelHit hit);
            wheels[i].shouldEmit = MathF.Abs(hit.forwardSlip) >= forwardLimit || MathF.Abs(hit.sidewaysSlip) >= sidewaysLimit;
        }
    }
}
