using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Keeps the keyboard and pad focus on a menu panel: its first widget takes the focus, outline showing, whenever the
/// panel shows, and when the focused widget disappears (the buy button taking the choose button's place) the first
/// candidate still on screen takes it over. A dialog's focus gives the focus back to the widget that opened it when
/// the dialog closes.
/// </summary>
[RuntimeState(nameof(opener))]
public sealed class MenuFocus : Component
{
    /// <summary>The widgets that may take the focus, in order of preference.</summary>
    public List<Selectable> candidates = new();

    /// <summary>Whether closing the panel gives the focus back to the widget that held it when the panel opened.</summary>
    public bool returnsFocus;

    private Selectable? opener;

    public static MenuFocus On(SceneObject panel, params Selectable[] candidates)
    {
        var focus = panel.AddComponent<MenuFocus>();
        focus.candidates.AddRange(candidates);
        return focus;
    }

    /// <summary>A dialog over a screen: on closing, the focus goes back to the button that opened it.</summary>
    public static MenuFocus OnDialog(SceneObject dialog, params Selectable[] candidates)
    {
        MenuFocus focus = On(dialog, candidates);
        focus.returnsFocus = true;
        return focus;
    }

    protected override void OnEnable()
    {
        opener = returnsFocus ? Engine.UI.Selected : null;
        Take();
    }

    protected override void OnDisable()
    {
        Selectable? back = opener;
        opener = null;
        if (back is { IsActiveAndEnabled: true } && back.SceneObject.ActiveInHierarchy) Engine.UI.SelectWithOutline(back);
    }

    /// <summary>Moves the focus to the first candidate on screen unless a widget on screen holds it already.</summary>
    public void Refocus()
    {
        if (Engine.UI.Selected is { IsActiveAndEnabled: true } && Engine.UI.Selected.SceneObject.ActiveInHierarchy) return;
        Take();
    }

    private void Take()
    {
        Selectable? first = candidates.FirstOrDefault(c => c.SceneObject.ActiveSelf && c.Enabled);
        if (first == null) return;
        Engine.UI.FirstSelected = first;
        Engine.UI.SelectWithOutline(first);
    }
}
