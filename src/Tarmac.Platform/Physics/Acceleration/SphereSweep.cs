using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A sphere moving along a unit direction against a triangle, solved in closed form (face, then edges and corners),
/// so a wheel's ground sweep costs a few dot products instead of an iterative convex sweep. Triangles count from both
/// sides, as a convex sweep sees them.
/// </summary>
internal static class SphereSweep
{
    /// <summary>
    /// The first distance in [0, <paramref name="maxDistance"/>] at which the sphere touches the triangle (0 when it
    /// starts touching), and the unit normal from the triangle towards the sphere's centre there.
    /// </summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, float radius, float maxDistance, Vector3 a,
        Vector3 b, Vector3 c, out float distance, out Vector3 normal) =>
        Triangle(origin, direction, radius, maxDistance, a, b, c, UnitFace(a, b, c), out distance, out normal);

    /// <summary>The unit normal of (b − a) × (c − a), or zero for a degenerate triangle.</summary>
    public static Vector3 UnitFace(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 face = Vector3.Cross(b - a, c - a);
        float faceLength = face.Length();
        return faceLength < 1e-12f ? default : face / faceLength;
    }

    /// <summary>As above, with the triangle's unit normal (<see cref="UnitFace"/>) already worked out.</summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, float radius, float maxDistance, Vector3 a,
        Vector3 b, Vector3 c, Vector3 face, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        if (face == Vector3.Zero) return false;
        float start = Vector3.Dot(face, origin - a);
        if (start < 0f)
        {
            face = -face;
            start = -start;
        }
        float r2 = radius * radius;
        if (start > radius)
        {
            // Clear of the plane: nothing is touched before the sphere reaches it, and never when it moves away.
            float approach = -Vector3.Dot(face, direction);
            if (approach <= 0f) return false;
            float t = (start - radius) / approach;
            if (t > maxDistance) return false;
            Vector3 p = origin + direction * t - face * radius;
            switch (FacePlace(p, a, b, c, face, radius + (maxDistance - t) * MathF.Sqrt(MathF.Max(0f, 1f - approach * approach))))
            {
                case Place.Inside:
                    distance = t;
                    normal = face;
                    return true;
                case Place.OutOfReach:
                    return false;
            }
        }
        else
        {
            Vector3 away = origin - ClosestPoint(origin, a, b, c);
            if (away.LengthSquared() <= r2)
            {
                float gap = away.Length();
                normal = gap > 1e-6f ? away / gap : face;
                return true;
            }
        }
        float best = float.PositiveInfinity;
        Vector3 touched = default;
        Edge(origin, direction, radius, a, b, ref best, ref touched);
        Edge(origin, direction, radius, b, c, ref best, ref touched);
        Edge(origin, direction, radius, c, a, ref best, ref touched);
        Corner(origin, direction, r2, a, ref best, ref touched);
        Corner(origin, direction, r2, b, ref best, ref touched);
        Corner(origin, direction, r2, c, ref best, ref touched);
        if (!(best <= maxDistance)) return false;
        distance = best;
        normal = Vector3.Normalize(origin + direction * best - touched);
        return true;
    }

    /// <summary>The point of the triangle nearest to <paramref name="p"/> (by Voronoi regions).</summary>
    public static Vector3 ClosestPoint(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        float denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }

    /// <summary>Where the point the sphere first touches the plane at lies against the triangle.</summary>
    private enum Place
    {
        Inside,

        /// <summary>Outside, but near enough that an edge or corner may still be met.</summary>
        Near,

        /// <summary>
        /// Farther beyond one edge than <c>reach</c>: the sphere's footprint on the plane never grows past its radius
        /// and slides at most the rest of the sweep along the plane, so nothing of the triangle is met at all. A
        /// wheel's sweep meets the neighbours of the triangle under it this way, and they skip the edge and corner solves.
        /// </summary>
        OutOfReach,
    }

    private static Place FacePlace(Vector3 p, Vector3 a, Vector3 b, Vector3 c, Vector3 n, float reach)
    {
        Vector3 ab = b - a, bc = c - b, ca = a - c;
        float da = Vector3.Dot(Vector3.Cross(ab, p - a), n);
        float db = Vector3.Dot(Vector3.Cross(bc, p - b), n);
        float dc = Vector3.Dot(Vector3.Cross(ca, p - c), n);
        if (da >= 0f == db >= 0f && db >= 0f == dc >= 0f) return Place.Inside;
        // The side of the inside: the corners wind one way round n or the other (n may have been turned to face the sphere).
        float inside = Vector3.Dot(Vector3.Cross(ab, -ca), n) >= 0f ? 1f : -1f;
        // A slack of a tenth of a millimetre keeps rounding from ever dropping a touching edge.
        float r = reach + 1e-4f;
        if (Beyond(da * inside, ab, r) || Beyond(db * inside, bc, r) || Beyond(dc * inside, ca, r)) return Place.OutOfReach;
        return Place.Near;
    }

    /// <summary>Whether a point whose edge value is <paramref name="side"/> (|edge| times its distance, negative outside) lies farther out than <paramref name="reach"/>.</summary>
    private static bool Beyond(float side, Vector3 edge, float reach) =>
        side < 0f && side * side > reach * reach * edge.LengthSquared();

    /// <summary>The sphere against the side of the capsule round an edge, within the edge's length.</summary>
    private static void Edge(Vector3 o, Vector3 d, float radius, Vector3 p, Vector3 q, ref float best, ref Vector3 touched)
    {
        Vector3 e = q - p, m = o - p;
        float ee = Vector3.Dot(e, e), me = Vector3.Dot(m, e), de = Vector3.Dot(d, e);
        float qa = ee - de * de;
        if (qa < 1e-12f * ee) return;
        float qb = ee * Vector3.Dot(m, d) - de * me;
        float qc = ee * (Vector3.Dot(m, m) - radius * radius) - me * me;
        float discriminant = qb * qb - qa * qc;
        if (discriminant < 0f) return;
        float t = (-qb - MathF.Sqrt(discriminant)) / qa;
        if (t < 0f || t >= best) return;
        float s = (me + t * de) / ee;
        if (s < 0f || s > 1f) return;
        best = t;
        touched = p + e * s;
    }

    private static void Corner(Vector3 o, Vector3 d, float r2, Vector3 v, ref float best, ref Vector3 touched)
    {
        Vector3 m = o - v;
        float b = Vector3.Dot(m, d);
        float c = Vector3.Dot(m, m) - r2;
        if (c <= 0f || b >= 0f) return;
        float discriminant = b * b - c;
        if (discriminant < 0f) return;
        float t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t >= best) return;
        best = t;
        touched = v;
    }
}
