/*
 * Lets a test tell what the UI paints into its cached layer from what it paints straight onto the
 * frame. BeginLayer and EndLayer must alternate; they flip inLayer, which decides the list a text
 * joins and whether a draw call is counted. DrawLayer notes the regions copied to the frame, and
 * Clear empties the records between frames.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>A painter with a cached layer that records the texts painted into the layer and onto the frame apart.</summary>
internal sealed class LayerRecordingPainter : IUiLayerPainter
{
    private bool inLayer;

    public readonly List<string> LayerTexts = new();
    public readonly List<string> FrameTexts = new();
    public readonly List<ScreenRect> Composited = new();
    /// <summary>
    /// Draw calls made while the layer is open, texts included; calls onto the frame are not
    /// counted.
    /// </summary>
    public int LayerCalls;

    /// <summary>Forgets the calls seen so far, keeping nothing but the counts' meaning for the next frame.</summary>
    public void Clear()
    {
        // inLayer is left as it is, so clearing does not close an open layer.
        LayerTexts.Clear();
        FrameTexts.Clear();
        Composited.Clear();
        LayerCalls = 0;
    }

    public void BeginLayer()
    {
        Assert.False(inLayer, "the layer was begun twice");
        inLayer = true;
    }

    public void EndLayer()
    {
        Assert.True(inLayer, "the layer was ended without being begun");
        inLayer = false;
    }

    /// <summary>
    /// A span cannot be stored in a field, so the regions are copied.
    /// </summary>
    public void DrawLayer(ReadOnlySpan<ScreenRect> regions) => Composited.AddRange(regions.ToArray());

    public float MeasureText(ReadOnlySpan<char> text, float size) => ApproximateFontMetrics.Instance.MeasureText(text, size);

    public float LineHeight(float size) => ApproximateFontMetrics.Instance.LineHeight(size);

    /// <summary>
    /// Clipping is ignored: texts outside the clip are recorded as well.
    /// </summary>
    public void SetClip(ScreenRect? clip)
    {
    }

    public void DrawRect(ScreenRect rect, Color color) => Count();

    public void DrawRectOutline(ScreenRect rect, float thickness, Color color) => Count();

    public void DrawTexture(Texture? texture, ScreenRect dest, ScreenRect uv, Color color, float rotation, Vector2 origin) => Count();

    public void DrawPolygon(Texture? texture, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color) => Count();

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float size, Color color)
    {
        Count();
        (inLayer ? LayerTexts : FrameTexts).Add(text.ToString());
    }

    private void Count()
    {
        if (inLayer) LayerCalls++;
    }
}
