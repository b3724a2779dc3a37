using System.Numerics;
using Jitter2.Dynamics;

namespace Tarmac.Platform;

/// <summary>
/// Contacts and triggers: the collisions that start between bodies during a step, reported once per pair of bodies
/// after it, and the trigger volumes' enter, stay and exit calls.
/// </summary>
internal sealed class ContactEvents
{
    private const int PendingCapacity = 32;

    private readonly PhysicsWorld physics;
    private readonly Action<Arbiter> beginCollide;
    private readonly Action<Arbiter> endCollide;
    private readonly TriggerTracker triggers;
    /// <summary>Trigger colliders in attach order; the flag is read when a collider joins or is rebuilt.</summary>
    private readonly List<Collider> triggerColliders = new();
    // Made with room for a busy step, so the first collisions of a race are not what sizes them.
    private readonly Dictionary<long, int> touchingPairs = new(JitterReserve.Arbiters);
    private readonly List<PendingCollision> pendingCollisions = new(PendingCapacity);
    private readonly Dictionary<long, int> pendingByPair = new(PendingCapacity);
    private readonly Comparison<PendingCollision> byPair = (x, y) => x.PairKey.CompareTo(y.PairKey);
    private readonly List<long> forgottenPairs = new();
    private Arbiter? lastBegin;
    private Arbiter? lastEnd;
    private int triggerListVersion;

    public ContactEvents(PhysicsWorld physics)
    {
        this.physics = physics;
        beginCollide = OnBeginCollide;
        endCollide = OnEndCollide;
        triggers = new TriggerTracker(physics);
    }

    /// <summary>A new body's collisions are followed from now on.</summary>
    public void Watch(PhysicsBody b)
    {
        b.Body.BeginCollide += beginCollide;
        b.Body.EndCollide += endCollide;
    }

    public void AddTrigger(Collider c)
    {
        if (!c.isTrigger || triggerColliders.Contains(c)) return;
        triggerColliders.Add(c);
        triggerListVersion++;
    }

    public void ForgetTrigger(Collider c)
    {
        if (triggerColliders.Remove(c)) triggerListVersion++;
    }

    /// <summary>After a step: which trigger volumes overlap what now.</summary>
    public void DetectTriggers() =>
        triggers.Detect(triggerColliders, ((long)physics.Geometry.Version << 32) | (uint)triggerListVersion);

    /// <summary>The step's collisions, then its trigger calls.</summary>
    public void Dispatch()
    {
        DispatchCollisions();
        triggers.Dispatch();
    }

    /// <summary>
    /// Jitter raises the event on both bodies of a new arbiter, one right after the other; the second call is
    /// skipped. Bodies count as touching while any of their shape pairs touch, so a car sliding along a wall made of
    /// many triangles reports one collision, not one per triangle. Jitter hands out new arbiters in an order that
    /// changes from one process to the next (its pair set hashes with the process's seed), so when several shape
    /// pairs of two bodies start in the same step the one with the lowest shape ids is reported, and collisions are
    /// sent in the order of the bodies' ids: the calls, and what game code draws from the random source in them,
    /// repeat from run to run.
    /// </summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter, lastBegin))
        {
            lastBegin = null;
            return;
        }
        lastBegin = arbiter;
        PhysicsBody? a = arbiter.Body1.Tag as PhysicsBody, b = arbiter.Body2.Tag as PhysicsBody;
        if (a == null || b == null) return;
        long key = PairKey(a, b);
        touchingPairs.TryGetValue(key, out int count);
        touchingPairs[key] = count + 1;
        if (count == 0) QueueCollision(arbiter, a, b, key, -1);
        else if (pendingByPair.TryGetValue(key, out int index)) QueueCollision(arbiter, a, b, key, index);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter, lastEnd))
        {
            lastEnd = null;
            return;
        }
        lastEnd = arbiter;
        PhysicsBody? a = arbiter.Body1.Tag as PhysicsBody, b = arbiter.Body2.Tag as PhysicsBody;
        if (a == null || b == null) return;
        long key = PairKey(a, b);
        if (!touchingPairs.TryGetValue(key, out int count)) return;
        if (count <= 1) touchingPairs.Remove(key);
        else touchingPairs[key] = count - 1;
    }

    /// <summary>Queues the collision of a new arbiter, or lets it take the place at <paramref name="index"/> when its shapes come first.</summary>
    private void QueueCollision(Arbiter arbiter, PhysicsBody a, PhysicsBody b, long pairKey, int index)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        ulong key1 = data.Key.Key1, key2 = data.Key.Key2;
        if (index >= 0 && pendingCollisions[index].Precedes(key1, key2)) return;
        Collider? ca = physics.Bodies.ColliderOf(key1), cb = physics.Bodies.ColliderOf(key2);
        if (ca == null || cb == null) return;
        var pending = new PendingCollision
        {
            PairKey = pairKey, ShapeKey1 = key1, ShapeKey2 = key2, BodyA = a, BodyB = b, ColliderA = ca, ColliderB = cb,
        };
        Vector3 p1 = arbiter.Body1.Position.ToNumerics(), p2 = arbiter.Body2.Position.ToNumerics();
        bool first = true;
        for (int i = 0; i < 4; i++)
        {
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref ContactData.Contact c = ref ContactAt(ref data, i);
            Vector3 r1 = c.RelativePosition1.ToNumerics(), r2 = c.RelativePosition2.ToNumerics();
            if (first)
            {
                pending.RelativeVelocity = PointVelocity(arbiter.Body1, r1) - PointVelocity(arbiter.Body2, r2);
                first = false;
            }
            pending.Contacts.Add(new ContactPoint((p1 + r1 + p2 + r2) * 0.5f, c.Normal.ToNumerics(), c.Impulse));
        }
        if (index >= 0)
        {
            pendingCollisions[index] = pending;
            return;
        }
        pendingByPair[pairKey] = pendingCollisions.Count;
        pendingCollisions.Add(pending);
    }

    private void DispatchCollisions()
    {
        pendingByPair.Clear();
        if (pendingCollisions.Count > 1) pendingCollisions.Sort(byPair);
        for (int i = 0; i < pendingCollisions.Count; i++)
        {
            PendingCollision p = pendingCollisions[i];
            if (p.BodyA.Removed || p.BodyB.Removed) continue;
            p.BodyA.SceneObject.SendCollisionEnter(new Collision(p.ColliderB, p.RelativeVelocity, p.ContactsFor(true)));
            p.BodyB.SceneObject.SendCollisionEnter(new Collision(p.ColliderA, -p.RelativeVelocity, p.ContactsFor(false)));
        }
        pendingCollisions.Clear();
    }

    /// <summary>Removal raises no end-of-contact event, so a removed body's pairs are dropped here (its pending calls are skipped).</summary>
    public void Forget(PhysicsBody b)
    {
        b.Body.BeginCollide -= beginCollide;
        b.Body.EndCollide -= endCollide;
        forgottenPairs.Clear();
        foreach (long key in touchingPairs.Keys)
            if ((int)(key >> 32) == b.Id || (int)key == b.Id) forgottenPairs.Add(key);
        foreach (long key in forgottenPairs) touchingPairs.Remove(key);
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int i)
    {
        switch (i)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    private static Vector3 PointVelocity(Jitter2.Dynamics.RigidBody body, Vector3 offset) =>
        body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), offset);

    private static long PairKey(PhysicsBody a, PhysicsBody b)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
