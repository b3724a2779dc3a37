namespace Tarmac.Platform;

public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
    /// <summary>Bilinear between mipmap levels; needs a texture with mipmaps.</summary>
    Trilinear = 2,
}
