using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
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
        turnsOnly = MathHelper.IsRotationMatrix(rotation, 1e-4f);
        exactInner = turnsOnly && shape is BoxShape or SphereShape;
    }

    /// <summary>The frame only turns and moves the inner shape, so its transpose takes body points back into it.</summary>
    private readonly bool turnsOnly;

    /// <summary>
    /// Boxes and spheres have a closed-form ray test of their own; wrapped and turned, Jitter would ask the iterative
    /// one of the wrapper instead, which was most of the cost of every sensor ray that met a barrier.
    /// </summary>
    private readonly bool exactInner;

    /// <summary>Rays meet this shape in closed form, not through Jitter's iterative test.</summary>
    public bool HasExactRays => HullFaces != null || exactInner;

    public Collider Collider { get; }

    public int Layer { get; set; }

    public bool IsTrigger { get; }

    /// <summary>
    /// The faces of a hull shape in the hull's own frame (so they stay right when the body moves its shapes to the
    /// centre of mass), for exact rays and contact culls; null for other shapes.
    /// </summary>
    public HullFaces? Faces { get; init; }

    /// <summary>The faces when body points can be taken into the hull's frame by <see cref="ToInner"/>.</summary>
    public HullFaces? HullFaces => turnsOnly ? Faces : null;

    /// <summary>Half the size of a box shape whose frame only turns it, else null.</summary>
    public JVector? BoxHalfSize => turnsOnly && OriginalShape is BoxShape box ? box.Size * 0.5f : null;

    /// <summary>A point of the inner shape's frame in world space.</summary>
    public JVector InnerToWorld(in JVector point)
    {
        ref RigidBodyData body = ref RigidBody.Data;
        return JVector.Transform(JVector.Transform(point, Transformation) + Translation, body.Orientation) + body.Position;
    }

    /// <summary>A direction of the inner shape's frame in world space.</summary>
    public JVector InnerDirectionToWorld(in JVector direction) =>
        JVector.Transform(JVector.Transform(direction, Transformation), RigidBody.Data.Orientation);

    /// <summary>A world point in the inner shape's frame.</summary>
    public JVector WorldToInner(in JVector point)
    {
        ref RigidBodyData body = ref RigidBody.Data;
        return ToInner(JVector.ConjugatedTransform(point - body.Position, body.Orientation));
    }

    /// <summary>A world direction in the inner shape's frame.</summary>
    public JVector WorldDirectionToInner(in JVector direction) =>
        DirectionToInner(JVector.ConjugatedTransform(direction, RigidBody.Data.Orientation));

    /// <summary>A point of the body's frame in the inner shape's.</summary>
    public JVector ToInner(in JVector point) => JVector.TransposedTransform(point - Translation, Transformation);

    public JVector DirectionToInner(in JVector direction) => JVector.TransposedTransform(direction, Transformation);

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        HullFaces? faces = HullFaces;
        if (faces == null && !exactInner) return base.LocalRayCast(origin, direction, out normal, out lambda);
        JVector o = ToInner(origin), d = DirectionToInner(direction);
        bool hit = faces?.RayCast(o, d, out JVector n, out lambda) ?? OriginalShape.LocalRayCast(o, d, out n, out lambda);
        normal = JVector.Transform(n, Transformation);
        return hit;
    }
}
