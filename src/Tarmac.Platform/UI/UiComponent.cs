using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Base of every UI element. The UI pass lays it out once per frame (and again before drawing); disabling the
/// component or hiding any parent takes it off the screen and out of pointer and keyboard handling. Every change to
/// what an element paints (its settings, rectangle, clip, scale or turn) bumps <see cref="PaintVersion"/>, which is
/// how the UI's cached layer knows a picture it holds is out of date.
/// </summary>
[RuntimeState(nameof(pixelRect), nameof(clip), nameof(clipped), nameof(pixelsPerUnit), nameof(turn), nameof(paintVersion),
    nameof(cacheEntry))]
public abstract class UiComponent : Component
{
    private ScreenRect pixelRect;
    private ScreenRect clip;
    private bool clipped;
    private float pixelsPerUnit = 1f;
    private Quaternion turn = Quaternion.Identity;
    private int paintVersion;

    /// <summary>What the cached layer knows about this element.</summary>
    internal UiLayerEntry cacheEntry;

    /// <summary>Where the element was laid out this frame, in window pixels.</summary>
    public ScreenRect ScreenRect => pixelRect;

    /// <summary>Window pixels per canvas unit for this element (canvas scale times node scale).</summary>
    public float PixelsPerUnit => pixelsPerUnit;

    /// <summary>Counts the changes to what the element paints.</summary>
    public int PaintVersion => paintVersion;

    protected UiSystem UI => Engine.UI;

    /// <summary>The element's layout, added on first use.</summary>
    public RectLayout Layout => GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();

    /// <summary>Whether a window point lies on the element and inside every clipping parent.</summary>
    public bool Covers(Vector2 point) => pixelRect.Contains(point) && (!clipped || clip.Contains(point));

    internal ScreenRect? Clip => clipped ? clip : null;

    /// <summary>
    /// True for elements whose picture depends on more than their own settings (a blinking caret, a render texture
    /// drawn by a camera): they are painted every frame, never from the cached layer.
    /// </summary>
    protected internal virtual bool PaintsEveryFrame => false;

    internal void SetLayout(ScreenRect rect, ScreenRect? clipRect, float scale)
    {
        ScreenRect newClip = clipRect ?? default;
        Quaternion newTurn = Node.LocalRotation;
        if (rect != pixelRect || clipRect.HasValue != clipped || newClip != clip || scale != pixelsPerUnit || newTurn != turn)
            MarkChanged();
        pixelRect = rect;
        clipped = clipRect.HasValue;
        clip = newClip;
        pixelsPerUnit = scale;
        turn = newTurn;
    }

    /// <summary>Records that the element will paint differently from now on.</summary>
    protected internal void MarkChanged() => paintVersion++;

    /// <summary>Sets a paint setting, marking the element changed only when the value differs.</summary>
    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkChanged();
    }

    /// <summary>Called before each frame's drawing, to notice changes that happen outside the element's setters.</summary>
    protected internal virtual void CheckForChanges()
    {
    }

    /// <summary>Draws the element; called in hierarchy order, parents before children.</summary>
    protected internal virtual void Paint(UiDrawContext context)
    {
    }
}
