using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// A shape wholly on one side of a triangle's plane cannot touch the triangle. Car bodies ride on their wheels above
/// the road and terrain, and on a hillside a body's box overlaps the boxes of the big sloping terrain triangles under
/// it: there most body–triangle pairs reaching the contact search were apart, each costing Jitter's iterative search
/// a couple of microseconds to find so. One or two support points settle it here.
/// </summary>
internal static class TrianglePlaneCull
{
    /// <summary>Pairs closer than this are left to Jitter, so every contact it would make is still made.</summary>
    private const float Margin = 0.01f;

    public static bool Apart(TriangleShape triangle, RigidBodyShape shape)
    {
        ref readonly TriangleMesh.Triangle t = ref triangle.Mesh.Indices[triangle.Index];
        ref RigidBodyData ground = ref triangle.RigidBody.Data;
        ref RigidBodyData body = ref shape.RigidBody.Data;
        JVector normal = JVector.Transform(t.Normal, ground.Orientation);
        JVector corner = JVector.Transform(triangle.Mesh.Vertices[t.IndexA], ground.Orientation) + ground.Position;
        float plane = JVector.Dot(normal, corner - body.Position);
        // Dot products are the same in the body's frame, where the shape's support map works.
        JVector.ConjugatedTransform(normal, body.Orientation, out JVector local);
        shape.SupportMap(-local, out JVector lowest);
        if (JVector.Dot(local, lowest) > plane + Margin) return true;
        shape.SupportMap(local, out JVector highest);
        return JVector.Dot(local, highest) < plane - Margin;
    }
}
