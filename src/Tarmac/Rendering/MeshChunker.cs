using System.Numerics;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Splits a mesh with more vertices than 16-bit indices reach into chunks, triangle by triangle, each chunk taking
/// only the vertices its triangles use. Only big meshes (terrain, long roads) go this way, and only when they change.
/// </summary>
internal static class MeshChunker
{
    public static List<MeshChunk> Split(Mesh mesh, int maxVertices = GpuBatch.MaxVertices)
    {
        var chunks = new List<MeshChunk>();
        var local = new int[mesh.VertexCount];
        var used = new List<int>();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] tris = mesh.GetTriangles(s);
            MeshChunk? chunk = null;
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                if (chunk == null || chunk.Vertices.Count + 3 > maxVertices)
                {
                    foreach (int v in used) local[v] = 0;
                    used.Clear();
                    chunk = new MeshChunk(s);
                    chunks.Add(chunk);
                }
                for (int k = 0; k < 3; k++) chunk.Indices.Add(LocalIndex(mesh, chunk, tris[t + k], local, used));
            }
        }
        return chunks;
    }

    // local[] holds index + 1 so that the zeroed array means "not in this chunk yet".
    private static ushort LocalIndex(Mesh mesh, MeshChunk chunk, int vertex, int[] local, List<int> used)
    {
        if (local[vertex] > 0) return (ushort)(local[vertex] - 1);
        chunk.Vertices.Add(mesh.Vertices[vertex]);
        chunk.Normals.Add(mesh.Normals?[vertex] ?? Vector3.UnitY);
        chunk.Uvs.Add(mesh.Uvs?[vertex] ?? Vector2.Zero);
        chunk.Colors.Add(mesh.Colors?[vertex] ?? Color32.White);
        local[vertex] = chunk.Vertices.Count;
        used.Add(vertex);
        return (ushort)(chunk.Vertices.Count - 1);
    }
}
