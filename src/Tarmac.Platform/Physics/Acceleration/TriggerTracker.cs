using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// Finds trigger overlaps after each step and turns the change since the last step into enter, stay and exit calls.
/// A static trigger (checkpoints, gates: nearly all of them) meets only moving bodies, so it is tested against the
/// few rigid bodies whose bounds touch it, never against the track's thousands of triangles; a trigger that moves
/// asks the tree for everything its bounds touch. Lists keep the order of discovery (triggers in attach order, then
/// bodies in creation order), so the calls come in the same order on every run. A pair whose collider left the world
/// (removed during the calls, or before the next step) gets no further call, not even an exit.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld physics;
    private readonly List<IDynamicTreeProxy> candidates = new();
    /// <summary>Room for every racer of a full grid inside the start and checkpoint volumes at once.</summary>
    private const int Capacity = 256;

    private List<OverlapPair> previous = new(Capacity);
    private List<OverlapPair> current = new(Capacity);
    private HashSet<long> previousKeys = new(Capacity);
    private HashSet<long> currentKeys = new(Capacity);
    private readonly List<TriggerShape> entries = new();
    private long entriesVersion = -1;
    private bool hasStatic;

    /// <summary>The static entries by the low x of their boxes, and the widest of those boxes along x.</summary>
    private readonly List<int> staticByX = new();
    private float widestStatic;

    /// <summary>This step's static trigger and body pairs whose boxes meet: entry index high, mover index low, sorted.</summary>
    private readonly List<long> meetings = new(Capacity);

    public TriggerTracker(PhysicsWorld physics)
    {
        this.physics = physics;
    }

    /// <param name="version">Changes whenever the trigger list or static geometry changes.</param>
    public void Detect(IReadOnlyList<Collider> colliders, long version)
    {
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        current.Clear();
        currentKeys.Clear();
        if (version != entriesVersion) Collect(colliders, version);
        MoverBounds? movers = hasStatic ? physics.Bodies.Movers : null;
        if (movers != null) FindMeetings(movers);
        int next = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            TriggerShape e = entries[i];
            if (!e.IsStatic)
            {
                ProbeTree(e.Trigger, e.Shape);
                continue;
            }
            for (; next < meetings.Count && (int)(meetings[next] >> 32) == i; next++)
                ProbeMover(movers![(int)meetings[next]], e.Trigger, e.Shape, e.Box);
        }
    }

    /// <summary>
    /// Pairs every moving body with the static triggers its box meets: a body looks only at the triggers that start
    /// near it along x. Sorted by trigger, then body, the pairs come in the order a walk of the triggers would give.
    /// </summary>
    private void FindMeetings(MoverBounds movers)
    {
        meetings.Clear();
        for (int m = 0; m < movers.Count; m++)
        {
            ref readonly JBoundingBox body = ref movers.Box(m);
            for (int k = FirstStaticFrom(body.Min.X - widestStatic); k < staticByX.Count; k++)
            {
                int entry = staticByX[k];
                JBoundingBox box = entries[entry].Box;
                if (box.Min.X > body.Max.X) break;
                if (!JBoundingBox.Disjoint(box, body)) meetings.Add(((long)entry << 32) | (uint)m);
            }
        }
        CollectionsMarshal.AsSpan(meetings).Sort();
    }

    private int FirstStaticFrom(float x)
    {
        int lo = 0, hi = staticByX.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (entries[staticByX[mid]].Box.Min.X < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>
    /// Lists every trigger shape in attach order, with the box of each static one: walking the triggers' colliders,
    /// bodies and shape lists every step cost more than testing the boxes.
    /// </summary>
    private void Collect(IReadOnlyList<Collider> colliders, long version)
    {
        entries.Clear();
        hasStatic = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider trigger = colliders[i];
            if (trigger.body == null) continue;
            bool isStatic = trigger.body.IsStatic;
            hasStatic |= isStatic;
            foreach (RigidBodyShape shape in trigger.Shapes)
                entries.Add(new TriggerShape(trigger, shape, isStatic ? shape.WorldBoundingBox : default, isStatic));
        }
        staticByX.Clear();
        widestStatic = 0f;
        for (int i = 0; i < entries.Count; i++)
        {
            if (!entries[i].IsStatic) continue;
            staticByX.Add(i);
            widestStatic = MathF.Max(widestStatic, entries[i].Box.Max.X - entries[i].Box.Min.X);
        }
        // By low x, then by index: a stable order however the boxes tie.
        staticByX.Sort((a, b) => entries[a].Box.Min.X != entries[b].Box.Min.X
            ? entries[a].Box.Min.X.CompareTo(entries[b].Box.Min.X)
            : a.CompareTo(b));
        entriesVersion = version;
    }

    public void Dispatch()
    {
        for (int i = 0; i < previous.Count; i++)
        {
            OverlapPair p = previous[i];
            if (!currentKeys.Contains(p.Key) && p.IsAlive) Deliver(TriggerPhase.Exit, p);
        }
        for (int i = 0; i < current.Count; i++)
        {
            OverlapPair p = current[i];
            if (p.IsAlive) Deliver(previousKeys.Contains(p.Key) ? TriggerPhase.Stay : TriggerPhase.Enter, p);
        }
    }

    private void ProbeMover(PhysicsBody body, Collider trigger, RigidBodyShape shape, in JBoundingBox box)
    {
        List<RigidBodyShape> others = body.Shapes;
        for (int k = 0; k < others.Count; k++)
        {
            RigidBodyShape other = others[k];
            if (!JBoundingBox.Disjoint(box, other.WorldBoundingBox)) Consider(trigger, shape, other);
        }
    }

    private void ProbeTree(Collider trigger, RigidBodyShape shape)
    {
        physics.Geometry.NeedTreeTriangles();
        candidates.Clear();
        var sink = new ProxySink(candidates);
        physics.Jitter.DynamicTree.Query(ref sink, shape.WorldBoundingBox);
        for (int i = 0; i < candidates.Count; i++)
            if (candidates[i] is RigidBodyShape other) Consider(trigger, shape, other);
    }

    private void Consider(Collider trigger, RigidBodyShape shape, RigidBodyShape other)
    {
        if (other is not IColliderShape owner) return;
        Collider collider = owner.Collider;
        if (other.RigidBody == shape.RigidBody || collider.isTrigger) return;
        long key = ((long)trigger.physicsId << 32) | (uint)collider.physicsId;
        if (currentKeys.Contains(key) || !Overlaps(shape, other)) return;
        currentKeys.Add(key);
        current.Add(new OverlapPair(trigger, collider, key));
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        if (a is ColliderShape ca && b is ColliderShape cb && BoxHullOverlap.TryDecide(ca, cb, out bool quick))
            return quick;
        Jitter2.Dynamics.RigidBody ba = a.RigidBody, bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Data.Orientation, bb.Data.Orientation, ba.Data.Position, bb.Data.Position);
    }

    private static void Deliver(TriggerPhase phase, OverlapPair p)
    {
        Send(phase, p.Trigger.SceneObject, p.Other);
        SceneObject? triggerOwner = p.Trigger.body?.SceneObject;
        if (triggerOwner != null && triggerOwner != p.Trigger.SceneObject) Send(phase, triggerOwner, p.Other);
        Send(phase, p.Other.SceneObject, p.Trigger);
        SceneObject? otherOwner = p.Other.body?.SceneObject;
        if (otherOwner != null && otherOwner != p.Other.SceneObject) Send(phase, otherOwner, p.Trigger);
    }

    private static void Send(TriggerPhase phase, SceneObject target, Collider other)
    {
        switch (phase)
        {
            case TriggerPhase.Enter: target.SendTriggerEnter(other); break;
            case TriggerPhase.Stay: target.SendTriggerStay(other); break;
            default: target.SendTriggerExit(other); break;
        }
    }

    private enum TriggerPhase
    {
        Enter,
        Stay,
        Exit,
    }

    private readonly record struct TriggerShape(Collider Trigger, RigidBodyShape Shape, JBoundingBox Box, bool IsStatic);

    private readonly record struct OverlapPair(Collider Trigger, Collider Other, long Key)
    {
        public bool IsAlive => Trigger.body != null && Other.body != null;
    }
}
