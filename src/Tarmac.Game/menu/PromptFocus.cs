using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// When the prompt opens, the keys and pad act on it: the focus goes to accept when it shows, else to cancel, and
/// back to the screen's own first widget when the prompt closes.
/// </summary>
public sealed class PromptFocus : Component
{
    public MenuManager? menu;

    private Selectable? screenFirst;

    protected override void OnEnable()
    {
        // The prompt's own buttons are not yet active in the hierarchy while it is being shown: go by their own flags.
        Selectable? first = menu?.accept is { } accept && accept.SceneObject.ActiveSelf ? accept : menu?.cancel;
        if (first == null) return;
        screenFirst = Engine.UI.FirstSelected;
        Engine.UI.FirstSelected = first;
        Engine.UI.SelectWithOutline(first);
    }

    /// <summary>The focus goes back with its outline if the prompt was worked with the keys, so Enter's target shows.</summary>
    protected override void OnDisable()
    {
        Engine.UI.FirstSelected = screenFirst;
        Selectable? back = screenFirst is { IsActiveAndEnabled: true } ? screenFirst : null;
        if (Engine.UI.FocusVisible) Engine.UI.SelectWithOutline(back);
        else Engine.UI.Select(back);
    }
}
