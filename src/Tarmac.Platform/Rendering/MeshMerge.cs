using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Gathers parts that never move against each other into one mesh with a sub-mesh per material, so they cost one
/// draw per material instead of one per part. Each part is placed into the merged frame by its matrix. A part whose
/// material is only a plain colour can be folded into another material's sub-mesh with that colour in its vertex
/// colours (<see cref="AddTinted"/>), which saves its draw too. Missing normals, uvs or colours become up, zero and
/// white.
/// </summary>
public sealed class MeshMerge
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color32> colors = new();
    private readonly List<Material> materials = new();
    private readonly List<List<int>> triangles = new();

    public int VertexCount => vertices.Count;

    /// <summary>Adds every sub-mesh of <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public void Add(Mesh mesh, Material material, Matrix4x4 placement) => AddTinted(mesh, material, Color.White, placement);

    public void Add(Mesh mesh, Material material) => Add(mesh, material, Matrix4x4.Identity);

    /// <summary>
    /// Adds <paramref name="mesh"/> drawn with <paramref name="material"/>, its vertex colours multiplied by
    /// <paramref name="tint"/>: a part painted by a plain colour material looks the same on a white one.
    /// </summary>
    public void AddTinted(Mesh mesh, Material material, Color tint, Matrix4x4 placement)
    {
        int first = vertices.Count;
        AddVertices(mesh, tint, placement);
        List<int> into = TrianglesOf(material);
        // A mirroring placement turns every triangle's front round; swapping two corners turns it back.
        bool mirrored = placement.GetDeterminant() < 0f;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            int[] tris = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                into.Add(first + tris[i]);
                into.Add(first + tris[mirrored ? i + 2 : i + 1]);
                into.Add(first + tris[mirrored ? i + 1 : i + 2]);
            }
        }
    }

    public void AddTinted(Mesh mesh, Material material, Color tint) => AddTinted(mesh, material, tint, Matrix4x4.Identity);

    /// <summary>The merged mesh: sub-mesh i is drawn with <see cref="Materials"/>[i].</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
        };
        mesh.SubMeshCount = Math.Max(1, triangles.Count);
        for (int s = 0; s < triangles.Count; s++) mesh.SetTriangles(triangles[s].ToArray(), s);
        return mesh;
    }

    public Material[] Materials => materials.ToArray();

    /// <summary>Puts the merged mesh and its materials on a new renderer of <paramref name="owner"/>.</summary>
    public MeshRenderer AddTo(SceneObject owner, string name, bool castShadows)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = ToMesh(name);
        renderer.materials = Materials;
        renderer.castShadows = castShadows;
        return renderer;
    }

    private void AddVertices(Mesh mesh, Color tint, Matrix4x4 placement)
    {
        Matrix4x4 normalMatrix = Matrix4x4.Invert(placement, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : placement;
        Vector3[] v = mesh.Vertices;
        Vector3[]? n = mesh.Normals;
        Vector2[]? uv = mesh.Uvs;
        Color32[]? c = mesh.Colors;
        for (int i = 0; i < v.Length; i++)
        {
            vertices.Add(Vector3.Transform(v[i], placement));
            normals.Add(Vectors.Normalized(Vector3.TransformNormal(n?[i] ?? Vector3.UnitY, normalMatrix)));
            uvs.Add(uv?[i] ?? Vector2.Zero);
            colors.Add(Tinted(c?[i] ?? Color32.White, tint));
        }
    }

    private static Color32 Tinted(Color32 c, Color tint) => (Color.FromBytes(c.R, c.G, c.B, c.A) * tint).ToColor32();

    private List<int> TrianglesOf(Material material)
    {
        int index = materials.IndexOf(material);
        if (index >= 0) return triangles[index];
        materials.Add(material);
        triangles.Add(new List<int>());
        return triangles[^1];
    }
}
