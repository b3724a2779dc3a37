using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// The UI of one engine: the shown canvases, the widget with the keyboard and gamepad focus, and the open
/// drop-down list. Pointer and key events are handled right after input is sampled, before any component runs;
/// drawing happens when the UI backend calls <see cref="Draw"/> after the 3-D frame.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> registered = new();
    private readonly List<Canvas> roots = new();
    private readonly UiPass pass = new();
    private readonly UiPointerRouter pointers = new();
    private readonly UiFocusNavigator navigator = new();
    private readonly UiLayerCache layer = new();
    private UiDrawContext? drawContext;
    private int registrations;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        engine.Input.Sampled += HandleInput;
    }

    /// <summary>Text measurement for layout and the caret; the window backend puts its font's metrics here.</summary>
    public IFontMetrics Metrics { get; set; } = ApproximateFontMetrics.Instance;

    public Vector2 ScreenSize => engine.Input.ScreenSize;

    /// <summary>Root canvases in drawing order, as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => roots;

    /// <summary>The widget with the keyboard and gamepad focus.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>Whether the focus outline shows: after keys or gamepad moved the focus, not after a click.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The widget that takes the focus when keys are first used on a screen.</summary>
    public Selectable? FirstSelected { get; set; }

    public Dropdown? OpenDropdown { get; private set; }

    /// <summary>
    /// While set, keys and the pad move to and press only widgets under this object (a dialog over the screen), so
    /// the screen below cannot be worked blind. A root that is hidden or gone holds nothing.
    /// </summary>
    public SceneObject? ModalRoot { get; set; }

    /// <summary>True while a text field is being typed into or a list is open: game key shortcuts should wait.</summary>
    public bool IsCapturingKeys => Selected is { CapturesKeys: true };

    /// <summary>
    /// Whether elements that stay unchanged are painted once into a cached layer (when the painter can keep one) and
    /// copied onto each frame, instead of painted again every frame.
    /// </summary>
    public bool LayerCaching { get; set; } = true;

    /// <summary>The cached layer: how often it was painted, what it holds.</summary>
    internal UiLayerCache Layer => layer;

    public Color focusColor = new(1f, 0.78f, 0.2f, 1f);
    public float focusWidth = 3f;

    /// <summary>Lays out every shown canvas for the current window; element rectangles are valid afterwards.</summary>
    public void Layout()
    {
        CollectRoots();
        pass.Run(roots);
    }

    /// <summary>The topmost graphic that takes pointer hits at a window point.</summary>
    public Graphic? Raycast(Vector2 point) => pass.HitGraphic(point);

    /// <summary>Whether a press at this point lands on the UI rather than the world behind it.</summary>
    public bool IsPointerOverUi(Vector2 point) => OpenDropdown?.ListRect.Contains(point) == true || Raycast(point) != null;

    /// <summary>The interactable widget a press at this point would reach.</summary>
    public Selectable? SelectableAt(Vector2 point) => UiPointerRouter.TargetAt(pass, point);

    public void Select(Selectable? target) => Select(target, fromKeys: false);

    /// <summary>Gives <paramref name="target"/> the focus with its outline showing, as a move by keys or pad would.</summary>
    public void SelectWithOutline(Selectable? target) => Select(target, fromKeys: true);

    internal void Select(Selectable? target, bool fromKeys)
    {
        if (target == Selected)
        {
            FocusVisible |= fromKeys && target != null;
            return;
        }
        Selectable? old = Selected;
        Selected = target;
        FocusVisible = fromKeys && target != null;
        old?.OnDeselected();
        target?.OnSelected();
    }

    internal void ShowFocus() => FocusVisible = Selected != null;

    /// <summary>Draws every canvas in order, then the focus outline and any open list, over the current frame.</summary>
    public void Draw(IUiPainter painter)
    {
        Layout();
        ApplyTints();
        UiDrawContext context = drawContext ??= new UiDrawContext(painter);
        context.Painter = painter;
        context.Time = engine.Time.UnscaledTime;
        if (LayerCaching && painter is IUiLayerPainter layered)
            layer.Draw(pass.Elements, layered, context, ScreenSize, engine.Rendering.Quality.LevelIndex);
        else
            PaintAll(painter, context);
        DrawFocus(painter);
        OpenDropdown?.PaintList(context);
    }

    private void PaintAll(IUiPainter painter, UiDrawContext context)
    {
        ScreenRect? clip = null;
        painter.SetClip(null);
        foreach (UiComponent element in pass.Elements)
        {
            ScreenRect? wanted = element.Clip;
            if (wanted != clip) painter.SetClip(clip = wanted);
            element.Paint(context);
        }
        if (clip != null) painter.SetClip(null);
    }

    internal void Register(Canvas canvas)
    {
        if (registered.Contains(canvas)) return;
        if (canvas.registrationOrder == 0) canvas.registrationOrder = ++registrations;
        registered.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => registered.Remove(canvas);

    internal void Open(Dropdown dropdown)
    {
        if (OpenDropdown != null && OpenDropdown != dropdown) OpenDropdown.Hide();
        OpenDropdown = dropdown;
        Select(dropdown, fromKeys: FocusVisible);
    }

    internal void Close(Dropdown dropdown)
    {
        if (OpenDropdown == dropdown) OpenDropdown = null;
    }

    private void HandleInput()
    {
        try
        {
            Layout();
            InputSystem input = engine.Input;
            // A click may have opened a dialog and focused its button: the keys must see that screen, not the one
            // before it, or they drop the focus the dialog just took.
            if (pointers.Process(this, pass, input)) Layout();
            navigator.Apply(this, pass, input, navigator.Read(input, engine.Time.UnscaledDeltaTime));
            ApplyTints();
        }
        catch (Exception e)
        {
            engine.Log.Exception("UI input", e);
        }
    }

    private void ApplyTints()
    {
        foreach (Selectable s in pass.Selectables) s.ApplyTint();
    }

    private void DrawFocus(IUiPainter painter)
    {
        if (!FocusVisible || Selected == null || !pass.Selectables.Contains(Selected)) return;
        float w = focusWidth * Selected.PixelsPerUnit;
        painter.DrawRectOutline(Selected.ScreenRect.Inset(-w), w, focusColor);
    }

    /// <summary>Root canvases sorted by sort order, then by first registration.</summary>
    private void CollectRoots()
    {
        roots.Clear();
        foreach (Canvas c in registered)
            if (c.IsActiveAndEnabled && UiLayout.IsRootCanvas(c)) roots.Add(c);
        for (int i = 1; i < roots.Count; i++)
        {
            Canvas c = roots[i];
            int j = i - 1;
            for (; j >= 0 && Later(roots[j], c); j--) roots[j + 1] = roots[j];
            roots[j + 1] = c;
        }
    }

    private static bool Later(Canvas a, Canvas b) =>
        a.sortOrder != b.sortOrder ? a.sortOrder > b.sortOrder : a.registrationOrder > b.registrationOrder;
}
