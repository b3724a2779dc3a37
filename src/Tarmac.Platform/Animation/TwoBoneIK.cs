using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Bends a chain of two bones (upper, lower, end) so that the end reaches a target: the elbow or knee opens to the
/// distance, in the plane the chain already bends in (or the hint's when it is straight), then the whole chain swings
/// onto the target. A target out of reach leaves the limb straight, pointing at it; one too close folds it as far as
/// it goes. Works on world rotations of the nodes; allocates nothing.
/// </summary>
public static class TwoBoneIK
{
    private const float Slack = 1e-4f;

    /// <param name="bendHint">Where the middle joint should point when the chain is straight (world direction).</param>
    /// <param name="weight">0 leaves the pose, 1 reaches the target; between, the rotations blend.</param>
    public static void Solve(Node upper, Node lower, Node end, Vector3 target, Vector3 bendHint, float weight)
    {
        if (weight <= 0f) return;
        Vector3 a = upper.Position, b = lower.Position, c = end.Position;
        float lab = Vector3.Distance(a, b), lcb = Vector3.Distance(b, c);
        if (lab < Slack || lcb < Slack) return;
        Vector3 ac = c - a, ab = b - a, at = target - a;
        float lat = Math.Clamp(at.Length(), Slack + MathF.Abs(lab - lcb), lab + lcb - Slack);

        float acAb0 = Angle(ac, ab), baBc0 = Angle(a - b, c - b), acAt0 = Angle(ac, at);
        float acAb1 = MathF.Acos(Math.Clamp((lcb * lcb - lab * lab - lat * lat) / (-2f * lab * lat), -1f, 1f));
        float baBc1 = MathF.Acos(Math.Clamp((lat * lat - lab * lab - lcb * lcb) / (-2f * lab * lcb), -1f, 1f));

        Vector3 bendAxis = Vector3.Cross(ac, ab);
        if (bendAxis.LengthSquared() < 1e-10f) bendAxis = Vector3.Cross(ac, bendHint);
        if (bendAxis.LengthSquared() < 1e-10f) return;
        bendAxis = Vector3.Normalize(bendAxis);
        Quaternion r0 = Quaternion.CreateFromAxisAngle(bendAxis, acAb1 - acAb0);
        Quaternion r1 = Quaternion.CreateFromAxisAngle(bendAxis, baBc1 - baBc0);
        Vector3 swingAxis = Vector3.Cross(ac, at);
        Quaternion r2 = swingAxis.LengthSquared() < 1e-10f
            ? Quaternion.Identity
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(swingAxis), acAt0);

        Quaternion upperRest = upper.Rotation, lowerRest = lower.Rotation;
        Quaternion upperSolved = r2 * r0 * upperRest, lowerSolved = r2 * r0 * r1 * lowerRest;
        upper.Rotation = Blend(upperRest, upperSolved, weight);
        lower.Rotation = Blend(lowerRest, lowerSolved, weight);
    }

    private static Quaternion Blend(Quaternion from, Quaternion to, float weight) =>
        weight >= 1f ? Quaternion.Normalize(to) : Quaternion.Normalize(Quaternion.Slerp(from, to, weight));

    private static float Angle(Vector3 u, Vector3 v)
    {
        float lengths = u.Length() * v.Length();
        return lengths < 1e-12f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / lengths, -1f, 1f));
    }
}
