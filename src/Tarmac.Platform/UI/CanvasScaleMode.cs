namespace Tarmac.Platform;

/// <summary>How a canvas turns its reference resolution into pixels for the current window.</summary>
public enum CanvasScaleMode
{
    /// <summary>scale = min(width / reference width, height / reference height): the whole reference area fits.</summary>
    Fit,
    /// <summary>scale = height / reference height: layouts keep their height, extra width goes to the sides.</summary>
    MatchHeight,
}
