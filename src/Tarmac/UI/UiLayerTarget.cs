using System.Numerics;
using Raylib_cs;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// The window-sized render texture the UI keeps its unchanged elements in. Colours go in premultiplied (alpha
/// accumulated as coverage), so laying a part of it over the frame with one blend gives what painting its elements
/// there one by one would have given.
/// </summary>
internal sealed class UiLayerTarget
{
    private RenderTexture2D target;

    /// <summary>Sends raylib's 2-D drawing into the layer, cleared, sized to the window (made again after a resize).</summary>
    public void Begin()
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            Unload();
            target = Raylib.LoadRenderTexture(w, h);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA,
            Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.CustomSeparate);
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Raylib.EndTextureMode();
    }

    /// <summary>Copies the regions texel for pixel over the frame, as premultiplied colour.</summary>
    public void Draw(ReadOnlySpan<ScreenRect> regions)
    {
        if (target.Id == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Custom);
        int height = target.Texture.Height;
        foreach (ScreenRect r in regions)
        {
            // Render textures are bottom-up: row y from the top is row height - y from the bottom.
            var source = new Rectangle(r.X, height - r.Y - r.Height, r.Width, -r.Height);
            Raylib.DrawTexturePro(target.Texture, source, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f,
                Raylib_cs.Color.White);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
    }

    public void Unload()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
