using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Turns a <see cref="TerrainField"/> into the scene's terrain: one static terrain collider on "Track" with the
/// three texture layers and the blend map, drawn as square chunks whose vertex colours mix the layer colours. Each
/// chunk has coarser meshes for drawing far away; the collider keeps the full grid, so driving is unchanged.
/// </summary>
public static class TerrainBuilder
{
    // Chunks small enough that the ones far off can be drawn coarse while the one under the car is exact.
    private const int ChunkCells = 32;

    /// <summary>Every how many samples each level of detail keeps (all divide the chunk size).</summary>
    private static readonly int[] LodSteps = { 1, 2, 4, 8 };

    /// <summary>From how many metres away each coarser level is drawn.</summary>
    private static readonly float[] LodDistances = { 60f, 150f, 320f };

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
        var levels = new TerrainLevel[LodSteps.Length];
        for (int l = 0; l < levels.Length; l++) levels[l] = new TerrainLevel(field, LodSteps[l]);
        for (int z0 = 0; z0 < cells; z0 += ChunkCells)
            for (int x0 = 0; x0 < cells; x0 += ChunkCells)
            {
                SceneObject chunk = scene.CreateObject($"TerrainChunk_{x0 / ChunkCells}_{z0 / ChunkCells}", terrain.Node);
                chunk.Layer = Layers.Track;
                MeshRenderer r = chunk.AddComponent<MeshRenderer>();
                int w = Math.Min(ChunkCells, cells - x0), h = Math.Min(ChunkCells, cells - z0);
                var meshes = new Mesh[levels.Length];
                for (int l = 0; l < levels.Length; l++)
                    meshes[l] = TerrainChunkMesh.Build(field, settings, terrain.Node.Position, levels[l], levels, x0, z0, w, h);
                r.mesh = meshes[0];
                r.lodMeshes = meshes[1..];
                r.lodDistances = (float[])LodDistances.Clone();
                r.Material = material;
                r.castShadows = false;
            }
    }
}
