/*
 * Compares the packed tree of static collision shapes with Jitter's general dynamic tree, which
 * serves as the reference. Three tests build one clutter scene from a seeded Random, keep drawing
 * rays or boxes from that same generator, and put each query to both trees. They also count what
 * was found, so a run whose queries meet nothing fails instead of passing emptily. The other two
 * tests use small hand-placed scenes to check that changes to static geometry reach later rays and
 * that an ignored body lets a ray through.
 */
using System.Numerics;
using Tarmac.Platform;
using static Tarmac.Tests.PhysicsScenes;

namespace Tarmac.Tests;

/// <summary>Rays through the packed static tree give what Jitter's general tree gives.</summary>
public class StaticRayIndexTests
{
    /// <summary>
    /// Layers are numbers, so a single-layer mask is made by shifting 1 by the layer. The choice
    /// matters because the clutter puts the terrain on Track and one crate on IgnoreRaycast, so
    /// different masks give different answers for the same ray.
    /// </summary>
    private static readonly int[] Masks =
        { Layers.DefaultRaycastMask, 1 << Layers.Track, 1 << Layers.Default, Layers.AllLayers };

    /// <summary>
    /// Each ray is tried both as a nearest-hit and as an all-hits query. The two answers are
    /// compared by distance and normal within a tolerance, not bit for bit.
    /// </summary>
    [Fact]
    public void RaysAgreeWithTheGeneralTreeOnTerrainMeshesBoxesTriggersAndBodies()
    {
        var random = new Random(11);
        // The scene and the rays share one generator, so adding or removing a draw in BuildClutter
        // changes every ray that follows.
        Engine engine = Live(s => BuildClutter(s, random));
        engine.RunFrames(3, Dt);
        var results = new RayHit[8];
        var reference = new RayHit[8];
        int hits = 0, misses = 0;
        for (int i = 0; i < 4000; i++)
        {
            Vector3 origin = new(Span(random) * 12f, Span(random) * 4f + 2f, Span(random) * 12f);
            // The -0.3 tilts the rays downwards, with y running from -1.3 to 0.7 before
            // normalising, so more of them meet the terrain.
            Vector3 direction = Vector3.Normalize(new Vector3(Span(random), Span(random) - 0.3f, Span(random)));
            int mask = Masks[random.Next(Masks.Length)];
            bool triggers = random.Next(3) == 0;
            float reach = 2f + (float)random.NextDouble() * 20f;

            bool found = engine.Physics.RayCast(origin, direction, out RayHit hit, reach, mask, triggers);
            // RayCastTree takes no mask or trigger argument, so the filter has to be set here with
            // the same values the packed ray was given.
            engine.Physics.Queries.BeginQuery(mask, triggers, -1, null);
            bool expected = engine.Physics.Queries.RayCastTree(origin, direction, reach, out RayHit want);
            Assert.True(found == expected, $"ray {i}: packed {found}, general {expected}");
            if (found)
            {
                hits++;
                AssertSameHit(want, hit, $"ray {i}");
            }
            else misses++;

            int count = engine.Physics.RayCastAll(origin, direction, results, reach, mask, triggers);
            // The filter is set again because RayCastAll has run since it was last set.
            engine.Physics.Queries.BeginQuery(mask, triggers, -1, null);
            int wantCount = engine.Physics.Queries.RayAllTree(origin, direction, reach, reference);
            // The counts must match before the loop, which compares the hits index by index and so
            // also requires the same order. Both buffers have room for eight hits.
            Assert.True(count == wantCount, $"ray {i}: packed {count} hits, general {wantCount}");
            for (int k = 0; k < count; k++) AssertSameHit(reference[k], results[k], $"ray {i} hit {k}");
        }
        Assert.True(hits > 500 && misses > 500, $"{hits} hits and {misses} misses: the rays cover both");
        Assert.True(engine.Physics.Geometry.PackedShapes > 500, "the rays went through the packed tree");
    }

