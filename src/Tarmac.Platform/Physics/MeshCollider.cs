using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// A triangle mesh (node-local vertices, three indices per triangle) for roads, kerbs and walls. Meshes are static;
/// under a rigid body the mesh stands in as the convex hull of its vertices.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Vector3[] vertices = Array.Empty<Vector3>();
    public int[] indices = Array.Empty<int>();

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output)
    {
        if (!frame.IsStatic)
        {
            ConvexHullCollider.AddHull(this, vertices, frame, output);
            return;
        }
        if (indices.Length < 3) return;
        var placed = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) placed[i] = frame.JPoint(vertices[i]);
        AddTriangles(this, placed, indices, output);
    }

    /// <summary>Adds one shape per triangle; degenerate triangles are dropped.</summary>
    internal static void AddTriangles(Collider owner, JVector[] placed, int[] triangleIndices, List<RigidBodyShape> output)
    {
        var mesh = new TriangleMesh(placed, triangleIndices, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++) output.Add(new ColliderTriangleShape(mesh, i, owner));
    }
}
