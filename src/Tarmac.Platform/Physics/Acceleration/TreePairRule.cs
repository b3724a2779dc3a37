using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Tarmac.Platform;

/// <summary>
/// Which overlapping shapes Jitter's tree keeps as potential contact pairs: never two shapes of one body (Jitter's own
/// rule), never a vehicle's shape with a static triangle (<see cref="VehicleGroundContacts"/> finds those), never
/// two static shapes, which can never make a contact, and never a trigger volume, whose overlaps are found apart from
/// Jitter (<see cref="TriggerTracker"/>) and which the broad-phase filter refuses a contact anyway. A track's
/// triangles overlap their neighbours and its trigger volumes overlap the road, so tens of thousands of such pairs went
/// into the table as the track was placed, and each step walked them until they drained, seconds into the race; and
/// the checkpoints and zones every car drives through kept pairs in the table that each step walked for nothing.
/// </summary>
internal static class TreePairRule
{
    public static bool Keep(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a is IColliderShape { IsTrigger: true } || b is IColliderShape { IsTrigger: true }) return false;
        Jitter2.Dynamics.RigidBody bodyA = a.RigidBody, bodyB = b.RigidBody;
        return bodyA != bodyB && (bodyA.MotionType != MotionType.Static || bodyB.MotionType != MotionType.Static)
               && !VehicleGroundContacts.Handles(a, b);
    }
}
