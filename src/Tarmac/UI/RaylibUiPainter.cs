/*
 * Shapes and text go into raylib's batch in call order, and polygons are written to it vertex by
 * vertex. Between BeginLayer and EndLayer the same calls land in the cached layer instead of the
 * frame, and DrawLayer copies parts of it back. Measuring and drawing text share one byte buffer
 * and pick font and spacing alike, so layout matches what is drawn, but calls must not overlap.
 * Unload frees only the layer; the font and textures are passed in and stay with their owners.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using Tarmac.Platform;
using PlatformColor = Tarmac.Platform.Color;
using PlatformTexture = Tarmac.Platform.Texture;
using RaylibColor = Raylib_cs.Color;

namespace Tarmac;

/// <summary>
/// Draws the widget toolkit's calls with raylib's 2-D batch, text with <see cref="UiFont"/>, and keeps the UI's
/// cached layer of unchanged elements.
/// </summary>
internal sealed unsafe class RaylibUiPainter : IUiLayerPainter
{
    private const int MaxTextBytes = 4096;

    private readonly UiFont font;
    private readonly Func<PlatformTexture, Raylib_cs.Texture2D> textures;
    private readonly byte[] utf8 = new byte[MaxTextBytes];
    private readonly UiLayerTarget layer = new();

    public RaylibUiPainter(UiFont font, Func<PlatformTexture, Raylib_cs.Texture2D> textures)
    {
        this.font = font;
        this.textures = textures;
    }

    public float MeasureText(ReadOnlySpan<char> text, float size)
    {
        if (text.IsEmpty) return 0f;
        // Pinning keeps the array in place while native code reads the pointer; Encode fills the
        // same array.
        fixed (byte* bytes = utf8)
        {
            Encode(text);
            return Raylib.MeasureTextEx(font.For(size), (sbyte*)bytes, size, font.Spacing(size)).X;
        }
    }

    public float LineHeight(float size) => size * 1.2f;

    public void BeginLayer() => layer.Begin();

    public void EndLayer() => layer.End();

    public void DrawLayer(ReadOnlySpan<ScreenRect> regions) => layer.Draw(regions);

    public void Unload() => layer.Unload();

    public void SetClip(ScreenRect? clip)
    {
        // A null clip lifts the clipping. Raylib flushes its batch on either call, so shapes
        // queued earlier keep the clip they were drawn under.
        if (clip is not { } r)
        {
            Raylib.EndScissorMode();
            return;
        }
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    public void DrawRect(ScreenRect rect, PlatformColor color) => Raylib.DrawRectangleRec(ToRectangle(rect), ToRaylib(color));

    public void DrawRectOutline(ScreenRect rect, float thickness, PlatformColor color) =>
        Raylib.DrawRectangleLinesEx(ToRectangle(rect), thickness, ToRaylib(color));

    public void DrawTexture(PlatformTexture? texture, ScreenRect dest, ScreenRect uv, PlatformColor color, float rotation,
        Vector2 origin)
    {
        // Raylib puts the origin point of the rectangle at the given position and turns it about
        // that point. Adding the origin first keeps an unrotated rectangle at dest: X 100 with
        // origin 16 is passed as 116 and drawn from 100.
        var at = new Rectangle(dest.X + origin.X, dest.Y + origin.Y, dest.Width, dest.Height);
        if (texture == null)
        {
            Raylib.DrawRectanglePro(at, origin, rotation, ToRaylib(color));
            return;
        }
        Raylib_cs.Texture2D t = textures(texture);
        // An id of 0 means there is no GPU texture to draw from, so the call draws nothing.
        if (t.Id == 0) return;
        // Our textures are bottom-up; a negative source height turns them the right way up.
        var source = new Rectangle(uv.X * t.Width, uv.Y * t.Height, uv.Width * t.Width, -uv.Height * t.Height);
        Raylib.DrawTexturePro(t, source, at, origin, rotation, ToRaylib(color));
    }

    public void DrawPolygon(PlatformTexture? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs,
        PlatformColor color)
    {
        if (points.Length < 3) return;
        // The default texture is plain white, so an untextured polygon shows just its colour. The
        // uvs are still read in that case and need one entry per point.
        uint id = texture == null ? Rlgl.GetTextureIdDefault() : textures(texture).Id;
        if (id == 0) return;
        // Raylib keeps triangles whose corners run counter-clockwise on screen; flip fans that run the other way.
        bool flip = Cross(points[0], points[1], points[2]) > 0f;
        Color32 c = color.ToColor32();
        // Begin starts a fresh batch entry on the default texture, so the texture is set after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The triangles fan out from point 0, so five points give three: 0-1-2, 0-2-3 and 0-3-4.
        // The shape must be one that such a fan can cover, as a convex outline is.
        for (int i = 1; i + 1 < points.Length; i++)
        {
            int a = flip ? i + 1 : i, b = flip ? i : i + 1;
            Vertex(points[0], uvs[0]);
            Vertex(points[a], uvs[a]);
            Vertex(points[b], uvs[b]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, PlatformColor color)
    {
        // Empty or fully transparent text would leave no mark, so encoding it is skipped.
        if (text.IsEmpty || color.A <= 0f) return;
        fixed (byte* bytes = utf8)
        {
            Encode(text);
            Raylib.DrawTextEx(font.For(size), (sbyte*)bytes, position, size, font.Spacing(size), ToRaylib(color));
        }
    }

    /// <summary>Writes the text as zero-terminated UTF-8 into the buffer, cut short if it does not fit.</summary>
    private void Encode(ReadOnlySpan<char> text)
    {
        int max = utf8.Length - 1;
        // GetMaxByteCount allows three bytes for each char plus one spare char, so up to 1364
        // chars pass the test against 4095. Longer text is cut to its first 1365 chars, which need
        // at most 4095 bytes and leave room for the closing zero.
        int n = Encoding.UTF8.GetMaxByteCount(text.Length) <= max
            ? Encoding.UTF8.GetBytes(text, utf8)
            : Encoding.UTF8.GetBytes(text[..(max / 3)], utf8);
        utf8[n] = 0;
    }

    private static void Vertex(Vector2 p, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>
    /// Twice the signed area of the triangle. With y pointing down, a positive result means
    /// clockwise on screen: (0,0), (1,0), (1,1) gives 1.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static Rectangle ToRectangle(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static RaylibColor ToRaylib(PlatformColor c)
    {
        // Going through Color32 rounds colours the same way as DrawPolygon does, so shapes of one
        // colour match.
        Color32 b = c.ToColor32();
        return new RaylibColor(b.R, b.G, b.B, b.A);
    }
}
