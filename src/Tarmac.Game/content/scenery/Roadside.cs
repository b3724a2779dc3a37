using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// What lines each side of the road at every sample: kerbs through bends, barriers (all round on a street circuit,
/// on the outside of fast bends otherwise) and sand run-off on the outside of bends. Side 0 is left, 1 is right.
/// </summary>
public sealed class Roadside
{
    public const float KerbWidth = 1.2f;
    public const float WallThickness = 0.6f;

    /// <summary>Bends tighter than this radius are slow enough that sand, not a barrier, catches a car that runs wide.</summary>
    public const float SlowCornerRadius = 25f;

    private const float KerbRadius = 220f;

    private readonly bool[][] kerbs;
    private readonly bool[][] walls;
    private readonly bool[][] sand;

    public Roadside(RoadData road, RouteShape shape, RoadProximity proximity)
    {
        RoadSpline spline = shape.Spline;
        int n = spline.Count;
        RunOff = road.RunOff;
        kerbs = new[] { new bool[n], new bool[n] };
        walls = new[] { new bool[n], new bool[n] };
        sand = new[] { new bool[n], new bool[n] };
        if (road.Kerbs) MarkKerbs(spline);
        foreach (Corner c in shape.Corners)
        {
            int outside = c.OutsideSide < 0 ? 0 : 1;
            Mark(sand[outside], spline, c.Start - 10f, c.End + 40f);
            if (road.Walls == WallMode.Corners && c.MinRadius >= SlowCornerRadius)
                Mark(walls[outside], spline, c.Start - 25f, c.End + 35f);
        }
        if (road.Walls == WallMode.All)
        {
            Array.Fill(walls[0], true);
            Array.Fill(walls[1], true);
        }
        ClearCrowdedWalls(spline, proximity);
    }

    /// <summary>Metres from the road edge to the barrier line.</summary>
    public float RunOff { get; }

    public bool Kerb(int side, int sample) => kerbs[side][sample];

    public bool Wall(int side, int sample) => walls[side][sample];

    public bool Sand(int side, int sample) => sand[side][sample];

    /// <summary>Lateral offset (signed, right positive) of the barrier's road-facing side.</summary>
    public float WallLateral(RoadSample s, int side) => (s.HalfWidth + RunOff) * (side == 0 ? -1f : 1f);

    private void MarkKerbs(RoadSpline spline)
    {
        int n = spline.Count;
        int reach = (int)MathF.Ceiling(12f / spline.Step);
        for (int i = 0; i < n; i++)
        {
            if (MathF.Abs(spline.Samples[i].Curvature) < 1f / KerbRadius) continue;
            for (int k = -reach; k <= reach; k++)
            {
                kerbs[0][(i + k + n) % n] = true;
                kerbs[1][(i + k + n) % n] = true;
            }
        }
    }

    private static void Mark(bool[] flags, RoadSpline spline, float from, float to)
    {
        for (float d = from; d <= to; d += spline.Step) flags[spline.IndexAt(d)] = true;
    }

    /// <summary>
    /// Drops barrier samples that would stand closer to any road than the run-off: inside tight bends, and where
    /// another part of the circuit runs close by.
    /// </summary>
    private void ClearCrowdedWalls(RoadSpline spline, RoadProximity proximity)
    {
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < spline.Count; i++)
            {
                if (!walls[side][i]) continue;
                RoadSample s = spline.Samples[i];
                float lateral = WallLateral(s, side) + (side == 0 ? -WallThickness : WallThickness) * 0.5f;
                Vector3 p = s.Position + s.FlatRight * lateral;
                if (proximity.EdgeClearance(p.X, p.Z, RunOff + 2f) < RunOff - 0.5f) walls[side][i] = false;
            }
    }
}
