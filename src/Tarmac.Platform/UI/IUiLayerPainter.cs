namespace Tarmac.Platform;

/// <summary>
/// A painter that can keep a window-sized picture of the UI between frames: the parts that did not change are painted
/// into it once and copied onto each frame from it, so a frame repaints only what changed.
/// </summary>
public interface IUiLayerPainter : IUiPainter
{
    /// <summary>
    /// Sends the following calls into the layer, cleared to transparent and sized to the window; colours go in
    /// premultiplied by their alpha so the layer can be laid over the frame in one blend.
    /// </summary>
    void BeginLayer();

    /// <summary>Sends the following calls to the frame again.</summary>
    void EndLayer();

    /// <summary>Lays these parts of the layer over the frame (window pixels, whole and not overlapping).</summary>
    void DrawLayer(ReadOnlySpan<ScreenRect> regions);
}
