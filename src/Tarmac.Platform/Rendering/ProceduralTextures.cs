namespace Tarmac.Platform;

/// <summary>Textures made in code, so the game ships no image files.</summary>
public static class ProceduralTextures
{
    /// <summary>Square cells of <paramref name="cellSize"/> pixels alternating between two colours.</summary>
    public static Texture2D Checker(int size, int cellSize, Color a, Color b)
    {
        var t = new Texture2D(size, size);
        Color32 ca = a.ToColor32(), cb = b.ToColor32();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.Pixels[y * size + x] = ((x / cellSize + y / cellSize) & 1) == 0 ? ca : cb;
        t.Apply();
        return t;
    }

    /// <summary>
    /// Fractal Perlin noise blended between two colours; it tiles because the noise is sampled on a torus of
    /// <paramref name="period"/> cells.
    /// </summary>
    public static Texture2D Noise(int size, int period, Color a, Color b, int seed)
    {
        var t = new Texture2D(size, size);
        float offset = seed * 17.31f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size, v = y / (float)size;
                float n = 0f, amplitude = 0.5f;
                for (int octave = 1; octave <= 3; octave++)
                {
                    n += amplitude * TileableNoise(u, v, period * octave, offset);
                    amplitude *= 0.5f;
                }
                t.Pixels[y * size + x] = Color.Lerp(a, b, n / 0.875f).ToColor32();
            }
        t.Apply();
        return t;
    }

    /// <summary>Horizontal bands: <paramref name="stripe"/> pixels of colour a, then of colour b, repeating upwards.</summary>
    public static Texture2D Stripes(int width, int height, int stripe, Color a, Color b)
    {
        var t = new Texture2D(width, height);
        Color32 ca = a.ToColor32(), cb = b.ToColor32();
        for (int y = 0; y < height; y++)
        {
            Color32 c = (y / stripe & 1) == 0 ? ca : cb;
            for (int x = 0; x < width; x++) t.Pixels[y * width + x] = c;
        }
        t.Apply();
        return t;
    }

    /// <summary>A white disc fading to transparent at its rim: the default particle.</summary>
    public static Texture2D SoftDisc(int size)
    {
        var t = new Texture2D(size, size, mipmaps: false) { WrapMode = WrapMode.Clamp };
        float half = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x - half) / half, dy = (y - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float alpha = Mathx.Clamp01(1f - r);
                t.Pixels[y * size + x] = new Color(1f, 1f, 1f, alpha * alpha).ToColor32();
            }
        t.Apply();
        return t;
    }

    private static float TileableNoise(float u, float v, int period, float offset)
    {
        // Blending four shifted samples makes the edges meet.
        float x = u * period, y = v * period;
        float a = PerlinNoise.Sample(x + offset, y + offset);
        float b = PerlinNoise.Sample(x - period + offset, y + offset);
        float c = PerlinNoise.Sample(x + offset, y - period + offset);
        float d = PerlinNoise.Sample(x - period + offset, y - period + offset);
        return (a * (1 - u) + b * u) * (1 - v) + (c * (1 - u) + d * u) * v;
    }
}
