namespace Tarmac.Platform;

/// <summary>Text measurement in pixels for a font size in pixels; layout, wrapping and the caret depend on it.</summary>
public interface IFontMetrics
{
    float MeasureText(ReadOnlySpan<char> text, float size);

    /// <summary>Distance from one baseline to the next.</summary>
    float LineHeight(float size);
}
