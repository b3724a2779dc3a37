/*
 * Checks that generated ground textures depend only on their seed and tile without a visible seam,
 * and that the noise type TileNoise repeats at whole tiles. Seams are judged by brightness:
 * ColumnStep and RowStep average the jump between two lines of pixels, and the jump across the
 * wrap is compared with one in the middle of the texture.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class PaintedTextureTests
{
    public static IEnumerable<object[]> Tiling() => new[]
    {
        new object[] { "asphalt" }, new object[] { "terrain" }, new object[] { "rock" }, new object[] { "grain" },
    };

    [Theory]
    [MemberData(nameof(Tiling))]
    public void Ground_textures_follow_their_seed_and_meet_themselves_at_the_edges(string name)
    {
        Texture2D a = Paint(name, 5), again = Paint(name, 5), other = Paint(name, 6);

        Assert.Equal(a.Pixels, again.Pixels);
        Assert.NotEqual(a.Pixels, other.Pixels);
        // Across the wrap the step from the last column to the first is no bigger than between inner neighbours.
        Assert.True(ColumnStep(a, a.Width - 1, 0) < ColumnStep(a, a.Width / 2 - 1, a.Width / 2) * 1.6f + 2f,
            $"{name}: seam {ColumnStep(a, a.Width - 1, 0)} against {ColumnStep(a, a.Width / 2 - 1, a.Width / 2)} inside");
        // The limit scales with the texture's own roughness: an inner step of 5 allows a seam
        // below 5 * 1.6 + 2 = 10. The added 2 leaves room where the inner rows are nearly equal.
        Assert.True(RowStep(a, a.Height - 1, 0) < RowStep(a, a.Height / 2 - 1, a.Height / 2) * 1.6f + 2f);
    }

    [Fact]
    public void Tile_noise_wraps_at_whole_tiles()
    {
        var noise = new TileNoise(4, 4, 9);

        foreach ((float u, float v) in new[] { (0.1f, 0.2f), (0.77f, 0.5f), (0.999f, 0.001f) })
        {
            // One tile forward in u and two back in v cover both directions, including negative
            // coordinates.
            Assert.Equal(noise.Sample(u, v), noise.Sample(u + 1f, v), 4);
            Assert.Equal(noise.Sample(u, v), noise.Sample(u, v - 2f), 4);
            Assert.InRange(noise.Sample(u, v), 0f, 1f);
        }
    }

    /// <summary>
    /// Grain is the fallback arm, so a name added to Tiling needs its own arm here or it would
    /// silently test grain again.
    /// </summary>
    private static Texture2D Paint(string name, int seed) => name switch
    {
        "asphalt" => GroundTextures.Asphalt(seed),
        "terrain" => GroundTextures.TerrainGrain(seed),
        "rock" => GroundTextures.Rock(seed),
        _ => StructureTextures.Grain(seed),
    };

    /// <summary>
    /// Dividing by the height gives a mean per pixel, so textures of different sizes can share one
    /// tolerance.
    /// </summary>
    private static float ColumnStep(Texture2D t, int x0, int x1)
    {
        float sum = 0f;
        for (int y = 0; y < t.Height; y++) sum += MathF.Abs(Luma(t.GetPixel(x0, y)) - Luma(t.GetPixel(x1, y)));
        return sum / t.Height;
    }

    private static float RowStep(Texture2D t, int y0, int y1)
    {
        float sum = 0f;
        for (int x = 0; x < t.Width; x++) sum += MathF.Abs(Luma(t.GetPixel(x, y0)) - Luma(t.GetPixel(x, y1)));
        return sum / t.Width;
    }

    private static float Luma(Color32 c) => (c.R + c.G + c.B) / 3f;
}
