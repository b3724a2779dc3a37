namespace Tarmac.Platform;

public enum BlendMode
{
    Opaque = 0,
    /// <summary>Colour mixed by its alpha over what is behind.</summary>
    Alpha = 1,
    /// <summary>Colour added to what is behind (flames, sparks).</summary>
    Additive = 2,
}
