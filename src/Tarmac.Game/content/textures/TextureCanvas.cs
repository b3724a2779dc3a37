using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Floating-point colours of a texture being painted, wrapping at the edges so strokes and specks tile; turned
/// into a <see cref="Texture2D"/> at the end.
/// </summary>
internal sealed class TextureCanvas
{
    private readonly Color[] pixels;

    public TextureCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y]
    {
        get => pixels[Index(x, y)];
        set => pixels[Index(x, y)] = value;
    }

    /// <summary>Sets every pixel from its texture coordinate (0..1 across the tile).</summary>
    public void Fill(Func<float, float, Color> paint)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                pixels[y * Width + x] = paint((x + 0.5f) / Width, (y + 0.5f) / Height);
    }

    /// <summary>Scales the brightness of every pixel by a function of its coordinate.</summary>
    public void Shade(Func<float, float, float> factor)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float f = factor((x + 0.5f) / Width, (y + 0.5f) / Height);
                Color c = pixels[y * Width + x];
                pixels[y * Width + x] = new Color(c.R * f, c.G * f, c.B * f, c.A);
            }
    }

    /// <summary>Blends a colour into the pixel by <paramref name="amount"/>.</summary>
    public void Blend(int x, int y, Color color, float amount)
    {
        int i = Index(x, y);
        pixels[i] = Color.Lerp(pixels[i], color, Mathx.Clamp01(amount));
    }

    /// <summary>Random single-pixel specks of a colour, for grit and gravel.</summary>
    public void Speckle(GameRandom random, int count, Color color, float strength)
    {
        for (int i = 0; i < count; i++)
            Blend(random.Range(0, Width), random.Range(0, Height), color, strength * random.Range(0.5f, 1f));
    }

    /// <summary>A straight stroke from (x, y) of <paramref name="length"/> pixels towards <paramref name="angle"/>.</summary>
    public void Stroke(float x, float y, float angle, float length, Color color, float strength)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        for (float t = 0f; t < length; t += 0.7f)
            Blend((int)MathF.Floor(x + dx * t), (int)MathF.Floor(y + dy * t), color, strength * (1f - t / length * 0.5f));
    }

    /// <summary>A filled rectangle in pixels (wrapping), from (x0, y0) inclusive to (x1, y1) exclusive.</summary>
    public void Rect(int x0, int y0, int x1, int y1, Color color, float strength = 1f)
    {
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                Blend(x, y, color, strength);
    }

    public Texture2D ToTexture(FilterMode filter = FilterMode.Trilinear, WrapMode wrap = WrapMode.Repeat)
    {
        var t = new Texture2D(Width, Height) { FilterMode = filter, WrapMode = wrap };
        for (int i = 0; i < pixels.Length; i++) t.Pixels[i] = pixels[i].ToColor32();
        t.Apply();
        return t;
    }

    private int Index(int x, int y) => ((y % Height + Height) % Height) * Width + (x % Width + Width) % Width;
}
