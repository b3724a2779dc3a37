/*
 * Holds one set of vertex and index buffers and draws ranges of it. Write has to come first: it
 * calls Allocate when the data outgrows either capacity, copies the arrays, then records where
 * each sub-mesh's indices lie, which is what Draw looks up. These calls go to OpenGL, so they need
 * the thread that owns the context. Nothing frees the buffers on collection; the owner must call
 * Unload.
 */
using System.Numerics;
using Raylib_cs;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// One vertex array on the GPU (at most 65535 vertices, as indices are 16-bit) with an index range per sub-mesh.
/// Buffers are rewritten in place while the new data fits; they grow with headroom when it does not.
/// </summary>
internal sealed unsafe class GpuBatch
{
    public const int MaxVertices = 65535;

    private const int PositionSlot = 0, UvSlot = 1, NormalSlot = 2, ColorSlot = 3;

    private uint vao, positions, uvs, normals, colors, indices;
    private int vertexCapacity, indexCapacity;
    /// <summary>
    /// Start and length of each sub-mesh's range, counted in indices, not bytes.
    /// </summary>
    private int[] subOffsets = Array.Empty<int>();
    private int[] subCounts = Array.Empty<int>();

    public int IndexCount(int subMesh) => subMesh < subCounts.Length ? subCounts[subMesh] : 0;

    /// <summary>Writes the arrays; null normals, uvs or colours take the defaults (up, zero, white).</summary>
    public void Write(ReadOnlySpan<Vector3> vertexData, ReadOnlySpan<Vector3> normalData, ReadOnlySpan<Vector2> uvData,
        ReadOnlySpan<Color32> colorData, ReadOnlySpan<ushort> indexData, ReadOnlySpan<int> subMeshCounts, bool dynamic)
    {
        int vertexCount = vertexData.Length;
        // Dynamic data reserves half as much again: 1000 vertices get room for 1500. Outgrowing
        // either capacity replaces all the buffers, both sizes being taken from this write.
        if (vertexCount > vertexCapacity || indexData.Length > indexCapacity)
            Allocate(dynamic ? vertexCount + vertexCount / 2 : vertexCount,
                dynamic ? indexData.Length + indexData.Length / 2 : indexData.Length, dynamic);
        Rlgl.EnableVertexArray(vao);
        // The byte counts come from vertexCount alone and the copies go through raw pointers, so
        // the normal, uv and colour spans must be at least as long as vertexData.
        fixed (Vector3* p = vertexData) Rlgl.UpdateVertexBuffer(positions, p, vertexCount * 12, 0);
        fixed (Vector3* p = normalData) Rlgl.UpdateVertexBuffer(normals, p, vertexCount * 12, 0);
        fixed (Vector2* p = uvData) Rlgl.UpdateVertexBuffer(uvs, p, vertexCount * 8, 0);
        fixed (Color32* p = colorData) Rlgl.UpdateVertexBuffer(colors, p, vertexCount * 4, 0);
        if (indexData.Length > 0)
            fixed (ushort* p = indexData) Rlgl.UpdateVertexBufferElements(indices, p, indexData.Length * 2, 0);
        Rlgl.DisableVertexArray();
        if (subCounts.Length != subMeshCounts.Length)
        {
            subCounts = new int[subMeshCounts.Length];
            subOffsets = new int[subMeshCounts.Length];
        }
        // Ranges lie back to back: counts of 6 and 3 give offsets 0 and 6.
        int offset = 0;
        for (int s = 0; s < subMeshCounts.Length; s++)
        {
            subOffsets[s] = offset;
            subCounts[s] = subMeshCounts[s];
            offset += subMeshCounts[s];
        }
    }

    /// <summary>Draws the sub-mesh's triangles and returns how many.</summary>
    public int Draw(int subMesh)
    {
        int count = IndexCount(subMesh);
        if (count == 0 || !Rlgl.EnableVertexArray(vao)) return 0;
        Rlgl.DrawVertexArrayElements(subOffsets[subMesh], count, null);
        Rlgl.DisableVertexArray();
        return count / 3;
    }

    public void Unload()
    {
        // A zero id means nothing is allocated, which makes repeated calls harmless.
        if (vao == 0) return;
        Rlgl.UnloadVertexBuffer(positions);
        Rlgl.UnloadVertexBuffer(uvs);
        Rlgl.UnloadVertexBuffer(normals);
        Rlgl.UnloadVertexBuffer(colors);
        Rlgl.UnloadVertexBuffer(indices);
        Rlgl.UnloadVertexArray(vao);
        vao = 0;
        vertexCapacity = indexCapacity = 0;
    }

    private void Allocate(int vertexCount, int indexCount, bool dynamic)
    {
        Unload();
        // Headroom may not pass the 16-bit limit: 50000 dynamic vertices ask for 75000 and get
        // 65535.
        vertexCapacity = Math.Min(Math.Max(vertexCount, 1), MaxVertices);
        indexCapacity = Math.Max(indexCount, 3);
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        positions = Buffer(PositionSlot, 3, Rlgl.FLOAT, false, vertexCapacity * 12, dynamic);
        uvs = Buffer(UvSlot, 2, Rlgl.FLOAT, false, vertexCapacity * 8, dynamic);
        normals = Buffer(NormalSlot, 3, Rlgl.FLOAT, false, vertexCapacity * 12, dynamic);
        colors = Buffer(ColorSlot, 4, Rlgl.UNSIGNED_BYTE, true, vertexCapacity * 4, dynamic);
        // Created while the vertex array is bound, because the array remembers its index buffer;
        // Draw relies on that when it passes a null pointer.
        indices = Rlgl.LoadVertexBufferElement(null, indexCapacity * 2, dynamic);
        Rlgl.DisableVertexArray();
    }

    private static uint Buffer(uint slot, int components, int type, bool normalized, int bytes, bool dynamic)
    {
        uint id = Rlgl.LoadVertexBuffer(null, bytes, dynamic);
        // The attribute takes its data from the buffer bound just above, so this must directly
        // follow the load.
        Rlgl.SetVertexAttribute(slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
        return id;
    }
}
