/*
 * Checks the physics layer by building small scenes, running frames and looking at where bodies
 * end up, what ray and sphere casts hit, and which contact calls arrive. `Live` runs a scene
 * builder while loading, so the builders hand bodies and logs out through captured locals that are
 * set by the time it returns. `ContactLog` records trigger and collision calls, and `Pusher` works
 * from inside the physics step. Later tests watch the size and contents of the pair table, which
 * affect cost rather than results. Expected numbers mostly follow from box sizes, fall times and
 * speeds.
 */
using System.Numerics;
using Tarmac.Platform;
using static Tarmac.Tests.PhysicsScenes;

namespace Tarmac.Tests;

public class PhysicsWorldTests
{
    /// <summary>
    /// The ground's top is at y = 0, so a box of size 1 that is held up rests with its centre at
    /// 0.5. On the default layer nothing holds it, and two seconds of falling take it far below -3.
    /// </summary>
    [Theory]
    [InlineData(Layers.Track, true)]
    [InlineData(Layers.Default, false)]
    public void IgnoreCollisionBodiesTouchOnlyTheTrack(int groundLayer, bool rests)
    {
        RigidBody? ghost = null;
        Engine engine = Live(s =>
        {
            StaticBox(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), groundLayer);
            ghost = DynamicBox(s, "Ghost", new Vector3(0, 2, 0), layer: Layers.IgnoreCollision);
        });
        engine.RunFrames(120, Dt);
        if (rests) Assert.InRange(ghost!.Position.Y, 0.45f, 0.55f);
        else Assert.True(ghost!.Position.Y < -3f, $"ghost at {ghost.Position.Y}");
    }

    [Fact]
    public void ChangingTheLayerAtRunTimeTakesEffect()
    {
        RigidBody? crate = null;
        Engine engine = Live(s =>
        {
            StaticBox(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            crate = DynamicBox(s, "Crate", new Vector3(0, 1, 0));
        });
        engine.RunFrames(90, Dt);
        Assert.InRange(crate!.Position.Y, 0.45f, 0.55f);
        // A mask with every bit set except the crate's later layer, so the same ray can tell
        // whether the crate still counts.
        int solid = ~(1 << Layers.IgnoreCollision);
        // Casts from y = 5 straight down past the crate to the ground, and gives the name of the
        // first thing hit, or an empty string for a miss.
        string Below() => engine.Physics.RayCast(new Vector3(0, 5, 0), -Vector3.UnitY, out RayHit h, 10f, solid) ? h.Collider.Name : "";
        Assert.Equal("Crate", Below());
        crate.SceneObject.Layer = Layers.IgnoreCollision;
        // No frame runs between the layer change and this ray, so queries must see the new layer
        // at once.
        Assert.Equal("Ground", Below());
        // The crate has been at rest on the ground, and the change must set it falling again. One
        // second of free fall is nearly 5 units, well past the limit of -1.
        engine.RunFrames(60, Dt);
        Assert.True(crate.Position.Y < -1f, $"crate at {crate.Position.Y}");
    }

    /// <summary>
    /// The block's near face is at z = 4. The second row masks its layer out, and the third stops
    /// short at 2.5.
    /// </summary>
    [Theory]
    [InlineData(Layers.DefaultRaycastMask, 100f, true)]
    [InlineData(1 << Layers.Track, 100f, false)]
    [InlineData(Layers.DefaultRaycastMask, 2.5f, false)]
    public void RayCastRespectsMaskAndDistance(int mask, float maxDistance, bool hits)
    {
        Engine engine = Live(s => StaticBox(s, "Block", new Vector3(0, 0, 5), new Vector3(2, 2, 2)));
        // The direction has length 2 on purpose. Distances are real lengths and not multiples of
        // it: otherwise a limit of 2.5 would reach z = 5 and hit, and the hit at 4 would be
        // reported as 2.
        bool found = engine.Physics.RayCast(new Vector3(0, 0, 0), new Vector3(0, 0, 2), out RayHit hit, maxDistance, mask);
        Assert.Equal(hits, found);
        if (!hits) return;
        Assert.Equal(4f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, 4), hit.Point);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), hit.Normal) < 1e-4f, $"normal {hit.Normal}");
        Assert.Equal("Block", hit.SceneObject.Name);
        // A collider without a body is static scenery, so callers must expect null here.
        Assert.Null(hit.RigidBody);
    }

    [Fact]
    public void RayCastSkipsIgnoreRaycastTriggersAndItsStartingBodyButFindsBodies()
    {
        // Along +Z from the origin stand a box around the start, one on the ignored layer at 2, a
        // trigger at 4 and the crate at 6. The crate comes last, so hitting it proves that the
        // three before it were passed over.
        Engine engine = Live(s =>
        {
            StaticBox(s, "Hidden", new Vector3(0, 0, 2), new Vector3(1, 1, 1), Layers.IgnoreRaycast);
            StaticBox(s, "Gate", new Vector3(0, 0, 4), new Vector3(1, 1, 1)).GetComponent<BoxCollider>()!.isTrigger = true;
            StaticBox(s, "Inside", new Vector3(0, 0, 0), new Vector3(1, 1, 1));
            DynamicBox(s, "Crate", new Vector3(0, 0, 6)).UseGravity = false;
        });
        Assert.True(engine.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out RayHit hit));
        Assert.Equal("Crate", hit.SceneObject.Name);
        Assert.NotNull(hit.RigidBody);
        // The crate is centred at 6 with half size 0.5, so its near face is 5.5 away.
        Assert.Equal(5.5f, hit.Distance, 3);
        // Asking for triggers brings the gate in, but the default mask still leaves out the box at
        // z = 2.
        Assert.True(engine.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, out hit, hitTriggers: true));
        Assert.Equal("Gate", hit.SceneObject.Name);

        var all = new RayHit[8];
        // This ray starts at z = -3, outside the box at the origin, so that box counts too, and
        // the full mask lets in the hidden one. Hits come nearest first.
        int count = engine.Physics.RayCastAll(new Vector3(0, 0, -3), Vector3.UnitZ, all, 100f, Layers.AllLayers, true);
        // Only the first `count` entries were filled; the rest of the buffer holds no hits.
        Assert.Equal(new[] { "Inside", "Hidden", "Gate", "Crate" }, all.Take(count).Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void SphereCastStopsWhereTheSphereTouches()
    {
        Engine engine = Live(s => StaticBox(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)));
        // Distance is how far the centre travels: from y = 3 down to 0.5, where a sphere of radius
        // 0.5 touches the ground, is 2.5. The hit point lies on the ground's surface, not at the
        // sphere's centre.
        Assert.True(engine.Physics.SphereCast(new Vector3(1, 3, 0), 0.5f, -Vector3.UnitY, out RayHit hit, 10f));
        Assert.Equal(2.5f, hit.Distance, 2);
        Assert.True(Vector3.Distance(Vector3.UnitY, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.Equal(0f, hit.Point.Y, 2);
        // A limit of 2 leaves the centre at y = 1, with the sphere's underside still half a unit
        // above the ground.
        Assert.False(engine.Physics.SphereCast(new Vector3(1, 3, 0), 0.5f, -Vector3.UnitY, out _, 2f));
    }

    [Fact]
    public void TriggerReportsEnterStayAndExitToBothSidesWhateverTheLayer()
    {
        ContactLog? gateLog = null, carLog = null, bodyLog = null;
        Engine engine = Live(s =>
        {
            SceneObject gate = StaticBox(s, "Gate", new Vector3(0, 0, 0), new Vector3(4, 4, 1), Layers.Track);
            gate.GetComponent<BoxCollider>()!.isTrigger = true;
            gateLog = gate.AddComponent<ContactLog>();
            SceneObject car = s.CreateObject("Car");
            car.Layer = Layers.IgnoreCollision;
            car.Node.Position = new Vector3(0, 0, -3);
            var rigid = car.AddComponent<RigidBody>();
            rigid.UseGravity = false;
            // At 3 units a second the car starts 3 before the gate and has 2.5 seconds, enough to
            // pass through and out the other side.
            rigid.Velocity = new Vector3(0, 0, 3);
            // The collider sits on a child and the body on its parent. The gate must name the
            // child, since that is the collider it met, while both child and parent get the calls.
            SceneObject shell = s.CreateObject("Shell", car.Node);
            shell.Layer = Layers.IgnoreCollision;
            shell.AddComponent<BoxCollider>();
            carLog = car.AddComponent<ContactLog>();
            bodyLog = shell.AddComponent<ContactLog>();
        });
        engine.RunFrames(150, Dt);
        Assert.Equal(1, gateLog!.Count("Enter Shell"));
        Assert.Equal(1, gateLog.Count("Exit Shell"));
        Assert.True(gateLog.Count("Stay Shell") > 10);
        // The number of stay calls depends on timing, so they are left out here and only the order
        // of enter and exit is fixed.
        Assert.Equal(new[] { "Enter Gate", "Exit Gate" }, carLog!.calls.Where(c => !c.StartsWith("Stay")));
        // The whole lists are compared, stays included, so body and collider objects must be told
        // the same things in the same order.
        Assert.Equal(carLog.calls, bodyLog!.calls);
        int enter = gateLog.calls.IndexOf("Enter Shell"), exit = gateLog.calls.IndexOf("Exit Shell");
        Assert.True(enter < exit);
    }

    /// <summary>Jitter meets new shape pairs in an order that changes per process; the calls must not.</summary>
    [Fact]
    public void CollisionsStartingInOneStepArriveInTheOrderTheBodiesWereMade()
    {
        ContactLog? groundLog = null;
        Engine engine = Live(s =>
        {
            SceneObject ground = StaticBox(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
            groundLog = ground.AddComponent<ContactLog>();
            // The crates share one height, so they land in the same step, and they stand 3 apart
            // in X so that none touches another.
            for (int i = 0; i < 8; i++) DynamicBox(s, "Crate" + i, new Vector3(i * 3f - 10f, 2.5f, (i % 3) * 2f));
        });
        engine.RunFrames(120, Dt);
        // Comparing the whole list also proves that a crate gets one enter call and no second one
        // while it settles.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => "Collision Crate" + i), groundLog!.calls);
    }

    [Fact]
    public void CollisionEnterReportsTheImpactSpeedToBothObjectsOnce()
    {
        ContactLog? groundLog = null, crateLog = null;
        Engine engine = Live(s =>
        {
            SceneObject ground = StaticBox(s, "Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            groundLog = ground.AddComponent<ContactLog>();
            // The crate's underside starts 5 above the ground, so it lands at about the square
            // root of 2 x 9.81 x 5, or 9.9 units a second.
            RigidBody crate = DynamicBox(s, "Crate", new Vector3(0, 5.5f, 0));
            crateLog = crate.SceneObject.AddComponent<ContactLog>();
        });
        engine.RunFrames(180, Dt);
        // The crate goes on resting for the remaining frames, and that lasting contact must not
        // raise another enter call.
        Collision hit = Assert.Single(crateLog!.collisions);
        Assert.Equal("Ground", hit.Collider.Name);
        Assert.InRange(hit.RelativeVelocity.Length(), 9f, 10.5f);
        Assert.True(hit.RelativeVelocity.Y < 0f, "the crate moved down into the ground");
        Assert.NotEmpty(hit.Contacts);
        // Seen from the crate, normals point up out of the ground and contact points lie near its
        // top at y = 0.
        Assert.All(hit.Contacts, c => Assert.True(c.Normal.Y > 0.9f && MathF.Abs(c.Point.Y) < 0.1f));
        Collision other = Assert.Single(groundLog!.collisions);
        Assert.Equal("Crate", other.Collider.Name);
        // Each side gets the speed from its own point of view, so the ground's value is the
        // crate's with the sign turned.
        Assert.Equal(-hit.RelativeVelocity, other.RelativeVelocity);
    }

    [Fact]
    public void ForcesAddedInAPhysicsStepActInThatStep()
    {
        Pusher? pusher = null;
        Engine engine = Live(s =>
        {
            RigidBody body = DynamicBox(s, "Puck", Vector3.Zero);
            // With gravity and drag off, the pushed force is the only thing that can change the
            // velocity.
            body.UseGravity = false;
            body.Drag = 0f;
            pusher = body.SceneObject.AddComponent<Pusher>();
        });
        engine.RunFrames(3, Dt);
        // A force of 50 on a mass of 10 gives 5 units a second for each second, times one step's
        // length. A force held over to the next step would leave 0 here.
        Assert.Equal(pusher!.force.X / 10f * engine.Time.StepLength, pusher.velocityAfterFirstStep.X, 4);
    }

    [Fact]
    public void MovingANodeTeleportsItsBodyAndKinematicBodiesFollowTheirTargets()
    {
        RigidBody? crate = null, lift = null;
        Engine engine = Live(s =>
        {
            crate = DynamicBox(s, "Crate", new Vector3(0, 10, 0));
            lift = DynamicBox(s, "Lift", new Vector3(10, 0, 0));
            lift.IsKinematic = true;
        });
        // Bodies are registered by the time the scene has loaded, before any frame.
        Assert.Equal(2, engine.Physics.BodyCount);
        engine.RunFrames(6, Dt);
        crate!.Node.Position = new Vector3(5, 20, 0);
        engine.RunFrames(2, Dt);
        // The body would still be near 10 had it ignored its node. The small range below 20 allows
        // for two frames of falling.
        Assert.InRange(crate.Position.Y, 19.5f, 20f);
        Assert.Equal(5f, crate.Position.X, 3);

        lift!.MovePosition(new Vector3(10, 1, 0));
        engine.RunFrames(2, Dt);
        Assert.Equal(1f, lift.Position.Y, 3);
        Assert.Equal(1f, lift.Node.Position.Y, 3);
        // A kinematic body must stop at its target: neither speed left from the move nor gravity
        // may shift it in the next half second.
        engine.RunFrames(30, Dt);
        Assert.Equal(1f, lift.Position.Y, 3);
    }

    [Fact]
    public void IdenticalRunsGiveBitIdenticalPositions()
    {
        // Two engines are built and run one after the other, so state kept between them would show
        // up as a different hash.
        Assert.Equal(RunAndHash(), RunAndHash());
    }

    private static long RunAndHash() => DriveThroughCratesAndHash(crates: 6, drivingFrames: 300);

    /// <summary>
    /// Pushes its body in the first physics step and notes the velocity at the start of the second,
    /// when it holds exactly what the first step did.
    /// </summary>
    private sealed class Pusher : Component
    {
        public Vector3 force = new(50f, 0f, 0f);
        public Vector3 velocityAfterFirstStep;
        private int steps;

        protected internal override void OnPhysicsStep()
        {
            var body = GetComponent<RigidBody>()!;
            // Reading comes before the count goes up, so this runs once, in the second step. Later
            // steps leave both the force and the noted value alone.
            if (steps == 1) velocityAfterFirstStep = body.Velocity;
            if (steps == 0) body.AddForce(force);
            steps++;
        }
    }

    /// <summary>
    /// Three hundred boxes dropped in one heap outgrow the smallest pair table several times over; every one still
    /// lands on the floor, and once most are gone the table is rehashed smaller.
    /// </summary>
    [Fact]
    public void PairTableGrowsWithAHeapAndShrinksWhenItGoes()
    {
        var boxes = new List<RigidBody>();
        Engine engine = PhysicsScenes.Live(scene =>
        {
            PhysicsScenes.StaticBox(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
            // Integer division lays out three layers of ten by ten, 1.2 apart. Box 237 is column
            // 7, layer 2, row 3, so it starts at (8.4, 3.0, 3.6).
            for (int i = 0; i < 300; i++)
                boxes.Add(PhysicsScenes.DynamicBox(scene, "Box" + i,
                    new Vector3(i % 10 * 1.2f, 0.6f + i / 100 * 1.2f, i / 10 % 10 * 1.2f)));
        });
        engine.RunFrames(180, PhysicsScenes.Dt);
        // A box on the floor has its centre near 0.5, so anything under 0.4 sank in or fell
        // through.
        Assert.All(boxes, b => Assert.InRange(b.Node.Position.Y, 0.4f, 3.5f));
        int heap = engine.Physics.PairTableSlots;
        Assert.True(heap > PairTableFit.MinimumSlots, $"{heap} slots");
        // Starts at 1 so that one box stays, and the frames after it give the table time to be
        // rehashed.
        for (int i = 1; i < boxes.Count; i++) engine.Destroy(boxes[i].SceneObject);
        engine.RunFrames(10, PhysicsScenes.Dt);
        int after = engine.Physics.PairTableSlots;
        Assert.True(after < heap && after >= PairTableFit.MinimumSlots, $"{heap} slots for the heap, {after} after");
    }

    /// <summary>
    /// The product is rounded up to a power of two, with 2048 as the least: 256 x 8 is 2048
    /// exactly, 257 x 8 = 2056 goes up to 4096, and 5000 x 8 = 40000 to 65536.
    /// </summary>
    [Theory]
    [InlineData(0, 2048)]
    [InlineData(256, 2048)]
    [InlineData(257, 4096)]
    [InlineData(5000, 65536)]
    public void PairTableIsEightTimesWhatItHolds(int held, int slots) => Assert.Equal(slots, PairTableFit.SizeFor(held));

    /// <summary>
    /// Overlapping static boxes under a trigger, with one box resting among them: only the pairs with the moving box
    /// are kept, and the static geometry is packed for rays by the time the scene is loaded.
    /// </summary>
    [Fact]
    public void StaticShapesNeverPairAndArePackedAtLoad()
    {
        Engine engine = PhysicsScenes.Live(scene =>
        {
            // Slabs of width 1 set 0.5 apart overlap their neighbours, which would make at least
            // 39 pairs if static shapes were paired.
            for (int i = 0; i < 40; i++)
                PhysicsScenes.StaticBox(scene, "Slab" + i, new Vector3(i * 0.5f, -0.5f, 0f), new Vector3(1f, 1f, 4f));
            PhysicsScenes.StaticBox(scene, "Zone", new Vector3(10f, 1f, 0f), new Vector3(30f, 4f, 6f))
                .GetComponent<BoxCollider>()!.isTrigger = true;
            PhysicsScenes.DynamicBox(scene, "Crate", new Vector3(10f, 0.5f, 0f));
        });
        // Forty slabs and the zone make 41; the crate can move and is not packed. The check stands
        // before the first frame because packing belongs to loading.
        Assert.Equal(41, engine.Physics.Geometry.PackedShapes);
        engine.RunFrames(30, PhysicsScenes.Dt);
        // The crate covers x from 9.5 to 10.5 and can meet only the few slabs around it, hence a
        // limit of 8. At least one pair must exist, or nothing would hold it up.
        Assert.InRange(engine.Physics.PotentialPairs, 1, 8);
    }

    /// <summary>
    /// A trigger volume keeps no pair in Jitter's table (its overlaps are found apart from it), and still sees a body
    /// fall through it: enter, stay, exit.
    /// </summary>
    [Fact]
    public void TriggersKeepNoPairsAndStillSeeBodiesPass()
    {
        ContactLog? log = null;
        Engine engine = PhysicsScenes.Live(scene =>
        {
            SceneObject zone = PhysicsScenes.StaticBox(scene, "Zone", Vector3.Zero, new Vector3(6f, 2f, 6f));
            zone.GetComponent<BoxCollider>()!.isTrigger = true;
            log = zone.AddComponent<ContactLog>();
            // The zone spans y from -1 to 1. The crate enters after falling 1.5 and is clear after
            // 4.5, about one second, half of the run.
            PhysicsScenes.DynamicBox(scene, "Crate", new Vector3(0f, 3f, 0f));
        });
        int mostPairs = 0;
        for (int i = 0; i < 120; i++)
        {
            engine.RunFrames(1, PhysicsScenes.Dt);
            // Sampled after each frame, since a pair kept only during the overlap would be gone by
            // the end. The scene holds nothing but the zone and the crate, so any pair counted
            // would be theirs.
            mostPairs = Math.Max(mostPairs, engine.Physics.PotentialPairs);
        }
        Assert.Equal(0, mostPairs);
        Assert.Equal(1, log!.Count("Enter Crate"));
        Assert.True(log.Count("Stay Crate") > 0);
        Assert.Equal(1, log.Count("Exit Crate"));
    }
}
