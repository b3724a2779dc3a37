/*
 * Tests the coarser versions of the terrain that are drawn at a distance. The first test builds
 * TerrainLevel from small made-up height functions and checks that simplifying never raises the
 * surface above the real ground. The second takes the terrain chunks of each shipped track, checks
 * their levels, and tests each pair of neighbours for gaps. For that, AssertSealed reads the
 * shared edge of both meshes through EdgeProfile, which separates the surface from the skirt
 * hanging below it.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class TerrainDetailTests : IClassFixture<ShippedTracks>
{
    private readonly ShippedTracks tracks;

    public TerrainDetailTests(ShippedTracks tracks)
    {
        this.tracks = tracks;
    }

    /// <summary>
    /// Each row is a shape, a sample count and a step. With 33 samples there are 32 cells, which
    /// the steps divide evenly; with 38 there are 37, so step 8 gives four full cells and one of 5.
    /// </summary>
    public static TheoryData<string, int, int> Grids() => new()
    {
        // A ditch along x (the road in a cutting), rolling bumps, a plane; 38 samples leave a short last cell.
        { "ditch", 33, 4 }, { "ditch", 38, 8 }, { "bumps", 33, 2 }, { "bumps", 38, 4 }, { "plane", 38, 8 },
    };

    /// <summary>
    /// The ditch lies at x = 1, 5, 9 and so on, between the multiples of 4. A level that read
    /// heights only at every fourth line from 0 would miss it and draw its surface over the
    /// cutting.
    /// </summary>
    private static Func<int, int, float> Ground(string shape) => shape switch
    {
        "ditch" => (x, z) => x % 4 == 1 ? -0.5f : 3f + 0.1f * z,
        "bumps" => (x, z) => 4f * MathF.Sin(x * 0.9f) * MathF.Cos(z * 0.7f),
        _ => (x, z) => 0.3f * x - 0.2f * z + 5f,
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_coarse_level_keeps_the_last_line_and_lies_nowhere_above_the_exact_ground(string shape, int resolution, int step)
    {
        Func<int, int, float> ground = Ground(shape);
        var level = new TerrainLevel(resolution, ground, step);

        // The final line must survive even when the step does not divide the grid, or the coarse
        // surface would stop short of the edge.
        Assert.Equal(resolution - 1, level.Line(level.LineAt(resolution - 1)));
        float lowest = float.MaxValue;
        for (int z = 0; z < resolution; z++)
            for (int x = 0; x < resolution; x++)
            {
                float above = level.SurfaceAt(x, z) - ground(x, z);
                Assert.True(above <= 1e-4f, $"{shape}: ({x}, {z}) drawn {above} m above the ground");
                lowest = MathF.Min(lowest, above);
            }
        // A plane is drawn exactly; elsewhere the drop stays within twice the ground's own relief.
        float relief = Enumerable.Range(0, resolution * resolution).Select(k => ground(k % resolution, k / resolution))
            .Aggregate((min: float.MaxValue, max: float.MinValue), (r, h) => (MathF.Min(r.min, h), MathF.Max(r.max, h)), r => r.max - r.min);
        // The upper limit also requires that the surface touches or nearly touches the ground
        // somewhere or lies below it, while the lower one stops a level from passing by sinking
        // far down.
        Assert.InRange(lowest, shape == "plane" ? -1e-4f : -2f * relief, 1e-4f);
    }

    [Theory]
    [MemberData(nameof(ShippedTracks.SceneNames), MemberType = typeof(ShippedTracks))]
    public void Terrain_chunks_get_coarser_with_distance_and_neighbours_at_any_two_levels_leave_no_gap(string sceneName)
    {
        BuiltTrack t = tracks[sceneName];
        Dictionary<string, MeshRenderer> chunks = t.Engine.FindObjectsOfType<MeshRenderer>()
            .Where(r => r.Name.StartsWith("TerrainChunk_")).ToDictionary(r => r.Name);
        Assert.NotEmpty(chunks);
        TerrainCollider ground = t.Layout.Terrain;
        // The longest side a chunk may have: 32 cells of the larger cell size, plus a centimetre
        // for rounding. Ground 1024 m wide with 513 samples has 2 m cells, so the limit is 64.01
        // m.
        float side = 32f * MathF.Max(ground.size.X, ground.size.Z) / (ground.resolution - 1) + 1e-2f;
        foreach (MeshRenderer chunk in chunks.Values)
        {
            Mesh[] levels = Levels(chunk);
            // The full mesh and three coarser ones, one level more than the three switching
            // distances checked below.
            Assert.Equal(4, levels.Length);
            for (int l = 1; l < levels.Length; l++) Assert.True(levels[l].Triangles.Length < levels[l - 1].Triangles.Length);
            // Bounds pick the level and cull the chunk: every level covers just its own square.
            Assert.All(levels, m => Assert.True(m.Bounds.Size.X <= side && m.Bounds.Size.Z <= side, $"{chunk.Name}: {m.Bounds.Size}"));
            Assert.Equal(new[] { 60f, 150f, 320f }, chunk.lodDistances);
            // Names have the form TerrainChunk_i_j, so parts 1 and 2 are the grid indices.
            string[] index = chunk.Name.Split('_');
            int i = int.Parse(index[1]), j = int.Parse(index[2]);
            // Looking only towards higher indices visits each shared edge once, and chunks on the
            // outer border simply find no neighbour. Here the edge has a constant X and runs along
            // Z; for the next pair the axes swap.
            if (chunks.TryGetValue($"TerrainChunk_{i + 1}_{j}", out MeshRenderer? right))
                AssertSealed(chunk, right, v => v.X, v => v.Z, chunk.mesh!.Bounds.Max.X);
            if (chunks.TryGetValue($"TerrainChunk_{i}_{j + 1}", out MeshRenderer? ahead))
                AssertSealed(chunk, ahead, v => v.Z, v => v.X, chunk.mesh!.Bounds.Max.Z);
        }
    }

    /// <summary>
    /// Ordered from finest to coarsest, with the full mesh first.
    /// </summary>
    private static Mesh[] Levels(MeshRenderer r) => new[] { r.mesh! }.Concat(r.lodMeshes).ToArray();

    /// <summary>Along the shared edge, each side's surface stays above the bottom of the other's skirt.</summary>
    private static void AssertSealed(MeshRenderer a, MeshRenderer b, Func<Vector3, float> across, Func<Vector3, float> along, float edge)
    {
        // Each chunk chooses its level by its own distance, so all 16 combinations of four levels
        // on either side have to fit.
        foreach (Mesh ma in Levels(a))
            foreach (Mesh mb in Levels(b))
            {
                var pa = new EdgeProfile(ma, across, along, edge);
                var pb = new EdgeProfile(mb, across, along, edge);
                // Both profiles are straight between their stations, so a gap is deepest at a
                // station of one or the other. Testing the stations of both therefore covers the
                // whole edge.
                foreach (float s in pa.Stations.Concat(pb.Stations))
                {
                    // The two checks together mean that the height ranges overlap. If one side
                    // spans 3 to 5 and the other 2 to 4 they meet; with a top of 2.5 on the other
                    // side, daylight would show between 2.5 and 3.
                    Assert.True(pb.Top(s) >= pa.Bottom(s) - 1e-3f, $"{a.Name} / {b.Name}: gap at {s}");
                    Assert.True(pa.Top(s) >= pb.Bottom(s) - 1e-3f, $"{b.Name} / {a.Name}: gap at {s}");
                }
            }
    }

    /// <summary>A mesh's vertices on one edge line: the surface along it and the bottom of the skirt below.</summary>
    private sealed class EdgeProfile
    {
        private readonly (float at, float top, float bottom)[] points;

        public EdgeProfile(Mesh mesh, Func<Vector3, float> across, Func<Vector3, float> along, float edge)
        {
            // Surface and skirt vertices share a position along the edge, so rounding to a
            // centimetre groups them: the highest is the surface, the lowest the skirt's bottom.
            // Sorting is required by the search in Lerp.
            points = mesh.Vertices.Where(v => MathF.Abs(across(v) - edge) < 1e-3f)
                .GroupBy(v => MathF.Round(along(v), 2))
                .Select(g => (g.Key, g.Max(v => v.Y), g.Min(v => v.Y)))
                .OrderBy(p => p.Key).ToArray();
            // Lerp needs at least one segment, and fewer points would mean that the mesh does not
            // reach this edge.
            Assert.True(points.Length >= 2);
        }

        public IEnumerable<float> Stations => points.Select(p => p.at);

        public float Top(float s) => Lerp(s, p => p.top);

        public float Bottom(float s) => Lerp(s, p => p.bottom);

        /// <summary>
        /// Finds the segment around s and interpolates in it. With points at 0, 4 and 8 and s = 5,
        /// k stops at 2 and t is (5 - 4) / 4 = 0.25.
        /// </summary>
        private float Lerp(float s, Func<(float at, float top, float bottom), float> value)
        {
            int k = 1;
            while (k < points.Length - 1 && points[k].at < s) k++;
            var (p, q) = (points[k - 1], points[k]);
            // Clamping holds the end value when s lies slightly outside this profile, as a station
            // from the other mesh may.
            float t = Math.Clamp((s - p.at) / (q.at - p.at), 0f, 1f);
            return value(p) + (value(q) - value(p)) * t;
        }
    }
}
