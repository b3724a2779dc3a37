namespace Tarmac.Platform;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptAction
{
    /// <summary>Holds a key or gamepad button for exactly one frame.</summary>
    Tap,
    Hold,
    Release,
    Axis,
    PointerMove,
    PointerDown,
    PointerUp,
    /// <summary>Moves the pointer and presses the left button for one frame.</summary>
    Click,
    TouchDown,
    Lift,
    Type,
    Scroll,
    Screenshot,
    /// <summary>Holds the rest of the script until the named scene is active; later times shift by the wait.</summary>
    WaitScene,
}
