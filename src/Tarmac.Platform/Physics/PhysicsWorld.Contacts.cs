/*
 * Turns the physics engine's per-shape contact events into one collision message per pair of
 * bodies. While the world steps, begin and end events raise and lower a count kept for each body
 * pair, and a count leaving zero queues a snapshot of the contact. DispatchContacts later sends
 * the queued snapshots to the scene objects on both sides, outside the step. Removing a body drops
 * its counts, so later touches start from zero.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Tarmac.Platform;

public sealed partial class PhysicsWorld
{
    private readonly Action<Arbiter> beginCollide;
    private readonly Action<Arbiter> endCollide;
    private readonly TriggerTracker triggers;
    /// <summary>
    /// Keyed by PairKey; the value is the number of touching shape pairs. An entry is removed
    /// rather than left at zero, so a missing key means the bodies are apart.
    /// </summary>
    private readonly Dictionary<long, int> touchingPairs = new();
    private readonly List<PendingCollision> pendingCollisions = new();
    private readonly List<long> forgottenPairs = new();
    private Arbiter? lastBegin;
    private Arbiter? lastEnd;

    /// <summary>
    /// Jitter raises the event on both bodies of a new arbiter, one right after the other; the second call is
    /// skipped. Bodies count as touching while any of their shape pairs touch, so a car sliding along a wall made of
    /// many triangles reports one collision, not one per triangle.
    /// </summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter, lastBegin))
        {
            // Cleared so that the same arbiter object, if it begins again later, is counted
            // instead of being taken for a repeat.
            lastBegin = null;
            return;
        }
        lastBegin = arbiter;
        PhysicsBody? a = BodyOf(arbiter.Body1), b = BodyOf(arbiter.Body2);
        if (a == null || b == null) return;
        long key = PairKey(a, b);
        touchingPairs.TryGetValue(key, out int count);
        touchingPairs[key] = count + 1;
        // A car reaching three wall triangles takes the count 0, 1, 2, 3, and the first of them
        // alone queues a collision.
        if (count == 0) QueueCollision(arbiter, a, b);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (ReferenceEquals(arbiter, lastEnd))
        {
            lastEnd = null;
            return;
        }
        lastEnd = arbiter;
        PhysicsBody? a = BodyOf(arbiter.Body1), b = BodyOf(arbiter.Body2);
        if (a == null || b == null) return;
        long key = PairKey(a, b);
        // The pair may already have been dropped by ForgetContacts.
        if (!touchingPairs.TryGetValue(key, out int count)) return;
        if (count <= 1) touchingPairs.Remove(key);
        else touchingPairs[key] = count - 1;
    }

    private void QueueCollision(Arbiter arbiter, PhysicsBody a, PhysicsBody b)
    {
        ref ContactData data = ref arbiter.Handle.Data;
        Collider? ca = ColliderOf(data.Key.Key1), cb = ColliderOf(data.Key.Key2);
        if (ca == null || cb == null) return;
        // Body and collider A come from the arbiter's first side and B from its second; dispatch
        // relies on this to hand each body the other's collider.
        var pending = new PendingCollision { BodyA = a, BodyB = b, ColliderA = ca, ColliderB = cb };
        Vector3 p1 = arbiter.Body1.Position.ToNumerics(), p2 = arbiter.Body2.Position.ToNumerics();
        bool first = true;
        for (int i = 0; i < 4; i++)
        {
            // Each of the low four mask bits marks a contact slot in use: a mask of 0b0101 reads
            // slots 0 and 2.
            if ((data.UsageMask & (1u << i)) == 0) continue;
            ref ContactData.Contact c = ref ContactAt(ref data, i);
            Vector3 r1 = c.RelativePosition1.ToNumerics(), r2 = c.RelativePosition2.ToNumerics();
            if (first)
            {
                // Velocity of the first body's point as seen from the second, taken at the first
                // used slot.
                pending.RelativeVelocity = PointVelocity(arbiter.Body1, r1) - PointVelocity(arbiter.Body2, r2);
                first = false;
            }
            // The offsets are relative to each body's position, so the point reported lies midway
            // between the two surface points.
            pending.Add(new ContactPoint((p1 + r1 + p2 + r2) * 0.5f, c.Normal.ToNumerics(), c.Impulse));
        }
        pendingCollisions.Add(pending);
    }

    private void DispatchCollisions()
    {
        for (int i = 0; i < pendingCollisions.Count; i++)
        {
            PendingCollision p = pendingCollisions[i];
            // A handler run earlier in this loop may have removed either body.
            if (p.BodyA.Removed || p.BodyB.Removed) continue;
            p.BodyA.SceneObject.SendCollisionEnter(new Collision(p.ColliderB, p.RelativeVelocity, p.ContactsFor(true)));
            p.BodyB.SceneObject.SendCollisionEnter(new Collision(p.ColliderA, -p.RelativeVelocity, p.ContactsFor(false)));
        }
        pendingCollisions.Clear();
    }

    /// <summary>Removal raises no end-of-contact event, so a removed body's pairs are dropped here (its pending calls are skipped).</summary>
    private void ForgetContacts(PhysicsBody b)
    {
        forgottenPairs.Clear();
        // Keys are collected first because the dictionary is being enumerated; the id may sit in
        // either half.
        foreach (long key in touchingPairs.Keys)
            if ((int)(key >> 32) == b.Id || (int)key == b.Id) forgottenPairs.Add(key);
        foreach (long key in forgottenPairs) touchingPairs.Remove(key);
    }

    /// <summary>
    /// Returns a reference into the arbiter's own data, so no contact is copied.
    /// </summary>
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
        // Sorting the ids makes the key the same whichever body comes first: ids 7 and 3 both ways
        // give 3 in the high half and 7 in the low.
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        return ((long)lo << 32) | (uint)hi;
    }
}
