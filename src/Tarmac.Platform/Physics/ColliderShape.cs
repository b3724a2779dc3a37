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
        exactInner = shape is BoxShape or SphereShape && MathHelper.IsRotationMatrix(rotation, 1e-4f);
    }

    /// <summary>
    /// Boxes and spheres have a closed-form ray test of their own; wrapped and turned, Jitter would ask the iterative
    /// one of the wrapper instead, which was most of the cost of every sensor ray that met a barrier.
    /// </summary>
    private readonly bool exactInner;

    /// <summary>Rays meet this shape in closed form, not through Jitter's iterative test.</summary>
    public bool HasExactRays => Faces != null || exactInner;

    public Collider Collider { get; }

    public int Layer { get; set; }

    public bool IsTrigger { get; }

    /// <summary>The faces of a hull shape, in this shape's frame, for the exact ray test; null for other shapes.</summary>
    public HullFaces? Faces { get; init; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (Faces != null) return Faces.RayCast(origin, direction, out normal, out lambda);
        if (!exactInner) return base.LocalRayCast(origin, direction, out normal, out lambda);
        JMatrix turn = Transformation;
        JVector o = JVector.TransposedTransform(origin - Translation, turn);
        JVector d = JVector.TransposedTransform(direction, turn);
        bool hit = OriginalShape.LocalRayCast(o, d, out JVector n, out lambda);
        normal = JVector.Transform(n, turn);
        return hit;
    }
}
