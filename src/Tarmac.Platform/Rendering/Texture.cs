namespace Tarmac.Platform;

/// <summary>An image a material can sample: pixels made on the CPU (<see cref="Texture2D"/>) or a camera's target.</summary>
public abstract class Texture
{
    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
    }

    public string Name { get; set; } = "";

    public int Width { get; }

    public int Height { get; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public WrapMode WrapMode { get; set; } = WrapMode.Repeat;

    /// <summary>Owned by the render backend (its GPU copy); never set by game code.</summary>
    public object? GpuData { get; set; }
}
