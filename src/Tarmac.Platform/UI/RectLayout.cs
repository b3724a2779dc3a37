using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in canvas units with the origin at the top-left and
/// y down. The anchors pick two points of the parent (0..1 on each axis); the element spans them plus
/// <see cref="sizeDelta"/>; its <see cref="pivot"/> sits at the anchor point moved by <see cref="AnchoredPosition"/>.
/// The anchored position is the node's local x and y, so moving the node moves the element.
/// </summary>
public sealed class RectLayout : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>Children outside this rectangle are cut off (drawn and hit only inside it).</summary>
    public bool clipChildren;

    public Vector2 AnchoredPosition
    {
        get
        {
            Vector3 p = Node.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Node.LocalPosition = new Vector3(value.X, value.Y, Node.LocalPosition.Z);
    }

    /// <summary>Anchors, pivot, position and size in one go.</summary>
    public RectLayout Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        anchorMin = anchorMax = anchor;
        pivot = pivotPoint ?? anchor;
        sizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent, less <paramref name="margin"/> on every side.</summary>
    public RectLayout Stretch(float margin = 0f) => Stretch(Vector2.Zero, Vector2.One, margin);

    public RectLayout Stretch(Vector2 min, Vector2 max, float margin = 0f)
    {
        anchorMin = min;
        anchorMax = max;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-2f * margin, -2f * margin);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>This element's rectangle inside a parent rectangle (same units), before any node scale.</summary>
    public ScreenRect Resolve(ScreenRect parent)
    {
        Vector2 lo = parent.PointAt(anchorMin);
        Vector2 hi = parent.PointAt(anchorMax);
        Vector2 size = hi - lo + sizeDelta;
        Vector2 pivotAt = lo + (hi - lo) * pivot + AnchoredPosition;
        Vector2 min = pivotAt - size * pivot;
        return new ScreenRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The rectangle in canvas units, worked out from the canvas down (node scale included).</summary>
    public ScreenRect Rect => UiLayout.CanvasRectOf(SceneObject);

    /// <summary>The rectangle in window pixels for the current window size.</summary>
    public ScreenRect PixelRect
    {
        get
        {
            Canvas? canvas = GetComponentInParent<Canvas>();
            return canvas == null ? Rect : Rect.Scaled(canvas.Scale);
        }
    }
}
