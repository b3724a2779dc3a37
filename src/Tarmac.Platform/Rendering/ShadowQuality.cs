namespace Tarmac.Platform;

public enum ShadowQuality
{
    None = 0,
    /// <summary>A soft dark disc on the surfaces under each nearby shadow-casting object.</summary>
    Blob = 1,
    /// <summary>The sun's shadow from a depth map around the eye: casters shade whatever lies behind them from the sun.</summary>
    Map = 2,
}
