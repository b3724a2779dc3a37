/*
 * Checks how the menu scenes open, move between their screens, hand the focus around and load one
 * another. MenuManager keeps one state per screen, and the tests either call its methods directly
 * or tap keys so that focus and input handling take part. Some steps stay inside a scene and
 * change the state at once, while others load another scene, so the test must run frames before it
 * reads rig.Scene. The stored "Next" and "SelectedVehicle" values carry choices between scenes,
 * and are seeded when the rig is opened.
 */
using Tarmac.Game;
using Tarmac.Platform;
using State = Tarmac.Game.MenuManager.State;

namespace Tarmac.Tests;

public sealed class MenuNavigationTests
{
    /// <summary>
    /// Here null means that the "Next" key is absent, which is not the same as 0. CarMenu writes a
    /// 0 even when there was no key, VehicleMenu resets the 1 but ignores it, and only
    /// ModeSelectionMenu acts on it by opening track selection. Without the key, that scene opens
    /// at the game modes and leaves it absent.
    /// </summary>
    [Theory]
    [InlineData("CarMenu", null, State.Main, 0)]
    [InlineData("VehicleMenu", 1, State.VehicleSelect, 0)]
    [InlineData("ModeSelectionMenu", 1, State.TrackSelect, 0)]
    [InlineData("ModeSelectionMenu", null, State.GameMode, null)]
    public void Each_menu_scene_opens_in_its_state_and_next_from_the_results_opens_track_select(string scene, int? next, State state,
        int? nextAfter)
    {
        var rig = MenuRig.Open(scene, s =>
        {
            if (next is { } n) s.SetInt("Next", n);
        });

        Assert.Equal(state, rig.Menu.state);
        Assert.Equal(nextAfter, rig.Store.HasKey("Next") ? rig.Store.GetInt("Next") : null);
    }

    [Theory]
    [InlineData(State.TrackSelect, State.RaceModeSelect)]
    [InlineData(State.RaceModeSelect, State.GameMode)]
    [InlineData(State.StuntMode, State.GameMode)]
    public void Back_inside_mode_selection_steps_to_the_screen_before(State from, State to)
    {
        var rig = MenuRig.Open("ModeSelectionMenu");
        // Setting the state directly skips the walk to the screen. Back has to work from the state
        // alone, and the panel check afterwards shows that it refreshes the screen too.
        rig.Menu.state = from;

        rig.Menu.Back();

        Assert.Equal(to, rig.Menu.state);
        Assert.True(PanelOf(rig.Menu, to)!.ActiveSelf);
    }

    [Theory]
    [InlineData(State.GameMode, "GAME MODE")]
    [InlineData(State.RaceModeSelect, "RACE MODES")]
    [InlineData(State.StuntMode, "FREE DRIVE")]
    [InlineData(State.TrackSelect, "TRACK SELECT")]
    public void Each_mode_screen_is_titled_for_the_player_not_by_its_state_or_another_screen(State state, string title)
    {
        var rig = MenuRig.Open("ModeSelectionMenu");
        // The scene already opens at the game modes, so that case needs no action.
        Action open = state switch
        {
            State.RaceModeSelect => rig.Menu.RaceModeSelectBtn,
            State.StuntMode => rig.Menu.StuntModeSelect,
            State.TrackSelect => rig.Menu.TrackSelect,
            _ => () => { },
        };
        open();
        rig.Frames(1);

        Assert.Equal(state, rig.Menu.state);
        Assert.Equal(title, rig.Menu.menuState!.text);
    }

