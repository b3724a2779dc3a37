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

    /// <summary>The faces of a hull shape, in this shape's frame, for the exact ray test; null for other shapes.</summary>
    public HullFaces? Faces { get; init; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        Faces?.RayCast(origin, direction, out normal, out lambda)
        ?? base.LocalRayCast(origin, direction, out normal, out lambda);
}
