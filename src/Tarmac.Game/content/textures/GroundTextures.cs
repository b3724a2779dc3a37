using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Detail textures of the ground a track is made of, painted at load from the track's seed: asphalt, the terrain's
/// grain (tinted per layer by vertex colours), kerb blocks and concrete barriers. All tile seamlessly.
/// </summary>
internal static class GroundTextures
{
    /// <summary>Grey aggregate with darker patches of repair, fine grit and a few light stones; 8 m a tile.</summary>
    public static Texture2D Asphalt(int seed)
    {
        var canvas = new TextureCanvas(256, 256);
        var patches = new TileNoise(2, 3, seed);
        var grain = new TileNoise(16, 4, seed + 1);
        canvas.Fill((u, v) =>
        {
            float patch = Smoothstep(0.52f, 0.7f, patches.Sample(u, v));
            float g = 0.27f + 0.09f * grain.Sample(u, v) - 0.045f * patch;
            return new Color(g, g, g * 1.04f);
        });
        var random = new GameRandom(seed + 2);
        canvas.Speckle(random, 9000, new Color(0.4f, 0.4f, 0.39f), 0.45f);
        canvas.Speckle(random, 7000, new Color(0.14f, 0.14f, 0.15f), 0.5f);
        AddCracks(canvas, random, 5, new Color(0.1f, 0.1f, 0.1f));
        return canvas.ToTexture();
    }

    /// <summary>
    /// Near-white grain the terrain's layer colours are multiplied by: soft clumps, short blades and specks of
    /// grit, so grass, sand and dirt all read as textured at any distance.
    /// </summary>
    public static Texture2D TerrainGrain(int seed)
    {
        var canvas = new TextureCanvas(256, 256);
        var clumps = new TileNoise(4, 4, seed);
        var fine = new TileNoise(32, 2, seed + 1);
        canvas.Fill((u, v) =>
        {
            float g = 0.74f + 0.2f * clumps.Sample(u, v) + 0.1f * fine.Sample(u, v);
            return new Color(g, g, g * 0.96f);
        });
        var random = new GameRandom(seed + 2);
        for (int i = 0; i < 2600; i++)
        {
            bool light = random.Value < 0.5f;
            canvas.Stroke(random.Range(0f, 256f), random.Range(0f, 256f), random.Range(0f, MathF.Tau), random.Range(2f, 5f),
                light ? new Color(1f, 1f, 0.92f) : new Color(0.5f, 0.52f, 0.42f), 0.45f);
        }
        canvas.Speckle(random, 2500, new Color(0.45f, 0.42f, 0.38f), 0.7f);
        return canvas.ToTexture();
    }

    /// <summary>A kerb block, tinted red or white by vertex colour: ridges across, rubber along, a joint at each end.</summary>
    public static Texture2D Kerb(int seed)
    {
        var canvas = new TextureCanvas(64, 64);
        var dirt = new TileNoise(4, 3, seed);
        canvas.Fill((u, v) =>
        {
            float ridge = 0.93f + 0.07f * MathF.Cos(u * MathF.Tau * 3f);
            float joint = MathF.Min(v, 1f - v) < 0.04f ? 0.55f : 1f;
            float g = ridge * joint * (0.82f + 0.18f * dirt.Sample(u, v));
            return new Color(g, g, g);
        });
        canvas.Speckle(new GameRandom(seed + 1), 160, new Color(0.2f, 0.2f, 0.2f), 0.5f);
        return canvas.ToTexture();
    }

    /// <summary>One barrier panel, tinted by vertex colour: cast concrete, a joint at its start, grime rising from the foot.</summary>
    public static Texture2D Concrete(int seed)
    {
        var canvas = new TextureCanvas(128, 128);
        var blotches = new TileNoise(4, 4, seed);
        canvas.Fill((u, v) =>
        {
            float g = 0.8f + 0.2f * blotches.Sample(u, v);
            if (u < 0.03f) g *= 0.5f;
            g *= 0.72f + 0.28f * Smoothstep(0f, 0.55f, v);
            return new Color(g, g, g);
        });
        canvas.Speckle(new GameRandom(seed + 1), 900, new Color(0.35f, 0.35f, 0.35f), 0.5f);
        return canvas.ToTexture();
    }

    /// <summary>Rock and gravel for cliffs and stones: layered strata with cracks; 4 m a tile.</summary>
    public static Texture2D Rock(int seed)
    {
        var canvas = new TextureCanvas(128, 128);
        var strata = new TileNoise(2, 4, seed);
        var grain = new TileNoise(16, 2, seed + 1);
        canvas.Fill((u, v) =>
        {
            float layer = 0.5f + 0.5f * MathF.Sin((v + strata.Sample(u, v) * 0.6f) * MathF.Tau * 4f);
            float g = 0.7f + 0.16f * layer + 0.14f * grain.Sample(u, v);
            return new Color(g, g * 0.98f, g * 0.95f);
        });
        var random = new GameRandom(seed + 2);
        AddCracks(canvas, random, 8, new Color(0.35f, 0.33f, 0.3f));
        canvas.Speckle(random, 600, new Color(1f, 1f, 1f), 0.4f);
        return canvas.ToTexture();
    }

    private static void AddCracks(TextureCanvas canvas, GameRandom random, int count, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(0f, canvas.Width), y = random.Range(0f, canvas.Height), angle = random.Range(0f, MathF.Tau);
            for (int step = 0; step < 12; step++)
            {
                float length = random.Range(3f, 8f);
                canvas.Stroke(x, y, angle, length, color, 0.55f);
                x += MathF.Cos(angle) * length;
                y += MathF.Sin(angle) * length;
                angle += random.Range(-0.7f, 0.7f);
            }
        }
    }

    internal static float Smoothstep(float a, float b, float x)
    {
        float t = Mathx.Clamp01((x - a) / (b - a));
        return t * t * (3f - 2f * t);
    }
}
