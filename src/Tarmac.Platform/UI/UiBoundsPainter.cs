using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A painter that draws nothing and records the window pixels the calls would touch, rounded out to whole pixels and
/// widened where a backend may draw a little past the given geometry (glyph padding, filtering at rotated edges).
/// </summary>
internal sealed class UiBoundsPainter : IUiPainter
{
    private IFontMetrics metrics = ApproximateFontMetrics.Instance;
    private Vector2 min, max;

    public bool IsEmpty => min.X >= max.X || min.Y >= max.Y;

    public ScreenRect Bounds => IsEmpty ? default : ScreenRect.FromMinMax(min, max);

    public void Start(IFontMetrics fontMetrics)
    {
        metrics = fontMetrics;
        min = new Vector2(float.PositiveInfinity);
        max = new Vector2(float.NegativeInfinity);
    }

    public float MeasureText(ReadOnlySpan<char> text, float size) => metrics.MeasureText(text, size);

    public float LineHeight(float size) => metrics.LineHeight(size);

    public void SetClip(ScreenRect? clip)
    {
    }

    public void DrawRect(ScreenRect rect, Color color) => Add(rect.Min, rect.Max, 0f);

    public void DrawRectOutline(ScreenRect rect, float thickness, Color color) => Add(rect.Min, rect.Max, 0f);

    public void DrawTexture(Texture? texture, ScreenRect dest, ScreenRect uv, Color color, float rotation, Vector2 origin)
    {
        if (rotation == 0f)
        {
            Add(dest.Min, dest.Max, 0f);
            return;
        }
        // Turned about the origin; both ways round, so the bounds hold whichever way the backend turns.
        Vector2 pivot = dest.Min + origin;
        float r = rotation * Mathx.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Abs(MathF.Sin(r));
        AddTurned(dest.Min - pivot, pivot, cos, sin);
        AddTurned(dest.Max - pivot, pivot, cos, sin);
        AddTurned(new Vector2(dest.Right, dest.Y) - pivot, pivot, cos, sin);
        AddTurned(new Vector2(dest.X, dest.Bottom) - pivot, pivot, cos, sin);
    }

    private void AddTurned(Vector2 d, Vector2 pivot, float cos, float sin)
    {
        Add(pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos), pivot, 1f);
        Add(pivot + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos), pivot, 1f);
    }

    public void DrawPolygon(Texture? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        foreach (Vector2 p in points) Add(p, p, 1f);
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        if (text.IsEmpty) return;
        // Glyphs sit within the letter height below the line's top; a backend's glyph quads carry a few pixels of
        // padding (and accents may reach a little above), hence the margin.
        var end = new Vector2(position.X + metrics.MeasureText(text, size), position.Y + size);
        Add(position, end, 2f + size * 0.2f);
    }

    /// <summary>Takes in the box spanned by two points (in either order), widened by a margin.</summary>
    private void Add(Vector2 a, Vector2 b, float margin)
    {
        Vector2 lo = Vector2.Min(a, b), hi = Vector2.Max(a, b);
        min = Vector2.Min(min, new Vector2(MathF.Floor(lo.X - margin), MathF.Floor(lo.Y - margin)));
        max = Vector2.Max(max, new Vector2(MathF.Ceiling(hi.X + margin), MathF.Ceiling(hi.Y + margin)));
    }
}
