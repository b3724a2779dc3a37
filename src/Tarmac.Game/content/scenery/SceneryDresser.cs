/*
 * Plan fills the list of taken circles from the solid props, then runs boards, shrubs, far trees
 * and tufts in that order. Each pass proposes a point beside a road sample, tests it with Clear
 * and commits it through Add. The passes share one random stream and the taken list, so changing
 * their order or their number of draws shifts what follows.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Places the scenery that only dresses a track: grass tufts and shrubs on the grass beside the road, trees far out
/// where no car reaches, and advertising boards behind the barriers. It runs after the solid props from a random
/// stream of its own and only avoids them, so it never moves anything a car can hit.
/// </summary>
public sealed class SceneryDresser
{
    private const int Attempts = 6;
    private const float BoardSetBack = 1.6f;

    private readonly RoadSpline spline;
    private readonly RoadProximity proximity;
    private readonly TerrainField field;
    private readonly Roadside roadside;
    private readonly GameRandom random;
    private readonly List<(Vector2 at, float radius)> taken = new();
    private readonly List<Prop> props = new();

    private SceneryDresser(RoadSpline spline, RoadProximity proximity, TerrainField field, Roadside roadside,
        IReadOnlyList<Prop> solid, int seed)
    {
        this.spline = spline;
        this.proximity = proximity;
        this.field = field;
        this.roadside = roadside;
        random = new GameRandom(seed * 7919 + 101);
        // Footprints above 3 m are widened by a fifth, so 10 becomes 12 while 3 stays 3.
        foreach (Prop p in solid)
            taken.Add((new Vector2(p.Position.X, p.Position.Z), Prop.Footprint(p.Kind) * (Prop.Footprint(p.Kind) > 3f ? 1.2f : 1f)));
    }

    public static IReadOnlyList<Prop> Plan(SceneryData settings, RoadSpline spline, RoadProximity proximity,
        TerrainField field, Roadside roadside, IReadOnlyList<Prop> solid)
    {
        var dresser = new SceneryDresser(spline, proximity, field, roadside, solid, settings.Seed);
        SceneryDressing d = settings.Dressing;
        // Densities are per 100 m: 2.5 shrubs on a 2500 m road ask for 62.5, which Scatter rounds
        // to 62 because MathF.Round takes halves to the even number.
        float hundreds = spline.Length / 100f;
        dresser.AddBoards(d.Boards);
        dresser.Scatter(PropKind.Shrub, d.Shrubs * hundreds, 3f, 60f);
        dresser.ScatterFarTrees(d.FarTrees * hundreds);
        dresser.Scatter(PropKind.GrassTuft, d.Tufts * hundreds, 1.5f, 30f);
        return dresser.props;
    }

    /// <summary>
    /// Tries each prop at up to six random points and drops it if none passes, so the count is an
    /// upper limit. Multiplying two draws crowds props towards the road: two draws of 0.5 land a
    /// quarter of the way into the band.
    /// </summary>
    private void Scatter(PropKind kind, float count, float near, float band)
    {
        int n = (int)MathF.Round(count);
        float footprint = Prop.Footprint(kind);
        for (int i = 0; i < n; i++)
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                Vector3 at = Beside(near + footprint + band * random.Value * random.Value);
                if (!Clear(at, footprint, roadside.RunOff + near) || field.SmoothWeights(at.X, at.Z).X < 0.55f) continue;
                Add(kind, at, random.Range(0f, 360f), footprint);
                break;
            }
    }

    /// <summary>Trees beyond the reach at which props get colliders, filling the middle distance.</summary>
    private void ScatterFarTrees(float count)
    {
        int n = (int)MathF.Round(count);
        for (int i = 0; i < n; i++)
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                // Candidates start 75 m past the run-off. Infinite clearance means no road edge
                // within 65 m, so Clear is then given zero clearance to skip its own road test.
                Vector3 at = Beside(SceneryBuilder.ColliderReach + 15f + 160f * random.Value);
                if (!float.IsPositiveInfinity(proximity.EdgeClearance(at.X, at.Z, SceneryBuilder.ColliderReach + 5f))) continue;
                if (!Clear(at, 2.5f, 0f)) continue;
                Add(random.Value < 0.5f ? PropKind.RoundTree : PropKind.PineTree, at, random.Range(0f, 360f), 2.5f);
                break;
            }
    }

    /// <summary>Boards every so many metres of barrier, standing just behind it and facing the road.</summary>
    private void AddBoards(float perHundred)
    {
        if (perHundred <= 0f) return;
        // Turns boards per 100 m into a stride in samples: 0.5 at a 2 m step gives 100. A stride
        // of zero would never end the loop below, hence the minimum of 1.
        int every = Math.Max(1, (int)MathF.Round(100f / perHundred / spline.Step));
        // The right side starts a third of a stride later, so the two rows are staggered: a stride
        // of 90 starts at 45 and 75.
        for (int side = 0; side < 2; side++)
            for (int i = every / 2 + side * every / 3; i < spline.Count; i += every)
            {
                // The barrier must also stand three samples either way, wrapping past the start of
                // the loop, which keeps boards off barrier ends.
                if (!roadside.Wall(side, i) || !roadside.Wall(side, (i + 3) % spline.Count)
                    || !roadside.Wall(side, (i - 3 + spline.Count) % spline.Count)) continue;
                RoadSample s = spline.Samples[i];
                float sign = side == 0 ? -1f : 1f;
                float lateral = roadside.WallLateral(s, side) + sign * (Roadside.WallThickness + BoardSetBack);
                Vector3 at = s.Position + s.FlatRight * lateral;
                if (proximity.EdgeClearance(at.X, at.Z, roadside.RunOff + 8f) < roadside.RunOff + BoardSetBack) continue;
                // Tested with a 2 m radius but recorded with 4 m, which keeps two boards at least
                // 6 m apart.
                if (!Clear(at, 2f, 0f)) continue;
                Vector3 toRoad = -s.FlatRight * sign;
                Add(PropKind.Billboard, at, MathF.Atan2(toRoad.X, toRoad.Z) * Mathx.Rad2Deg, 4f);
            }
    }

    private Vector3 Beside(float offset)
    {
        RoadSample s = spline.At(random.Range(0f, spline.Length));
        float side = random.Value < 0.5f ? -1f : 1f;
        return s.Position + s.FlatRight * (side * (s.HalfWidth + roadside.RunOff + offset));
    }

    private bool Clear(Vector3 at, float footprint, float clearance)
    {
        const float margin = 5f;
        if (at.X < field.Origin.X + margin || at.X > field.Origin.X + field.SizeX - margin
            || at.Z < field.Origin.Y + margin || at.Z > field.Origin.Y + field.SizeZ - margin) return false;
        // Clearance is measured from the prop's centre; the footprint just extends the search
        // distance.
        if (clearance > 0f && proximity.EdgeClearance(at.X, at.Z, clearance + footprint) < clearance) return false;
        var ground = new Vector2(at.X, at.Z);
        foreach ((Vector2 other, float radius) in taken)
            if (Vector2.DistanceSquared(other, ground) < (radius + footprint) * (radius + footprint)) return false;
        return true;
    }

    private void Add(PropKind kind, Vector3 at, float yaw, float footprint)
    {
        props.Add(new Prop(kind, new Vector3(at.X, field.SampleHeight(at.X, at.Z), at.Z), yaw, random.Range(1, int.MaxValue)));
        // Tufts stay out of the list, so they may overlap each other.
        if (kind != PropKind.GrassTuft) taken.Add((new Vector2(at.X, at.Z), footprint));
    }
}
