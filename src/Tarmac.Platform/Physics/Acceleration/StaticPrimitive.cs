using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// A static shape; a triangle carries what the ray test needs, worked out once: a corner, the unnormalised
/// normal, and the two vectors that give the barycentric weights of a point in the plane by a dot product each.
/// </summary>
internal readonly struct StaticPrimitive
{
    private readonly Vector3 corner, normal, weightU, weightV;
    public readonly int Shape;
    public readonly bool IsTriangle;
    public readonly bool IsTrigger;

    /// <summary>Its body has left the world since the tree was built.</summary>
    public readonly bool IsGone;

    private StaticPrimitive(Vector3 corner, Vector3 normal, Vector3 weightU, Vector3 weightV, int shape, bool isTriangle,
        bool isTrigger, bool isGone = false)
    {
        this.corner = corner;
        this.normal = normal;
        this.weightU = weightU;
        this.weightV = weightV;
        Shape = shape;
        IsTriangle = isTriangle;
        IsTrigger = isTrigger;
        IsGone = isGone;
    }

    public StaticPrimitive Gone() => new(corner, normal, weightU, weightV, Shape, IsTriangle, IsTrigger, true);

    public static StaticPrimitive Of(RigidBodyShape shape, int index, out Vector3 min, out Vector3 max)
    {
        if (shape is not TriangleShape triangle)
        {
            JBoundingBox box = shape.WorldBoundingBox;
            (min, max) = (box.Min.ToNumerics(), box.Max.ToNumerics());
            return new StaticPrimitive(default, default, default, default, index, false, ((IColliderShape)shape).IsTrigger);
        }
        TriangleCorners.Of(triangle, out Vector3 a, out Vector3 b, out Vector3 c);
        min = Vector3.Min(a, Vector3.Min(b, c));
        max = Vector3.Max(a, Vector3.Max(b, c));
        // Jitter's convention: the normal is (a - b) x (a - c); rays meeting its back are culled.
        Vector3 e1 = a - b, e2 = a - c, n = Vector3.Cross(e1, e2);
        float area2 = n.LengthSquared();
        float inverse = area2 > 0f ? 1f / area2 : 0f;
        return new StaticPrimitive(a, n, Vector3.Cross(n, e1) * inverse, Vector3.Cross(e2, n) * inverse, index, true,
            false);
    }

    /// <summary>Jitter's triangle ray test in world space: back faces are culled; the normal faces the ray.</summary>
    public bool Hit(Vector3 origin, Vector3 direction, out float t, out Vector3 hitNormal)
    {
        t = 0f;
        hitNormal = default;
        float along = Vector3.Dot(direction, normal);
        if (MathF.Abs(along) < 1e-6f) return false;
        Vector3 towardsCorner = corner - origin;
        float lambda = Vector3.Dot(towardsCorner, normal);
        if (lambda > 0f) return false;
        lambda /= along;
        if (!(lambda >= 0f)) return false;
        Vector3 fromPoint = towardsCorner - lambda * direction;
        float u = Vector3.Dot(fromPoint, weightU), v = Vector3.Dot(fromPoint, weightV);
        if (!(1f - u - v > 0f && v > 0f && u > 0f)) return false;
        t = lambda;
        float scale = 1f / MathF.Sqrt(normal.LengthSquared());
        hitNormal = normal * (along < 0f ? scale : -scale);
        return true;
    }
}
