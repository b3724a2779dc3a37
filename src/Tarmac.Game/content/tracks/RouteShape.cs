namespace Tarmac.Game;

/// <summary>
/// Reads bends and straights off the route's curvature, so brake zones, nitro triggers, walls and run-offs can be
/// placed where a driver would expect them.
/// </summary>
public sealed class RouteShape
{
    /// <summary>Tighter than this (radius, metres) counts as a bend.</summary>
    public const float CornerRadius = 200f;

    /// <summary>Straighter than this (radius, metres) counts as a straight.</summary>
    public const float StraightRadius = 450f;

    public RouteShape(RoadSpline spline)
    {
        Spline = spline;
        Corners = FindCorners(spline);
        Straights = FindStraights(spline);
    }

    public RoadSpline Spline { get; }

    public IReadOnlyList<Corner> Corners { get; }

    /// <summary>Straights of 60 m or more, longest first.</summary>
    public IReadOnlyList<Straight> Straights { get; }

    private static Corner[] FindCorners(RoadSpline spline)
    {
        var runs = Runs(spline, s => MathF.Abs(s.Curvature) > 1f / CornerRadius, s => MathF.Sign(s.Curvature));
        var corners = new List<Corner>();
        foreach ((int start, int count) in runs)
        {
            if (count * spline.Step < 8f) continue;
            int apex = start;
            for (int k = 0; k < count; k++)
            {
                int i = (start + k) % spline.Count;
                if (MathF.Abs(spline.Samples[i].Curvature) > MathF.Abs(spline.Samples[apex].Curvature)) apex = i;
            }
            RoadSample a = spline.Samples[apex];
            corners.Add(new Corner(start * spline.Step, (start + count) * spline.Step, apex * spline.Step, a.Radius,
                MathF.Sign(a.Curvature) >= 0 ? 1 : -1));
        }
        return corners.ToArray();
    }

    private static Straight[] FindStraights(RoadSpline spline) =>
        Runs(spline, s => MathF.Abs(s.Curvature) < 1f / StraightRadius, _ => 0)
            .Select(r => new Straight(r.start * spline.Step, r.count * spline.Step))
            .Where(s => s.Length >= 60f)
            .OrderByDescending(s => s.Length)
            .ToArray();

    /// <summary>
    /// Maximal runs of samples that pass <paramref name="inside"/> with the same <paramref name="key"/>, walking the
    /// loop once from a sample outside any run so a run over the start line stays whole.
    /// </summary>
    private static List<(int start, int count)> Runs(RoadSpline spline, Func<RoadSample, bool> inside,
        Func<RoadSample, int> key)
    {
        int n = spline.Count;
        var runs = new List<(int, int)>();
        int origin = -1;
        for (int i = 0; i < n && origin < 0; i++)
            if (!inside(spline.Samples[i])) origin = i;
        if (origin < 0)
        {
            runs.Add((0, n));
            return runs;
        }
        int runStart = -1, runKey = 0;
        for (int k = 1; k <= n; k++)
        {
            int i = (origin + k) % n;
            RoadSample s = spline.Samples[i];
            bool isIn = k < n && inside(s);
            if (runStart >= 0 && (!isIn || key(s) != runKey))
            {
                runs.Add((runStart, (i - runStart + n) % n));
                runStart = -1;
            }
            if (isIn && runStart < 0)
            {
                runStart = i;
                runKey = key(s);
            }
        }
        return runs;
    }
}
