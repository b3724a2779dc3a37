using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Triangles on the CPU: positions, optional normals, texture coordinates and RGBA vertex colours, and one index
/// list per sub-mesh (drawn with the renderer's material of the same index). A triangle's front is the side from
/// which its corners run clockwise; <c>Vector3.Cross(b - a, c - a)</c> points out of that side.
/// The mesh keeps the arrays it is given: after changing one in place, call <see cref="MarkDirty"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private Vector3[]? normals;
    private Vector2[]? uvs;
    private Color32[]? colors;
    private int[][] subMeshes = { Array.Empty<int>() };
    private Bounds bounds;
    private bool boundsSet;
    private int boundsVersion = -1;

    public string Name { get; set; } = "";

    /// <summary>A hint that the mesh changes often (skid marks, ribbons): the backend keeps its buffers writable.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>Grows on every change; the backend re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Owned by the render backend (its GPU copy); never set by game code.</summary>
    public object? GpuData { get; set; }

    public int VertexCount => vertices.Length;

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? Array.Empty<Vector3>(); MarkDirty(); }
    }

    /// <summary>One per vertex, or null to light the mesh as if it faced up.</summary>
    public Vector3[]? Normals
    {
        get => normals;
        set { normals = value; MarkDirty(); }
    }

    public Vector2[]? Uvs
    {
        get => uvs;
        set { uvs = value; MarkDirty(); }
    }

    /// <summary>One per vertex, multiplied into the material colour; alpha counts for transparent shaders.</summary>
    public Color32[]? Colors
    {
        get => colors;
        set { colors = value; MarkDirty(); }
    }

    /// <summary>Index triples of sub-mesh 0.</summary>
    public int[] Triangles
    {
        get => subMeshes[0];
        set => SetTriangles(value, 0);
    }

    public int SubMeshCount
    {
        get => subMeshes.Length;
        set
        {
            int count = Math.Max(1, value);
            int[][] resized = new int[count][];
            for (int i = 0; i < count; i++) resized[i] = i < subMeshes.Length ? subMeshes[i] : Array.Empty<int>();
            subMeshes = resized;
            MarkDirty();
        }
    }

    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (subMesh >= subMeshes.Length) SubMeshCount = subMesh + 1;
        subMeshes[subMesh] = triangles ?? Array.Empty<int>();
        MarkDirty();
    }

    /// <summary>Local bounds: from the vertices, unless set (a mesh that must never be culled sets a huge box).</summary>
    public Bounds Bounds
    {
        get
        {
            if (!boundsSet && boundsVersion != Version) RecalculateBounds();
            return bounds;
        }
        set
        {
            bounds = value;
            boundsSet = true;
        }
    }

    public void MarkDirty() => Version++;

    public void RecalculateBounds()
    {
        boundsVersion = Version;
        if (vertices.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the front sides of its triangles.</summary>
    public void RecalculateNormals()
    {
        var n = normals != null && normals.Length == vertices.Length ? normals : new Vector3[vertices.Length];
        Array.Clear(n);
        foreach (int[] tris in subMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        for (int i = 0; i < n.Length; i++) n[i] = Vectors.Normalized(n[i]);
        Normals = n;
    }

    /// <summary>Empties the mesh; bounds that were set stay set.</summary>
    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        normals = null;
        uvs = null;
        colors = null;
        subMeshes = new[] { Array.Empty<int>() };
        MarkDirty();
    }

    /// <summary>
    /// A reason the arrays cannot be drawn (an index out of range, a per-vertex array of the wrong length, a
    /// triangle list not a multiple of three), or null when they are consistent.
    /// </summary>
    public string? FindProblem()
    {
        int n = vertices.Length;
        if (normals != null && normals.Length != n) return $"{normals.Length} normals for {n} vertices";
        if (uvs != null && uvs.Length != n) return $"{uvs.Length} uvs for {n} vertices";
        if (colors != null && colors.Length != n) return $"{colors.Length} colours for {n} vertices";
        for (int s = 0; s < subMeshes.Length; s++)
        {
            int[] tris = subMeshes[s];
            if (tris.Length % 3 != 0) return $"sub-mesh {s} has {tris.Length} indices, not a multiple of 3";
            for (int i = 0; i < tris.Length; i++)
                if ((uint)tris[i] >= (uint)n) return $"sub-mesh {s} index {i} is {tris[i]}, outside 0..{n - 1}";
        }
        return null;
    }

    public override string ToString() => Name;
}