    [Fact]
    public void While_a_menu_scene_loads_no_hidden_widget_keeps_the_focus_or_takes_the_keys()
    {
        var rig = MenuRig.Open("CarMenu");
        // Vehicle selection is in another scene, so this starts a load and leaves the current
        // widgets hidden.
        rig.Menu.VehicleSelect();
        rig.Frames(1);
        Assert.Null(rig.Engine.UI.Selected);

        // Both keys arrive while the load is under way. The arrow must not pick a hidden widget,
        // and Return must not press one.
        rig.Tap(KeyCode.DownArrow);
        rig.Tap(KeyCode.Return);
        Assert.Null(rig.Engine.UI.Selected);
        Assert.Equal("CarMenu", rig.Scene);

        rig.Seconds(1f);
        Assert.Equal("VehicleMenu", rig.Scene);
        // The new scene has to bring its own focus, with the outline showing, or the arrow keys
        // would have no visible starting point.
        Assert.NotNull(rig.Engine.UI.Selected);
        Assert.True(rig.Engine.UI.FocusVisible);
    }

    /// <summary>
    /// Together the rows form the way back through the scenes: ModeSelectionMenu to VehicleMenu to
    /// CarMenu.
    /// </summary>
    [Theory]
    [InlineData("ModeSelectionMenu", State.GameMode, "VehicleMenu")]
    [InlineData("VehicleMenu", State.VehicleSelect, "CarMenu")]
    public void Back_from_the_first_screen_of_a_menu_scene_loads_the_scene_before(string scene, State from, string loads)
    {
        var rig = MenuRig.Open(scene);
        Assert.Equal(from, rig.Menu.state);

        rig.Menu.Back();
        rig.Seconds(0.5f);

        Assert.Equal(loads, rig.Scene);
    }

    [Fact]
    public void Back_from_vehicle_select_forgets_a_vehicle_only_browsed_to()
    {
        var rig = MenuRig.Open("VehicleMenu", s => s.SetInt("SelectedVehicle", 0));
        // Two steps lead from vehicle 0 to vehicle 2 without choosing it, so Back must return the
        // index to the stored 0.
        rig.Menu.NextArrow();
        rig.Menu.NextArrow();

        rig.Menu.Back();

        Assert.Equal(0, rig.Menu.vehicleIndex);
        // The screen before is in another scene, so the state is Loading rather than Main.
        Assert.Equal(State.Loading, rig.Menu.state);
    }

    [Fact]
    public void Back_on_the_main_menu_quits_and_settings_return_to_where_they_were_opened()
    {
        var rig = MenuRig.Open("ModeSelectionMenu");
        rig.Menu.state = State.StuntMode;
        rig.Menu.Settings();
        Assert.Equal(State.Settings, rig.Menu.state);
        rig.Menu.Back();
        Assert.Equal(State.StuntMode, rig.Menu.state);
        // Settings works as a toggle: the first call opens the screen and the second returns to
        // the state it was opened from.
        rig.Menu.Settings();
        rig.Menu.Settings();
        Assert.Equal(State.StuntMode, rig.Menu.state);

        var main = MenuRig.Open("CarMenu");
        main.Menu.Back();
        Assert.True(main.Engine.QuitRequested);
    }

    [Fact]
    public void Escape_goes_back_but_first_closes_an_open_prompt_and_never_when_it_ends_typing()
    {
        // With "Next" at 1 the menu opens at track selection, where the arrow moves to a track
        // whose Buy opens a prompt.
        var rig = MenuRig.Open("ModeSelectionMenu", s => s.SetInt("Next", 1));
        rig.Menu.NextArrow();
        rig.Menu.Buy();
        Assert.True(rig.Menu.PromptOpen);

        // The first Escape is used up by the prompt, so the state must not change.
        rig.Tap(KeyCode.Escape);
        Assert.False(rig.Menu.PromptOpen);
        Assert.Equal(State.TrackSelect, rig.Menu.state);

        rig.Menu.Settings();
        rig.Menu.playerName!.BeginEdit();
        rig.Frames(1);
        // This Escape only ends the typing. The next one leaves the settings, and the one after
        // that steps back from track selection.
        rig.Tap(KeyCode.Escape);
        Assert.Equal(State.Settings, rig.Menu.state);
        rig.Tap(KeyCode.Escape);
        Assert.Equal(State.TrackSelect, rig.Menu.state);
        rig.Tap(KeyCode.Escape);
        Assert.Equal(State.RaceModeSelect, rig.Menu.state);
    }

