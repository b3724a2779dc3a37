using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Tarmac.Platform;

/// <summary>
/// Broad-phase rule: pairs whose layers do not collide never meet, triggers never make contacts (their overlaps
/// are found by <see cref="TriggerTracker"/>), and a shape wholly to one side of a triangle's plane is not handed to
/// the contact search (<see cref="TrianglePlaneCull"/>). Pure, so it is safe on any thread. It runs for every
/// candidate pair on every step, so it reads only the shapes (their two concrete classes are checked before the
/// interface).
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (!Read(proxyA, out int layerA, out bool triggerA) || !Read(proxyB, out int layerB, out bool triggerB))
            return true;
        if (triggerA || triggerB || !Layers.Collide(layerA, layerB)) return false;
        return !ApartFromTriangle(proxyA, proxyB) && !ApartFromTriangle(proxyB, proxyA);
    }

    private static bool ApartFromTriangle(IDynamicTreeProxy maybeTriangle, IDynamicTreeProxy other) =>
        maybeTriangle is ColliderTriangleShape triangle && other is RigidBodyShape shape and not TriangleShape
        && TrianglePlaneCull.Apart(triangle, shape);

    private static bool Read(IDynamicTreeProxy proxy, out int layer, out bool trigger)
    {
        switch (proxy)
        {
            case ColliderTriangleShape t:
                (layer, trigger) = (t.Layer, t.IsTrigger);
                return true;
            case ColliderShape s:
                (layer, trigger) = (s.Layer, s.IsTrigger);
                return true;
            case IColliderShape c:
                (layer, trigger) = (c.Layer, c.IsTrigger);
                return true;
            default:
                (layer, trigger) = (0, false);
                return false;
        }
    }
}
