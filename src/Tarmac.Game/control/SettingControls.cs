using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The settings row that picks the touch control mode: three buttons, the current mode's face selected (its
/// "_S" image) and the other two not (their "_NS" images), read from the stored mode every frame.
/// </summary>
public sealed class SettingControls : Component
{
    public Button? ArrowControl, TiltControl, JoystickControl;
    public UiImage? ArrowControl_S, ArrowControl_NS, TiltControl_S, TiltControl_NS, JoystickControl_S, JoystickControl_NS;

    /// <summary>The settings screen's own touch and tilt toggles over the same stored word, kept in step.</summary>
    public Toggle? touchToggle, tiltToggle;

    protected override void OnStart() => ShowMode();

    protected override void OnUpdate() => ShowMode();

    public void ArrowClick() => TouchControlSettings.SetMode(Store, TouchControlSettings.Arrows);

    public void TiltClick() => TouchControlSettings.SetMode(Store, TouchControlSettings.Tilt);

    public void JoystickClick() => TouchControlSettings.SetMode(Store, TouchControlSettings.Joystick);

    private void ShowMode()
    {
        int mode = TouchControlSettings.Mode(Store);
        if (mode < 0) return;
        Mark(ArrowControl_S, ArrowControl_NS, mode == TouchControlSettings.Arrows);
        Mark(TiltControl_S, TiltControl_NS, mode == TouchControlSettings.Tilt);
        Mark(JoystickControl_S, JoystickControl_NS, mode == TouchControlSettings.Joystick);
        if (touchToggle != null && touchToggle.IsOn != (mode == TouchControlSettings.Arrows))
            touchToggle.SetIsOnWithoutNotify(mode == TouchControlSettings.Arrows);
        if (tiltToggle != null && tiltToggle.IsOn != (mode != TouchControlSettings.Arrows))
            tiltToggle.SetIsOnWithoutNotify(mode != TouchControlSettings.Arrows);
    }

    private static void Mark(UiImage? selected, UiImage? notSelected, bool on)
    {
        if (selected != null && selected.SceneObject.ActiveSelf != on) selected.SceneObject.SetActive(on);
        if (notSelected != null && notSelected.SceneObject.ActiveSelf == on) notSelected.SceneObject.SetActive(!on);
    }
}
