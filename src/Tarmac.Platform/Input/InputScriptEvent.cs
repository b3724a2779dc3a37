namespace Tarmac.Platform;

/// <summary>
/// One timed line of an input script. <see cref="Time"/> is in seconds of unscaled game time since the run began;
/// the fields an action does not use keep their defaults.
/// </summary>
public readonly record struct InputScriptEvent(double Time, int Line, InputScriptAction Action)
{
    public KeyCode Key { get; init; }

    public GamepadAxis Axis { get; init; }

    /// <summary>The axis value, or wheel notches for a scroll.</summary>
    public float Value { get; init; }

    public ScriptPoint? Point { get; init; }

    public int Finger { get; init; }

    /// <summary>Typed text, or the screenshot's file.</summary>
    public string? Text { get; init; }
}
