namespace Tarmac.Game;

public sealed partial class MenuManager
{
    public void AdjustRaceType(int val)
    {
        setup.AdjustRaceType(val);
        Adjusted();
    }

    public void AdjustLaps(int val)
    {
        if (CurrentTrack is { } track) track.laps = Math.Clamp(track.laps + val, 1, 1000);
        Adjusted();
    }

    public void AdjustAiCount(int val)
    {
        if (CurrentTrack is { } track) track.aiCount = Math.Clamp(track.aiCount + val, 0, maxOpponents);
        Adjusted();
    }

    public void AdjustAiDifficulty(int val)
    {
        setup.AdjustAiDifficulty(val);
        Adjusted();
    }

    public void AdjustTrafficCars(int val)
    {
        TrafficCarsCount = Math.Clamp(TrafficCarsCount + val, 0, 40);
        Adjusted();
    }

    public void AdjustPadestrians(int val)
    {
        PadestriansCount = Math.Clamp(PadestriansCount + val, 0, 15);
        Adjusted();
    }

    public void SetGraphicsQuality(int level) => settings.SetGraphicsQuality(level);

    public void GetGrahicLevelFromDropdown() => settings.SetGraphicsQuality(graphicLevel?.Value ?? 0);

    public void SetMasterVolFromSlider() => settings.StoreVolume();

    public void SetPlayerNameFromInputField() => settings.StorePlayerName();

    public void ToggleTouchControl(bool b) => settings.SetControlType(MenuSettings.Touch);

    public void ToggleTiltControl(bool b) => settings.SetControlType(MenuSettings.Tilt);

    public void ToggleAutoAccel() => settings.StoreAutoAcceleration();

    private void Adjusted()
    {
        ButtonSFX();
        UpdateUI();
    }
}