    [Fact]
    public void The_arrows_walk_the_free_drive_rows_and_columns_on_screen()
    {
        var rig = MenuRig.Open("ModeSelectionMenu");
        rig.Menu.StuntModeSelect();
        rig.Frames(2);
        // The starting focus is recorded first, so the eight arrow presses give nine names.
        var visited = new List<string?> { rig.Engine.UI.Selected?.Name };
        foreach (KeyCode key in new[] { KeyCode.UpArrow, KeyCode.RightArrow, KeyCode.Return, KeyCode.DownArrow, KeyCode.LeftArrow,
                     KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.UpArrow, KeyCode.RightArrow })
        {
            rig.Tap(key);
            // Return presses the focused Pedestrians Plus and is not recorded as a move. The Down
            // after it still has to start from that button.
            if (key != KeyCode.Return) visited.Add(rig.Engine.UI.Selected?.Name);
        }

        Assert.Equal(new[]
        {
            "No Traffic Button", "Pedestrians Minus", "Pedestrians Plus", "No Traffic Button", "Traffic Button", "No Traffic Button",
            "Pedestrians Minus", "Traffic Cars Minus", "Traffic Cars Plus",
        }, visited);
    }

    /// <summary>
    /// Leaving a screen or dialog opened from another puts the focus back on the button that opened it: DONE on the
    /// settings used to land on PLAY, and a closed dialog left nothing focused until an arrow picked PLAY.
    /// </summary>
    [Theory]
    [InlineData("CarMenu", "Settings Button", "DONE")]
    [InlineData("CarMenu", "Settings Button", "Escape")]
    [InlineData("CarMenu", "Reward Button", "Escape")]
    [InlineData("CarMenu", "Coins Button", "Escape")]
    [InlineData("VehicleMenu", "Customize Button", "Escape")]
    [InlineData("ModeSelectionMenu", "FREE DRIVE Card", "Escape")]
    [InlineData("ModeSelectionMenu", "RACE Card", "Escape")]
    public void Going_back_puts_the_focus_on_the_button_that_opened_the_screen(string scene, string opener, string close)
    {
        var rig = MenuRig.Open(scene);
        State start = rig.Menu.state;
        Button button = rig.Engine.UI.Canvases.SelectMany(c => c.SceneObject.GetComponentsInChildren<Button>()).Single(b => b.Name == opener);
        // Gives the opener the focus with its outline, as if the keys had led there, so that
        // Return presses it.
        rig.Engine.UI.SelectWithOutline(button);
        rig.Tap(KeyCode.Return);
        // Proves that something opened; otherwise the last check could pass with the focus never
        // having moved.
        Assert.NotEqual(opener, rig.Engine.UI.Selected?.Name);

        // The DONE case calls the Settings toggle directly instead of clicking the button.
        if (close == "DONE") rig.Menu.Settings();
        else rig.Tap(KeyCode.Escape);
        rig.Frames(1);

        Assert.Equal(start, rig.Menu.state);
        Assert.Equal((opener, true), (rig.Engine.UI.Selected?.Name, rig.Engine.UI.FocusVisible));
    }

