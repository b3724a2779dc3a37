using System.Collections.Concurrent;
using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// The corners and faces of a hull, worked out once for each set of points. Every car of a model has the same body
/// points, and finding the corners and faces of a forty-corner hull takes a couple of milliseconds; a race start
/// spawned a dozen bodies and rebuilt some of them, so it paid that many times over. Both results are only read
/// once made, so engines on other threads share them.
/// </summary>
internal static class HullShapes
{
    /// <summary>Past this many different point sets the cache starts afresh (a game has a few dozen models).</summary>
    private const int MostKept = 256;

    private static readonly ConcurrentDictionary<PointSet, (Vector3[] Corners, HullFaces? Faces)> known = new();

    /// <summary>The corners of the points' hull and its faces (null when the corners bound no solid).</summary>
    public static (Vector3[] Corners, HullFaces? Faces) Of(Vector3[] points)
    {
        var key = new PointSet(points);
        if (known.TryGetValue(key, out var found)) return found;
        if (known.Count >= MostKept) known.Clear();
        Vector3[] corners = HullCorners.Of((Vector3[])points.Clone());
        found = (corners, HullFaces.Of(corners));
        // The key keeps its own copy, so a caller that later changes its array cannot change what is cached.
        known.TryAdd(new PointSet((Vector3[])points.Clone()), found);
        return found;
    }

    /// <summary>A point array compared by its values, bit for bit.</summary>
    private readonly struct PointSet : IEquatable<PointSet>
    {
        private readonly Vector3[] points;
        private readonly int hash;

        public PointSet(Vector3[] points)
        {
            this.points = points;
            var h = new HashCode();
            foreach (Vector3 p in points)
            {
                h.Add(BitConverter.SingleToInt32Bits(p.X));
                h.Add(BitConverter.SingleToInt32Bits(p.Y));
                h.Add(BitConverter.SingleToInt32Bits(p.Z));
            }
            hash = h.ToHashCode();
        }

        public bool Equals(PointSet other)
        {
            if (points.Length != other.points.Length) return false;
            for (int i = 0; i < points.Length; i++)
                if (!SameBits(points[i], other.points[i])) return false;
            return true;
        }

        public override bool Equals(object? obj) => obj is PointSet other && Equals(other);

        public override int GetHashCode() => hash;

        private static bool SameBits(Vector3 a, Vector3 b) =>
            BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
            && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
    }
}
