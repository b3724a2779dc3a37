using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// Answers "how far is the road from here" quickly: the route's samples bucketed on a ground grid. Distances are
/// horizontal; with samples 2 m apart they are within a few centimetres of the distance to the centre line.
/// </summary>
public sealed class RoadProximity
{
    private readonly RoadSpline spline;
    private readonly float cell;
    private readonly Dictionary<(int, int), List<int>> buckets = new();
    private readonly float maxHalfWidth;

    public RoadProximity(RoadSpline spline, float cellSize = 24f)
    {
        this.spline = spline;
        cell = cellSize;
        for (int i = 0; i < spline.Count; i++)
        {
            Vector3 p = spline.Samples[i].Position;
            var key = Key(p.X, p.Z);
            if (!buckets.TryGetValue(key, out List<int>? list)) buckets[key] = list = new List<int>();
            list.Add(i);
            maxHalfWidth = MathF.Max(maxHalfWidth, spline.Samples[i].HalfWidth);
        }
    }

    /// <summary>
    /// How far a ground point is from the edge of the road (negative on the road), looking no further than
    /// <paramref name="radius"/> beyond the edge; infinite when no road is that close.
    /// </summary>
    public float EdgeClearance(float x, float z, float radius)
    {
        float best = float.PositiveInfinity;
        ForEachNear(x, z, radius + maxHalfWidth, (i, dSq) =>
        {
            float clearance = MathF.Sqrt(dSq) - spline.Samples[i].HalfWidth;
            if (clearance < best) best = clearance;
        });
        return best <= radius ? best : float.PositiveInfinity;
    }

    /// <summary>Calls <paramref name="visit"/> with every sample within <paramref name="radius"/> and its squared distance.</summary>
    public void ForEachNear(float x, float z, float radius, Action<int, float> visit)
    {
        var (cx0, cz0) = Key(x - radius, z - radius);
        var (cx1, cz1) = Key(x + radius, z + radius);
        float rSq = radius * radius;
        for (int cx = cx0; cx <= cx1; cx++)
            for (int cz = cz0; cz <= cz1; cz++)
            {
                if (!buckets.TryGetValue((cx, cz), out List<int>? list)) continue;
                foreach (int i in list)
                {
                    Vector3 p = spline.Samples[i].Position;
                    float dx = p.X - x, dz = p.Z - z;
                    float dSq = dx * dx + dz * dz;
                    if (dSq <= rSq) visit(i, dSq);
                }
            }
    }

    private (int, int) Key(float x, float z) => ((int)MathF.Floor(x / cell), (int)MathF.Floor(z / cell));
}