    [Theory]
    [InlineData("Reward Button")]
    [InlineData("Coins Button")]
    public void Escape_over_the_main_menus_reward_and_coins_panels_closes_the_panel_instead_of_quitting(string opener)
    {
        var rig = MenuRig.Open("CarMenu");
        // Submits the button itself, so this test does not depend on the focus.
        rig.Menu.mainPanel!.Node.Find(opener)!.SceneObject.GetComponent<Button>()!.OnSubmit();
        SceneObject panel = opener == "Reward Button" ? rig.Menu.RewardPanel! : rig.Menu.BuyPanel!;
        Assert.True(panel.ActiveSelf);

        // These panels have no state of their own and the menu stays in Main, where Escape quits.
        // An open panel must therefore be looked for first, and only the second Escape may quit.
        rig.Tap(KeyCode.Escape);
        Assert.False(panel.ActiveSelf);
        Assert.False(rig.Engine.QuitRequested);
        Assert.Equal(State.Main, rig.Menu.state);
        rig.Tap(KeyCode.Escape);
        Assert.True(rig.Engine.QuitRequested);
    }

    [Fact]
    public void Every_state_shows_its_own_panel_alone()
    {
        var rig = MenuRig.Open("ModeSelectionMenu");
        // Goes through the enum itself, so a newly added state is tested too. PanelOf would expect
        // the race mode panel for it until it gets its own arm.
        foreach (State s in Enum.GetValues<State>())
        {
            rig.Menu.state = s;
            rig.Menu.UpdateUI();
            SceneObject?[] panels =
            {
                rig.Menu.mainPanel, rig.Menu.vehicleSelectPanel, rig.Menu.trackSelectPanel, rig.Menu.customizePanel,
                rig.Menu.settingsPanel, rig.Menu.loadingPanel, rig.Menu.GameModePanel, rig.Menu.StuntModePanel,
                rig.Menu.RaceModeSelectPanel,
            };
            // Compares the whole list of active panels, so one left on from the state before fails
            // just like a missing one.
            Assert.Equal(new[] { PanelOf(rig.Menu, s) }, panels.Where(p => p!.ActiveSelf));
        }
    }

    [Fact]
    public void Next_on_the_last_vehicle_shows_the_first_at_the_angle_the_last_had()
    {
        var rig = MenuRig.Open("VehicleMenu");
        // Stepping back from vehicle 0 wraps round to 2, the last of three.
        rig.Menu.PreviousArrow();
        Assert.Equal(2, rig.Menu.vehicleIndex);
        // A second on the turntable moves the model away from its starting angle, so the equal
        // rotations below cannot come from two untouched models.
        rig.Seconds(1f);
        Node last = rig.Menu.menuVehicles[2].vehicle!;

        rig.Menu.NextArrow();

        Node first = rig.Menu.menuVehicles[0].vehicle!;
        Assert.Equal(0, rig.Menu.vehicleIndex);
        // No frame runs between the arrow and this check, so the two angles can be compared
        // exactly.
        Assert.Equal(last.LocalRotation, first.LocalRotation);
        Assert.True(first.SceneObject.ActiveSelf);
        Assert.False(last.SceneObject.ActiveSelf);
        Assert.Equal("Car", rig.Menu.vehicleName!.text);
    }

    [Fact]
    public void The_stat_bars_ease_to_the_vehicle_and_the_turntable_keeps_turning()
    {
        var rig = MenuRig.Open("VehicleMenu");
        Node model = rig.Menu.menuVehicles[0].vehicle!;
        var before = model.LocalRotation;
        rig.Frames(10);
        float early = rig.Menu.speed!.fillAmount;
        rig.Seconds(3f);

        // The speed bar ends at 0.5. After ten frames it must have left 0 but still be below 0.45,
        // which rules out a jump straight to the end.
        Assert.InRange(early, 0.01f, 0.45f);
        Assert.Equal(0.5f, rig.Menu.speed.fillAmount, 0.02f);
        Assert.Equal(0.8f, rig.Menu.braking!.fillAmount, 0.02f);
        Assert.NotEqual(before, model.LocalRotation);
    }

