using Jitter2.Collision;

namespace Tarmac.Platform;

/// <summary>
/// Broad-phase rule: pairs whose layers do not collide never meet, and triggers never make contacts (their overlaps
/// are found by <see cref="TriggerTracker"/>). Pure, so it is safe on any thread.
/// </summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return true;
        Collider ca = a.Collider, cb = b.Collider;
        if (ca.isTrigger || cb.isTrigger) return false;
        return Layers.Collide(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }
}
