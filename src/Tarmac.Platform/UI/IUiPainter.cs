using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// What the widget toolkit needs from a drawing backend, in window pixels (origin top-left, y down). Layout, fill
/// geometry and interaction are worked out before these calls, so the toolkit runs and is tested without a window.
/// </summary>
public interface IUiPainter : IFontMetrics
{
    /// <summary>Limits the following calls to <paramref name="clip"/>; null lifts the limit.</summary>
    void SetClip(ScreenRect? clip);

    void DrawRect(ScreenRect rect, Color color);

    void DrawRectOutline(ScreenRect rect, float thickness, Color color);

    /// <summary>
    /// Draws part of a texture (or a plain colour when <paramref name="texture"/> is null) into
    /// <paramref name="dest"/>, turned by <paramref name="rotation"/> degrees clockwise about <paramref name="origin"/>
    /// (pixels from the rectangle's top-left). <paramref name="uv"/> is in texture coordinates, v up.
    /// </summary>
    void DrawTexture(Texture? texture, ScreenRect dest, ScreenRect uv, Color color, float rotation, Vector2 origin);

    /// <summary>A convex polygon as a fan from its first point, each point with its texture coordinate.</summary>
    void DrawPolygon(Texture? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color);

    /// <summary>One line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color);
}
