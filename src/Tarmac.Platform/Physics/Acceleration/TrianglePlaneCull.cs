using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// A shape wholly on one side of a triangle's plane cannot touch the triangle. Car bodies ride on their wheels above
/// the road and terrain, and on a hillside a body's box overlaps the boxes of the big sloping terrain triangles under
/// it: there most body–triangle pairs reaching the contact search were apart, each costing Jitter's iterative search
/// a couple of microseconds to find so. One or two support points settle it here; for a car body, whose face planes
/// are known, its box settles most pairs before that, and a face with the whole triangle outside it settles most of
/// the rest (on the canyon's walls and the hills' crests the triangle's own plane cuts through the car).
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
        var placed = shape as ColliderShape;
        HullFaces? faces = placed?.HullFaces;
        if (faces != null)
        {
            // In the hull's own frame the plane is the same one, moved by the hull's offset in the body.
            (float low, float high) = faces.BoxSpan(placed!.DirectionToInner(local).ToNumerics());
            float offset = plane - JVector.Dot(local, placed.Translation);
            if (low > offset + Margin || high < offset - Margin) return true;
        }
        shape.SupportMap(-local, out JVector lowest);
        if (JVector.Dot(local, lowest) > plane + Margin) return true;
        shape.SupportMap(local, out JVector highest);
        if (JVector.Dot(local, highest) < plane - Margin) return true;
        return faces != null && faces.Separates(InHull(placed!, triangle, t.IndexA, ground, body),
            InHull(placed!, triangle, t.IndexB, ground, body), InHull(placed!, triangle, t.IndexC, ground, body), Margin);
    }

    private static Vector3 InHull(ColliderShape hull, TriangleShape triangle, int vertex, in RigidBodyData ground,
        in RigidBodyData body)
    {
        JVector world = JVector.Transform(triangle.Mesh.Vertices[vertex], ground.Orientation) + ground.Position;
        return hull.ToInner(JVector.ConjugatedTransform(world - body.Position, body.Orientation)).ToNumerics();
    }
}
