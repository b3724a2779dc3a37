namespace Tarmac.Platform;

/// <summary>
/// Base of every UI element. The UI pass lays it out once per frame (and again before drawing); disabling the
/// component or hiding any parent takes it off the screen and out of pointer and keyboard handling.
/// </summary>
[RuntimeState(nameof(pixelRect), nameof(clip), nameof(clipped), nameof(pixelsPerUnit))]
public abstract class UiComponent : Component
{
    private ScreenRect pixelRect;
    private ScreenRect clip;
    private bool clipped;
    private float pixelsPerUnit = 1f;

    /// <summary>Where the element was laid out this frame, in window pixels.</summary>
    public ScreenRect ScreenRect => pixelRect;

    /// <summary>Window pixels per canvas unit for this element (canvas scale times node scale).</summary>
    public float PixelsPerUnit => pixelsPerUnit;

    protected UiSystem UI => Engine.UI;

    /// <summary>The element's layout, added on first use.</summary>
    public RectLayout Layout => GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();

    /// <summary>Whether a window point lies on the element and inside every clipping parent.</summary>
    public bool Covers(System.Numerics.Vector2 point) => pixelRect.Contains(point) && (!clipped || clip.Contains(point));

    internal ScreenRect? Clip => clipped ? clip : null;

    internal void SetLayout(ScreenRect rect, ScreenRect? clipRect, float scale)
    {
        pixelRect = rect;
        clipped = clipRect.HasValue;
        clip = clipRect ?? default;
        pixelsPerUnit = scale;
    }

    /// <summary>Draws the element; called in hierarchy order, parents before children.</summary>
    protected internal virtual void Paint(UiDrawContext context)
    {
    }
}
