using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Keeps the UI elements that have not changed for a while in a window-sized layer, painted once and laid over each
/// frame, and paints only the rest (readouts that change, pictures drawn by cameras) directly, in hierarchy order.
/// An element goes into the layer only when nothing painted directly before it touches its pixels, so the layer
/// always lies under whatever is painted over it, exactly as in one pass. Any change to an element in the layer
/// (its settings, rectangle, visibility, order), a new window size or quality level, repaints the layer in the
/// same frame.
/// </summary>
internal sealed class UiLayerCache
{
    /// <summary>Frames an element must stay unchanged before it moves into the layer (half a second at 60 fps).</summary>
    public const int SettleFrames = 30;

    private readonly List<UiComponent> wanted = new();
    private readonly List<UiComponent> built = new();
    private readonly List<ScreenRect> direct = new();
    private readonly List<ScreenRect> regions = new();
    private readonly UiBoundsPainter measure = new();
    private ScreenRect[] regionArray = new ScreenRect[16];
    private IUiLayerPainter? builtPainter;
    private Vector2 builtScreen;
    private int builtQuality = -1;
    private int frame;

    /// <summary>How many times the layer has been painted.</summary>
    public int Builds { get; private set; }

    /// <summary>The elements the layer's picture holds, in painting order.</summary>
    public IReadOnlyList<UiComponent> Layered => built;

    /// <summary>Paints the laid-out elements: the layer first, repainted if needed, then every element not in it.</summary>
    public void Draw(List<UiComponent> elements, IUiLayerPainter painter, UiDrawContext context, Vector2 screen, int quality)
    {
        frame++;
        Sort(elements, painter, context);
        if (!IsCurrent(painter, screen, quality)) Build(painter, context, screen, quality);
        painter.SetClip(null);
        if (regions.Count > 0) painter.DrawLayer(regionArray.AsSpan(0, regions.Count));
        PaintDirect(elements, painter, context);
    }

    /// <summary>Picks the elements for the layer: unchanged for a while, painting nothing under a directly painted one.</summary>
    private void Sort(List<UiComponent> elements, IUiPainter painter, UiDrawContext context)
    {
        wanted.Clear();
        direct.Clear();
        foreach (UiComponent e in elements)
        {
            ref UiLayerEntry entry = ref e.cacheEntry;
            e.CheckForChanges();
            if (entry.SeenVersion != e.PaintVersion || entry.PassFrame != frame - 1) entry.ChangedFrame = frame;
            entry.SeenVersion = e.PaintVersion;
            entry.PassFrame = frame;
            bool settled = !e.PaintsEveryFrame && frame - entry.ChangedFrame >= SettleFrames;
            if (!settled || !entry.Measured || entry.BoundsVersion != e.PaintVersion) Measure(e, painter, context);
            entry.InLayer = settled && !TouchesDirect(entry.Bounds);
            if (entry.InLayer) wanted.Add(e);
            else if (entry.Bounds.Width > 0f) direct.Add(entry.Bounds);
        }
    }

    private void Measure(UiComponent e, IUiPainter painter, UiDrawContext context)
    {
        ref UiLayerEntry entry = ref e.cacheEntry;
        measure.Start(painter);
        context.Painter = measure;
        e.Paint(context);
        context.Painter = painter;
        ScreenRect bounds = measure.Bounds;
        if (e.Clip is { } clip && !measure.IsEmpty) bounds = Whole(bounds.Intersect(clip));
        entry.Bounds = bounds;
        entry.BoundsVersion = e.PaintVersion;
        entry.Measured = true;
    }

    private bool TouchesDirect(ScreenRect r)
    {
        if (r.Width <= 0f || r.Height <= 0f) return false;
        foreach (ScreenRect d in direct)
            if (Overlap(r, d)) return true;
        return false;
    }

    private bool IsCurrent(IUiLayerPainter painter, Vector2 screen, int quality)
    {
        if (painter != builtPainter || screen != builtScreen || quality != builtQuality || wanted.Count != built.Count) return false;
        for (int i = 0; i < built.Count; i++)
            if (wanted[i] != built[i] || built[i].cacheEntry.BuiltVersion != built[i].PaintVersion) return false;
        return true;
    }

    private void Build(IUiLayerPainter painter, UiDrawContext context, Vector2 screen, int quality)
    {
        built.Clear();
        built.AddRange(wanted);
        builtPainter = painter;
        builtScreen = screen;
        builtQuality = quality;
        Builds++;
        MergeRegions();
        if (built.Count == 0) return;
        painter.BeginLayer();
        ScreenRect? clip = null;
        painter.SetClip(null);
        foreach (UiComponent e in built)
        {
            e.cacheEntry.BuiltVersion = e.PaintVersion;
            ScreenRect? want = e.Clip;
            if (want != clip) painter.SetClip(clip = want);
            e.Paint(context);
        }
        painter.SetClip(null);
        painter.EndLayer();
    }

    private void PaintDirect(List<UiComponent> elements, IUiPainter painter, UiDrawContext context)
    {
        ScreenRect? clip = null;
        foreach (UiComponent e in elements)
        {
            if (e.cacheEntry.InLayer) continue;
            ScreenRect? want = e.Clip;
            if (want != clip) painter.SetClip(clip = want);
            e.Paint(context);
        }
        if (clip != null) painter.SetClip(null);
    }

    /// <summary>The layer's painted areas as boxes that do not overlap, so no pixel is laid over the frame twice.</summary>
    private void MergeRegions()
    {
        regions.Clear();
        foreach (UiComponent e in built)
            if (e.cacheEntry.Bounds is { Width: > 0f, Height: > 0f } b) regions.Add(b);
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < regions.Count; i++)
                for (int j = regions.Count - 1; j > i; j--)
                {
                    if (!Overlap(regions[i], regions[j])) continue;
                    regions[i] = Union(regions[i], regions[j]);
                    regions.RemoveAt(j);
                    merged = true;
                }
        }
        if (regionArray.Length < regions.Count) regionArray = new ScreenRect[regions.Count * 2];
        regions.CopyTo(regionArray);
    }

    private static ScreenRect Whole(ScreenRect r) => ScreenRect.FromMinMax(
        new Vector2(MathF.Floor(r.X), MathF.Floor(r.Y)), new Vector2(MathF.Ceiling(r.Right), MathF.Ceiling(r.Bottom)));

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static ScreenRect Union(ScreenRect a, ScreenRect b) =>
        ScreenRect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
