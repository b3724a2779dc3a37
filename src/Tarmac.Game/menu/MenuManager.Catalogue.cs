namespace Tarmac.Game;

public sealed partial class MenuManager
{
    public void NextArrow() => flow.Browse(+1);

    public void PreviousArrow() => flow.Browse(-1);

    /// <summary>Shows only the current vehicle's model, at the angle the previous one had, and refreshes.</summary>
    public void CycleVehicles() => turntable.ShowCurrent();

    public void CycleTracks() => UpdateUI();

    public void RotateVehicle() => turntable.Rotate();

    public void LerpStats() => turntable.LerpStats();

    /// <summary>Opens the confirmation, or the not-enough-currency prompt, for the item on screen.</summary>
    public void Buy() => purchases.Buy();

    public void CreatePromptPanel(string title, string prompt) => purchases.Open(title, prompt);

    public void AcceptPrompt() => purchases.Accept();

    public void ClosePromptPanel() => purchases.Close();

    /// <summary>Keeps the vehicle on screen as the player's car and goes on to mode selection.</summary>
    public void ChooseVehicle()
    {
        if (CurrentVehicle is not { unlocked: true }) return;
        ButtonSFX();
        Store.SetInt(SelectedVehicleKey, vehicleIndex);
        GameModeSelectPlay();
    }

    /// <summary>Ownership from the store; what the catalogue marks owned is written there first.</summary>
    public void CheckForUnlockedVehiclesAndTracks() => Ownership.Derive(Store, menuVehicles, menuTracks);
}