    /// <summary>
    /// The wheels' fallback ray walks the packed tree but asks each shape its own ray test: it must find Jitter's
    /// ground to the bit (the same shape at the same distance with the same normal), so the races do not depend on
    /// which tree holds the track. The closed form the sensor rays use agrees only to within the test above.
    /// </summary>
    [Fact]
    public void TheWheelsFallbackRayFindsJittersGroundToTheBit()
    {
        var random = new Random(5);
        Engine engine = Live(s => BuildClutter(s, random));
        engine.RunFrames(3, Dt);
        Jitter2.Dynamics.RigidBody nobody = engine.Physics.Jitter.NullBody;
        int hits = 0, onMover = 0;
        for (int i = 0; i < 3000; i++)
        {
            // One ray in four starts above the moving box, which a wheel may stand on too.
            Vector3 origin = i % 4 == 0
                ? new Vector3(Span(random) * 0.6f, 6f, Span(random) * 0.6f)
                : new Vector3(Span(random) * 12f, Span(random) * 3f + 3f, Span(random) * 12f);
            // With y at -1 and x and z within 0.3, the ray leans at most about 23 degrees from
            // straight down.
            Vector3 direction = Vector3.Normalize(new Vector3(Span(random) * 0.3f, -1f, Span(random) * 0.3f));
            float reach = 1f + (float)random.NextDouble() * 6f;
            // Layers.Default goes in as the layer number itself, not as the shifted bit the mask
            // arguments above use.
            bool found = engine.Physics.Queries.RayWheel(origin, direction, reach, Layers.Default, nobody,
                out var ground, out Vector3 normal, out float lambda);
            bool expected = engine.Physics.Queries.RayWheelTree(origin, direction, reach,
                out var want, out Vector3 wantNormal, out float wantLambda);
            Assert.True(found == expected, $"ray {i}: packed {found}, general {expected}");
            if (!found) continue;
            hits++;
            // The reference shape is not null here, because found is true and was just shown to
            // equal expected.
            if (((IColliderShape)want!).Collider.Name == "Mover") onMover++;
            Assert.Same(want, ground);
            // Distance and normal are compared without a tolerance on purpose; a rounding
            // difference in the last bit must fail.
            Assert.Equal(wantLambda, lambda);
            Assert.Equal(wantNormal, normal);
        }
        Assert.True(hits > 1000 && onMover > 10, $"{hits} hits, {onMover} on the moving box: the rays cover both");
        Assert.True(engine.Physics.Geometry.PackedShapes > 500, "the rays went through the packed tree");
    }

    /// <summary>Box queries through the packed tree find every static shape whose box meets the query's, as Jitter's tree does.</summary>
    [Fact]
    public void BoxQueriesFindWhatTheGeneralTreeFinds()
    {
        var random = new Random(5);
        Engine engine = Live(s => BuildClutter(s, random));
        engine.RunFrames(3, Dt);
        var packed = new List<Jitter2.Collision.IDynamicTreeProxy>();
        var general = new List<Jitter2.Collision.IDynamicTreeProxy>();
        int found = 0;
        for (int i = 0; i < 500; i++)
        {
            var centre = new Vector3(Span(random) * 12f, Span(random) * 3f, Span(random) * 12f);
            // One number fills all three axes, so the query box is a cube with a half side between
            // 0.2 and 3.2.
            var half = new Vector3(0.2f + (float)random.NextDouble() * 3f);
            var box = new Jitter2.LinearMath.JBoundingBox((centre - half).ToJ(), (centre + half).ToJ());
            packed.Clear();
            general.Clear();
            engine.Physics.Geometry.Query(box, packed);
            var sink = new ProxySink(general);
            engine.Physics.Jitter.DynamicTree.Query(ref sink, box);
            // The general tree also returns moving bodies, so only shapes on static bodies are
            // kept. Both sides are then cut down to shapes whose own box really meets the query
            // box, so surplus candidates from either tree do not count as a difference, and the
            // sets ignore order.
            var want = general.OfType<Jitter2.Collision.Shapes.RigidBodyShape>()
                .Where(p => p.RigidBody.MotionType == Jitter2.Dynamics.MotionType.Static
                            && !Jitter2.LinearMath.JBoundingBox.Disjoint(p.WorldBoundingBox, box))
                .Cast<Jitter2.Collision.IDynamicTreeProxy>().ToHashSet();
            var got = packed.Where(p => !Jitter2.LinearMath.JBoundingBox.Disjoint(p.WorldBoundingBox, box)).ToHashSet();
            Assert.True(want.SetEquals(got), $"box {i}: packed {got.Count}, general {want.Count}");
            found += want.Count;
        }
        // Over 500 boxes this asks for more than two static shapes a box on average.
        Assert.True(found > 1000, $"{found} shapes found: the boxes meet the clutter");
    }

