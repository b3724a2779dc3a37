using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// The corners of a point cloud's convex hull: the same solid from fewer points, so every support query of a car body
/// (contacts, sweeps, ray casts, trigger tests) looks at fewer points. Points lying on the hull's faces or inside it
/// are dropped; a point is kept if it lies more than <see cref="Tolerance"/> outside the hull of the others kept.
/// </summary>
internal static class HullCorners
{
    public const float Tolerance = 1e-4f;
    private const int Directions = 512;

    public static Vector3[] Of(Vector3[] cloud)
    {
        if (cloud.Length <= 8) return cloud;
        var points = new JVector[cloud.Length];
        for (int i = 0; i < cloud.Length; i++) points[i] = cloud[i].ToJ();
        var kept = new bool[points.Length];
        MarkExtremes(points, kept);
        while (AddOutliers(points, kept)) { }
        var corners = new List<Vector3>(points.Length);
        for (int i = 0; i < points.Length; i++)
            if (kept[i]) corners.Add(cloud[i]);
        return corners.ToArray();
    }

    /// <summary>The farthest point along each of a spread of directions (a Fibonacci sphere) is surely a corner.</summary>
    private static void MarkExtremes(JVector[] points, bool[] kept)
    {
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int k = 0; k < Directions; k++)
        {
            float y = 1f - 2f * (k + 0.5f) / Directions;
            float ring = MathF.Sqrt(1f - y * y);
            var d = new JVector(MathF.Cos(golden * k) * ring, y, MathF.Sin(golden * k) * ring);
            int best = 0;
            float reach = float.NegativeInfinity;
            for (int i = 0; i < points.Length; i++)
            {
                float along = JVector.Dot(points[i], d);
                if (along > reach) (reach, best) = (along, i);
            }
            kept[best] = true;
        }
    }

    /// <summary>Keeps every dropped point that lies outside the hull of the kept ones; true when any was added.</summary>
    private static bool AddOutliers(JVector[] points, bool[] kept)
    {
        var corners = new List<JVector>(points.Length);
        for (int i = 0; i < points.Length; i++)
            if (kept[i]) corners.Add(points[i]);
        var hull = new VertexSupportMap(corners.ToArray());
        var point = SupportPrimitives.CreatePoint();
        bool added = false;
        for (int i = 0; i < points.Length; i++)
        {
            if (kept[i]) continue;
            JVector offset = -points[i];
            if (!NarrowPhase.Distance(point, hull, JQuaternion.Identity, offset, out _, out _, out _, out float gap)
                || gap <= Tolerance)
                continue;
            kept[i] = true;
            added = true;
        }
        return added;
    }
}
