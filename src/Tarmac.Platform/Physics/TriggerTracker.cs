/*
 * Turns physics overlap queries into trigger callbacks on scene objects. Detect collects the
 * overlapping collider pairs through Probe; Dispatch then compares them with the pairs of the
 * preceding Detect and sends the calls through Deliver. The two pair buffers swap roles at each
 * Detect, so one Dispatch belongs after each: a second Detect in between loses the older changes,
 * and a second Dispatch repeats the calls.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tarmac.Platform;

/// <summary>
/// Finds trigger overlaps after each step by testing every trigger shape against the shapes its bounds touch, whatever
/// their layer, and turns the change since the last step into enter, stay and exit calls. Lists keep the order of
/// discovery, so the calls come in the same order on every run. A pair whose collider left the world (removed during
/// the calls, or before the next step) gets no further call, not even an exit.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld physics;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private List<OverlapPair> previous = new();
    private List<OverlapPair> current = new();
    /// <summary>
    /// Holds the same pairs as the matching list, as keys, so a lookup need not scan the list. List
    /// and set must be swapped, cleared and filled together.
    /// </summary>
    private HashSet<long> previousKeys = new();
    private HashSet<long> currentKeys = new();

    public TriggerTracker(PhysicsWorld physics)
    {
        this.physics = physics;
    }

    public void Detect(IReadOnlyList<Collider> colliders)
    {
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        current.Clear();
        currentKeys.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider trigger = colliders[i];
            if (!trigger.isTrigger || trigger.body == null) continue;
            List<RigidBodyShape> shapes = trigger.Shapes;
            for (int s = 0; s < shapes.Count; s++) Probe(trigger, shapes[s]);
        }
    }

    public void Dispatch()
    {
        for (int i = 0; i < previous.Count; i++)
        {
            OverlapPair p = previous[i];
            // Exits go out before stays and enters. IsAlive is read per pair because an earlier
            // callback may have removed a collider.
            if (!currentKeys.Contains(p.Key) && p.IsAlive) Deliver(TriggerPhase.Exit, p);
        }
        for (int i = 0; i < current.Count; i++)
        {
            OverlapPair p = current[i];
            if (p.IsAlive) Deliver(previousKeys.Contains(p.Key) ? TriggerPhase.Stay : TriggerPhase.Enter, p);
        }
    }

    private void Probe(Collider trigger, RigidBodyShape shape)
    {
        candidates.Clear();
        var sink = new ProxySink(candidates);
        physics.Jitter.DynamicTree.Query(ref sink, shape.WorldBoundingBox);
        Jitter2.Dynamics.RigidBody own = shape.RigidBody;
        bool triggerIsStatic = own.MotionType == MotionType.Static;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape other || other is not IColliderShape owner) continue;
            Collider collider = owner.Collider;
            Jitter2.Dynamics.RigidBody body = other.RigidBody;
            if (body == own || collider.isTrigger) continue;
            // Two static bodies are skipped, but a kinematic body in a static trigger still
            // counts.
            if (triggerIsStatic && body.MotionType == MotionType.Static) continue;
            // Trigger id in the high half, other id in the low: 3 and 7 give 3 * 2^32 + 7 =
            // 12884901895. The uint cast stops a negative id from sign-extending over the high
            // half.
            long key = ((long)trigger.physicsId << 32) | (uint)collider.physicsId;
            // The cheap key test comes before the exact one, and it makes colliders with several
            // shapes yield a single pair.
            if (currentKeys.Contains(key) || !Overlaps(shape, other)) continue;
            currentKeys.Add(key);
            current.Add(new OverlapPair(trigger, collider, key));
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        Jitter2.Dynamics.RigidBody ba = a.RigidBody, bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Data.Orientation, bb.Data.Orientation, ba.Data.Position, bb.Data.Position);
    }

    /// <summary>
    /// Each side hears about the other collider, first on its own object and then on its body's
    /// object if that differs. The body is read with ?. since the Send just before may have removed
    /// the collider.
    /// </summary>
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

    private readonly record struct OverlapPair(Collider Trigger, Collider Other, long Key)
    {
        public bool IsAlive => Trigger.body != null && Other.body != null;
    }
}
