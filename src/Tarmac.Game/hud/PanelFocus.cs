using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Gives a panel's first button the keyboard and gamepad focus each time the panel shows, so Enter or the pad's A
/// acts on it at once and the arrows move on from it; its outline shows, as on the menus, so the player sees what
/// Enter will press.
/// </summary>
public sealed class PanelFocus : Component
{
    public Selectable? first;

    protected override void OnEnable()
    {
        if (first == null) return;
        Engine.UI.FirstSelected = first;
        Engine.UI.SelectWithOutline(first);
    }
}
