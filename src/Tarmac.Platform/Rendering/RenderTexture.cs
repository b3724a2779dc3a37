namespace Tarmac.Platform;

/// <summary>A texture a camera draws into (mirrors, the minimap, picture-in-picture views).</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depthBits = 24) : base(width, height)
    {
        DepthBits = depthBits;
        WrapMode = WrapMode.Clamp;
    }

    /// <summary>Precision of the depth buffer; 0 means none, 16 or 24 bits otherwise.</summary>
    public int DepthBits { get; }

    /// <summary>True once <see cref="Release"/> ran: the GPU memory is freed and the texture draws as black.</summary>
    public bool Released { get; private set; }

    public void Release() => Released = true;
}
