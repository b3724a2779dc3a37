using System.Diagnostics;
using System.Numerics;
using Jitter2;

namespace Tarmac.Platform;

/// <summary>
/// The rigid-body world of an engine over Jitter2, stepped by the frame loop at the fixed step length: deterministic
/// solver, single thread, two sub-steps. Bodies mirror their nodes (docs/physics.md); wheels run inside the sub-steps.
/// The Jitter world is made on first use, so engines without physics pay nothing. This class orders the step and
/// answers game code; the bodies, the static geometry, contacts and triggers, and queries each have a class of their own.
/// </summary>
public sealed class PhysicsWorld
{
    public const int SubstepCount = 2;

    private readonly Engine engine;
    private readonly List<WheelCollider> wheels = new();
    private readonly World.WorldStep preStep;
    private readonly World.WorldStep preSubStep;
    private World? world;
    private PairTableFit? pairTable;
    private VehicleGroundContacts? vehicleGround;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private long stepTicks;
    private bool reverseWheelOrder;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        preStep = BeforeContacts;
        preSubStep = RunWheels;
        Bodies = new BodyRegistry(this);
        Geometry = new StaticGeometry(this);
        Contacts = new ContactEvents(this);
        Queries = new PhysicsQueries(this);
    }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world != null) world.Gravity = value.ToJ();
        }
    }

    /// <summary>Bodies in the world: one per rigid body, one per static collider.</summary>
    public int BodyCount => Bodies.All.Count;

    /// <summary>Wall time spent in physics steps since the world was made (benchmarks divide it by steps and bodies).</summary>
    public TimeSpan StepTime => Stopwatch.GetElapsedTime(0, stepTicks);

    /// <summary>Bytes this thread allocated inside physics steps since the world was made; flat in steady state.</summary>
    public long StepAllocatedBytes { get; private set; }

    internal Engine Engine => engine;

    internal BodyRegistry Bodies { get; }

    internal StaticGeometry Geometry { get; }

    internal ContactEvents Contacts { get; }

    internal PhysicsQueries Queries { get; }

    internal World Jitter => world ??= CreateWorld();

    /// <summary>Jitter's world if something has made it; queries on a world without bodies find nothing.</summary>
    internal World? JitterIfMade => world;

    /// <summary>Slots in Jitter's table of potential contact pairs (0 before the world exists).</summary>
    internal int PairTableSlots => pairTable?.Slots ?? 0;

    /// <summary>Potential contact pairs Jitter holds (0 before the world exists).</summary>
    internal int PotentialPairs => pairTable?.Pairs ?? 0;

    /// <summary>The nearest collider along a ray on a layer of <paramref name="layerMask"/>. Rays starting inside a collider skip it.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = false) =>
        Queries.RayCast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, null);

    /// <summary>
    /// As <see cref="RayCast(Vector3, Vector3, out RayHit, float, int, bool)"/>, but the colliders of
    /// <paramref name="ignored"/> are passed through: a ray that starts inside its own car sees past it in one cast.
    /// </summary>
    public bool RayCast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance, int layerMask,
        bool hitTriggers, RigidBody? ignored) =>
        Queries.RayCast(origin, direction, out hit, maxDistance, layerMask, hitTriggers, ignored);

    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = false) =>
        Queries.RayCast(origin, direction, out _, maxDistance, layerMask, hitTriggers, null);

    /// <summary>Every collider along a ray, nearest first, written into <paramref name="results"/>; returns how many.</summary>
    public int RayCastAll(Vector3 origin, Vector3 direction, RayHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = false) =>
        Queries.RayCastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);

    /// <summary>Sweeps a sphere along a ray; colliders it starts inside are skipped.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.DefaultRaycastMask, bool hitTriggers = false) =>
        Queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, hitTriggers);

    internal void Step(float h)
    {
        if (world == null) return;
        long started = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Geometry.OptimizeIfDue();
        float substep = h / SubstepCount;
        List<PhysicsBody> rigidBodies = Bodies.Rigid;
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            PhysicsBody b = rigidBodies[i];
            b.PushPose(h);
            b.Rigid!.ApplyPendingForces(substep);
        }
        // Static colliders rarely move; their nodes say when one may have.
        List<PhysicsBody> staticBodies = Bodies.Static;
        for (int i = 0; i < staticBodies.Count; i++)
            if (staticBodies[i].NodeMayHaveMoved) staticBodies[i].PushPose(h);
        Geometry.PinTrianglesForMovers();
        world.Step(h, multiThread: false);
        pairTable!.Fit();
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            PhysicsBody b = rigidBodies[i];
            b.Rigid!.ClampSpin();
            b.PullPose();
        }
        Bodies.MarkMoved();
        Contacts.DetectTriggers();
        stepTicks += Stopwatch.GetTimestamp() - started;
        StepAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    internal void DispatchContacts() => Contacts.Dispatch();

    internal void AddWheel(WheelCollider wheel)
    {
        if (!wheels.Contains(wheel)) wheels.Add(wheel);
        _ = Jitter;
    }

    internal void RemoveWheel(WheelCollider wheel) => wheels.Remove(wheel);

    /// <summary>Jitter's pre-step: the wheels find their ground, then vehicle bodies meet the static triangles.</summary>
    private void BeforeContacts(TimeStep step)
    {
        PrepareWheels(step);
        vehicleGround!.Detect(world!, Bodies.Rigid, step.StepDt);
    }

    private void PrepareWheels(TimeStep step)
    {
        Bodies.EnsureMovers();
        for (int i = 0; i < wheels.Count; i++) wheels[i].Prepare(this, step.StepDt);
    }

    private void RunWheels(TimeStep step)
    {
        for (int i = 0; i < wheels.Count; i++) wheels[i].SubStepSuspension(this, step.SubstepDt);
        // Tyre impulses are applied one wheel after the other; alternating the order keeps left and right even.
        reverseWheelOrder = !reverseWheelOrder;
        for (int k = 0; k < wheels.Count; k++)
            wheels[reverseWheelOrder ? wheels.Count - 1 - k : k].SubStepTyre(this, step.SubstepDt);
    }

    private World CreateWorld()
    {
        var layers = new LayerFilter();
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = SubstepCount,
            Gravity = gravity.ToJ(),
            AllowDeactivation = true,
            BroadPhaseFilter = layers,
        };
        vehicleGround = new VehicleGroundContacts(this, layers);
        w.DynamicTree.Filter = TreePairRule.Keep;
        // Jitter reinserts one leaf a step from the root to keep its tree in shape, cycling through every proxy: on a
        // track that is the static triangles, already regrouped at load (StaticGeometry.Settle), for 3-4 us a step. Moving
        // shapes are reinserted by cost whenever they leave their widened boxes, so the tree keeps its shape anyway.
        w.DynamicTree.EnableAutomaticOptimization = false;
        w.PreStep += preStep;
        w.PreSubStep += preSubStep;
        pairTable = new PairTableFit(w.DynamicTree);
        JitterReserve.ForWorld(w);
        return w;
    }
}
