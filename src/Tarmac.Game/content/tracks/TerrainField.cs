using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The ground around a road as numbers: a height grid and a layer blend map. Away from the road the ground follows
/// the road's elevation smoothly and rises into hills and a rim; towards the road it eases down to the verge, and
/// under and beside the road it always stays below the road surface (wherever any part of the road passes).
/// </summary>
public sealed class TerrainField
{
    /// <summary>How far below the road surface the ground lies under the road.</summary>
    public const float RoadClearance = 0.35f;

    /// <summary>How far below the road edge the verge lies.</summary>
    public const float VergeDrop = 0.06f;

    private const float TargetCell = 5.5f;
    private const float MaxBlend = 90f;

    private readonly RoadSpline spline;
    private readonly Roadside roadside;
    private readonly TerrainData settings;
    private readonly float[] heights;
    private readonly float seedOffset;

    public TerrainField(TerrainData settings, RoadSpline spline, Roadside roadside, int seed)
    {
        this.settings = settings;
        this.spline = spline;
        this.roadside = roadside;
        seedOffset = seed * 13.17f % 1000f;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        float maxHalfWidth = 0f;
        foreach (RoadSample s in spline.Samples)
        {
            min = Vector2.Min(min, new Vector2(s.Position.X, s.Position.Z));
            max = Vector2.Max(max, new Vector2(s.Position.X, s.Position.Z));
            maxHalfWidth = MathF.Max(maxHalfWidth, s.HalfWidth);
        }
        float pad = settings.Margin + maxHalfWidth;
        Origin = new Vector2(min.X - pad, min.Y - pad);
        SizeX = max.X - min.X + pad * 2f;
        SizeZ = max.Y - min.Y + pad * 2f;
        Resolution = Math.Clamp((int)MathF.Ceiling(MathF.Max(SizeX, SizeZ) / TargetCell) + 1, 33, 257);
        CellX = SizeX / (Resolution - 1);
        CellZ = SizeZ / (Resolution - 1);
        heights = new float[Resolution * Resolution];
        ShapeHeights();
        AlphaResolution = Math.Clamp((int)BitOperations.RoundUpToPowerOf2((uint)(MathF.Max(SizeX, SizeZ) / 3f)), 128, 512);
        Alphamap = PaintLayers();
        MinHeight = heights.Min();
        MaxHeight = heights.Max();
    }

    /// <summary>World x and z of the grid's first sample.</summary>
    public Vector2 Origin { get; }

    public float SizeX { get; }

    public float SizeZ { get; }

    /// <summary>Samples along each side.</summary>
    public int Resolution { get; }

    public float CellX { get; }

    public float CellZ { get; }

    public float MinHeight { get; }

    public float MaxHeight { get; }

    public int AlphaResolution { get; }

    /// <summary>Layer weights per blend cell, row by row along z, layers (<see cref="TerrainLayers"/>) innermost.</summary>
    public float[] Alphamap { get; }

    /// <summary>World height of grid sample (x, z).</summary>
    public float Height(int x, int z) => heights[z * Resolution + x];

    public Vector3 Vertex(int x, int z) => new(Origin.X + x * CellX, Height(x, z), Origin.Y + z * CellZ);

    /// <summary>
    /// Ground height under a point, on the same two triangles per cell as the terrain collider (split along the
    /// diagonal from (x+1, z) to (x, z+1)).
    /// </summary>
    public float SampleHeight(float worldX, float worldZ)
    {
        float fx = Math.Clamp((worldX - Origin.X) / CellX, 0f, Resolution - 1.001f);
        float fz = Math.Clamp((worldZ - Origin.Y) / CellZ, 0f, Resolution - 1.001f);
        int x = (int)fx, z = (int)fz;
        float tx = fx - x, tz = fz - z;
        float h00 = Height(x, z), h10 = Height(x + 1, z), h01 = Height(x, z + 1), h11 = Height(x + 1, z + 1);
        return tx + tz <= 1f
            ? h00 + (h10 - h00) * tx + (h01 - h00) * tz
            : h11 + (h01 - h11) * (1f - tx) + (h10 - h11) * (1f - tz);
    }

    /// <summary>Layer weights around a point averaged over the neighbouring blend cells: soft edges for drawing.</summary>
    public Vector3 SmoothWeights(float worldX, float worldZ)
    {
        Vector3 sum = Vector3.Zero;
        float stepX = SizeX / AlphaResolution, stepZ = SizeZ / AlphaResolution;
        for (int dz = -1; dz <= 1; dz++)
            for (int dx = -1; dx <= 1; dx++)
            {
                int start = AlphaCell(worldX + dx * stepX, worldZ + dz * stepZ) * TerrainLayers.Count;
                sum += new Vector3(Alphamap[start], Alphamap[start + 1], Alphamap[start + 2]);
            }
        return sum / 9f;
    }

    private int AlphaCell(float worldX, float worldZ)
    {
        int cx = Math.Clamp((int)((worldX - Origin.X) / SizeX * AlphaResolution), 0, AlphaResolution - 1);
        int cz = Math.Clamp((int)((worldZ - Origin.Y) / SizeZ * AlphaResolution), 0, AlphaResolution - 1);
        return cz * AlphaResolution + cx;
    }

