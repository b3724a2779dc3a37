namespace Tarmac.Platform;

/// <summary>A Jitter shape that knows the collider it was built from, so filters and queries reach our objects.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }
}
