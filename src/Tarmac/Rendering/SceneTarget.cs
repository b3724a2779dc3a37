using System.Numerics;
using Raylib_cs;

namespace Tarmac;

/// <summary>
/// The offscreen picture the 3-D view is drawn into when the quality level scales the resolution down or smooths
/// edges; it is stretched over the window (through the edge pass when asked) before the UI is drawn at full
/// resolution.
/// </summary>
internal sealed class SceneTarget
{
    private readonly FxaaPass fxaa = new();
    private RenderTexture2D target;
    private bool smoothEdges;

    /// <summary>True between <see cref="Begin"/> and <see cref="Blit"/> when the frame draws offscreen.</summary>
    public bool Active { get; private set; }

    public uint FramebufferId => target.Id;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    public void Begin(int screenWidth, int screenHeight, float renderScale, bool offscreen, bool smooth)
    {
        Active = offscreen;
        smoothEdges = smooth;
        if (!offscreen) return;
        int w = Math.Max(1, (int)MathF.Round(screenWidth * renderScale));
        int h = Math.Max(1, (int)MathF.Round(screenHeight * renderScale));
        if (target.Id != 0 && Width == w && Height == h) return;
        UnloadTarget();
        target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Stretches the picture over the window, replacing what is there (its alpha is not coverage); GL textures are
    /// bottom-up, hence the negative source height.
    /// </summary>
    public void Blit(int screenWidth, int screenHeight)
    {
        if (!Active) return;
        Active = false;
        var source = new Rectangle(0, 0, Width, -Height);
        var dest = new Rectangle(0, 0, screenWidth, screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (smoothEdges) fxaa.Begin(Width, Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        if (smoothEdges) FxaaPass.End();
        Rlgl.EnableColorBlend();
    }

    public void Unload()
    {
        UnloadTarget();
        fxaa.Unload();
    }

    private void UnloadTarget()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
