using System.Numerics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// Settles most trigger tests between a box volume (checkpoint, brake zone, gate) and a car body without Jitter's
/// iterative overlap test, which a race asked some ten times a step at up to a microsecond each: a point surely
/// inside the hull that lies in the box means they overlap; a box axis along which the hull's own box stays clear of
/// the box means they do not. Anything closer than a millimetre either way is left to the iterative test.
/// </summary>
internal static class BoxHullOverlap
{
    private const float Margin = 1e-3f;

    private static readonly JVector[] Axes = { JVector.UnitX, JVector.UnitY, JVector.UnitZ };

    /// <summary>Whether the pair is a box and a hull with faces and the answer came out clear.</summary>
    public static bool TryDecide(ColliderShape a, ColliderShape b, out bool overlap)
    {
        overlap = false;
        if (a.BoxHalfSize is { } half && b.HullFaces is { } faces) return Decide(a, half, b, faces, out overlap);
        if (b.BoxHalfSize is { } otherHalf && a.HullFaces is { } otherFaces)
            return Decide(b, otherHalf, a, otherFaces, out overlap);
        return false;
    }

    private static bool Decide(ColliderShape box, JVector half, ColliderShape hull, HullFaces faces, out bool overlap)
    {
        overlap = true;
        JVector inside = box.WorldToInner(hull.InnerToWorld(faces.Centroid.ToJ()));
        if (MathF.Abs(inside.X) < half.X - Margin && MathF.Abs(inside.Y) < half.Y - Margin
            && MathF.Abs(inside.Z) < half.Z - Margin)
            return true;
        overlap = false;
        JVector centre = hull.WorldToInner(box.InnerToWorld(JVector.Zero));
        for (int k = 0; k < 3; k++)
        {
            JVector worldAxis = box.InnerDirectionToWorld(Axes[k]);
            Vector3 axis = hull.WorldDirectionToInner(worldAxis).ToNumerics();
            float reach = k == 0 ? half.X : k == 1 ? half.Y : half.Z;
            float middle = Vector3.Dot(centre.ToNumerics(), axis);
            (float low, float high) = faces.BoxSpan(axis);
            if (high < middle - reach - Margin || low > middle + reach + Margin) return true;
        }
        return false;
    }
}
