/*
 * Plan goes from set positions to random ones: grandstands, marker posts and light poles stand at
 * computed distances along the spline, then Scatter fills in buildings, containers, rocks and
 * trees. A candidate is a road sample pushed sideways by an offset in metres; once it passes its
 * checks, Add sets it on the terrain and stores it. Larger props also enter a shared footprint
 * list that later Fits calls test, so the order of calls affects the scene.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Decides where scenery stands, from the track's scenery seed alone: trees, rocks, buildings and containers
/// scattered beside the road, grandstands along the start straight, light poles in rows, and posts marking the
/// checkpoints and speed traps. Nothing is placed on or near any part of the road or outside the terrain.
/// </summary>
public sealed class SceneryPlanner
{
    private const int Attempts = 12;

    private readonly RoadSpline spline;
    private readonly RoadProximity proximity;
    private readonly TerrainField field;
    private readonly float runOff;
    private readonly GameRandom random;
    private readonly List<Prop> props = new();
    /// <summary>
    /// Holds just the props added with remember set, so light poles and marker posts don't block
    /// later placements.
    /// </summary>
    private readonly List<(Vector2 at, float radius)> footprints = new();

    public SceneryPlanner(RoadSpline spline, RoadProximity proximity, TerrainField field, float runOff, int seed)
    {
        this.spline = spline;
        this.proximity = proximity;
        this.field = field;
        this.runOff = runOff;
        random = new GameRandom(seed);
    }

    /// <summary>
    /// A live view of the list, so props added by later calls show up in it.
    /// </summary>
    public IReadOnlyList<Prop> Props => props;

    /// <summary>Every prop of a track, in a fixed order so the same file always gives the same scene.</summary>
    public static IReadOnlyList<Prop> Plan(SceneryData settings, RoutePlan plan, RoadSpline spline, RoadProximity proximity,
        TerrainField field, float runOff)
    {
        var planner = new SceneryPlanner(spline, proximity, field, runOff, settings.Seed);
        planner.AddGrandstands(settings.Grandstands);
        planner.AddMarkerPosts(plan);
        // A spacing of zero would keep the loop in AddLightPoles from advancing.
        if (settings.LightPoleSpacing > 0f) planner.AddLightPoles(settings.LightPoleSpacing);
        float hundreds = spline.Length / 100f;
        planner.Scatter(PropKind.Building, settings.Buildings * hundreds, 6f, 70f);
        planner.Scatter(PropKind.Container, settings.Containers * hundreds, 4f, 50f);
        planner.Scatter(PropKind.Rock, settings.Rocks * hundreds, 3f, 90f);
        // Each kind of tree takes half the density and is rounded on its own: 3 trees per 100 m
        // over 1500 m gives 22.5, so 22 of each.
        planner.Scatter(PropKind.RoundTree, settings.Trees * hundreds * 0.5f, 4f, 170f);
        planner.Scatter(PropKind.PineTree, settings.Trees * hundreds * 0.5f, 4f, 170f);
        return planner.Props;
    }

    /// <summary>Props of one kind beside the road, between <paramref name="near"/> and near + band metres past the run-off.</summary>
    public void Scatter(PropKind kind, float count, float near, float band)
    {
        int n = (int)MathF.Round(count);
        float footprint = Prop.Footprint(kind);
        // Above 3 m a prop is tested at two points, turned to the road and remembered as an
        // obstacle; smaller ones get a random yaw and are not remembered.
        bool big = footprint > 3f;
        for (int i = 0; i < n; i++)
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                RoadSample s = spline.At(random.Range(0f, spline.Length));
                float side = random.Value < 0.5f ? -1f : 1f;
                // Adding the footprint makes the prop's near edge, not its centre, start at near.
                // The product of two draws favours the near end of the band.
                float offset = s.HalfWidth + runOff + near + footprint + band * random.Value * random.Value;
                Vector3 at = s.Position + s.FlatRight * (side * offset);
                // Big props stand with their front towards the road and reach back by about their footprint.
                Vector3 back = at + s.FlatRight * (side * footprint);
                if (!Fits(at, footprint, near, big) || big && !Fits(back, footprint, near, big)) continue;
                float yaw = big ? YawFacing(-s.FlatRight * side) : random.Range(0f, 360f);
                Add(kind, at, yaw, footprint, big);
                break;
            }
    }

    private void AddGrandstands(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Slots lie at -40, 4, 48 and so on, so spline.At has to accept a negative distance.
            RoadSample s = spline.At(-40f + i * 44f);
            foreach (float side in new[] { 1f, -1f })
            {
                float offset = s.HalfWidth + runOff + 3f;
                Vector3 front = s.Position + s.FlatRight * (side * offset);
                Vector3 centre = front + s.FlatRight * (side * 5f);
                // The space test is centred 5 m behind the front, while the prop is placed and
                // recorded at the front itself. If the right side fails, the left is tried; if
                // both fail, the slot stays empty.
                if (!Fits(centre, 10f, 2f, true)) continue;
                Add(PropKind.Grandstand, front, YawFacing(-s.FlatRight * side), Prop.Footprint(PropKind.Grandstand), true);
                break;
            }
        }
    }

    private void AddLightPoles(float spacing)
    {
        for (float d = spacing * 0.5f; d < spline.Length; d += spacing)
            foreach (float side in new[] { -1f, 1f })
            {
                // The right row is shifted by half a spacing: at 40 m, left poles stand at 20 and
                // 60, right ones at 40 and 80. The last shift can pass the end of the road, so
                // spline.At has to accept that too.
                RoadSample s = spline.At(d + (side > 0 ? spacing * 0.5f : 0f));
                Vector3 at = s.Position + s.FlatRight * (side * (s.HalfWidth + runOff + 1.2f));
                if (proximity.EdgeClearance(at.X, at.Z, runOff + 1f) < runOff + 0.8f || !Inside(at, 2f)) continue;
                Add(PropKind.LightPole, at, YawFacing(-s.FlatRight * side), 0.5f, false);
            }
    }

    private void AddMarkerPosts(RoutePlan plan)
    {
        foreach (CheckpointData c in plan.Checkpoints) AddPostPair(PropKind.CheckpointPost, c.Distance);
        foreach (SpeedTrapData t in plan.SpeedTraps) AddPostPair(PropKind.SpeedTrapPost, t.Distance);
    }

    private void AddPostPair(PropKind kind, float distance)
    {
        RoadSample s = spline.At(distance);
        foreach (float side in new[] { -1f, 1f })
        {
            Vector3 at = s.Position + s.FlatRight * (side * (s.HalfWidth + Roadside.KerbWidth + 1.5f));
            // Each side is judged alone, so a pair can end up with a single post.
            if (proximity.EdgeClearance(at.X, at.Z, 3f) < 1.5f) continue;
            Add(kind, at, YawFacing(s.FlatForward), 0.5f, false);
        }
    }

    private bool Fits(Vector3 at, float footprint, float near, bool big)
    {
        if (!Inside(at, footprint + 5f)) return false;
        // Half the footprint counts towards road clearance: near 6 and footprint 4 need 8 m beyond
        // the run-off.
        if (proximity.EdgeClearance(at.X, at.Z, runOff + near + footprint) < runOff + near + footprint * 0.5f) return false;
        // Big props keep their whole footprint clear of recorded circles, small ones half: a
        // footprint of 2 next to a radius of 10 needs 11 m.
        var ground = new Vector2(at.X, at.Z);
        foreach ((Vector2 other, float radius) in footprints)
            if (Vector2.Distance(other, ground) < radius + (big ? footprint : footprint * 0.5f)) return false;
        return true;
    }

    private bool Inside(Vector3 at, float margin) =>
        at.X > field.Origin.X + margin && at.X < field.Origin.X + field.SizeX - margin
        && at.Z > field.Origin.Y + margin && at.Z < field.Origin.Y + field.SizeZ - margin;

    private void Add(PropKind kind, Vector3 at, float yaw, float footprint, bool remember)
    {
        float ground = field.SampleHeight(at.X, at.Z);
        if (remember)
        {
            // Takes the lowest of five heights, at the centre and 0.6 footprints out along X and
            // Z, so the downhill side doesn't hang in the air on a slope. A footprint of 10
            // samples 6 m out.
            float r = footprint * 0.6f;
            ground = MathF.Min(ground, MathF.Min(
                MathF.Min(field.SampleHeight(at.X + r, at.Z), field.SampleHeight(at.X - r, at.Z)),
                MathF.Min(field.SampleHeight(at.X, at.Z + r), field.SampleHeight(at.X, at.Z - r))));
            footprints.Add((new Vector2(at.X, at.Z), footprint));
        }
        props.Add(new Prop(kind, new Vector3(at.X, ground, at.Z), yaw, random.Range(1, int.MaxValue)));
    }

    /// <summary>
    /// Yaw zero faces +z, the front of a prop's own frame; +x gives 90 degrees.
    /// </summary>
    private static float YawFacing(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathx.Rad2Deg;
}