    private float CellDiagonal => MathF.Sqrt(CellX * CellX + CellZ * CellZ);

    /// <summary>Where the flat verge beside the road ends, measured from the centre line.</summary>
    private float FlatEnd(RoadSample s) =>
        s.HalfWidth + MathF.Max(roadside.RunOff + 1.5f, Roadside.KerbWidth + CellDiagonal);

    private void ShapeHeights()
    {
        float[] natural = NaturalHeights();
        var nearest = NearestSamples(Resolution, Resolution, CellX, CellZ, 0f, s => FlatEnd(s) + MaxBlend);
        Rows(Resolution, z =>
        {
            for (int x = 0; x < Resolution; x++)
            {
                int v = z * Resolution + x;
                heights[v] = nearest[v] < 0
                    ? natural[v]
                    : NearRoad(Origin.X + x * CellX, Origin.Y + z * CellZ, nearest[v], natural[v]);
            }
        });
        ClampUnderRoad();
    }

    /// <summary>The ground as if there were no road: road elevation spread out, plus hills and the rim.</summary>
    private float[] NaturalHeights()
    {
        int every = Math.Max(1, (int)(20f / spline.Step));
        var anchors = new List<Vector3>();
        for (int i = 0; i < spline.Count; i += every) anchors.Add(spline.Samples[i].Position);
        var result = new float[Resolution * Resolution];
        Rows(Resolution, z =>
        {
            for (int x = 0; x < Resolution; x++)
            {
                float wx = Origin.X + x * CellX, wz = Origin.Y + z * CellZ;
                float sum = 0f, weights = 0f, nearestSq = float.MaxValue;
                foreach (Vector3 a in anchors)
                {
                    float dSq = (a.X - wx) * (a.X - wx) + (a.Z - wz) * (a.Z - wz);
                    float w = 1f / (dSq + 625f);
                    sum += a.Y * w;
                    weights += w;
                    nearestSq = MathF.Min(nearestSq, dSq);
                }
                float away = Smooth((MathF.Sqrt(nearestSq) - 20f) / 160f);
                float hills = (Fractal(wx, wz) - 0.5f) * 2f * settings.Hills * away;
                result[z * Resolution + x] = sum / weights + hills + settings.Rim * RimAmount(wx, wz);
            }
        });
        return result;
    }

    private float RimAmount(float wx, float wz)
    {
        float border = MathF.Min(MathF.Min(wx - Origin.X, Origin.X + SizeX - wx), MathF.Min(wz - Origin.Y, Origin.Y + SizeZ - wz));
        float t = 1f - Mathx.Clamp01(border / (settings.Margin * 0.6f));
        return t * t;
    }

    private float Fractal(float x, float z)
    {
        float n = 0f, amplitude = 0.5f, frequency = 1f / 140f;
        for (int octave = 0; octave < 3; octave++)
        {
            n += amplitude * PerlinNoise.Sample(x * frequency + seedOffset, z * frequency - seedOffset);
            amplitude *= 0.5f;
            frequency *= 2.1f;
        }
        return n / 0.875f;
    }

    /// <summary>
    /// Height near the road: below the surface under it, at the verge's level out to the end of the flat verge,
    /// then easing into the natural ground over a distance that grows with the height to make up.
    /// </summary>
    private float NearRoad(float wx, float wz, int sample, float natural)
    {
        RoadSample s = Foot(sample, wx, wz, out float lateral);
        float distance = MathF.Abs(lateral);
        float verge = VergeLevel(s, MathF.Sign(lateral), distance);
        if (distance <= s.HalfWidth) return s.Surface(lateral).Y - RoadClearance;
        float flat = FlatEnd(s);
        if (distance <= flat) return verge;
        float blend = Math.Clamp(25f + 1.5f * MathF.Abs(natural - verge), 25f, MaxBlend);
        return Mathx.Lerp(verge, natural, Smooth((distance - flat) / blend));
    }

    /// <summary>
    /// The verge follows the road's banked plane where that plane falls away (far enough that no grid triangle
    /// touching the road can reach above it) and stays at the edge's level where the plane would rise.
    /// </summary>
    private float VergeLevel(RoadSample s, float sign, float distance)
    {
        float planeEnd = s.HalfWidth + Roadside.KerbWidth + CellDiagonal;
        float plane = s.Surface(sign * Math.Clamp(distance, s.HalfWidth, planeEnd)).Y;
        return MathF.Min(plane, s.Surface(sign * s.HalfWidth).Y) - VergeDrop;
    }

