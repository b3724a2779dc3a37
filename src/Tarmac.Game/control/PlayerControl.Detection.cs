using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class PlayerControl
{
    /// <summary>Virtual axes that only a gamepad moves.</summary>
    private static readonly string[] GamepadAxes =
        ["LeftAnalogHorizontal", "LeftAnalogVertical", "Triggers", "RightAnalogHorizontal", "RightAnalogVertical"];

    protected override void OnPhysicsStep()
    {
        if (autoDetect) DetectDevice();
    }

    /// <summary>
    /// Follows the device the player last used. Mouse movement alone never leaves the gamepad, so a nudged mouse
    /// does not take the car away from a player on the pad.
    /// </summary>
    private void DetectDevice()
    {
        if (inputController == InputController.Keyboard)
        {
            if (!DetectControllerInput()) return;
            inputController = InputController.XboxController;
            Log.Info("Switched to Controller input");
            return;
        }
        if (DetectControllerInput() || !Input.AnyKeyDown) return;
        inputController = InputController.Keyboard;
        Log.Info("Switched to Keyboard input");
    }

    /// <summary>Any gamepad button held or any gamepad axis off centre.</summary>
    public bool DetectControllerInput()
    {
        for (int i = 0; i < GamepadButtons.Count; i++)
            if (Input.GetGamepadButton(i)) return true;
        foreach (string axis in GamepadAxes)
            if (Input.GetAxis(axis) != 0f) return true;
        return false;
    }
}
