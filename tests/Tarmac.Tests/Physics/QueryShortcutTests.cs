using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using Tarmac.Platform;
using static Tarmac.Tests.PhysicsScenes;

namespace Tarmac.Tests;

/// <summary>The fast paths of the physics queries give what the general ones give.</summary>
public class QueryShortcutTests
{
    /// <summary>
    /// One triangle as a static mesh: the scene's sphere cast (the tree's convex sweep) is the reference. Half the
    /// sweeps are short, as a wheel's are, so the ones that end before they could reach past an edge are covered too.
    /// </summary>
    [Fact]
    public void ClosedFormSphereSweepAgreesWithTheConvexSweep()
    {
        Vector3 a = new(-2f, 0.2f, -1f), b = new(0.5f, -0.3f, 2.5f), c = new(2f, 0.4f, -1.5f);
        Engine engine = Live(s =>
        {
            var mesh = s.CreateObject("Triangle").AddComponent<MeshCollider>();
            mesh.vertices = new[] { a, b, c };
            mesh.indices = new[] { 0, 1, 2 };
        });
        var random = new Random(7);
        int faces = 0, rims = 0;
        for (int i = 0; i < 3000; i++)
        {
            Vector3 origin = RandomPoint(random, 4f);
            Vector3 target = RandomPoint(random, 2.5f) * new Vector3(1f, 0.2f, 1f);
            Vector3 direction = Vector3.Normalize(target - origin);
            float radius = 0.1f + (float)random.NextDouble() * 0.5f;
            float reach = i % 2 == 0 ? 8f : 0.05f + (float)random.NextDouble() * 4f;
            bool found = SphereSweep.Triangle(origin, direction, radius, reach, a, b, c, out float distance, out Vector3 normal);
            if (found && distance == 0f)
            {
                Assert.True(Vector3.Distance(origin, SphereSweep.ClosestPoint(origin, a, b, c)) <= radius + 1e-5f);
                continue;
            }
            bool expected = engine.Physics.SphereCast(origin, radius, direction, out RayHit hit, reach);
            if (expected != found && MathF.Abs((expected ? hit.Distance : distance) - reach) < 1e-2f) continue;
            Assert.True(expected == found, $"case {i}: closed form {found}, convex sweep {expected}");
            if (!found) continue;
            Assert.True(MathF.Abs(distance - hit.Distance) < 2e-3f, $"case {i}: {distance} against {hit.Distance}");
            Assert.True(Vector3.Dot(normal, hit.Normal) > 0.999f, $"case {i}: normal {normal} against {hit.Normal}");
            if (MathF.Abs(Vector3.Dot(normal, Vector3.Normalize(Vector3.Cross(b - a, c - a)))) > 0.9999f) faces++;
            else rims++;
        }
        Assert.True(faces > 100 && rims > 100, $"{faces} face and {rims} edge or corner hits: the cases cover both");
    }

    [Fact]
    public void HullCornersKeepTheSolidAndDropPointsOnFacesAndInside()
    {
        var random = new Random(3);
        var points = new List<Vector3>();
        for (int x = -1; x <= 1; x += 2)
            for (int y = -1; y <= 1; y += 2)
                for (int z = -1; z <= 1; z += 2)
                    points.Add(new Vector3(x * 2f, y * 0.5f, z));
        for (int i = 0; i < 40; i++)
        {
            points.Add(new Vector3(Span(random) * 2f, Span(random) * 0.5f, Span(random)));
            points.Add(new Vector3(Span(random) * 2f, 0.5f, Span(random)));
        }
        var nose = new Vector3(2.3f, 0.1f, 0.2f);
        points.Add(nose);
        Vector3[] corners = HullCorners.Of(points.ToArray());
        Assert.Equal(9, corners.Length);
        Assert.Contains(nose, corners);
        for (int i = 0; i < 500; i++)
        {
            Vector3 d = Vector3.Normalize(RandomPoint(random, 1f));
            Assert.Equal(points.Max(p => Vector3.Dot(p, d)), corners.Max(p => Vector3.Dot(p, d)), 4);
        }
    }

