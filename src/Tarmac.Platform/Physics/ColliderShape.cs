using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>A convex shape placed in its body's frame (offset and turned), carrying its collider.</summary>
internal sealed class ColliderShape : TransformedShape, IColliderShape
{
    public ColliderShape(RigidBodyShape shape, in JVector translation, in JMatrix rotation, Collider collider)
        : base(shape, translation, rotation)
    {
        Collider = collider;
        Layer = collider.SceneObject.Layer;
        IsTrigger = collider.isTrigger;
    }

    public Collider Collider { get; }

    public int Layer { get; set; }

    public bool IsTrigger { get; }
}
