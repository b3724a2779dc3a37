/*
 * Draw walks the string twice: the first pass measures the block in font pixels, and the second
 * sends one quad per glyph to raylib's batch. The anchor offset needs the finished width and
 * height, so measuring has to end before the first glyph is placed. Both passes step the pen with
 * Advance, which keeps the measured and drawn widths equal. Glyph lays out corners and texture
 * coordinates, and Vertex moves each corner into the world on the CPU. The font is loaded with the
 * object, so the window must already be open.
 */
using System.Numerics;
using Raylib_cs;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>3-D text as one textured quad per glyph in the text's plane, batched per text.</summary>
internal sealed unsafe class TextDrawer
{
    private readonly Font font = WorldFont.Load();

    public void Draw(TextMesh3D text, RenderPass pass)
    {
        string s = text.text;
        float lineHeight = font.BaseSize;
        int lines = 1;
        float width = 0f, line = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\n')
            {
                lines++;
                line = 0f;
                continue;
            }
            line += Advance(s[i]);
            width = MathF.Max(width, line);
        }
        float height = lines * lineHeight;
        // One line is characterSize units tall before the node's scale: with characterSize 0.5 and
        // a base size of 64, a font pixel is 1/128 unit.
        Matrix4x4 model = Model(text, pass, text.characterSize / lineHeight);
        Tarmac.Platform.Color c = text.color;
        BlendStates.Apply(Tarmac.Platform.BlendMode.Alpha);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
        float penX = 0f, penY = 0f;
        // Anchor (0, 0) is the bottom left of the block and (1, 1) its top right. Two 64-pixel
        // lines with anchor.Y 0 give originY 128, so the text stands above the node.
        float originX = text.anchor.X * width, originY = (1f - text.anchor.Y) * height;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\n')
            {
                penX = 0f;
                penY += lineHeight;
                continue;
            }
            Glyph(s[i], penX - originX, penY - originY, model);
            penX += Advance(s[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Flushing here draws the quads while the blend state set above still holds.
        Rlgl.DrawRenderBatchActive();
    }

    public void Unload() => WorldFont.Unload(font);

    private static Matrix4x4 Model(TextMesh3D text, RenderPass pass, float pixelSize)
    {
        Node node = text.Node;
        Matrix4x4 scale = Matrix4x4.CreateScale(pixelSize);
        if (!text.faceCamera) return scale * node.LocalToWorld;
        Matrix4x4.Invert(pass.View, out Matrix4x4 cameraToWorld);
        // The first two rows of the inverted view are the camera's right and up axes in world
        // space. The third axis can stay plain Z because glyph corners have z = 0; the node's own
        // rotation is left out.
        var right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
        var up = new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23);
        var facing = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            0f, 0f, 1f, 0f,
            0f, 0f, 0f, 1f);
        return scale * Matrix4x4.CreateScale(node.LossyScale) * facing * Matrix4x4.CreateTranslation(node.Position);
    }

    // x grows to the right and y downwards from the top of the block, in font pixels; the quad lies at z = 0.
    private void Glyph(char ch, float x, float y, in Matrix4x4 model)
    {
        int index = Raylib.GetGlyphIndex(font, ch);
        GlyphInfo g = font.Glyphs[index];
        Rectangle rec = font.Recs[index];
        float pad = font.GlyphPadding;
        float x0 = x + g.OffsetX - pad, y0 = y + g.OffsetY - pad;
        float w = rec.Width + 2 * pad, h = rec.Height + 2 * pad;
        float tw = font.Texture.Width, th = font.Texture.Height;
        // The quad and its texture rectangle grow by the same padding, so a texel still covers one
        // font pixel.
        float u0 = (rec.X - pad) / tw, v0 = (rec.Y - pad) / th, u1 = (rec.X + rec.Width + pad) / tw, v1 = (rec.Y + rec.Height + pad) / th;
        Vertex(x0, y0, u0, v0, model);
        Vertex(x0, y0 + h, u0, v1, model);
        Vertex(x0 + w, y0 + h, u1, v1, model);
        Vertex(x0 + w, y0, u1, v0, model);
    }

    private static void Vertex(float x, float y, float u, float v, in Matrix4x4 model)
    {
        Vector3 p = Vector3.Transform(new Vector3(x, -y, 0f), model);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private float Advance(char ch)
    {
        // Glyphs that carry no advance step by their atlas width.
        int index = Raylib.GetGlyphIndex(font, ch);
        int advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
