using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>The world corners of one triangle of a mesh shape, placed by the body that holds it.</summary>
internal static class TriangleCorners
{
    public static void Of(TriangleShape triangle, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        ref readonly TriangleMesh.Triangle t = ref triangle.Mesh.Indices[triangle.Index];
        ReadOnlySpan<JVector> v = triangle.Mesh.Vertices;
        ref RigidBodyData body = ref triangle.RigidBody.Data;
        a = World(v[t.IndexA], body);
        b = World(v[t.IndexB], body);
        c = World(v[t.IndexC], body);
    }

    private static Vector3 World(in JVector local, in RigidBodyData body) =>
        (JVector.Transform(local, body.Orientation) + body.Position).ToNumerics();
}
