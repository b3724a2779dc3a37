namespace Tarmac.Platform;

/// <summary>How a tween's progress maps time to distance.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
}