    /// <summary>Pulls every grid sample near any part of the road below that part's surface.</summary>
    private void ClampUnderRoad()
    {
        float reach = Roadside.KerbWidth + CellDiagonal;
        for (int i = 0; i < spline.Count; i++)
        {
            RoadSample s = spline.Samples[i];
            float radius = s.HalfWidth + reach;
            ForGrid(Resolution, Resolution, CellX, CellZ, 0f, s.Position, radius, (v, wx, wz, _) =>
            {
                Vector3 d = new(wx - s.Position.X, 0f, wz - s.Position.Z);
                if (MathF.Abs(Vector3.Dot(d, s.FlatForward)) > spline.Step) return;
                RoadSample foot = Foot(i, wx, wz, out float lateral);
                float distance = MathF.Abs(lateral);
                if (distance > foot.HalfWidth + reach) return;
                float limit = distance <= foot.HalfWidth
                    ? foot.Surface(lateral).Y - RoadClearance
                    : VergeLevel(foot, MathF.Sign(lateral), distance);
                if (heights[v] > limit) heights[v] = limit;
            });
        }
    }

    /// <summary>The road exactly beside a ground point, found from a nearby sample, and the point's offset across it.</summary>
    private RoadSample Foot(int sample, float wx, float wz, out float lateral)
    {
        RoadSample s = spline.Samples[sample];
        var d = new Vector3(wx - s.Position.X, 0f, wz - s.Position.Z);
        float along = Math.Clamp(Vector3.Dot(d, s.FlatForward), -spline.Step, spline.Step);
        RoadSample foot = spline.At(s.Distance + along);
        lateral = Vector3.Dot(new Vector3(wx - foot.Position.X, 0f, wz - foot.Position.Z), foot.FlatRight);
        return foot;
    }

    private float[] PaintLayers()
    {
        int a = AlphaResolution;
        float cx = SizeX / a, cz = SizeZ / a;
        var nearest = NearestSamples(a, a, cx, cz, 0.5f, s => s.HalfWidth + roadside.RunOff + 10f);
        var map = new float[a * a * TerrainLayers.Count];
        Rows(a, z =>
        {
            for (int x = 0; x < a; x++)
            {
                int cell = z * a + x;
                float wx = Origin.X + (x + 0.5f) * cx, wz = Origin.Y + (z + 0.5f) * cz;
                map[cell * TerrainLayers.Count + Classify(wx, wz, nearest[cell])] = 1f;
            }
        });
        return map;
    }

    /// <summary>Sand in the run-off outside bends, dirt on the verges and in patches, grass everywhere else.</summary>
    private int Classify(float wx, float wz, int sample)
    {
        if (sample >= 0)
        {
            RoadSample s = Foot(sample, wx, wz, out float lateral);
            float off = MathF.Abs(lateral) - s.HalfWidth;
            int side = lateral < 0f ? 0 : 1;
            if (off < roadside.RunOff + 4f && roadside.Sand(side, spline.IndexAt(s.Distance))) return TerrainLayers.Sand;
            if (off < 2.5f) return TerrainLayers.Dirt;
            if (off < 10f) return TerrainLayers.Grass;
        }
        return PerlinNoise.Sample(wx * 0.012f - seedOffset, wz * 0.012f + seedOffset) > 0.7f
            ? TerrainLayers.Dirt
            : TerrainLayers.Grass;
    }

    /// <summary>For every cell of a grid, the road sample nearest to it within that sample's reach, or -1.</summary>
    private int[] NearestSamples(int nx, int nz, float cx, float cz, float shift, Func<RoadSample, float> reach)
    {
        var best = new float[nx * nz];
        var index = new int[nx * nz];
        Array.Fill(best, float.MaxValue);
        Array.Fill(index, -1);
        for (int i = 0; i < spline.Count; i++)
        {
            RoadSample s = spline.Samples[i];
            int sample = i;
            ForGrid(nx, nz, cx, cz, shift, s.Position, reach(s), (v, wx, wz, dSq) =>
            {
                if (dSq >= best[v]) return;
                best[v] = dSq;
                index[v] = sample;
            });
        }
        return index;
    }

    /// <summary>Visits the cells of a grid (cell centres at (i + shift) * cell) within a radius of a point.</summary>
    private void ForGrid(int nx, int nz, float cx, float cz, float shift, Vector3 centre, float radius,
        Action<int, float, float, float> visit)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((centre.X - radius - Origin.X) / cx - shift));
        int x1 = Math.Min(nx - 1, (int)MathF.Ceiling((centre.X + radius - Origin.X) / cx - shift));
        int z0 = Math.Max(0, (int)MathF.Floor((centre.Z - radius - Origin.Y) / cz - shift));
        int z1 = Math.Min(nz - 1, (int)MathF.Ceiling((centre.Z + radius - Origin.Y) / cz - shift));
        float rSq = radius * radius;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                float wx = Origin.X + (x + shift) * cx, wz = Origin.Y + (z + shift) * cz;
                float dSq = (wx - centre.X) * (wx - centre.X) + (wz - centre.Z) * (wz - centre.Z);
                if (dSq <= rSq) visit(z * nx + x, wx, wz, dSq);
            }
    }

    /// <summary>
    /// Runs <paramref name="row"/> for every row of a grid, rows side by side: each cell depends on the settings and
    /// the road alone and is written by its own row, so the field comes out the same to the bit in any order.
    /// </summary>
    private static void Rows(int count, Action<int> row) => Parallel.For(0, count, row);

    private static float Smooth(float t)
    {
        t = Mathx.Clamp01(t);
        return t * t * (3f - 2f * t);
    }
}
