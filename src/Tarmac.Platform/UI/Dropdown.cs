/*
 * Holds the chosen index together with the open list's highlight, scroll offset and pressed item,
 * which pointer handling and list painting share. Show and Hide pair UI.Open with UI.Close, and
 * while the list is open the widget captures keys, so arrows move only the highlight. Pointer and
 * keyboard picks both end in Choose, which goes through Value to Set, where the index is clamped,
 * stored, shown and announced.
 */
using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A choice among <see cref="options"/>: clicking or submitting opens a list drawn above every canvas; a click on
/// an item, or up/down then Enter, picks it; Escape or a click elsewhere closes it.
/// </summary>
[RuntimeState(nameof(highlighted), nameof(firstVisible), nameof(pressedItem), nameof(ValueChanged))]
public sealed partial class Dropdown : Selectable
{
    public List<string> options = new();

    /// <summary>Shows the chosen option.</summary>
    public Label? captionText;

    public int maxVisibleItems = 6;

    public Color listColor = new(0.12f, 0.13f, 0.16f, 0.97f);
    public Color itemHighlightColor = new(0.25f, 0.45f, 0.85f, 1f);
    public Color itemTextColor = Color.White;
    public Color arrowColor = new(0.85f, 0.87f, 0.9f, 1f);

    private int value;
    private int highlighted;
    private int firstVisible;
    /// <summary>
    /// Item the press began on, or -1; a release picks only when it lands on that same item.
    /// </summary>
    private int pressedItem = -1;

    public event Action<int>? ValueChanged;

    public bool IsOpen { get; private set; }

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    /// <summary>Writes the chosen option into the caption (call after changing <see cref="options"/>).</summary>
    public void RefreshShownValue()
    {
        if (captionText != null) captionText.text = value >= 0 && value < options.Count ? options[value] : "";
    }

    public void Show()
    {
        if (IsOpen || options.Count == 0 || !IsInteractable) return;
        IsOpen = true;
        // The options may have shrunk since the value was set: value 5 with 3 options highlights
        // item 2.
        highlighted = Math.Clamp(value, 0, options.Count - 1);
        firstVisible = 0;
        // Scrolls down from the top just far enough: item 8 of 10 with 6 rows gives firstVisible
        // 3.
        KeepHighlightVisible();
        UI.Open(this);
    }

    public void Hide()
    {
        // Choosing, deselecting and disabling can each call this, so a closed list returns before
        // UI.Close.
        if (!IsOpen) return;
        IsOpen = false;
        pressedItem = -1;
        UI.Close(this);
    }

    protected internal override bool CapturesKeys => IsOpen;

    protected internal override void OnCreate() => RefreshShownValue();

    protected internal override void OnPointerClick(UiPointer pointer)
    {
        if (IsOpen) Hide();
        else Show();
    }

    protected internal override void OnSubmit() => Show();

    protected internal override void OnCapturedInput(InputSystem input, UiNavigation navigation)
    {
        if (navigation.Cancel || navigation.Tab != 0)
        {
            Hide();
            return;
        }
        if (navigation.Submit)
        {
            Choose(highlighted);
            return;
        }
        int step = navigation.Move switch { MoveDirection.Down => 1, MoveDirection.Up => -1, _ => 0 };
        if (step == 0) return;
        highlighted = Math.Clamp(highlighted + step, 0, options.Count - 1);
        KeepHighlightVisible();
    }

    protected internal override void OnDeselected() => Hide();

    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    /// <summary>The arrow fades with the background graphic, whose changes are its own.</summary>
    protected internal override bool PaintsEveryFrame => true;

    protected internal override void Paint(UiDrawContext context)
    {
        ScreenRect r = ScreenRect;
        float s = r.Height * 0.18f;
        var c = new Vector2(r.Right - r.Height * 0.45f, r.Center.Y);
        // Points down, since y grows downwards: a 40 pixel high widget gives s = 7.2, an arrow
        // 14.4 wide.
        Span<Vector2> tri = stackalloc Vector2[3] { c + new Vector2(-s, -s * 0.5f), c + new Vector2(s, -s * 0.5f), c + new Vector2(0f, s * 0.6f) };
        Span<Vector2> uv = stackalloc Vector2[3];
        context.Painter.DrawPolygon(null, tri, uv, arrowColor * new Color(1f, 1f, 1f, targetGraphic?.DrawColor.A ?? 1f));
    }

    private void Choose(int index)
    {
        // Picking the current option raises no event, as Set returns early, but the list still
        // closes.
        Value = index;
        Hide();
    }

    private void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        // Compared after clamping, so 9 among 3 options with value 2 changes nothing; the caption
        // isn't rewritten either, hence RefreshShownValue after editing options.
        if (v == value) return;
        value = v;
        RefreshShownValue();
        if (notify) UiEvents.Raise(this, ValueChanged, v, nameof(ValueChanged));
    }

    private void KeepHighlightVisible()
    {
        int visible = VisibleCount;
        if (highlighted < firstVisible) firstVisible = highlighted;
        if (highlighted >= firstVisible + visible) firstVisible = highlighted - visible + 1;
        // Keeps the last page full: 10 options in 6 rows scroll to 4 at most.
        firstVisible = Math.Clamp(firstVisible, 0, Math.Max(0, options.Count - visible));
    }

    /// <summary>
    /// At least one row, even when maxVisibleItems is zero or negative.
    /// </summary>
    private int VisibleCount => Math.Max(1, Math.Min(options.Count, maxVisibleItems));
}
