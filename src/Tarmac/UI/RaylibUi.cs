using Tarmac.Platform;
using PlatformTexture = Tarmac.Platform.Texture;

namespace Tarmac;

/// <summary>
/// The UI drawing service: after the renderer has drawn the world it draws every canvas over the frame, at the
/// window's full resolution. It also gives the toolkit the real font's measurements.
/// </summary>
public sealed class RaylibUi : IEngineService
{
    private readonly Engine engine;
    private readonly UiFont font;
    private readonly RaylibUiPainter painter;

    /// <param name="textures">The GPU copy of a texture (the renderer's), for sprites and render textures.</param>
    public RaylibUi(Engine engine, Func<PlatformTexture, Raylib_cs.Texture2D> textures)
    {
        this.engine = engine;
        font = UiFont.Load();
        painter = new RaylibUiPainter(font, textures);
        engine.UI.Metrics = painter;
        if (font.IsBuiltIn) engine.Log.Warning("No TrueType font found for the UI; using raylib's built-in font.");
    }

    public void Render() => engine.UI.Draw(painter);

    public void Shutdown()
    {
        engine.UI.Metrics = ApproximateFontMetrics.Instance;
        painter.Unload();
        font.Unload();
    }
}
