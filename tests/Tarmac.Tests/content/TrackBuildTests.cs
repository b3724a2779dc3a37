/*
 * Checks that track scenes built without a display are fit to race on: route, grid, triggers,
 * ground, scenery, cameras and surfaces. The per-scene tests run once for each name in
 * ShippedTracks.SceneNames and look their BuiltTrack up in the class fixture, a single instance
 * that xUnit hands to each test's constructor, so they should only read from it. The last two
 * tests use the small TrackJson document instead, to compare two builds and to see how a failed
 * build ends. Most geometry checks compare scene positions with samples of the layout's
 * RoadSpline.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class TrackBuildTests : IClassFixture<ShippedTracks>
{
    private readonly ShippedTracks tracks;

    public TrackBuildTests(ShippedTracks tracks)
    {
        this.tracks = tracks;
    }

    [Theory]
    [MemberData(nameof(ShippedTracks.SceneNames), MemberType = typeof(ShippedTracks))]
    public void Track_builds_and_runs_without_errors_and_without_a_camera(string sceneName)
    {
        BuiltTrack t = tracks[sceneName];

        Assert.Equal(0, t.Engine.Log.Errors);
        Assert.Equal(0, t.Engine.Log.Exceptions);
        Assert.InRange(t.Layout.Length, 1500f, 4000f);
        Assert.InRange(t.Layout.Data.Road.Width, 12f, 16f);
        Assert.Empty(t.Engine.FindObjectsOfType<Camera>());
        // The layout must hold the very component found under the gantry's text name, not an equal
        // one.
        Assert.Same(t.Layout.SpeedText, t.Engine.Find(GantryBuilder.SpeedTextName)?.GetComponent<TextMesh3D>());
    }

    [Theory]
    [MemberData(nameof(ShippedTracks.SceneNames), MemberType = typeof(ShippedTracks))]
    public void Route_nodes_run_in_driving_order_all_round_the_lap(string sceneName)
    {
        TrackLayout l = tracks[sceneName].Layout;
        WaypointCircuit circuit = l.PathContainer.GetComponent<WaypointCircuit>()!;

        // Sequences are compared in order, so the circuit, the container's children and RouteNodes
        // must all list the same nodes in the same order.
        Assert.Equal(l.RouteNodes.Select(n => n.Node), circuit.Waypoints);
        Assert.Equal(l.RouteNodes.Select(n => n.Node), l.PathContainer.Node.Children);
        // Starting below zero lets the first node lie at distance 0.
        float previous = -1f;
        for (int i = 0; i < l.RouteNodes.Count; i++)
        {
            Node node = l.RouteNodes[i].Node;
            Assert.Equal(0, node.ChildCount);
            float along = NearestDistance(l.Spline, node.Position);
            // The comparison is strict, so two nodes that are nearest to the same spline sample
            // fail as well as nodes out of order.
            Assert.True(along > previous, $"node {i} at {along} m comes after the node before it at {previous} m");
            previous = along;
            // The modulo wraps the last node to node 0, so the gap across the finish line is held
            // to the same 4 to 40 m.
            float gap = Vector3.Distance(node.Position, l.RouteNodes[(i + 1) % l.RouteNodes.Count].Node.Position);
            Assert.InRange(gap, 4f, 40f);
        }
        // Straight chords between nodes cut the bends, so the route may differ from the lap by 2%,
        // which is 40 m on a 2000 m lap.
        Assert.Equal(l.Length, RouteLength(l), l.Length * 0.02f);
    }

    [Theory]
    [MemberData(nameof(ShippedTracks.SceneNames), MemberType = typeof(ShippedTracks))]
    public void Grid_slots_stand_on_the_road_behind_the_line_in_two_staggered_columns(string sceneName)
    {
        TrackLayout l = tracks[sceneName].Layout;
        RoadSample line = l.Spline.At(0f);

        Assert.True(l.GridSlots.Count >= 8);
        Assert.Equal(l.GridSlots.Select(s => s.Node), l.SpawnpointContainer.Node.Children);
        // Starting at zero forces the first slot behind the line, and each later one must then
        // stand further back than the one before it.
        float previousBehind = 0f;
        for (int i = 0; i < l.GridSlots.Count; i++)
        {
            Node slot = l.GridSlots[i].Node;
            // The dot product is negative behind the line, so the sign is turned: a slot 8 m back
            // gives -8 and becomes 8.
            float behind = -Vector3.Dot(slot.Position - line.Position, line.FlatForward);
            Assert.True(behind > previousBehind, $"slot {i + 1} is {behind} m behind the line");
            previousBehind = behind;
            // The straight-line distance behind the line is reused as a distance along the spline,
            // which matches closely only while the road before the line is nearly straight.
            RoadSample road = l.Spline.At(-behind);
            float across = Vector3.Dot(slot.Position - road.Position, road.FlatRight);
            // A slot keeps 1.5 m from both the centre line and the road edge; on a 14 m road that
            // allows 1.5 to 5.5 m to either side.
            Assert.InRange(MathF.Abs(across), 1.5f, road.HalfWidth - 1.5f);
            // Even indexes stand on the left, where the dot product with FlatRight is negative,
            // and odd ones on the right.
            Assert.Equal(i % 2 == 0 ? -1 : 1, MathF.Sign(across));
            // A cosine of 0.98 allows about 11 degrees off the road's heading; the upper bound
            // leaves room for rounding just above 1.
            Assert.InRange(Vector3.Dot(slot.Forward, road.FlatForward), 0.98f, 1.0001f);
        }
        Node trial = l.TimeTrialStartPoint.Node;
        // Below -5 means more than 5 m behind the line.
        Assert.True(Vector3.Dot(trial.Position - line.Position, line.FlatForward) < -5f);
    }

    [Theory]
    [MemberData(nameof(ShippedTracks.SceneNames), MemberType = typeof(ShippedTracks))]
    public void Triggers_carry_the_tags_components_and_layer_races_look_for(string sceneName)
    {
        TrackLayout l = tracks[sceneName].Layout;

        AssertTrigger(l.FinishLine);
        Assert.Equal("FinishLine", l.FinishLine.Tag);
        // The tag lookup must return this same object, so another object found first under the tag
        // would fail.
        Assert.Same(l.FinishLine, tracks[sceneName].Engine.FindWithTag("FinishLine"));
        Assert.NotNull(l.CheckpointContainer.GetComponent<CheckpointContainer>());
        // Speed traps share the Checkpoints list with ordinary checkpoints, so the expected count
        // is the sum of both plans.
        Assert.Equal(l.Plan.Checkpoints.Count + l.Plan.SpeedTraps.Count, l.Checkpoints.Count);
        foreach (SceneObject c in l.Checkpoints)
        {
            AssertTrigger(c);
            Assert.NotNull(c.GetComponent<Checkpoint>());
        }
        Assert.All(l.NitroTriggers, n => Assert.Equal("NitroTrigger", n.Tag));
        Assert.All(l.NitroTriggers, AssertTrigger);
        Assert.All(l.BrakeZones, AssertTrigger);
        Assert.All(l.BrakeZones, z => Assert.InRange(z.GetComponent<Brakezone>()!.targetSpeed, 30f, 120f));
        Assert.NotEmpty(l.BrakeZones);
        Assert.NotEmpty(l.CameraPoints);
        Assert.All(l.CameraPoints, c => Assert.Equal(0, c.Node.ChildCount));
    }

    [Theory]
    [MemberData(nameof(ShippedTracks.SceneNames), MemberType = typeof(ShippedTracks))]
    public void Ground_never_rises_through_the_road(string sceneName)
    {
        BuiltTrack t = tracks[sceneName];
        RoadSpline spline = t.Layout.Spline;
        var hits = new RayHit[8];
        int track = Layers.GetMask("Track");
        // Probes keep off the mesh's own edges: a ray exactly along a shared triangle edge can slip between both.
        float[] across = { -0.93f, -0.71f, -0.38f, -0.13f, 0.17f, 0.42f, 0.66f, 0.91f };
        // The road is probed every 7 m, with eight rays across it at fractions of the half width,
        // negative and positive for the two sides.
        for (float d = 0.7f; d < spline.Length; d += 7f)
        {
            RoadSample s = spline.At(d);
            foreach (float f in across)
            {
                // Rays start 30 m above the road surface and run 60 m, so they also reach 30 m
                // below it.
                Vector3 top = s.Surface(f * s.HalfWidth) + Vector3.UnitY * 30f;
                int n = t.Engine.Physics.RayCastAll(top, -Vector3.UnitY, hits, 60f, track);
                Assert.True(n > 0, $"nothing under the road at {d} m, {f}");
                // The first hit is read as the topmost surface, which relies on RayCastAll putting
                // the nearest hit first.
                Assert.True(hits[0].Collider is not TerrainCollider,
                    $"ground above the road at {d} m, {f}: {hits[0].Point.Y} over {s.Surface(f * s.HalfWidth).Y}");
                float road = hits[0].Point.Y;
                // Ground further down the ray is allowed, but it must lie more than 1 cm below the
                // road.
                for (int i = 1; i < n; i++)
                    if (hits[i].Collider is TerrainCollider)
                        Assert.True(hits[i].Point.Y < road - 0.01f, $"ground at {hits[i].Point.Y} reaches road at {road} ({d} m)");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ShippedTracks.SceneNames), MemberType = typeof(ShippedTracks))]
    public void Scenery_keeps_off_the_road(string sceneName)
    {
        TrackLayout l = tracks[sceneName].Layout;
        var proximity = new RoadProximity(l.Spline);

        // Without this, a track with no props would pass the loop with nothing checked.
        Assert.NotEmpty(l.Props);
        foreach (Prop p in l.Props)
        {
            float clearance = proximity.EdgeClearance(p.Position.X, p.Position.Z, 10f);
            Assert.True(clearance > 0.5f, $"{p.Kind} at {p.Position} is {clearance} m from the road edge");
        }
    }

    /// <summary>
    /// A trackside camera stands clear of every prop (a camera inside or against a grandstand films its seats) and sees the road
    /// it is turned to: the first thing its line of sight meets is on the road (the road, or the ground level with
    /// it), not a prop or a hill.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedTracks.SceneNames), MemberType = typeof(ShippedTracks))]
    public void Trackside_cameras_stand_clear_of_the_scenery_and_see_the_road(string sceneName)
    {
        BuiltTrack t = tracks[sceneName];
        int track = Layers.GetMask("Track");
        var road = new RoadProximity(t.Layout.Spline);
        foreach (SceneObject camera in t.Layout.CameraPoints)
        {
            Vector3 eye = camera.Node.Position;
            foreach (Prop p in t.Layout.Props)
            {
                (Vector3 centre, Vector3 size) = PropModels.Collider(p);
                // Taking the eye into the prop's own space lets a turned prop be tested as an
                // axis-aligned box.
                Matrix4x4.Invert(p.Placement, out Matrix4x4 toProp);
                // Each component is the distance beyond the box's face on that axis, negative
                // inside: 6 from the centre of a box 10 wide gives 1.
                Vector3 local = Vector3.Abs(Vector3.Transform(eye, toProp) - centre) - size / 2f;
                // The camera is too close only when all three axes are under 2; being well clear
                // on one axis is enough.
                Assert.False(local.X < 2f && local.Y < 2f && local.Z < 2f, $"{camera.Name} at {eye} stands in or against the {p.Kind} at {p.Position}");
            }
            Assert.True(t.Engine.Physics.RayCast(eye, camera.Node.Forward, out RayHit hit, 200f, track), $"{camera.Name} sees nothing");
            // A clearance below zero puts the hit point between the road's edges, so ground beside
            // the road fails even though it is not a prop.
            Assert.True(hit.Collider.materialName != TrackMaterialNames.Prop && road.EdgeClearance(hit.Point.X, hit.Point.Z, 1f) < 0f,
                $"{camera.Name} at {eye} looks into {hit.Collider.SceneObject.Name} at {hit.Point}, {hit.Distance:F0} m off");
        }
    }

    [Theory]
    [MemberData(nameof(ShippedTracks.SceneNames), MemberType = typeof(ShippedTracks))]
    public void Surface_table_covers_road_off_road_and_penalty_surfaces(string sceneName)
    {
        TrackLayout l = tracks[sceneName].Layout;
        SurfaceManager m = l.Surfaces;

        Assert.Contains(m.physicMaterialSurface, s => s.physicMaterial == TrackMaterialNames.Asphalt);
        Assert.Contains(m.terrainSurfaceTypes, s => s.surfaceType == SurfaceManager.SurfaceType.OffRoad);
        Assert.Contains(m.terrainSurfaceTypes, s => s.isPenaltySurface);
        // Each terrain surface names its ground by texture, so that name must be among the
        // terrain's layers.
        Assert.All(m.terrainSurfaceTypes, s => Assert.Contains(s.texture, l.Terrain.layerNames));
        // The property patterns also reject null, so each surface needs a particle template whose
        // emitter is present and switched off.
        Assert.All(m.terrainSurfaceTypes.Select(s => s.skidParticle).Concat(m.physicMaterialSurface.Select(s => s.skidParticle)),
            p => Assert.True(p is { IsTemplate: true } && p.GetComponent<ParticleEmitter>() is { emitting: false }));
        // Road children without a mesh collider or material name are skipped; First throws if none
        // has one.
        Assert.Equal(TrackMaterialNames.Asphalt,
            l.Road.Node.Children.Select(c => c.SceneObject.GetComponent<MeshCollider>()?.materialName).First(n => n != null));
        Assert.All(l.Road.Node.Children, c => Assert.Equal(Layers.Track, c.SceneObject.Layer));
        Assert.Equal(Layers.Track, l.Terrain.SceneObject.Layer);
    }

    [Fact]
    public void Same_file_builds_the_same_track()
    {
        TrackData data = TrackFile.Parse(TrackJson.Valid(), TrackJson.File);

        // Both builds take the same parsed data object, so a build that altered its input in a way
        // that changes the next one would show up too. Positions and heights are compared exactly,
        // with no tolerance.
        BuiltTrack a = BuiltTrack.Make(data), b = BuiltTrack.Make(data);

        Assert.Equal(a.Layout.Props, b.Layout.Props);
        Assert.Equal(a.Layout.RouteNodes.Select(n => n.Node.Position), b.Layout.RouteNodes.Select(n => n.Node.Position));
        Assert.Equal(a.Layout.Terrain.heights, b.Layout.Terrain.heights);
        Assert.Equal(a.Layout.Terrain.alphamap, b.Layout.Terrain.alphamap);
    }

    [Fact]
    public void A_marker_beyond_the_lap_is_logged_and_leaves_the_scene_empty()
    {
        // The test loop's points are about 745 m round, so 9000 m is off the lap. Parse accepts
        // the value, and the error comes only when the scene is built.
        TrackData data = TrackFile.Parse(TrackJson.With("speedTraps", "[{ \"distance\": 9000 }]"), TrackJson.File);
        var engine = new Engine(1);
        engine.Scenes.Register("T", scene => Assert.Null(TrackScenes.Build(scene, data)));

        // The load itself still reports success; the failure shows only in the null result, the
        // log and the empty scene.
        Assert.True(engine.Scenes.Load("T"));
        engine.RunFrames(2);

        Assert.Equal(1, engine.Log.Errors);
        Assert.True(engine.Log.Contains("field 'speedTraps[0].distance'"));
        Assert.Empty(engine.Scenes.ActiveScene.RootObjects);
    }

    private static void AssertTrigger(SceneObject o)
    {
        BoxCollider box = o.GetComponent<BoxCollider>()!;
        Assert.True(box.isTrigger);
        Assert.Equal(Layers.IgnoreRaycast, o.Layer);
    }

    /// <summary>
    /// Returns the lap distance of the nearest spline sample without interpolating, so it is only
    /// as fine as the sample spacing.
    /// </summary>
    private static float NearestDistance(RoadSpline spline, Vector3 p) =>
        spline.Samples.MinBy(s => Vector3.DistanceSquared(s.Position, p)).Distance;

    /// <summary>
    /// Sums the straight gaps between neighbouring nodes, with the modulo adding the one from the
    /// last node back to the first.
    /// </summary>
    private static float RouteLength(TrackLayout l)
    {
        float sum = 0f;
        for (int i = 0; i < l.RouteNodes.Count; i++)
            sum += Vector3.Distance(l.RouteNodes[i].Node.Position, l.RouteNodes[(i + 1) % l.RouteNodes.Count].Node.Position);
        return sum;
    }
}
