using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The track's closed route: a Catmull-Rom curve through the route nodes that answers where the route is, and which
/// way it runs, at any distance from the start. Distances wrap around the loop.
/// </summary>
public sealed class WaypointCircuit : Component
{
    private const float DirectionSampleStep = 0.1f;

    public WaypointList waypointList = new();

    /// <summary>Cumulative distance at each node; the last entry is the whole loop.</summary>
    public float[]? distances;

    public int numPoints;

    /// <summary>Node positions; the last entry repeats node 0.</summary>
    public Vector3[]? points;

    public int p0n, p1n, p2n, p3n;

    public float i;

    public Vector3 P0, P1, P2, P3;

    public bool showPath = true;

    public float pathSmoothness = 100f;

    public Color pathColor = Color.Yellow;

    public float Length { get; private set; }

    /// <summary>The distances rise from node to node, so a lookup can halve its way to the node.</summary>
    private bool sorted;

    public Node[] Waypoints => waypointList.items;

    /// <summary>A route needs at least two nodes before it can answer lookups.</summary>
    public bool IsCached => distances != null;

    protected override void OnCreate()
    {
        waypointList.circuit = this;
        if (Waypoints.Length >= 2) CachePositionsAndDistances();
        numPoints = Waypoints.Length;
    }

    public void CachePositionsAndDistances()
    {
        Node[] nodes = Waypoints;
        int n = nodes.Length;
        numPoints = n;
        points = new Vector3[n + 1];
        distances = new float[n + 1];
        float accumulated = 0f;
        for (int k = 0; k <= n; k++)
        {
            Node a = nodes[k % n], b = nodes[(k + 1) % n];
            if (a == null || b == null) continue;
            points[k] = a.Position;
            distances[k] = accumulated;
            accumulated += Vector3.Distance(a.Position, b.Position);
        }
        sorted = true;
        for (int k = 1; k <= n; k++) sorted &= distances[k] >= distances[k - 1];
    }

    /// <summary>The first node at or past <paramref name="dist"/>, by halving: routes have hundreds of nodes.</summary>
    private static int FirstAtOrPast(float[] d, float dist)
    {
        int lo = 0, hi = d.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (d[mid] < dist) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>The same, walking from the start, for a route whose distances do not rise (a missing node).</summary>
    private static int FirstAtOrPastInOrder(float[] d, float dist)
    {
        int point = 0;
        while (d[point] < dist) point++;
        return point;
    }

    /// <summary>
    /// A distance that grows over the laps of a race is brought within one lap in double precision first, so the
    /// point at lap 1000 is as exact as at lap 1.
    /// </summary>
    public RoutePoint GetRoutePoint(double dist) => GetRoutePoint(WithinLap(dist));

    public float WithinLap(double dist)
    {
        double lap = LapLength();
        return (float)(dist - Math.Floor(dist / lap) * lap);
    }

    public RoutePoint GetRoutePoint(float dist)
    {
        Vector3 position = GetRoutePosition(dist);
        Vector3 ahead = GetRoutePosition(dist + DirectionSampleStep);
        return new RoutePoint(position, Vectors.Normalized(ahead - position));
    }

    public Vector3 GetRoutePosition(float dist)
    {
        float[] d = distances!;
        Vector3[] p = points!;
        dist = Mathx.Repeat(dist, LapLength());
        int point = sorted ? FirstAtOrPast(d, dist) : FirstAtOrPastInOrder(d, dist);
        p1n = (point - 1 + numPoints) % numPoints;
        p2n = point;
        i = Mathx.InverseLerp(d[p1n], d[p2n], dist);
        p0n = (point - 2 + numPoints) % numPoints;
        p3n = (point + 1) % numPoints;
        p2n %= numPoints;
        P0 = p[p0n];
        P1 = p[p1n];
        P2 = p[p2n];
        P3 = p[p3n];
        return CatmullRom(P0, P1, P2, P3, i);
    }

    /// <summary>The lap's length, taken from the cached distances the first time it is asked.</summary>
    private float LapLength()
    {
        if (Length == 0f) Length = distances![numPoints];
        return Length;
    }

    /// <summary>The uniform Catmull-Rom curve through p1 (i = 0) and p2 (i = 1).</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float i)
    {
        float i2 = i * i, i3 = i2 * i;
        return 0.5f * (2f * p1 + (-p0 + p2) * i + (2f * p0 - 5f * p1 + 4f * p2 - p3) * i2
                       + (-p0 + 3f * p1 - 3f * p2 + p3) * i3);
    }
}