    /// <summary>
    /// The corner-lane support search must pick the very point Jitter's point cloud picks, ties included: a box's
    /// faces lie square to the axes, so axis directions meet four corners at once, and points level with its top meet
    /// each other in the same lane.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(41)]
    public void CornerLanesFindThePointCloudsSupportPoint(int count)
    {
        var random = new Random(count);
        var corners = new List<JVector>();
        for (int x = -1; x <= 1; x += 2)
            for (int y = -1; y <= 1; y += 2)
                for (int z = -1; z <= 1; z += 2)
                    corners.Add(new JVector(x * 0.9f, y * 0.6f, z * 2.1f));
        // Every other added point lies in the box's top face, level with four corners and with one another.
        while (corners.Count < count)
            corners.Add(corners.Count % 2 == 0 ? RandomPoint(random, 0.5f).ToJ() : new JVector(Span(random) * 0.9f, 0.6f, Span(random) * 2.1f));
        JVector[] points = corners.Take(count).ToArray();
        var reference = new Jitter2.Collision.Shapes.PointCloudShape(points);
        var lanes = new CornerCloudShape(points);
        var directions = new List<JVector> { JVector.UnitX, JVector.UnitY, -JVector.UnitY, JVector.UnitZ, new(1f, 1f, 0f) };
        for (int i = 0; i < 300; i++) directions.Add(RandomPoint(random, 1f).ToJ());
        foreach (JVector d in directions)
        {
            reference.SupportMap(d, out JVector expected);
            lanes.SupportMap(d, out JVector found);
            Assert.Equal(expected, found);
        }
        reference.CalculateMassInertia(out _, out JVector referenceCentre, out float referenceMass);
        lanes.CalculateMassInertia(out _, out JVector centre, out float mass);
        Assert.Equal((referenceCentre, referenceMass), (centre, mass));
    }

    /// <summary>
    /// Hulls are clipped against their faces, and turned boxes and spheres answer through their own closed form,
    /// instead of Jitter's iterative test on the turned shape: both must find the same entries, and the origin inside
    /// is a hit at zero with no normal.
    /// </summary>
    [Theory]
    [InlineData("hull", false)]
    [InlineData("hull", true)]
    [InlineData("box", true)]
    [InlineData("sphere", false)]
    public void ExactShapeRaysAgreeWithTheIterativeTest(string kind, bool moving)
    {
        var random = new Random(11);
        Collider? collider = null;
        Engine engine = Live(s =>
        {
            SceneObject rock = s.CreateObject("Rock");
            rock.Node.Position = new Vector3(3f, 1f, -2f);
            rock.Node.Rotation = Rotations.Euler(new Vector3(20f, 35f, -10f));
            // A moving body shifts its shapes to its centre of mass after they are built.
            if (moving) rock.AddComponent<RigidBody>().UseGravity = false;
            collider = kind switch
            {
                "hull" => Hull(rock, random),
                "box" => Box(rock),
                _ => Sphere(rock),
            };
        });
        var shape = (ColliderShape)collider!.Shapes.Single();
        Assert.True(shape.HasExactRays);
        Vector3 centre = collider.Node.Position;
        ref Jitter2.Dynamics.RigidBodyData pose = ref shape.RigidBody.Data;
        int hits = 0, misses = 0, grazing = 0;
        for (int i = 0; i < 3000; i++)
        {
            Vector3 origin = centre + RandomPoint(random, 6f);
            Vector3 aim = centre + RandomPoint(random, 2.5f);
            JVector o = origin.ToJ(), d = Vector3.Normalize(aim - origin).ToJ();
            bool exact = shape.RayCast(o, d, out JVector normal, out float lambda);
            bool iterative = NarrowPhase.RayCast(shape, pose.Orientation, pose.Position, o, d, out float expected,
                out JVector expectedNormal);
            // The iterative test now and then reports a hit thousands of kilometres along a ray that misses.
            if (iterative && expected > 100f) iterative = false;
            if (exact != iterative && Grazes(shape, o, d))
            {
                grazing++;
                continue;
            }
            Assert.True(exact == iterative, $"case {i}: exact {exact}, iterative {iterative}");
            if (!exact) { misses++; continue; }
            hits++;
            Assert.True(MathF.Abs(lambda - expected) < 2e-3f, $"case {i}: {lambda} against {expected}");
            if (expected > 0f) Assert.True(JVector.Dot(normal, expectedNormal) > 0.9f, $"case {i}: normal");
        }
        Assert.True(hits > 300 && misses > 300, $"{hits} hits and {misses} misses: the cases cover both");
        Assert.True(grazing < 15, $"{grazing} rays part at the rim");
        Assert.True(shape.RayCast(centre.ToJ(), JVector.UnitX, out JVector inside, out float at));
        Assert.Equal(0f, at);
        Assert.Equal(JVector.Zero, inside);
    }

