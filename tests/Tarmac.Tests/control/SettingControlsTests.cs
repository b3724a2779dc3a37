/*
 * Checks that the menu's steering buttons and its ads toggle write their choice to the store and
 * show it on screen. Both tests open the car menu through MenuRig, find the control even if it is
 * inactive, operate it and read the store, the faces or the ad service.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class SettingControlsTests
{
    [Fact]
    public void Each_mode_button_stores_its_steering_and_marks_only_its_own_face()
    {
        MenuRig rig = MenuRig.Open(MenuManager.CarMenu);
        SettingControls controls = rig.Engine.FindObjectOfType<SettingControls>(includeInactive: true)!;
        (Action click, string type, string source, Func<UiImage?> selected)[] cases =
        {
            (controls.JoystickClick, "Tilt", TiltSensor.Stick, () => controls.JoystickControl_S),
            (controls.TiltClick, "Tilt", TiltSensor.Mouse, () => controls.TiltControl_S),
            (controls.ArrowClick, "Touch", TiltSensor.Mouse, () => controls.ArrowControl_S),
        };
        rig.Menu.Settings();
        // Joystick and tilt both store "Tilt" and differ only in the sensor source, so both keys
        // are checked. Each click follows the last without a reset, so it must also undo the
        // previous choice.
        foreach (var (click, type, source, selected) in cases)
        {
            click();
            rig.Frames(1);
            Assert.Equal(type, rig.Store.GetString("MobileControlType"));
            Assert.Equal(source, rig.Store.GetString(TiltSensor.SourceKey));
            UiImage?[] faces = { controls.ArrowControl_S, controls.TiltControl_S, controls.JoystickControl_S };
            // Comparing with a one-element array demands that the right face is active and that
            // the other two are not.
            Assert.Equal(new[] { selected() }, faces.Where(f => f!.SceneObject.ActiveSelf));
            Assert.Equal(type == "Tilt", rig.Menu.mobileTiltSteer!.IsOn);
            Assert.Equal(type == "Touch", rig.Menu.mobileTouchSteer!.IsOn);
        }

        TouchControlSettings.SetMode(rig.Store, 3);
        Assert.Equal(TouchControlSettings.Arrows, TouchControlSettings.Mode(rig.Store));
    }

    [Fact]
    public void The_show_ads_toggle_stores_ads_off_and_takes_the_banner_away()
    {
        LocalAdService? ads = null;
        // The lambda assigns ads while the menu opens, so it is null until Open has run it.
        MenuRig rig = MenuRig.Open(MenuManager.CarMenu, services: e => e.AddService(ads = new LocalAdService(e, AdAnswer.Finished)));
        rig.Seconds(0.2f);
        Assert.NotNull(ads!.BannerPlacement);
        Toggle toggle = rig.Engine.FindObjectOfType<AdsToggle>(includeInactive: true)!.toggle!;
        Assert.True(toggle.IsOn);

        toggle.IsOn = false;
        // The stored value is the reverse of the toggle: off stores 1. No frame runs before these
        // checks, so the change takes effect at once.
        Assert.Equal(1, rig.Store.GetInt(LocalAdService.AdsOffKey));
        Assert.Null(ads.BannerPlacement);
        Assert.False(ads.IsReady());
    }
}
