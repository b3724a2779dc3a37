using Jitter2.Collision.Shapes;

namespace Tarmac.Platform;

/// <summary>One triangle of a static mesh or terrain, carrying its collider.</summary>
internal sealed class ColliderTriangleShape : TriangleShape, IColliderShape
{
    public ColliderTriangleShape(TriangleMesh mesh, int index, Collider collider) : base(mesh, index)
    {
        Collider = collider;
        Layer = collider.SceneObject.Layer;
        IsTrigger = collider.isTrigger;
    }

    public Collider Collider { get; }

    public int Layer { get; set; }

    public bool IsTrigger { get; }
}
