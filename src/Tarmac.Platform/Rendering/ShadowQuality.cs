namespace Tarmac.Platform;

public enum ShadowQuality
{
    None = 0,
    /// <summary>A soft dark disc on the surfaces under each nearby shadow-casting object.</summary>
    Blob = 1,
}
