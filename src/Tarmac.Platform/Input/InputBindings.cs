namespace Tarmac.Platform;

/// <summary>
/// The default binding table of the virtual axes and buttons (docs/input-bindings.md lists it). The names are the
/// contract with game code; the keys and controls behind them may change.
/// </summary>
public static class InputBindings
{
    /// <summary>Stick travel ignored around the centre, so a worn stick does not steer on its own.</summary>
    public const float StickDeadZone = 0.19f;

    /// <summary>Trigger travel ignored at rest.</summary>
    public const float TriggerDeadZone = 0.05f;

    /// <summary>Mouse axes read this many units per pixel of movement.</summary>
    public const float MouseSensitivity = 0.1f;

    public static IReadOnlyList<InputBinding> Default { get; } =
    [
        KeyAxis("Horizontal", KeyCode.RightArrow, KeyCode.LeftArrow, KeyCode.D, KeyCode.A),
        KeyAxis("Horizontal", Pad(GamepadButton.DPadRight), Pad(GamepadButton.DPadLeft)),
        Stick("Horizontal", GamepadAxis.LeftX),
        KeyAxis("Vertical", KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.W, KeyCode.S),
        KeyAxis("Vertical", Pad(GamepadButton.DPadUp), Pad(GamepadButton.DPadDown)),
        Stick("Vertical", GamepadAxis.LeftY),
        Button("Jump", KeyCode.Space),
        Button("Fire1", KeyCode.MouseLeft, KeyCode.LeftControl),
        Button("Submit", KeyCode.Return, KeyCode.KeypadEnter),
        Button("Submit", Pad(GamepadButton.A)),
        Button("Cancel", KeyCode.Escape),
        Button("Cancel", Pad(GamepadButton.B)),
        new() { Name = "Mouse X", Source = AxisSource.MouseX, Sensitivity = MouseSensitivity, Dead = 0f },
        new() { Name = "Mouse Y", Source = AxisSource.MouseY, Sensitivity = MouseSensitivity, Dead = 0f },
        Stick("LeftAnalogHorizontal", GamepadAxis.LeftX),
        Stick("LeftAnalogVertical", GamepadAxis.LeftY),
        Stick("RightAnalogHorizontal", GamepadAxis.RightX),
        Stick("RightAnalogVertical", GamepadAxis.RightY),
        Trigger("RT", GamepadAxis.RightTrigger),
        Trigger("LT", GamepadAxis.LeftTrigger),
        Trigger("Triggers", GamepadAxis.RightTrigger),
        Trigger("Triggers", GamepadAxis.LeftTrigger) with { Invert = true },
        Button("A", Pad(GamepadButton.A)),
        Button("B", Pad(GamepadButton.B)),
        Button("X", Pad(GamepadButton.X)),
        Button("Y", Pad(GamepadButton.Y)),
        Button("LB", Pad(GamepadButton.LeftBumper)),
        Button("RB", Pad(GamepadButton.RightBumper)),
        Button("Back", Pad(GamepadButton.Back)),
        Button("Start", Pad(GamepadButton.Start)),
        Button("LeftAnalogueClick", Pad(GamepadButton.LeftStick)),
        Button("RightAnalogueClick", Pad(GamepadButton.RightStick)),
    ];

    private static KeyCode Pad(GamepadButton button) => GamepadButtons.Key(button);

    private static InputBinding KeyAxis(string name, KeyCode positive, KeyCode negative,
        KeyCode altPositive = KeyCode.None, KeyCode altNegative = KeyCode.None) => new()
    {
        Name = name, Positive = positive, Negative = negative, AltPositive = altPositive, AltNegative = altNegative,
        Gravity = 3f, Sensitivity = 3f, Snap = true,
    };

    /// <summary>A digital button; as an axis it jumps straight to 0 or 1.</summary>
    private static InputBinding Button(string name, KeyCode key, KeyCode alt = KeyCode.None) => new()
    {
        Name = name, Positive = key, AltPositive = alt, Gravity = 1000f, Sensitivity = 1000f,
    };

    private static InputBinding Stick(string name, GamepadAxis axis) => new()
    {
        Name = name, Source = AxisSource.Gamepad, Axis = axis, Dead = StickDeadZone, Sensitivity = 1f,
    };

    private static InputBinding Trigger(string name, GamepadAxis axis) => new()
    {
        Name = name, Source = AxisSource.Gamepad, Axis = axis, Dead = TriggerDeadZone, Sensitivity = 1f,
    };
}
