using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Where tilt steering comes from: the device's accelerometer (sideways, in g) where it has one; on a desktop,
/// without one, the stored "TiltSource" picks the gamepad's left stick ("Stick") or the mouse across the window
/// ("Mouse", the default: the left edge is full left, the right edge full right).
/// </summary>
public static class TiltSensor
{
    public const string SourceKey = "TiltSource";
    public const string Stick = "Stick";
    public const string Mouse = "Mouse";

    public static float Read(Engine engine)
    {
        InputSystem input = engine.Input;
        if (input.Acceleration.X != 0f) return input.Acceleration.X;
        if (engine.Store.GetString(SourceKey, Mouse) == Stick) return input.GetGamepadAxis(GamepadAxis.LeftX);
        float width = input.ScreenSize.X;
        return width > 0f ? Math.Clamp(input.MousePosition.X / width * 2f - 1f, -1f, 1f) : 0f;
    }
}
