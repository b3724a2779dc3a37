namespace Tarmac.Platform;

/// <summary>
/// Lays out every shown canvas once: element rectangles in pixels, clipping, and the lists the pointer, the
/// focus and the painter walk (hierarchy order, so later entries are on top). Reuses its lists every frame.
/// </summary>
internal sealed class UiPass
{
    public readonly List<UiComponent> Elements = new();
    public readonly List<Selectable> Selectables = new();

    public void Run(IReadOnlyList<Canvas> canvases)
    {
        Elements.Clear();
        Selectables.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            float scale = canvas.Scale;
            Visit(canvas.SceneObject, UiLayout.RootRect(canvas), scale, scale, null, root: true);
        }
    }

    private void Visit(SceneObject o, ScreenRect parentUnits, float canvasScale, float pixelsPerUnit, ScreenRect? clip,
        bool root)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return;
        RectLayout? layout = root ? null : o.GetComponent<RectLayout>();
        ScreenRect units = layout == null ? parentUnits : UiLayout.Place(layout, parentUnits);
        if (layout != null) pixelsPerUnit *= layout.Node.LocalScale.Y;
        ScreenRect pixels = units.Scaled(canvasScale);
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiComponent element || !element.IsActiveAndEnabled) continue;
            element.SetLayout(pixels, clip, pixelsPerUnit);
            Elements.Add(element);
            if (element is Selectable selectable) Selectables.Add(selectable);
        }
        ScreenRect? childClip = layout is { clipChildren: true } ? clip?.Intersect(pixels) ?? pixels : clip;
        for (int i = 0; i < o.Node.ChildCount; i++)
            Visit(o.Node.GetChild(i).SceneObject, units, canvasScale, pixelsPerUnit, childClip, root: false);
    }

    /// <summary>The topmost graphic under a window point that takes pointer hits.</summary>
    public Graphic? HitGraphic(System.Numerics.Vector2 point)
    {
        for (int i = Elements.Count - 1; i >= 0; i--)
            if (Elements[i] is Graphic { raycastTarget: true } g && g.Covers(point)) return g;
        return null;
    }
}
