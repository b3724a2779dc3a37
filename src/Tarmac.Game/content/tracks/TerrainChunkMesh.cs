using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The drawn mesh of one square of the terrain at one level of detail, with a skirt hanging from its four edges:
/// where a neighbour is drawn at another level the two edges part a little, and the skirt fills the gap.
/// </summary>
public static class TerrainChunkMesh
{
    /// <summary>What the skirt reaches below the deepest parting of the edges, so no sky shows through.</summary>
    private const float SkirtMargin = 0.25f;

    /// <summary>The square of grid cells [x0, x0 + w] x [z0, z0 + h] at <paramref name="level"/>.</summary>
    public static Mesh Build(TerrainField field, TerrainData settings, Vector3 origin, TerrainLevel level,
        IReadOnlyList<TerrainLevel> allLevels, int x0, int z0, int w, int h)
    {
        int i0 = level.LineAt(x0), i1 = level.LineAt(x0 + w), j0 = level.LineAt(z0), j1 = level.LineAt(z0 + h);
        int nx = i1 - i0 + 1, nz = j1 - j0 + 1;
        int edgeVertices = 2 * (nx + nz) - 4;
        var vertices = new Vector3[nx * nz + edgeVertices];
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var colors = new Color32[vertices.Length];
        for (int j = 0; j < nz; j++)
            for (int i = 0; i < nx; i++)
            {
                int gx = level.Line(i0 + i), gz = level.Line(j0 + j), v = j * nx + i;
                Vector3 exact = field.Vertex(gx, gz);
                vertices[v] = new Vector3(exact.X, level.Corner(i0 + i, j0 + j), exact.Z) - origin;
                normals[v] = Normal(field, gx, gz);
                uvs[v] = new Vector2(exact.X, exact.Z) / TrackMaterials.TextureTile;
                colors[v] = Tint(field, settings, exact);
            }
        var triangles = new List<int>((nx - 1) * (nz - 1) * 6 + edgeVertices * 6);
        for (int j = 0; j < nz - 1; j++)
            for (int i = 0; i < nx - 1; i++)
            {
                // The same diagonal as the collider's triangles, so what is drawn near is what wheels touch.
                int a = j * nx + i, b = a + nx, c = a + 1, d = b + 1;
                triangles.AddRange([a, b, c, c, b, d]);
            }
        float depth = SkirtDepth(field, allLevels, x0, z0, w, h);
        AddSkirt(vertices, normals, uvs, colors, triangles, Outline(nx, nz), nx * nz, depth);
        return new Mesh
        {
            Name = "TerrainChunk", Vertices = vertices, Normals = normals, Uvs = uvs, Colors = colors, Triangles = triangles.ToArray(),
        };
    }

    /// <summary>
    /// Twice the farthest any level's edge strays from the exact ground along this square's border: two levels
    /// part by at most that. Neighbours share the border, so both get the same skirt there.
    /// </summary>
    private static float SkirtDepth(TerrainField field, IReadOnlyList<TerrainLevel> levels, int x0, int z0, int w, int h)
    {
        float most = 0f;
        foreach (TerrainLevel level in levels)
            for (int k = 0; k <= Math.Max(w, h); k++)
            {
                int kx = Math.Min(k, w), kz = Math.Min(k, h);
                most = MathF.Max(most, Stray(field, level, x0 + kx, z0));
                most = MathF.Max(most, Stray(field, level, x0 + kx, z0 + h));
                most = MathF.Max(most, Stray(field, level, x0, z0 + kz));
                most = MathF.Max(most, Stray(field, level, x0 + w, z0 + kz));
            }
        return 2f * most + SkirtMargin;
    }

    private static float Stray(TerrainField field, TerrainLevel level, int gx, int gz) =>
        MathF.Abs(level.SurfaceAt(gx, gz) - field.Height(gx, gz));

    /// <summary>The border's vertex indices once round, starting at a corner.</summary>
    private static int[] Outline(int nx, int nz)
    {
        var ring = new List<int>(2 * (nx + nz) - 4);
        for (int i = 0; i < nx - 1; i++) ring.Add(i);
        for (int j = 0; j < nz - 1; j++) ring.Add(j * nx + nx - 1);
        for (int i = nx - 1; i > 0; i--) ring.Add((nz - 1) * nx + i);
        for (int j = nz - 1; j > 0; j--) ring.Add(j * nx);
        return ring.ToArray();
    }

    private static void AddSkirt(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, Color32[] colors, List<int> triangles,
        int[] ring, int first, float depth)
    {
        Vector3 centre = (vertices[0] + vertices[first - 1]) * 0.5f;
        for (int k = 0; k < ring.Length; k++)
        {
            int top = ring[k], low = first + k;
            vertices[low] = vertices[top] - new Vector3(0f, depth, 0f);
            normals[low] = normals[top];
            uvs[low] = uvs[top];
            colors[low] = colors[top];
        }
        for (int k = 0; k < ring.Length; k++)
        {
            int next = (k + 1) % ring.Length;
            int p = ring[k], q = ring[next], pl = first + k, ql = first + next;
            Outward(vertices, triangles, centre, p, q, pl);
            Outward(vertices, triangles, centre, q, ql, pl);
        }
    }

    /// <summary>Adds the triangle facing away from the square's centre, seen from the neighbour's side.</summary>
    private static void Outward(Vector3[] vertices, List<int> triangles, Vector3 centre, int a, int b, int c)
    {
        Vector3 facing = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        Vector3 away = (vertices[a] + vertices[b] + vertices[c]) / 3f - centre;
        if (facing.X * away.X + facing.Z * away.Z >= 0f) triangles.AddRange([a, b, c]);
        else triangles.AddRange([a, c, b]);
    }

    private static Vector3 Normal(TerrainField f, int x, int z)
    {
        int n = f.Resolution;
        float dx = (f.Height(Math.Min(x + 1, n - 1), z) - f.Height(Math.Max(x - 1, 0), z)) / (f.CellX * 2f);
        float dz = (f.Height(x, Math.Min(z + 1, n - 1)) - f.Height(x, Math.Max(z - 1, 0))) / (f.CellZ * 2f);
        return Vector3.Normalize(new Vector3(-dx, 1f, -dz));
    }

    /// <summary>The layer colours mixed by the softened blend weights, with a little brightness noise against tiling.</summary>
    private static Color32 Tint(TerrainField field, TerrainData settings, Vector3 world)
    {
        Vector3 w = field.SmoothWeights(world.X, world.Z);
        Vector3 c = settings.GrassColor.ToVector3() * w.X + settings.SandColor.ToVector3() * w.Y + settings.DirtColor.ToVector3() * w.Z;
        float shade = 0.88f + 0.24f * PerlinNoise.Sample(world.X * 0.05f, world.Z * 0.05f);
        return new Color(c.X * shade, c.Y * shade, c.Z * shade).ToColor32();
    }
}
