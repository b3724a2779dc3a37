/*
 * Mirrors a mesh into GPU batches and redraws from them until the mesh's version changes. Refresh
 * runs before Draw: it validates the mesh, then fills either one batch with all sub-meshes or,
 * above GpuBatch.MaxVertices, one batch per chunk. The two lists run in parallel and must change
 * together. GpuResources keeps these objects and unloads those whose mesh is gone.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>The GPU copy of a <see cref="Mesh"/>: one batch, or several when the mesh is too big for 16-bit indices.</summary>
internal sealed class GpuMesh
{
    private readonly List<GpuBatch> batches = new();
    /// <summary>
    /// The sub-mesh held by the batch at the same position, or -1 when that batch holds them all.
    /// </summary>
    private readonly List<int> batchSubMesh = new();
    /// <summary>
    /// Weak, so that being listed in GpuResources does not keep the mesh alive.
    /// </summary>
    private readonly WeakReference<Mesh> owner;
    private int version = int.MinValue;

    public GpuMesh(Mesh mesh)
    {
        owner = new WeakReference<Mesh>(mesh);
    }

    public bool OwnerAlive => owner.TryGetTarget(out _);

    /// <summary>Uploads when the mesh changed since the last upload; false when the mesh cannot be drawn.</summary>
    public bool Refresh(Mesh mesh, UploadScratch scratch, Log log)
    {
        if (version == mesh.Version) return batches.Count > 0;
        // Recorded before validation, so a broken mesh is logged once per version; later calls
        // find no batches and return false quietly.
        version = mesh.Version;
        string? problem = mesh.FindProblem();
        if (problem != null)
        {
            log.Error($"Mesh '{mesh.Name}' is not drawn: {problem}.");
            Unload();
            return false;
        }
        if (mesh.VertexCount <= GpuBatch.MaxVertices) WriteWhole(mesh, scratch);
        else WriteChunks(mesh);
        return batches.Count > 0;
    }

    /// <summary>Draws the sub-mesh and returns its triangle count.</summary>
    public int Draw(int subMesh)
    {
        int triangles = 0;
        for (int i = 0; i < batches.Count; i++)
            if (batchSubMesh[i] < 0 || batchSubMesh[i] == subMesh) triangles += batches[i].Draw(subMesh);
        return triangles;
    }

    public void Unload()
    {
        foreach (GpuBatch b in batches) b.Unload();
        batches.Clear();
        batchSubMesh.Clear();
    }

    private void WriteWhole(Mesh mesh, UploadScratch scratch)
    {
        // An existing whole-mesh batch is kept so its buffers can be rewritten; leftover chunks
        // are dropped.
        if (batches.Count != 1 || batchSubMesh[0] >= 0)
        {
            Unload();
            batches.Add(new GpuBatch());
            batchSubMesh.Add(-1);
        }
        int n = mesh.VertexCount;
        ReadOnlySpan<Vector3> normals = mesh.Normals != null ? mesh.Normals : scratch.Ups(n);
        ReadOnlySpan<Vector2> uvs = mesh.Uvs != null ? mesh.Uvs : scratch.ZeroUvs(n);
        ReadOnlySpan<Color32> colors = mesh.Colors != null ? mesh.Colors : scratch.Whites(n);
        Span<int> counts = scratch.Counts(mesh.SubMeshCount);
        List<ushort> indices = scratch.Indices;
        indices.Clear();
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] tris = mesh.GetTriangles(s);
            counts[s] = tris.Length;
            // The cast loses nothing while indices stay below the vertex count, which is at most
            // 65535 here.
            for (int i = 0; i < tris.Length; i++) indices.Add((ushort)tris[i]);
        }
        batches[0].Write(mesh.Vertices, normals, uvs, colors, CollectionsMarshal.AsSpan(indices), counts, mesh.IsDynamic);
    }

    private void WriteChunks(Mesh mesh)
    {
        Unload();
        foreach (MeshChunk chunk in MeshChunker.Split(mesh))
        {
            // Keeps the real sub-mesh number valid in the batch: a chunk of sub-mesh 2 with 300
            // indices gets counts 0, 0, 300, so its range starts at 0 and Draw(2) finds it.
            var counts = new int[chunk.SubMesh + 1];
            counts[chunk.SubMesh] = chunk.Indices.Count;
            var batch = new GpuBatch();
            batch.Write(CollectionsMarshal.AsSpan(chunk.Vertices), CollectionsMarshal.AsSpan(chunk.Normals),
                CollectionsMarshal.AsSpan(chunk.Uvs), CollectionsMarshal.AsSpan(chunk.Colors),
                CollectionsMarshal.AsSpan(chunk.Indices), counts, mesh.IsDynamic);
            batches.Add(batch);
            batchSubMesh.Add(chunk.SubMesh);
        }
    }
}
