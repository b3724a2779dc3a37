using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A picture or a plain coloured rectangle, optionally filled only in part (bars, gauges, progress). A positive z
/// angle on the node turns it counter-clockwise about its pivot as seen on screen (speedometer needles).
/// </summary>
public class UiImage : Graphic
{
    private Texture? spriteValue;
    private ScreenRect uvRectValue = new(0f, 0f, 1f, 1f);
    private FillMethod fillMethodValue = FillMethod.None;
    private float fillAmountValue = 1f;
    private int fillOriginValue;
    private bool fillClockwiseValue = true;
    private bool preserveAspectValue;
    private int spriteVersion;

    /// <summary>The picture; none draws a plain rectangle in <see cref="Graphic.color"/>.</summary>
    public Texture? sprite
    {
        get => spriteValue;
        set => Change(ref spriteValue, value);
    }

    /// <summary>The part of the sprite to show, in texture coordinates (v up).</summary>
    public ScreenRect uvRect
    {
        get => uvRectValue;
        set => Change(ref uvRectValue, value);
    }

    public FillMethod fillMethod
    {
        get => fillMethodValue;
        set => Change(ref fillMethodValue, value);
    }

    /// <summary>0 to 1; values outside are clamped when drawn.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => Change(ref fillAmountValue, value);
    }

    public int fillOrigin
    {
        get => fillOriginValue;
        set => Change(ref fillOriginValue, value);
    }

    public bool fillClockwise
    {
        get => fillClockwiseValue;
        set => Change(ref fillClockwiseValue, value);
    }

    /// <summary>Letterboxes the sprite inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect
    {
        get => preserveAspectValue;
        set => Change(ref preserveAspectValue, value);
    }

    /// <summary>A render texture is redrawn by its camera behind the UI's back, so it is shown fresh every frame.</summary>
    protected internal override bool PaintsEveryFrame => spriteValue is RenderTexture;

    /// <summary>New pixels in a picture (<see cref="Texture2D.Apply"/>) change what the image shows.</summary>
    protected internal override void CheckForChanges()
    {
        int version = spriteValue is Texture2D t ? t.Version : 0;
        if (version == spriteVersion) return;
        spriteVersion = version;
        MarkChanged();
    }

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