    /// <summary>
    /// Follows one downward ray through a move, a removal and an addition of static geometry. The
    /// ray starts at y = 5, so the distance it reports is 5 minus the height of the top face below
    /// it.
    /// </summary>
    [Fact]
    public void StaticGeometryThatMovesComesOrGoesIsSeenByTheNextRay()
    {
        SceneObject? ground = null;
        Engine engine = Live(s => ground = StaticBox(s, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f)));
        engine.RunFrames(2, Dt);
        // A miss gives NaN, which cannot be mistaken for a distance by the comparisons below.
        float Down() => engine.Physics.RayCast(new Vector3(1f, 5f, 1f), -Vector3.UnitY, out RayHit h, 20f) ? h.Distance : float.NaN;
        Assert.Equal(5f, Down(), 3);
        // The box is 1 high, so a centre at -2.5 puts its top at -2 and the ray must travel 7.
        ground!.Node.Position = new Vector3(0f, -2.5f, 0f);
        engine.RunFrames(2, Dt);
        Assert.Equal(7f, Down(), 3);
        int builds = engine.Physics.Geometry.IndexBuilds;
        engine.Destroy(ground);
        engine.RunFrames(2, Dt);
        Assert.True(float.IsNaN(Down()), "the ground is gone");
        // Removing the ground must not cause another index build; the count is taken after the
        // move has been absorbed, so only the removal is measured.
        Assert.Equal(builds, engine.Physics.Geometry.IndexBuilds);
        SceneObject floor = engine.CreateObject("Floor");
        floor.Node.Position = new Vector3(0f, 1f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(20f, 1f, 20f);
        box.Rebuild();
        // The top is now at 1 + 0.5 = 1.5, which gives 3.5. This ray is cast before any frame
        // runs, so the new collider must be visible straight after Rebuild; the same ray is
        // repeated after two frames.
        Assert.Equal(3.5f, Down(), 3);
        engine.RunFrames(2, Dt);
        Assert.Equal(3.5f, Down(), 3);
    }