    private static ConvexHullCollider Hull(SceneObject owner, Random random)
    {
        var cloud = new List<Vector3>();
        for (int i = 0; i < 60; i++) cloud.Add(new Vector3(Span(random) * 2f, Span(random) * 0.6f, Span(random)));
        cloud.Add(new Vector3(0f, 1.2f, 0.3f));
        var hull = owner.AddComponent<ConvexHullCollider>();
        hull.points = cloud.ToArray();
        return hull;
    }

    private static SphereCollider Sphere(SceneObject owner)
    {
        var sphere = owner.AddComponent<SphereCollider>();
        sphere.radius = 1.4f;
        sphere.center = new Vector3(0.3f, -0.2f, 0f);
        return sphere;
    }

    private static BoxCollider Box(SceneObject owner)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.size = new Vector3(3f, 1.2f, 2f);
        box.center = new Vector3(0.2f, 0f, -0.1f);
        return box;
    }

    /// <summary>
    /// A turned trigger box and a car-like hull at random poses: whenever the shortcut decides, it says what Jitter's
    /// iterative overlap test says, and it decides nearly all poses both ways.
    /// </summary>
    [Fact]
    public void BoxHullShortcutAgreesWithTheIterativeOverlap()
    {
        var random = new Random(5);
        ConvexHullCollider? hull = null;
        BoxCollider? gate = null;
        Live(s =>
        {
            SceneObject volume = s.CreateObject("Gate");
            volume.Node.Rotation = Rotations.Euler(new Vector3(0f, 30f, 5f));
            gate = volume.AddComponent<BoxCollider>();
            gate.size = new Vector3(8f, 3f, 5f);
            gate.isTrigger = true;
            SceneObject car = s.CreateObject("Car");
            car.AddComponent<RigidBody>().UseGravity = false;
            hull = Hull(car, random);
        });
        var box = (ColliderShape)gate!.Shapes.Single();
        var body = (ColliderShape)hull!.Shapes.Single();
        Jitter2.Dynamics.RigidBody carBody = body.RigidBody;
        int inside = 0, apart = 0, open = 0;
        for (int i = 0; i < 3000; i++)
        {
            carBody.Position = RandomPoint(random, 6f).ToJ();
            carBody.Orientation = Rotations.Euler(RandomPoint(random, 180f)).ToJ();
            bool expected = NarrowPhase.Overlap(box, body, box.RigidBody.Data.Orientation, carBody.Data.Orientation,
                box.RigidBody.Data.Position, carBody.Data.Position);
            if (!BoxHullOverlap.TryDecide(box, body, out bool overlap))
            {
                open++;
                continue;
            }
            Assert.True(overlap == expected, $"pose {i}: shortcut {overlap}, iterative {expected}");
            if (overlap) inside++;
            else apart++;
        }
        Assert.True(inside > 150 && apart > 300, $"{inside} overlaps and {apart} apart decided");
        // Only pairs parted along an edge of each, or within a millimetre, are left to the iterative test.
        Assert.True(open < 150, $"{open} of 3000 poses left undecided");
    }

    /// <summary>Corners in one plane bound nothing; corners along a solid's edges (as a car body's are) still bound it.</summary>
    [Fact]
    public void HullFacesNeedASolid()
    {
        Assert.Null(HullFaces.Of(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, new Vector3(1f, 0f, 1f) }));
        var box = new List<Vector3>();
        for (int x = -1; x <= 1; x += 2)
            for (int y = 0; y <= 1; y++)
                for (int z = -2; z <= 2; z++)
                    box.Add(new Vector3(x * 0.9f, y * 0.6f, z * 0.5f));
        HullFaces? faces = HullFaces.Of(box.ToArray());
        Assert.NotNull(faces);
        Assert.Equal(6, faces.Count);
        Assert.True(faces.RayCast(new JVector(0f, 0.3f, -5f), JVector.UnitZ, out JVector normal, out float lambda));
        Assert.Equal(4f, lambda, 4);
        Assert.Equal(-JVector.UnitZ, normal);
    }

    /// <summary>
    /// Equal point sets share one set of corners and faces; other points get their own, and changing an array after
    /// it was asked about changes nothing already worked out.
    /// </summary>
    [Fact]
    public void HullShapesAreWorkedOutOncePerPointSet()
    {
        var random = new Random(11);
        Vector3[] body = Enumerable.Range(0, 30).Select(_ => RandomPoint(random, 2f)).ToArray();
        (Vector3[] corners, HullFaces? faces) = HullShapes.Of(body);
        (Vector3[] again, HullFaces? sameFaces) = HullShapes.Of((Vector3[])body.Clone());
        Assert.Same(corners, again);
        Assert.Same(faces, sameFaces);
        Assert.Equal(HullCorners.Of((Vector3[])body.Clone()), corners);

        Vector3[] wider = body.Select(p => p * 1.5f).ToArray();
        (Vector3[] widerCorners, HullFaces? widerFaces) = HullShapes.Of(wider);
        Assert.NotSame(faces, widerFaces);
        Assert.All(widerCorners, c => Assert.Contains(c, wider));

        Vector3[] original = (Vector3[])body.Clone();
        body[0] = new Vector3(50f, 0f, 0f);
        Assert.Same(corners, HullShapes.Of(original).Corners);
        Assert.Contains(new Vector3(50f, 0f, 0f), HullShapes.Of(body).Corners);
    }

    /// <summary>Whether the ray passes within a millimetre of the shape's rim, where the two tests may part.</summary>
    private static bool Grazes(ColliderShape shape, JVector origin, JVector direction)
    {
        for (float nudge = -1e-3f; nudge <= 1e-3f; nudge += 1e-3f)
            foreach (JVector axis in new[] { JVector.UnitX, JVector.UnitY, JVector.UnitZ })
                if (shape.RayCast(origin + axis * nudge, direction, out _, out _) != shape.RayCast(origin, direction, out _, out _))
                    return true;
        return false;
    }

    /// <summary>A wheel's cache of nearby static shapes must follow ground that goes, comes or moves under it.</summary>
    [Fact]
    public void TheWheelSweepFollowsStaticGroundThatChanges()
    {
        SceneObject? ground = null;
        Engine engine = Live(s => ground = StaticBox(s, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), Layers.Track));
        var nearby = new GroundCandidates();
        float Sweep()
        {
            bool hit = engine.Physics.Queries.SweepWheel(nearby, new Vector3(0f, 1f, 0f), 0.3f, -Vector3.UnitY, 2f, Vector3.Zero,
                Layers.Default, null!, out _, out _, out _, out float distance);
            return hit ? distance : float.NaN;
        }
        Assert.Equal(0.7f, Sweep(), 3);
        ground!.Node.Position = new Vector3(0f, -0.2f, 0f);
        engine.RunFrames(2, Dt);
        Assert.Equal(0.4f, Sweep(), 3);
        engine.Destroy(ground);
        engine.RunFrames(1, Dt);
        Assert.True(float.IsNaN(Sweep()), "the ground is gone");
        SceneObject floor = engine.CreateObject("Floor");
        floor.Layer = Layers.Track;
        floor.Node.Position = new Vector3(0f, -0.9f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(20f, 1f, 20f);
        box.Rebuild();
        Assert.Equal(1.1f, Sweep(), 3);
    }

    [Fact]
    public void ATriggerOnAMovingBodyMeetsStaticAndMovingColliders()
    {
        ContactLog? probeLog = null;
        Engine engine = Live(s =>
        {
            StaticBox(s, "Post", new Vector3(0, 0, 4), new Vector3(1, 1, 1));
            RigidBody parked = DynamicBox(s, "Parked", new Vector3(0, 0, 8));
            parked.UseGravity = false;
            RigidBody probe = DynamicBox(s, "Probe", new Vector3(0, 0, 0), 0.5f);
            probe.UseGravity = false;
            probe.GetComponent<BoxCollider>()!.isTrigger = true;
            probe.Velocity = new Vector3(0, 0, 4);
            probeLog = probe.SceneObject.AddComponent<ContactLog>();
        });
        engine.RunFrames(200, Dt);
        Assert.Equal(new[] { "Enter Post", "Exit Post", "Enter Parked", "Exit Parked" },
            probeLog!.calls.Where(c => !c.StartsWith("Stay")));
    }

    private static Vector3 RandomPoint(Random random, float size) =>
        new(Span(random) * size, Span(random) * size, Span(random) * size);

    private static float Span(Random random) => (float)(random.NextDouble() * 2.0 - 1.0);
}
