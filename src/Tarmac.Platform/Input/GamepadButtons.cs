namespace Tarmac.Platform;

/// <summary>Converts between named gamepad buttons and the key codes that carry them.</summary>
public static class GamepadButtons
{
    /// <summary>Gamepad buttons the game can read, indexes 0 to 19.</summary>
    public const int Count = 20;

    public static KeyCode Key(GamepadButton button) => KeyCode.GamepadButton0 + (int)button;

    public static KeyCode Key(int index) => KeyCode.GamepadButton0 + index;
}
