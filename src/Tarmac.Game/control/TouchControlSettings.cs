using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The touch control mode as one number, over the stored steering words: 0 the on-screen arrows ("Touch"),
/// 1 tilt ("Tilt", from the accelerometer or, on a desktop, the mouse), 2 the joystick (tilt from the gamepad's
/// stick). Any other stored combination reads as -1.
/// </summary>
public static class TouchControlSettings
{
    public const int Arrows = 0, Tilt = 1, Joystick = 2;

    public static int Mode(IKeyValueStore store) => store.GetString(MobileControlManager.ControlTypeKey) switch
    {
        "Touch" => Arrows,
        "Tilt" => store.GetString(TiltSensor.SourceKey, TiltSensor.Mouse) == TiltSensor.Stick ? Joystick : Tilt,
        _ => -1,
    };

    /// <summary>Stores the mode; a number outside 0..2 changes nothing.</summary>
    public static void SetMode(IKeyValueStore store, int mode)
    {
        if (mode is < Arrows or > Joystick) return;
        store.SetString(MobileControlManager.ControlTypeKey, mode == Arrows ? "Touch" : "Tilt");
        if (mode != Arrows) store.SetString(TiltSensor.SourceKey, mode == Joystick ? TiltSensor.Stick : TiltSensor.Mouse);
        store.Flush();
    }
}
