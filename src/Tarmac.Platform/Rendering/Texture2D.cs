namespace Tarmac.Platform;

/// <summary>
/// A texture whose pixels live on the CPU. Row 0 is the bottom row, so texture coordinate (0, 0) is the bottom-left
/// pixel. Change pixels, then call <see cref="Apply"/> to have the GPU copy refreshed.
/// </summary>
public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height, bool mipmaps = true) : base(width, height)
    {
        Pixels = new Color32[width * height];
        Mipmaps = mipmaps;
        if (mipmaps) FilterMode = FilterMode.Trilinear;
    }

    /// <summary>Row-major pixels, bottom row first.</summary>
    public Color32[] Pixels { get; }

    public bool Mipmaps { get; }

    /// <summary>Grows with every <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    public Color32 GetPixel(int x, int y) => Pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color32 color) => Pixels[Index(x, y)] = color;

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        return y * Width + x;
    }
}
