using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Leaves the walk-around garage for the main menu on Escape or the pad's B (an ad on screen takes those keys).</summary>
public sealed class GarageWalkExit : Component
{
    protected override void OnUpdate()
    {
        if (Engine.GetService<LocalAdService>()?.TakesInput == true) return;
        if (!Input.GetKeyDown(KeyCode.Escape) && !Input.GetKeyDown(GamepadButtons.Key(GamepadButton.B))) return;
        Input.CursorLocked = false;
        Engine.Scenes.LoadAsync(MenuManager.CarMenu);
    }
}
