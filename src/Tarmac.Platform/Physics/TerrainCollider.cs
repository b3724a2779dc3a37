using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// A static height field from the node's origin towards +x and +z: <see cref="resolution"/> × <see cref="resolution"/>
/// samples in <see cref="heights"/> (row by row along z, 0..1 of <see cref="size"/>.y). Its texture layers are named in
/// <see cref="layerNames"/>, and <see cref="alphamap"/> holds a weight per layer for each of
/// <see cref="alphamapResolution"/>² cells (row by row along z, layers innermost).
/// </summary>
public sealed class TerrainCollider : Collider
{
    public int resolution = 2;
    public Vector3 size = new(100f, 10f, 100f);
    public float[] heights = new float[4];
    public string[] layerNames = Array.Empty<string>();
    public int alphamapResolution;
    public float[] alphamap = Array.Empty<float>();

    public int LayerCount => layerNames.Length;

    /// <summary>The weight of every texture layer at the alpha-map cell under a world point (a new array).</summary>
    public float[] SampleLayerWeights(Vector3 worldPoint)
    {
        var weights = new float[LayerCount];
        SampleLayerWeights(worldPoint, weights);
        return weights;
    }

    /// <summary>Writes the layer weights under a world point into <paramref name="weights"/> without allocating.</summary>
    public void SampleLayerWeights(Vector3 worldPoint, Span<float> weights)
    {
        weights.Clear();
        int layers = LayerCount;
        if (layers == 0 || alphamapResolution <= 0 || alphamap.Length < alphamapResolution * alphamapResolution * layers)
            return;
        Vector3 local = LocalOffset(worldPoint);
        int column = Cell(local.X / size.X);
        int row = Cell(local.Z / size.Z);
        int start = (row * alphamapResolution + column) * layers;
        int count = Math.Min(layers, weights.Length);
        for (int i = 0; i < count; i++) weights[i] = alphamap[start + i];
    }

    /// <summary>The layer with the largest weight under a world point; the first wins ties, and 0 when all are zero.</summary>
    public int DominantLayerAt(Vector3 worldPoint)
    {
        Span<float> weights = stackalloc float[Math.Max(LayerCount, 1)];
        SampleLayerWeights(worldPoint, weights);
        int best = 0;
        for (int i = 1; i < LayerCount; i++)
            if (weights[i] > weights[best]) best = i;
        return best;
    }

    /// <summary>World height of the surface under a world point (bilinear between samples; the terrain is not turned).</summary>
    public float SampleHeight(Vector3 worldPoint)
    {
        if (!HasGrid()) return Node.Position.Y;
        Vector3 local = LocalOffset(worldPoint);
        float fx = Math.Clamp(local.X / size.X, 0f, 1f) * (resolution - 1);
        float fz = Math.Clamp(local.Z / size.Z, 0f, 1f) * (resolution - 1);
        int x = Math.Min((int)fx, resolution - 2);
        int z = Math.Min((int)fz, resolution - 2);
        float tx = fx - x, tz = fz - z;
        float near = Mathx.Lerp(Height(x, z), Height(x + 1, z), tx);
        float far = Mathx.Lerp(Height(x, z + 1), Height(x + 1, z + 1), tx);
        return Node.Position.Y + Mathx.Lerp(near, far, tz) * size.Y;
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output)
    {
        if (!frame.IsStatic)
        {
            Log.Warning($"Terrain '{Name}' sits under a rigid body; terrains are static, so it has no shape.");
            return;
        }
        if (!HasGrid())
        {
            Log.Error($"Terrain '{Name}' needs resolution >= 2 and {resolution * resolution} heights; it has no shape.");
            return;
        }
        var vertices = new JVector[resolution * resolution];
        float stepX = size.X / (resolution - 1), stepZ = size.Z / (resolution - 1);
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
                vertices[z * resolution + x] = Place(frame, new Vector3(x * stepX, Height(x, z) * size.Y, z * stepZ));
        MeshCollider.AddTriangles(this, vertices, GridIndices(), output);
    }

    private int[] GridIndices()
    {
        int cells = resolution - 1;
        var indices = new int[cells * cells * 6];
        int k = 0;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * resolution + x, b = a + resolution, c = a + 1, d = b + 1;
                indices[k++] = a; indices[k++] = b; indices[k++] = c;
                indices[k++] = c; indices[k++] = b; indices[k++] = d;
            }
        return indices;
    }

    /// <summary>Terrain sizes are in metres, so the node's scale is left out.</summary>
    private static JVector Place(in ShapeFrame frame, Vector3 local) =>
        (frame.Origin + Vector3.Transform(local, frame.Rotation)).ToJ();

    private bool HasGrid() => resolution >= 2 && heights.Length >= resolution * resolution;

    private float Height(int x, int z) => heights[z * resolution + x];

    private Vector3 LocalOffset(Vector3 worldPoint) =>
        Vector3.Transform(worldPoint - Node.Position, Quaternion.Inverse(Node.Rotation));

    private int Cell(float fraction) => Math.Clamp((int)(fraction * alphamapResolution), 0, alphamapResolution - 1);
}
