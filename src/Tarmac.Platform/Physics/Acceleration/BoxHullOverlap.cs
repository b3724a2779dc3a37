using System.Numerics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// Settles trigger tests between a box volume (checkpoint, brake zone, gate) and a car body without Jitter's
/// iterative overlap test, which a race asked some ten times a step at up to a microsecond each. The hull's centroid
/// inside the box means they overlap, and the box around the hull clear of the box along one of its axes means they
/// do not: that settles most at once. Then, in the box's frame, a hull corner inside the box means overlap; the
/// corners all beyond one side of the box, or the box wholly outside one of the hull's faces, means none (two of the
/// three kinds of separating axis; only a pair parted along an edge of each is left over). Anything closer than a millimetre either
/// way is left to the iterative test.
/// </summary>
internal static class BoxHullOverlap
{
    private const float Margin = 1e-3f;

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
        var extent = new Vector3(half.X, half.Y, half.Z);
        overlap = true;
        if (Within(box.WorldToInner(hull.InnerToWorld(faces.Centroid.ToJ())).ToNumerics(), extent - new Vector3(Margin)))
            return true;
        overlap = false;
        if (ClearOfHullBox(box, half, hull, faces)) return true;
        // The hull's frame in the box's: where its origin and axes go.
        Vector3 origin = box.WorldToInner(hull.InnerToWorld(JVector.Zero)).ToNumerics();
        Vector3 ax = InBox(box, hull, JVector.UnitX), ay = InBox(box, hull, JVector.UnitY), az = InBox(box, hull, JVector.UnitZ);
        overlap = true;
        Vector3 low = new(float.MaxValue), high = new(float.MinValue);
        foreach (Vector3 corner in faces.Corners)
        {
            Vector3 p = Place(corner, origin, ax, ay, az);
            if (Within(p, extent - new Vector3(Margin))) return true;
            (low, high) = (Vector3.Min(low, p), Vector3.Max(high, p));
        }
        overlap = false;
        Vector3 clear = extent + new Vector3(Margin);
        if (low.X > clear.X || low.Y > clear.Y || low.Z > clear.Z || high.X < -clear.X || high.Y < -clear.Y
            || high.Z < -clear.Z)
            return true;
        foreach (Vector4 plane in faces.Planes)
        {
            Vector3 n = new Vector3(plane.X, plane.Y, plane.Z);
            Vector3 normal = ax * n.X + ay * n.Y + az * n.Z;
            float offset = plane.W + Vector3.Dot(normal, origin);
            float reach = MathF.Abs(normal.X) * extent.X + MathF.Abs(normal.Y) * extent.Y + MathF.Abs(normal.Z) * extent.Z;
            // The box's nearest point to the face is still outside it: the hull lies wholly on the face's inner side.
            if (-reach > offset + Margin) return true;
        }
        return false;
    }

    /// <summary>The cheap first look: a box axis along which the box around the hull stays clear of the box.</summary>
    private static bool ClearOfHullBox(ColliderShape box, JVector half, ColliderShape hull, HullFaces faces)
    {
        JVector centre = hull.WorldToInner(box.InnerToWorld(JVector.Zero));
        for (int k = 0; k < 3; k++)
        {
            JVector worldAxis = box.InnerDirectionToWorld(k == 0 ? JVector.UnitX : k == 1 ? JVector.UnitY : JVector.UnitZ);
            Vector3 axis = hull.WorldDirectionToInner(worldAxis).ToNumerics();
            float reach = k == 0 ? half.X : k == 1 ? half.Y : half.Z;
            float middle = Vector3.Dot(centre.ToNumerics(), axis);
            (float low, float high) = faces.BoxSpan(axis);
            if (high < middle - reach - Margin || low > middle + reach + Margin) return true;
        }
        return false;
    }

    private static Vector3 InBox(ColliderShape box, ColliderShape hull, JVector axis) =>
        box.WorldDirectionToInner(hull.InnerDirectionToWorld(axis)).ToNumerics();

    private static Vector3 Place(Vector3 p, Vector3 origin, Vector3 ax, Vector3 ay, Vector3 az) =>
        origin + ax * p.X + ay * p.Y + az * p.Z;

    private static bool Within(Vector3 p, Vector3 extent) =>
        MathF.Abs(p.X) < extent.X && MathF.Abs(p.Y) < extent.Y && MathF.Abs(p.Z) < extent.Z;
}
