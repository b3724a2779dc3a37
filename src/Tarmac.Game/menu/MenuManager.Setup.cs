/*
 * Forwards the menu widgets' set-up steps to MenuRaceSetup, which clamps them and refreshes the
 * screen, and settings changes to MenuSettings, which stores them at once.
 */
namespace Tarmac.Game;

public sealed partial class MenuManager
{
    public void AdjustRaceType(int val) => setup.AdjustRaceType(val);

    /// <summary>
    /// The signed step is added, then clamped: 3 laps with -5 gives 1.
    /// </summary>
    public void AdjustLaps(int val) => setup.AdjustLaps(val);

    public void AdjustAiCount(int val) => setup.AdjustAiCount(val);

    public void AdjustAiDifficulty(int val) => setup.AdjustAiDifficulty(val);

    public void AdjustTrafficCars(int val) => setup.AdjustTrafficCars(val);

    public void AdjustPadestrians(int val) => setup.AdjustPadestrians(val);

    public void SetGraphicsQuality(int level) => settings.SetGraphicsQuality(level);

    /// <summary>
    /// Without a dropdown, level 0 is applied and stored.
    /// </summary>
    public void GetGrahicLevelFromDropdown() => settings.SetGraphicsQuality(graphicLevel?.Value ?? 0);

    public void SetMasterVolFromSlider() => settings.StoreVolume();

    public void SetPlayerNameFromInputField() => settings.StorePlayerName();

    /// <summary>
    /// Ignores b, so pressing the active toggle keeps it on.
    /// </summary>
    public void ToggleTouchControl(bool b) => settings.SetControlType(MenuSettings.Touch);

    public void ToggleTiltControl(bool b) => settings.SetControlType(MenuSettings.Tilt);

    public void ToggleAutoAccel() => settings.StoreAutoAcceleration();
}