    /// <summary>
    /// The cases are an index past the end, one before the start, and one that is in range but
    /// whose vehicle is not owned.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(2)]
    public void A_stored_vehicle_past_the_catalogue_or_not_owned_falls_back_to_the_first_owned_one(int stored)
    {
        var rig = MenuRig.Open("ModeSelectionMenu", s => s.SetInt("SelectedVehicle", stored));

        rig.Menu.QuickMatchPlay();

        Assert.Equal(0, rig.Menu.vehicleIndex);
        // The race gets its car by the name of the model, so the fallback has to reach this key as
        // well as the index.
        Assert.Equal("CarModel", rig.Store.GetString("PlayerVehicle"));
    }

    [Fact]
    public void Choosing_an_owned_vehicle_stores_it_and_loads_mode_selection_with_the_bar_following_the_load()
    {
        var rig = MenuRig.Open("VehicleMenu");
        // Filled beforehand so that the check for 0 proves that ChooseVehicle resets the bar.
        rig.Menu.loadingBar!.fillAmount = 1f;

        rig.Menu.ChooseVehicle();

        Assert.Equal(0f, rig.Menu.loadingBar.fillAmount);
        Assert.True(rig.Menu.loadingPanel!.ActiveSelf);
        rig.Seconds(0.5f);
        Assert.Equal("ModeSelectionMenu", rig.Scene);
        Assert.Equal(0, rig.Store.GetInt("SelectedVehicle"));
        Assert.Equal(State.GameMode, rig.Menu.state);
    }

    [Fact]
    public void The_loading_bar_follows_a_staged_build_and_a_scene_missing_from_the_build_returns_to_the_main_menu()
    {
        var rig = MenuRig.Open("ModeSelectionMenu", s => s.SetInt("Next", 1));
        // Registers the track with a builder that works in steps, so the load passes through
        // values that the bar can show.
        rig.Engine.Scenes.Register(MenuRig.TrackA, Stages);
        rig.Menu.Play();
        var fills = new List<float>();
        // Reads the bar before each frame and ends when the track is active. The limit of 40
        // frames keeps a stuck load from looping for ever.
        for (int i = 0; i < 40 && rig.Scene != MenuRig.TrackA; i++)
        {
            fills.Add(rig.Menu.loadingBar!.fillAmount);
            rig.Frames(1);
        }

        Assert.Equal(MenuRig.TrackA, rig.Scene);
        // One reading between 0.2 and 0.8 shows that the bar does not jump from empty to full, and
        // the sorted comparison shows that it never moves backwards.
        Assert.Contains(fills, f => f is > 0.2f and < 0.8f);
        Assert.Equal(fills.Order(), fills);

        var lost = MenuRig.Open("ModeSelectionMenu");
        // No scene is registered under this name, so the load must fail, return to the main menu
        // and say which scene it was.
        lost.Menu.menuTracks[0].sceneName = "Track_Nowhere";
        lost.Menu.TrackSelect();
        lost.Menu.Play();
        lost.Seconds(0.3f);
        Assert.Equal(State.Main, lost.Menu.state);
        Assert.Equal("Could not load Track_Nowhere.", lost.Menu.notice!.text);
    }

    /// <summary>
    /// Yields the progress of the build as 0.2, 0.4, 0.6 and 0.8. It never yields 1; the build is
    /// over when the sequence ends.
    /// </summary>
    private static IEnumerable<float> Stages(Scene scene)
    {
        for (int i = 1; i <= 4; i++) yield return i / 5f;
    }

    /// <summary>
    /// Names the panel each state should show, apart from the menu's own code. The last arm serves
    /// RaceModeSelect and would also catch any state not listed.
    /// </summary>
    private static SceneObject? PanelOf(MenuManager m, State s) => s switch
    {
        State.Main => m.mainPanel,
        State.VehicleSelect => m.vehicleSelectPanel,
        State.TrackSelect => m.trackSelectPanel,
        State.Customize => m.customizePanel,
        State.Settings => m.settingsPanel,
        State.Loading => m.loadingPanel,
        State.GameMode => m.GameModePanel,
        State.StuntMode => m.StuntModePanel,
        _ => m.RaceModeSelectPanel,
    };
}