    /// <summary>
    /// Own, Other and Wall stand at z = 0, 5 and 10, and each ray starts at z = -3 and runs along
    /// +z, so the nearest body that is not ignored decides the answer.
    /// </summary>
    [Fact]
    public void AnIgnoredBodyIsSeenThroughButOthersStillBlock()
    {
        RigidBody? own = null, other = null;
        Engine engine = Live(s =>
        {
            StaticBox(s, "Wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));
            own = DynamicBox(s, "Own", new Vector3(0f, 0f, 0f));
            other = DynamicBox(s, "Other", new Vector3(0f, 0f, 5f));
            // Without gravity the two boxes stay on the line of the rays while the frames run.
            own.UseGravity = other.UseGravity = false;
        });
        engine.RunFrames(2, Dt);
        Vector3 from = new(0f, 0f, -3f);
        Assert.True(engine.Physics.RayCast(from, Vector3.UnitZ, out RayHit first, 30f, Layers.DefaultRaycastMask, false, null));
        Assert.Equal("Own", first.Collider.Name);
        Assert.True(engine.Physics.RayCast(from, Vector3.UnitZ, out RayHit past, 30f, Layers.DefaultRaycastMask, false, own));
        Assert.Equal("Other", past.Collider.Name);
        // Ignoring the farther box changes nothing, since Own still comes first; the hit called
        // wall is therefore on Own.
        Assert.True(engine.Physics.RayCast(from, Vector3.UnitZ, out RayHit wall, 30f, Layers.DefaultRaycastMask, false, other));
        Assert.Equal("Own", wall.Collider.Name);
    }

    /// <summary>
    /// Fills a scene with one example of each case the trees must agree on: terrain, a rotated
    /// mesh, plain and turned boxes, a trigger, a box on the IgnoreRaycast layer and a moving body.
    /// </summary>
    private static void BuildClutter(Scene s, Random random)
    {
        SceneObject land = s.CreateObject("Land");
        land.Layer = Layers.Track;
        land.Node.Position = new Vector3(-12f, -1f, -12f);
        var terrain = land.AddComponent<TerrainCollider>();
        // A 17 x 17 grid of heights has 16 x 16 cells, or 512 triangles at two a cell, which alone
        // exceeds the 500 packed shapes the tests ask for.
        terrain.resolution = 17;
        terrain.size = new Vector3(24f, 2f, 24f);
        terrain.heights = Enumerable.Range(0, 17 * 17).Select(_ => (float)random.NextDouble()).ToArray();

        SceneObject shards = s.CreateObject("Shards");
        shards.Node.Position = new Vector3(0f, 1.5f, 0f);
        shards.Node.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.1f, 0f);
        var mesh = shards.AddComponent<MeshCollider>();
        mesh.vertices = Enumerable.Range(0, 90)
            .Select(_ => new Vector3(Span(random) * 10f, Span(random) * 2f, Span(random) * 10f)).ToArray();
        // The indices run straight through the 90 vertices, so the mesh is 30 loose triangles that
        // share no corner.
        mesh.indices = Enumerable.Range(0, 90).ToArray();

        StaticBox(s, "Crate", new Vector3(3f, 1f, -4f), new Vector3(2f, 2f, 2f));
        StaticBox(s, "Gate", new Vector3(-4f, 1f, 3f), new Vector3(3f, 3f, 1f)).GetComponent<BoxCollider>()!.isTrigger = true;
        StaticBox(s, "Unseen", new Vector3(5f, 1f, 5f), new Vector3(2f, 2f, 2f), Layers.IgnoreRaycast);
        SceneObject turned = StaticBox(s, "Turned", new Vector3(-5f, 1.5f, -5f), new Vector3(3f, 1f, 2f));
        turned.Node.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, 0.2f);
        // Gravity is off so that the box still hangs near y = 4 after the frames, where the wheel
        // rays started at y = 6 look for it.
        DynamicBox(s, "Mover", new Vector3(0f, 4f, 0f)).UseGravity = false;
    }

    /// <summary>
    /// Accepts distances less than 1 mm apart and normals within about 2.5 degrees (cosine 0.999),
    /// but the collider must be the same object. The reference hit comes first, which the messages
    /// rely on.
    /// </summary>
    private static void AssertSameHit(RayHit want, RayHit got, string where)
    {
        Assert.True(want.Collider == got.Collider, $"{where}: {got.Collider.Name}, general tree {want.Collider.Name}");
        Assert.True(MathF.Abs(want.Distance - got.Distance) < 1e-3f, $"{where}: {got.Distance} against {want.Distance}");
        Assert.True(Vector3.Dot(want.Normal, got.Normal) > 0.999f, $"{where}: normal {got.Normal} against {want.Normal}");
    }

    /// <summary>
    /// A random number from -1 to 1, which callers scale to the half width they need.
    /// </summary>
    private static float Span(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
}
