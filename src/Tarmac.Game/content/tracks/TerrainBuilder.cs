using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Turns a <see cref="TerrainField"/> into the scene's terrain: one static terrain collider on "Track" with the
/// three texture layers and the blend map, drawn as square chunks whose vertex colours mix the layer colours.
/// </summary>
public static class TerrainBuilder
{
    private const int ChunkCells = 64;

    public static TerrainCollider Build(Scene scene, Node parent, TerrainField field, TerrainData settings, TrackMaterials materials)
    {
        SceneObject terrain = scene.CreateObject("Terrain", parent);
        terrain.Layer = Layers.Track;
        terrain.Node.Position = new Vector3(field.Origin.X, field.MinHeight, field.Origin.Y);
        TerrainCollider collider = terrain.AddComponent<TerrainCollider>();
        float range = MathF.Max(field.MaxHeight - field.MinHeight, 1f);
        int n = field.Resolution;
        collider.resolution = n;
        collider.size = new Vector3(field.SizeX, range, field.SizeZ);
        collider.heights = new float[n * n];
        for (int z = 0; z < n; z++)
            for (int x = 0; x < n; x++)
                collider.heights[z * n + x] = (field.Height(x, z) - field.MinHeight) / range;
        collider.layerNames = (string[])TerrainLayers.Names.Clone();
        collider.alphamapResolution = field.AlphaResolution;
        collider.alphamap = field.Alphamap;
        collider.materialName = TrackMaterialNames.Terrain;
        AddChunks(scene, terrain, field, settings, materials.Terrain);
        return collider;
    }

    private static void AddChunks(Scene scene, SceneObject terrain, TerrainField field, TerrainData settings, Material material)
    {
        int cells = field.Resolution - 1;
        for (int z0 = 0; z0 < cells; z0 += ChunkCells)
            for (int x0 = 0; x0 < cells; x0 += ChunkCells)
            {
                SceneObject chunk = scene.CreateObject($"TerrainChunk_{x0 / ChunkCells}_{z0 / ChunkCells}", terrain.Node);
                chunk.Layer = Layers.Track;
                MeshRenderer r = chunk.AddComponent<MeshRenderer>();
                r.mesh = ChunkMesh(field, settings, terrain.Node.Position, x0, z0,
                    Math.Min(ChunkCells, cells - x0), Math.Min(ChunkCells, cells - z0));
                r.Material = material;
                r.castShadows = false;
            }
    }

    private static Mesh ChunkMesh(TerrainField field, TerrainData settings, Vector3 origin, int x0, int z0, int w, int h)
    {
        int nx = w + 1, nz = h + 1;
        var vertices = new Vector3[nx * nz];
        var normals = new Vector3[nx * nz];
        var uvs = new Vector2[nx * nz];
        var colors = new Color32[nx * nz];
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                int gx = x0 + x, gz = z0 + z, i = z * nx + x;
                Vector3 world = field.Vertex(gx, gz);
                vertices[i] = world - origin;
                normals[i] = Normal(field, gx, gz);
                uvs[i] = new Vector2(world.X, world.Z) / TrackMaterials.TextureTile;
                colors[i] = Tint(field, settings, world);
            }
        var triangles = new int[w * h * 6];
        int t = 0;
        for (int z = 0; z < h; z++)
            for (int x = 0; x < w; x++)
            {
                // The same diagonal as the collider's triangles, so what is drawn is what wheels touch.
                int a = z * nx + x, b = a + nx, c = a + 1, d = b + 1;
                triangles[t++] = a; triangles[t++] = b; triangles[t++] = c;
                triangles[t++] = c; triangles[t++] = b; triangles[t++] = d;
            }
        return new Mesh
        {
            Name = "TerrainChunk", Vertices = vertices, Normals = normals, Uvs = uvs, Colors = colors, Triangles = triangles,
        };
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
