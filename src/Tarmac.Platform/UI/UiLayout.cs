using System.Numerics;

namespace Tarmac.Platform;

/// <summary>Resolves element rectangles from the canvas down, the same way for queries and for the frame pass.</summary>
internal static class UiLayout
{
    /// <summary>The rectangle of an object in canvas units (the window in canvas units when no canvas is above).</summary>
    public static ScreenRect CanvasRectOf(SceneObject o)
    {
        Canvas? canvas = o.GetComponent<Canvas>();
        if (canvas != null && IsRootCanvas(canvas)) return RootRect(canvas);
        Node? parent = o.Node.Parent;
        ScreenRect parentRect = parent == null ? new ScreenRect(0f, 0f, 1280f, 720f) : CanvasRectOf(parent.SceneObject);
        RectLayout? layout = o.GetComponent<RectLayout>();
        return layout == null ? parentRect : Place(layout, parentRect);
    }

    public static ScreenRect RootRect(Canvas canvas)
    {
        Vector2 size = canvas.Size;
        return new ScreenRect(0f, 0f, size.X, size.Y);
    }

    public static bool IsRootCanvas(Canvas canvas) =>
        canvas.Node.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The layout's rectangle in its parent, then scaled about the pivot by the node's scale.</summary>
    public static ScreenRect Place(RectLayout layout, ScreenRect parent)
    {
        ScreenRect r = layout.Resolve(parent);
        Vector3 s = layout.Node.LocalScale;
        if (s.X == 1f && s.Y == 1f) return r;
        Vector2 pivotAt = r.PointAt(layout.pivot);
        Vector2 min = pivotAt - (pivotAt - r.Min) * new Vector2(s.X, s.Y);
        return new ScreenRect(min.X, min.Y, r.Width * s.X, r.Height * s.Y);
    }
}
