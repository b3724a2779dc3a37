using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;

namespace Tarmac.Platform;

/// <summary>
/// The rigid-body world of an engine over Jitter2, stepped by the frame loop at the fixed step length: deterministic
/// solver, single thread, two sub-steps. Bodies mirror their nodes (docs/physics.md); wheels run inside the sub-steps.
/// The Jitter world is made on first use, so engines without physics pay nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int SubstepCount = 2;

    /// <summary>Static shapes added since the tree was last regrouped that make regrouping it worth its cost.</summary>
    private const int OptimizeAfterShapes = 4096;

    private readonly Engine engine;
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<PhysicsBody> rigidBodies = new();
    private readonly List<PhysicsBody> staticBodies = new();
    private readonly MoverBounds movers = new();
    /// <summary>Trigger colliders in attach order; the flag is read when a collider joins or is rebuilt.</summary>
    private readonly List<Collider> triggerColliders = new();
    private readonly List<WheelCollider> wheels = new();
    private readonly List<Collider> gathered = new();
    private readonly List<Collider> claimed = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private readonly World.WorldStep preStep;
    private readonly World.WorldStep preSubStep;
    private World? world;
    private PairTableFit? pairTable;
    private VehicleGroundContacts? vehicleGround;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private readonly Random treeRandom = new(1);
    private int staticShapesSinceOptimize;
    private long stepTicks;
    private int nextId;
    private int bodiesVersion;
    private int moversVersion = -1;
    private int triggerListVersion;
    private bool reverseWheelOrder;

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        preStep = BeforeContacts;
        preSubStep = RunWheels;
        rayPre = AcceptProxy;
        rayPost = AcceptRayHit;
        sweepPre = AcceptProxy;
        sweepPost = AcceptSweepHit;
        beginCollide = OnBeginCollide;
        endCollide = OnEndCollide;
        triggers = new TriggerTracker(this);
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
    public int BodyCount => bodies.Count;

    /// <summary>Wall time spent in physics steps since the world was made (benchmarks divide it by steps and bodies).</summary>
    public TimeSpan StepTime => Stopwatch.GetElapsedTime(0, stepTicks);

    /// <summary>Bytes this thread allocated inside physics steps since the world was made; flat in steady state.</summary>
    public long StepAllocatedBytes { get; private set; }

    internal World Jitter => world ??= CreateWorld();

    /// <summary>Slots in Jitter's table of potential contact pairs (0 before the world exists).</summary>
    internal int PairTableSlots => pairTable?.Slots ?? 0;

    /// <summary>Potential contact pairs Jitter holds (0 before the world exists).</summary>
    internal int PotentialPairs => pairTable?.Pairs ?? 0;

    /// <summary>Changes whenever static geometry is added, removed, rebuilt or moved, so caches of it know to refetch.</summary>
    internal int StaticVersion { get; private set; }

    /// <summary>A moving body went somewhere other than a step took it (or joined or left): the movers regather.</summary>
    internal void MarkBodiesMoved() => bodiesVersion++;

    /// <summary>
    /// The moving bodies sorted along x as they are now, for wheels, triggers and rays alike. Between steps bodies
    /// move only by teleports, which count as a change, so one gathering serves everything until the next step or
    /// teleport: with a hundred cars a wheel, a trigger or a ray meets only the few near it.
    /// </summary>
    internal MoverBounds Movers
    {
        get
        {
            EnsureMovers();
            return movers;
        }
    }

    private void EnsureMovers()
    {
        if (moversVersion == bodiesVersion) return;
        movers.Gather(rigidBodies);
        moversVersion = bodiesVersion;
    }

    internal void MarkStaticChanged()
    {
        StaticVersion++;
        NoteStaticChange();
    }

    internal void CountStaticShapes(int added) => staticShapesSinceOptimize += added;

    internal void Step(float h)
    {
        if (world == null) return;
        long started = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (staticShapesSinceOptimize >= OptimizeAfterShapes) OptimizeTree();
        float substep = h / SubstepCount;
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            PhysicsBody b = rigidBodies[i];
            b.PushPose(h);
            b.Rigid!.ApplyPendingForces(substep);
        }
        // Static colliders rarely move; their nodes say when one may have.
        for (int i = 0; i < staticBodies.Count; i++)
            if (staticBodies[i].NodeMayHaveMoved) staticBodies[i].PushPose(h);
        if (detachedBodies.Count > 0 && HasMoverWithoutWheels()) PinTriangles();
        world.Step(h, multiThread: false);
        pairTable!.Fit();
        for (int i = 0; i < rigidBodies.Count; i++)
        {
            PhysicsBody b = rigidBodies[i];
            b.Rigid!.ClampSpin();
            b.PullPose();
        }
        bodiesVersion++;
        triggers.Detect(triggerColliders, ((long)StaticVersion << 32) | (uint)triggerListVersion);
        stepTicks += Stopwatch.GetTimestamp() - started;
        StepAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    internal void DispatchContacts()
    {
        DispatchCollisions();
        triggers.Dispatch();
    }

    internal void CreateBody(RigidBody rigid)
    {
        if (rigid.body != null) return;
        var b = new PhysicsBody(this, ++nextId, rigid.SceneObject, rigid);
        rigid.body = b;
        b.ApplySettings(engine.Time.StepLength);
        Track(b);
        Gather(rigid);
        Claim(b);
        b.Rebuild(gathered);
        foreach (Collider c in gathered) AddCollider(c);
        rigid.RefreshSprungMasses();
    }

    internal void RemoveBody(PhysicsBody b)
    {
        if (b.Removed) return;
        b.Removed = true;
        foreach (Collider c in b.Colliders) ForgetTrigger(c);
        b.ClearShapes();
        ForgetContacts(b);
        b.Body.BeginCollide -= beginCollide;
        b.Body.EndCollide -= endCollide;
        world!.Remove(b.Body);
        bodies.Remove(b);
        bodiesVersion++;
        if (b.IsStatic)
        {
            staticBodies.Remove(b);
            bool packed = staticIndex.Version == StaticVersion;
            MarkStaticChanged();
            if (packed) staticIndex.Forget(b, StaticVersion);
        }
        else rigidBodies.Remove(b);
    }

    internal void Attach(Collider c)
    {
        if (c.physicsId == 0) c.physicsId = ++nextId;
        RigidBody? owner = c.GetComponentInParent<RigidBody>();
        if (owner != null)
        {
            if (owner.body != null) Refresh(owner.body);
            return;
        }
        var b = new PhysicsBody(this, ++nextId, c.SceneObject, null);
        Track(b);
        gathered.Clear();
        gathered.Add(c);
        b.Rebuild(gathered);
        AddCollider(c);
    }

    internal void Detach(Collider c)
    {
        PhysicsBody? b = c.body;
        if (b == null) return;
        if (b.IsStatic) RemoveBody(b);
        else Refresh(b, c);
    }

    /// <summary>Rebuilds a body's shapes when its set of colliders or their geometry changed.</summary>
    internal void Refresh(PhysicsBody b, Collider? leaving = null)
    {
        if (b.Rigid != null) Gather(b.Rigid, leaving);
        else
        {
            gathered.Clear();
            if (leaving == null) gathered.AddRange(b.Colliders);
        }
        foreach (Collider c in b.Colliders) ForgetTrigger(c);
        b.Rebuild(gathered);
        foreach (Collider c in gathered) AddCollider(c);
        b.Rigid?.RefreshSprungMasses();
    }

    internal void RegisterShape(RigidBodyShape shape) => shapeOwners[shape.ShapeId] = ((IColliderShape)shape).Collider;

    internal void UnregisterShape(RigidBodyShape shape) => shapeOwners.Remove(shape.ShapeId);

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
        vehicleGround!.Detect(world!, rigidBodies, step.StepDt);
    }

    private void PrepareWheels(TimeStep step)
    {
        EnsureMovers();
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

    /// <summary>
    /// A track comes in one collider at a time, which leaves the tree's boxes badly grouped; regrouping them once
    /// after a big load halves the cost of every ray, sweep and box query that follows. The random source is fixed,
    /// so the tree, and every query's order, is the same on every run.
    /// </summary>
    private void OptimizeTree()
    {
        staticShapesSinceOptimize = 0;
        world!.DynamicTree.Optimize(treeRandom.NextDouble, 1, 0f, incremental: false);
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
        // track that is the static triangles, already regrouped at load (SettleStatic), for 3-4 us a step. Moving
        // shapes are reinserted by cost whenever they leave their widened boxes, so the tree keeps its shape anyway.
        w.DynamicTree.EnableAutomaticOptimization = false;
        w.PreStep += preStep;
        w.PreSubStep += preSubStep;
        pairTable = new PairTableFit(w.DynamicTree);
        JitterReserve.ForWorld(w);
        return w;
    }

    private void Track(PhysicsBody b)
    {
        bodies.Add(b);
        bodiesVersion++;
        if (b.IsStatic) staticBodies.Add(b);
        else rigidBodies.Add(b);
        b.Body.BeginCollide += beginCollide;
        b.Body.EndCollide += endCollide;
    }

    /// <summary>Takes the gathered colliders away from the bodies that held them (a collider added before its rigid body had a static body).</summary>
    private void Claim(PhysicsBody claimer)
    {
        claimed.Clear();
        claimed.AddRange(gathered);
        foreach (Collider c in claimed)
        {
            PhysicsBody? old = c.body;
            if (old == null || old == claimer) continue;
            if (old.IsStatic) RemoveBody(old);
            else Refresh(old, c);
        }
        gathered.Clear();
        gathered.AddRange(claimed);
    }

    private void AddCollider(Collider c)
    {
        if (!c.isTrigger || triggerColliders.Contains(c)) return;
        triggerColliders.Add(c);
        triggerListVersion++;
    }

    private void ForgetTrigger(Collider c)
    {
        if (triggerColliders.Remove(c)) triggerListVersion++;
    }

    /// <summary>Collects a rigid body's colliders: its own and those below it down to the next rigid body.</summary>
    private void Gather(RigidBody rigid, Collider? leaving = null)
    {
        gathered.Clear();
        GatherFrom(rigid.SceneObject, rigid, leaving);
    }

    private void GatherFrom(SceneObject o, RigidBody rigid, Collider? leaving)
    {
        if (!o.ActiveInHierarchy) return;
        if (o != rigid.SceneObject && o.GetComponent<RigidBody>() != null) return;
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c != leaving && c.Enabled && !c.IsDestroyed) gathered.Add(c);
        for (int i = 0; i < o.Node.ChildCount; i++) GatherFrom(o.Node.GetChild(i).SceneObject, rigid, leaving);
    }

    private PhysicsBody? BodyOf(Jitter2.Dynamics.RigidBody body) => body.Tag as PhysicsBody;

    private Collider? ColliderOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);
}
