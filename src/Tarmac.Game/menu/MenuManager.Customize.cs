/*
 * Forwards the paint shop's actions to the customization helper, where a preview lasts until it is
 * applied or reverted.
 */
namespace Tarmac.Game;

public sealed partial class MenuManager
{
    /// <summary>The garage's paint shop for the vehicle on screen.</summary>
    public void Customize()
    {
        if (CurrentVehicle is not { unlocked: true }) return;
        ButtonSFX();
        // Open notes the focused widget under the current state before switching, so Back can
        // return the focus to it; UpdateUI must follow the switch and the ownership check.
        flow.Open(State.Customize);
        CheckForUnlockedCustomizations();
        UpdateUI();
    }

    public void SelectColor(int c) => customization.Preview(customization.Paints, c);

    public void SelectRim(int r) => customization.Preview(customization.RimFinishes, r);

    /// <summary>Applies the previewed owned items and leaves the paint shop.</summary>
    public void ApplyCustomizationChanges()
    {
        // Must come before Back, because leaving the Customize state reverts the customization
        // changes.
        customization.ApplySelection();
        Back();
    }

    public void ApplyColorCustomization(int bodyCol, int tovehicleIndex) =>
        customization.Apply(customization.Paints, bodyCol, tovehicleIndex);

    public void ApplyRimCustomization(int rimIndex, int tovehicleIndex) =>
        customization.Apply(customization.RimFinishes, rimIndex, tovehicleIndex);

    public void LoadCustomizations() => customization.LoadStored();

    public void CheckForUnlockedCustomizations() => customization.DeriveOwnership();

    public void RevertCustomizationChanges() => customization.Revert();
}
