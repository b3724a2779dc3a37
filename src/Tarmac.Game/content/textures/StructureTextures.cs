using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Textures of what people built beside the track, painted at load from the track's seed: building facades,
/// the crowd in the stands and the fine grain of every other prop.
/// </summary>
internal static class StructureTextures
{
    /// <summary>Metres one facade tile covers across (two window bays) and up (two floors).</summary>
    public const float FacadeWidth = 6f;
    public const float FacadeHeight = 6.4f;

    /// <summary>Metres of seating one crowd tile covers.</summary>
    public const float CrowdLength = 4f;

    private static readonly Color[] Shirts =
    {
        new(0.85f, 0.15f, 0.12f), new(0.15f, 0.3f, 0.75f), new(0.95f, 0.85f, 0.2f), new(0.92f, 0.92f, 0.9f),
        new(0.15f, 0.55f, 0.25f), new(0.1f, 0.1f, 0.12f), new(0.9f, 0.5f, 0.15f), new(0.55f, 0.2f, 0.6f),
    };

    private static readonly Color[] Skins = { new(0.93f, 0.76f, 0.62f), new(0.78f, 0.57f, 0.42f), new(0.45f, 0.3f, 0.2f) };

    /// <summary>Light wall (tinted per building by vertex colour) with framed, sky-reflecting windows and floor bands.</summary>
    public static Texture2D Facade(int seed)
    {
        var canvas = new TextureCanvas(128, 128);
        var stains = new TileNoise(2, 3, seed);
        canvas.Fill((u, v) =>
        {
            float g = 0.86f + 0.14f * stains.Sample(u, v);
            float floor = (v * 2f) % 1f;
            if (floor < 0.06f) g *= 0.78f;
            return new Color(g, g, g);
        });
        var random = new GameRandom(seed + 1);
        for (int floor = 0; floor < 2; floor++)
            for (int bay = 0; bay < 2; bay++)
                Window(canvas, bay * 64, floor * 64, random.Value);
        return canvas.ToTexture();
    }

    /// <summary>A row of spectators in shirts of every colour, heads up, against dark seats.</summary>
    public static Texture2D Crowd(int seed)
    {
        var canvas = new TextureCanvas(128, 32);
        canvas.Fill((_, v) => new Color(0.16f * (0.8f + 0.2f * v), 0.17f * (0.8f + 0.2f * v), 0.2f * (0.8f + 0.2f * v)));
        var random = new GameRandom(seed);
        for (int x = 1; x < 128; x += 5)
        {
            if (random.Value < 0.12f) continue;
            int px = x + random.Range(-1, 2), top = random.Range(17, 22);
            canvas.Rect(px, 0, px + 4, top - 5, Shirts[random.Range(0, Shirts.Length)]);
            canvas.Rect(px + 1, top - 5, px + 3, top - 1, Skins[random.Range(0, Skins.Length)]);
            if (random.Value < 0.3f) canvas.Rect(px + 3, top - 7, px + 5, top + 2, Shirts[random.Range(0, Shirts.Length)]);
        }
        return canvas.ToTexture();
    }

    /// <summary>Soft grain for trees, rocks, metal and the rest; 2 m a tile.</summary>
    public static Texture2D Grain(int seed)
    {
        var canvas = new TextureCanvas(64, 64);
        var noise = new TileNoise(4, 4, seed);
        canvas.Fill((u, v) =>
        {
            float g = 0.78f + 0.22f * noise.Sample(u, v);
            return new Color(g, g, g);
        });
        canvas.Speckle(new GameRandom(seed + 1), 300, new Color(0.55f, 0.55f, 0.55f), 0.5f);
        return canvas.ToTexture();
    }

    private static void Window(TextureCanvas canvas, int x0, int y0, float shade)
    {
        int left = x0 + 12, right = x0 + 52, bottom = y0 + 16, top = y0 + 54;
        canvas.Rect(left - 2, bottom - 3, right + 2, top + 2, new Color(0.55f, 0.56f, 0.58f));
        for (int y = bottom; y < top; y++)
        {
            float t = (y - bottom) / (float)(top - bottom);
            var glass = Color.Lerp(new Color(0.1f, 0.14f, 0.2f), new Color(0.42f, 0.52f, 0.62f), t * t * (0.6f + 0.4f * shade));
            canvas.Rect(left, y, right, y + 1, glass);
        }
        canvas.Rect((left + right) / 2 - 1, bottom, (left + right) / 2 + 1, top, new Color(0.5f, 0.5f, 0.52f));
        canvas.Rect(left - 3, bottom - 4, right + 3, bottom - 2, new Color(0.95f, 0.95f, 0.95f));
    }
}
