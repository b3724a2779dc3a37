using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The HUD's pictures, drawn into textures when the HUD is built: the speedometer dial and needle, round badges and
/// the no-entry sign. Angles are clock angles: degrees clockwise from twelve o'clock as seen on screen.
/// </summary>
public static class HudTextures
{
    private static readonly Color DialBack = new(0.05f, 0.06f, 0.08f, 0.88f);
    private static readonly Color DialRim = new(0.82f, 0.85f, 0.9f, 1f);
    private static readonly Color DialScale = new(0.9f, 0.92f, 0.96f, 1f);
    private static readonly Color DialRed = new(0.95f, 0.18f, 0.12f, 1f);
    private static readonly Color NeedleColor = new(1f, 0.36f, 0.08f, 1f);

    /// <summary>
    /// The dial face: a dark disc with a rim, the scale arc from <paramref name="startAngle"/> to
    /// <paramref name="endAngle"/>, <paramref name="ticks"/> + 1 evenly spaced ticks (every second one long) and a red
    /// band from <paramref name="redFrom"/> to the end.
    /// </summary>
    public static Texture2D Dial(int size, float startAngle, float endAngle, int ticks, float redFrom)
    {
        var texture = new Texture2D(size, size) { Name = "Speedometer Dial", WrapMode = WrapMode.Clamp };
        float radius = size * 0.5f, step = (endAngle - startAngle) / ticks;
        Rows(size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                Vector2 p = PixelOffset(x, y, size);
                float r = p.Length() / radius, angle = ClockAngle(p), px = 1f / radius;
                Color c = DialBack * new Color(1f, 1f, 1f, Coverage((1f - r) / px));
                c = Over(c, DialRim, Band(r, 0.955f, 1f, px));
                if (InArc(angle, startAngle, endAngle))
                {
                    c = Over(c, DialScale, Band(r, 0.86f, 0.875f, px));
                    if (angle >= redFrom) c = Over(c, DialRed, Band(r, 0.80f, 0.86f, px));
                    int nearest = (int)MathF.Round((angle - startAngle) / step);
                    float tickAngle = startAngle + nearest * step;
                    float inner = nearest % 2 == 0 ? 0.72f : 0.79f;
                    float across = MathF.Abs(MathF.Sin((angle - tickAngle) * Mathx.Deg2Rad)) * r / px;
                    Color tick = tickAngle >= redFrom ? DialRed : DialScale;
                    c = Over(c, tick, Band(r, inner, 0.875f, px) * Coverage((nearest % 2 == 0 ? 1.6f : 1f) - across));
                }
                texture.SetPixel(x, y, c.ToColor32());
            }
        });
        texture.Apply();
        return texture;
    }

    /// <summary>A tapering needle from just behind the centre towards <paramref name="clockAngle"/>.</summary>
    public static Texture2D Needle(int size, float clockAngle)
    {
        var texture = new Texture2D(size, size) { Name = "Speedometer Needle", WrapMode = WrapMode.Clamp };
        float radius = size * 0.5f, a = clockAngle * Mathx.Deg2Rad;
        var along = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var side = new Vector2(along.Y, -along.X);
        Rows(size, y =>
        {
            for (int x = 0; x < size; x++)
            {
                Vector2 p = PixelOffset(x, y, size) / radius;
                float t = Vector2.Dot(p, along), s = MathF.Abs(Vector2.Dot(p, side));
                float halfWidth = Mathx.Lerp(0.045f, 0.008f, Mathx.InverseLerp(-0.14f, 0.8f, t));
                float inside = MathF.Min(MathF.Min(halfWidth - s, t + 0.14f), 0.8f - t) * radius;
                texture.SetPixel(x, y, (NeedleColor * new Color(1f, 1f, 1f, Coverage(inside))).ToColor32());
            }
        });
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The part of a picture that is not fully transparent, two texels wider all round (so filtering at its edge
    /// reads only clear texels beyond it), in texture coordinates (v up); the whole picture when it is all clear.
    /// </summary>
    public static ScreenRect VisiblePart(Texture2D texture)
    {
        int w = texture.Width, h = texture.Height, minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (texture.GetPixel(x, y).A == 0) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        if (maxX < 0) return new ScreenRect(0f, 0f, 1f, 1f);
        minX = Math.Max(0, minX - 2);
        minY = Math.Max(0, minY - 2);
        maxX = Math.Min(w, maxX + 3);
        maxY = Math.Min(h, maxY + 3);
        return new ScreenRect((float)minX / w, (float)minY / h, (float)(maxX - minX) / w, (float)(maxY - minY) / h);
    }

    /// <summary>A white disc with a slightly darker ring, to be tinted (medals, the needle cap, markers).</summary>
    public static Texture2D Badge(int size) => RingedDisc("Badge", size, 0.72f, 0.8f, 0.2f, 0f);

    /// <summary>A white medal to be tinted: a ringed disc with a five-pointed star pressed into it.</summary>
    public static Texture2D Medal(int size) => RingedDisc("Medal", size, 0.8f, 0.87f, 0.13f, 0.3f);

    /// <summary>
    /// A white disc, darker in a ring from <paramref name="ringInner"/> to <paramref name="ringOuter"/> (fractions of
    /// the radius), shading off over <paramref name="rimFade"/> towards the edge, with a star pressed in
    /// <paramref name="starDepth"/> deep (0 for none).
    /// </summary>
    private static Texture2D RingedDisc(string name, int size, float ringInner, float ringOuter, float rimFade,
        float starDepth)
    {
        var texture = new Texture2D(size, size) { Name = name, WrapMode = WrapMode.Clamp };
        float radius = size * 0.5f, px = 1f / radius;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector2 p = PixelOffset(x, y, size);
                float r = p.Length() / radius;
                float shade = 1f - 0.35f * Band(r, ringInner, ringOuter, px) - 0.15f * Mathx.Clamp01((r - ringOuter) / rimFade);
                if (starDepth > 0f) shade -= starDepth * Coverage((StarRadius(ClockAngle(p), 0.62f, 0.26f) - r) / px);
                var c = new Color(shade, shade, shade, Coverage((1f - r) / px));
                texture.SetPixel(x, y, c.ToColor32());
            }
        texture.Apply();
        return texture;
    }

    /// <summary>The red no-entry sign: a red disc with a white rim and a white bar across.</summary>
    public static Texture2D NoEntry(int size)
    {
        var texture = new Texture2D(size, size) { Name = "No Entry", WrapMode = WrapMode.Clamp };
        float radius = size * 0.5f, px = 1f / radius;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                Vector2 p = PixelOffset(x, y, size) / radius;
                float r = p.Length();
                Color c = Over(DialRed, Color.White, Band(r, 0.9f, 1f, px));
                float bar = MathF.Min(0.16f - MathF.Abs(p.Y), 0.62f - MathF.Abs(p.X)) / px;
                c = Over(c, Color.White, Coverage(bar));
                c *= new Color(1f, 1f, 1f, Coverage((1f - r) / px));
                texture.SetPixel(x, y, c.ToColor32());
            }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The edge of a five-pointed star with a point up, as a distance from the centre at a clock angle: each edge is the
    /// straight line from a point to the next notch.
    /// </summary>
    private static float StarRadius(float clockAngle, float outer, float inner)
    {
        const float half = 36f;
        float a = MathF.Abs(((clockAngle % 72f) + 72f) % 72f - half);
        float tipAngle = half * Mathx.Deg2Rad, at = a * Mathx.Deg2Rad;
        // Polar form of the line through the notch (angle 0 here) and the tip (angle 36 degrees).
        var notch = new Vector2(inner, 0f);
        var tip = new Vector2(outer * MathF.Cos(tipAngle), outer * MathF.Sin(tipAngle));
        Vector2 edge = tip - notch;
        var ray = new Vector2(MathF.Cos(at), MathF.Sin(at));
        float denominator = ray.X * edge.Y - ray.Y * edge.X;
        return MathF.Abs(denominator) < 1e-6f ? outer : (notch.X * edge.Y - notch.Y * edge.X) / denominator;
    }

    /// <summary>Where a pixel centre sits relative to the texture centre, y up (texture rows run bottom to top).</summary>
    private static Vector2 PixelOffset(int x, int y, int size) => new(x + 0.5f - size * 0.5f, y + 0.5f - size * 0.5f);

    private static float ClockAngle(Vector2 p) => MathF.Atan2(p.X, p.Y) * Mathx.Rad2Deg;

    private static bool InArc(float angle, float start, float end) => angle >= start && angle <= end;

    /// <summary>Anti-aliased coverage from a signed distance in pixels (positive inside).</summary>
    private static float Coverage(float pixelsInside) => Mathx.Clamp01(pixelsInside + 0.5f);

    /// <summary>Coverage of the ring between two radii (fractions of the radius), smoothed over one pixel.</summary>
    private static float Band(float r, float inner, float outer, float px) =>
        MathF.Min(Coverage((r - inner) / px), Coverage((outer - r) / px));

    private static Color Over(Color under, Color over, float amount)
    {
        if (amount <= 0f) return under;
        float a = amount * over.A;
        float outA = a + under.A * (1f - a);
        if (outA <= 0f) return Color.Clear;
        float Mix(float o, float u) => (o * a + u * under.A * (1f - a)) / outA;
        return new Color(Mix(over.R, under.R), Mix(over.G, under.G), Mix(over.B, under.B), outA);
    }

    /// <summary>
    /// Paints the rows of a picture side by side (the dial alone is a quarter of a million pixels, each with its
    /// own trigonometry): every pixel depends on its place alone, so the picture is the same in any order.
    /// </summary>
    private static void Rows(int count, Action<int> row) => Parallel.For(0, count, row);
}
