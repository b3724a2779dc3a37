/*
 * Checks the settings form in both directions: a widget changed through MenuManager must reach the
 * key-value store and, for volume and graphics, the engine, and values stored beforehand must fill
 * the widgets. The menu tests open CarMenu through MenuRig, act on widgets or keys, then read the
 * store, the engine or the focused widget. Stored values are seeded in the callback given to Open,
 * so that they are there when the menu fills its widgets. The last test uses no menu and applies
 * stored values to a bare engine.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class MenuSettingsTests
{
    [Fact]
    public void Each_setting_is_stored_under_its_key_as_it_changes()
    {
        var rig = MenuRig.Open("CarMenu");
        MenuManager m = rig.Menu;

        m.masterVolume!.Value = 0.25f;
        m.playerName!.Text = "  Speedy  ";
        // The name goes to the store through this call; the spaces around it show that it is
        // trimmed on the way.
        m.SetPlayerNameFromInputField();
        m.graphicLevel!.Value = 0;
        m.mobileTiltSteer!.IsOn = true;
        m.mobileAutoAcceleration!.IsOn = true;

        Assert.Equal(0.25f, rig.Store.GetFloat("MasterVolume"));
        Assert.Equal(0.25f, rig.Engine.Audio.Volume);
        Assert.Equal("Speedy", rig.Store.GetString("PlayerName"));
        Assert.Equal(0, rig.Store.GetInt("GraphicLevel"));
        Assert.Equal(0, rig.Engine.Rendering.Quality.LevelIndex);
        Assert.Equal("Tilt", rig.Store.GetString("MobileControlType"));
        // The flag is stored as text with a capital letter, the form bool.ToString gives, so it is
        // read with GetString.
        Assert.Equal("True", rig.Store.GetString("AutoAcceleration"));
        m.mobileAutoAcceleration.IsOn = false;
        Assert.Equal("False", rig.Store.GetString("AutoAcceleration"));
    }

    /// <summary>
    /// Up and Down step row by row through the form, whichever widget of a row has the focus: from Tilt (right of the
    /// steering row) Down used to jump to STICK two rows down, and from the touch-controls row to DONE, skipping
    /// auto-acceleration and Show ads.
    /// </summary>
    [Fact]
    public void The_keys_step_through_the_settings_row_by_row()
    {
        var rig = MenuRig.Open("CarMenu");
        rig.Menu.Settings();
        rig.Frames(1);
        (KeyCode key, string focus)[] walk =
        {
            (KeyCode.DownArrow, "Master Volume"), (KeyCode.DownArrow, "Graphic Level"), (KeyCode.DownArrow, "Touch Steer"),
            (KeyCode.RightArrow, "Tilt Steer"), (KeyCode.DownArrow, "Auto Acceleration"), (KeyCode.DownArrow, "ArrowControl"),
            (KeyCode.RightArrow, "TiltControl"), (KeyCode.RightArrow, "JoystickControl"), (KeyCode.DownArrow, "Show Ads"),
            (KeyCode.DownArrow, "Back Button"), (KeyCode.UpArrow, "Show Ads"), (KeyCode.UpArrow, "ArrowControl"),
            (KeyCode.UpArrow, "Auto Acceleration"), (KeyCode.UpArrow, "Touch Steer"), (KeyCode.UpArrow, "Graphic Level"),
        };
        Assert.Equal("Player Name", rig.Engine.UI.Selected?.Name);
        // Down from JoystickControl, the third widget of its row, goes to Show Ads, but Up from
        // there lands on ArrowControl, the first of that row.
        foreach (var (key, focus) in walk)
        {
            rig.Tap(key);
            // The key stands on both sides so that a failure names the press that went wrong; it
            // cannot fail the check itself.
            Assert.Equal((key, focus), (key, rig.Engine.UI.Selected?.Name));
        }
    }

    [Fact]
    public void The_steering_toggles_move_together_and_follow_the_last_pressed()
    {
        var rig = MenuRig.Open("CarMenu");
        MenuManager m = rig.Menu;

        m.mobileTouchSteer!.IsOn = true;
        Assert.Equal((true, false), (m.mobileTouchSteer.IsOn, m.mobileTiltSteer!.IsOn));
        // Switching off the toggle that is on has no effect: one of the two stays chosen, and the
        // store keeps Touch.
        m.mobileTouchSteer.IsOn = false;
        Assert.Equal((true, false), (m.mobileTouchSteer.IsOn, m.mobileTiltSteer.IsOn));
        Assert.Equal("Touch", rig.Store.GetString("MobileControlType"));
        m.mobileTiltSteer.IsOn = true;
        Assert.Equal((false, true), (m.mobileTouchSteer.IsOn, m.mobileTiltSteer.IsOn));
    }

    [Fact]
    public void Stored_settings_fill_the_widgets_and_bad_values_are_kept_in_range()
    {
        var rig = MenuRig.Open("CarMenu", s =>
        {
            // Both numbers lie above their range and come back as its upper end: 5 as volume 1,
            // and 99 as level 3, which is also written back to the store.
            s.SetFloat("MasterVolume", 5f);
            s.SetInt("GraphicLevel", 99);
            s.SetString("PlayerName", "Ann");
            s.SetString("MobileControlType", "Joystick");
            s.SetString("AutoAcceleration", "true");
        });
        MenuManager m = rig.Menu;

        Assert.Equal(1f, m.masterVolume!.Value);
        Assert.Equal(3, rig.Engine.Rendering.Quality.LevelIndex);
        Assert.Equal(3, rig.Store.GetInt("GraphicLevel"));
        Assert.Equal(3, m.graphicLevel!.Value);
        Assert.Equal("Ann", m.playerName!.Text);
        // A stored control type that is neither Touch nor Tilt leaves both toggles off.
        Assert.False(m.mobileTouchSteer!.IsOn || m.mobileTiltSteer!.IsOn);
        // The stored text is "true" in lower case, which does not count as on; the menu itself
        // writes "True".
        Assert.False(m.mobileAutoAcceleration!.IsOn);
    }

    [Fact]
    public void The_player_name_is_cut_to_what_the_race_tags_fit()
    {
        var rig = MenuRig.Open("CarMenu");

        // The name has 26 characters, so the length check shows a cut only while NameLimit is
        // below 26.
        rig.Menu.playerName!.Text = "Maximilian the Magnificent";
        rig.Menu.SetPlayerNameFromInputField();

        Assert.Equal(SettingsPanel.NameLimit, rig.Store.GetString("PlayerName").Length);
    }

    [Fact]
    public void The_stored_graphics_level_and_volume_apply_at_start_up_in_any_scene()
    {
        var engine = new Engine(1);
        engine.Store.SetInt("GraphicLevel", 0);
        engine.Store.SetFloat("MasterVolume", 0.4f);

        // No scene has been loaded here, so the values cannot have been applied by a menu.
        StoredSettings.Apply(engine);

        Assert.Equal(0, engine.Rendering.Quality.LevelIndex);
        Assert.Equal(0.4f, engine.Audio.Volume);
    }
}
