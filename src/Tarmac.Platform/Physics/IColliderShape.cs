namespace Tarmac.Platform;

/// <summary>
/// A Jitter shape that knows the collider it was built from, so filters and queries reach our objects. The layer and
/// trigger flag are kept on the shape itself: the broad phase asks them for every candidate pair on every step, and
/// reading them here saves a walk through the collider and its object each time.
/// </summary>
internal interface IColliderShape
{
    Collider Collider { get; }

    /// <summary>The collider's object's layer, kept current when it changes.</summary>
    int Layer { get; set; }

    /// <summary>The collider's trigger flag when the shape was built.</summary>
    bool IsTrigger { get; }
}
