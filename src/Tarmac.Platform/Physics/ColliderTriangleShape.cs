using Jitter2.Collision.Shapes;

namespace Tarmac.Platform;

/// <summary>One triangle of a static mesh or terrain, carrying its collider.</summary>
internal sealed class ColliderTriangleShape : TriangleShape, IColliderShape
{
    public ColliderTriangleShape(TriangleMesh mesh, int index, Collider collider) : base(mesh, index)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
