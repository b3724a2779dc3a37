using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A picture or a plain coloured rectangle, optionally filled only in part (bars, gauges, progress). A positive z
/// angle on the node turns it counter-clockwise about its pivot as seen on screen (speedometer needles).
/// </summary>
public class UiImage : Graphic
{
    /// <summary>The picture; none draws a plain rectangle in <see cref="Graphic.color"/>.</summary>
    public Texture? sprite;

    /// <summary>The part of the sprite to show, in texture coordinates (v up).</summary>
    public ScreenRect uvRect = new(0f, 0f, 1f, 1f);

    public FillMethod fillMethod = FillMethod.None;

    /// <summary>0 to 1; values outside are clamped when drawn.</summary>
    public float fillAmount = 1f;

    public int fillOrigin;

    public bool fillClockwise = true;

    /// <summary>Letterboxes the sprite inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect;

    protected internal override void Paint(UiDrawContext context)
    {
        Color c = DrawColor;
        if (c.A <= 0f) return;
        ScreenRect rect = DrawRect();
        if (fillMethod == FillMethod.Radial360)
        {
            PaintRadial(context.Painter, rect, c);
            return;
        }
        ScreenRect dest = rect, uv = uvRect;
        if (fillMethod != FillMethod.None)
        {
            if (fillAmount <= 0f) return;
            (dest, uv) = ImageFill.Linear(rect, uvRect, fillMethod, fillOrigin, fillAmount);
        }
        Vector2 pivotAt = rect.PointAt(Pivot);
        context.Painter.DrawTexture(sprite, dest, uv, c, -Node.LocalEulerAngles.Z, pivotAt - dest.Min);
    }

    private void PaintRadial(IUiPainter painter, ScreenRect rect, Color c)
    {
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxRadialPoints];
        Span<Vector2> uvs = stackalloc Vector2[ImageFill.MaxRadialPoints];
        int n = ImageFill.Radial(rect, uvRect, fillOrigin, fillClockwise, fillAmount, points, uvs);
        if (n < 3) return;
        float angle = -Node.LocalEulerAngles.Z;
        if (angle != 0f) Rotate(points[..n], rect.PointAt(Pivot), angle);
        painter.DrawPolygon(sprite, points[..n], uvs[..n], c);
    }

    private static void Rotate(Span<Vector2> points, Vector2 about, float clockwiseDegrees)
    {
        float r = clockwiseDegrees * Mathx.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 d = points[i] - about;
            points[i] = about + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
    }

    private Vector2 Pivot => GetComponent<RectLayout>()?.pivot ?? new Vector2(0.5f, 0.5f);

    private ScreenRect DrawRect()
    {
        ScreenRect rect = ScreenRect;
        if (!preserveAspect || sprite == null) return rect;
        float aspect = sprite.Width * uvRect.Width / MathF.Max(1e-6f, sprite.Height * uvRect.Height);
        float w = MathF.Min(rect.Width, rect.Height * aspect), h = w / aspect;
        return new ScreenRect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }
}
