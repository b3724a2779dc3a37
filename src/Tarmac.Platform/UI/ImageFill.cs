using System.Numerics;

namespace Tarmac.Platform;

/// <summary>The geometry of partly filled images, worked out in pixels before anything is drawn.</summary>
public static class ImageFill
{
    /// <summary>Points a radial fill can need: the centre, the start, four corners and the end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>
    /// The part of <paramref name="rect"/> a horizontal or vertical fill shows, and the matching part of
    /// <paramref name="uv"/> (texture coordinates, v up).
    /// </summary>
    public static (ScreenRect dest, ScreenRect uv) Linear(ScreenRect rect, ScreenRect uv, FillMethod method, int origin,
        float amount)
    {
        float a = Mathx.Clamp01(amount);
        if (method == FillMethod.Horizontal)
        {
            float w = rect.Width * a, uw = uv.Width * a;
            return origin == 1
                ? (rect with { X = rect.Right - w, Width = w }, uv with { X = uv.X + uv.Width - uw, Width = uw })
                : (rect with { Width = w }, uv with { Width = uw });
        }
        float h = rect.Height * a, vh = uv.Height * a;
        return origin == 1
            ? (rect with { Height = h }, uv with { Y = uv.Y + uv.Height - vh, Height = vh })
            : (rect with { Y = rect.Bottom - h, Height = h }, uv with { Height = vh });
    }

    /// <summary>
    /// A radial fill as a fan from the centre; writes the points and texture coordinates and returns how many.
    /// Angles go clockwise on screen when <paramref name="clockwise"/> is set.
    /// </summary>
    public static int Radial(ScreenRect rect, ScreenRect uv, int origin, bool clockwise, float amount,
        Span<Vector2> points, Span<Vector2> uvs)
    {
        float a = Mathx.Clamp01(amount);
        if (a <= 0f) return 0;
        float start = (origin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        float way = clockwise ? 1f : -1f;
        float sweep = 360f * a;
        int n = 0;
        Add(rect, uv, Vector2.Zero, points, uvs, ref n);
        Add(rect, uv, SquarePoint(start), points, uvs, ref n);
        // Corners sit every 90 degrees from 45; the fan must bend at each one the sweep passes.
        float firstCorner = Mathx.Repeat(way * (45f - start), 90f);
        if (firstCorner == 0f) firstCorner = 90f;
        for (float along = firstCorner; along < sweep; along += 90f)
            Add(rect, uv, SquarePoint(start + way * along), points, uvs, ref n);
        Add(rect, uv, SquarePoint(start + way * sweep), points, uvs, ref n);
        return n;
    }

    private static void Add(ScreenRect rect, ScreenRect uv, Vector2 square, Span<Vector2> points, Span<Vector2> uvs,
        ref int n)
    {
        points[n] = ToPixels(rect, square);
        uvs[n] = ToUv(uv, square);
        n++;
    }

    /// <summary>The point on the square [-1, 1]² in the direction of a screen angle (0 = up, clockwise, y down).</summary>
    private static Vector2 SquarePoint(float degrees)
    {
        float r = degrees * Mathx.Deg2Rad;
        var dir = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        return dir / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
    }

    private static Vector2 ToPixels(ScreenRect rect, Vector2 square) => rect.Center + square * rect.Size * 0.5f;

    private static Vector2 ToUv(ScreenRect uv, Vector2 square) =>
        new(uv.X + uv.Width * (square.X + 1f) * 0.5f, uv.Y + uv.Height * (1f - (square.Y + 1f) * 0.5f));
}
