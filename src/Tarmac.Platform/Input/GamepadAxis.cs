namespace Tarmac.Platform;

/// <summary>
/// Analogue controls of the first gamepad. Sticks read -1 to +1 with up and right positive; triggers read 0 to 1.
/// </summary>
public enum GamepadAxis
{
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
    Count,
}
