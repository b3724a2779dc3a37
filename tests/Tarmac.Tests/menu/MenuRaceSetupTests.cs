/*
 * Checks how a race is set up on the menu screens and what is handed to the race scene. The Adjust
 * methods change the current track or the menu's own counts, the labels follow, and Play writes
 * the result to the store before loading the track's scene. Tests of the track screen start from
 * TrackSelect, while quick match and free drive open the same scene without its "Next" key.
 * Expected numbers build on the rig's track data, which starts at Circuit, 2 laps, 3 opponents and
 * Easy.
 */
using Tarmac.Game;
using Tarmac.Platform;
using State = Tarmac.Game.MenuManager.State;

namespace Tarmac.Tests;

public sealed class MenuRaceSetupTests
{
    private static MenuRig TrackSelect(Action<Tarmac.Platform.IKeyValueStore>? stored = null) =>
        MenuRig.Open("ModeSelectionMenu", s =>
        {
            // Written before the caller's values, so a test can still override it.
            s.SetInt("Next", 1);
            stored?.Invoke(s);
        });

    [Fact]
    public void Play_writes_the_whole_set_up_then_loads_the_track_and_track_select_reopens_on_it()
    {
        var rig = TrackSelect(s =>
        {
            s.SetInt("SelectedVehicle", 0);
            // Bravo is locked in the catalogue and Play refuses a locked track, so the key has to
            // be there before the scene loads.
            s.SetInt("BravoUnlocked", 1);
        });
        MenuManager m = rig.Menu;
        m.NextArrow();
        m.AdjustRaceType(+1);
        // Steps are relative: 2 laps + 2 gives 4, 3 opponents - 1 gives 2, and one step up from
        // Circuit and Easy gives the next type and difficulty.
        m.AdjustLaps(+2);
        m.AdjustAiCount(-1);
        m.AdjustAiDifficulty(+1);

        m.Play();
        // Half a second is 30 frames, which leaves the scene change time to finish before the
        // active scene is read.
        rig.Seconds(0.5f);

        Assert.Equal(MenuRig.TrackB, rig.Scene);
        Assert.Equal("CarModel", rig.Store.GetString("PlayerVehicle"));
        Assert.Equal("LapKnockout", rig.Store.GetString("RaceType"));
        // The stored word is spelled this way, while the label reads "Medium". Store and screen
        // use separate texts, so correcting one spelling alone breaks this check.
        Assert.Equal("Meduim", rig.Store.GetString("AiDifficulty"));
        Assert.Equal(4, rig.Store.GetInt("Laps"));
        Assert.Equal(2, rig.Store.GetInt("Opponents"));
        // The reward is stored as a key name, the item's name followed by "Unlocked", the same
        // pattern ownership keys follow.
        Assert.Equal("Next TrackUnlocked", rig.Store.GetString("TrackReward"));

        // The second rig has a store of its own and receives only "LastTrack", so that key alone
        // must bring the menu back to Bravo, even though Bravo is locked there.
        var back = TrackSelect(s => s.SetString("LastTrack", rig.Store.GetString("LastTrack")));
        Assert.Equal(1, back.Menu.trackIndex);
        Assert.Equal("Bravo", back.Menu.trackName!.text);
    }

    [Fact]
    public void The_track_screen_shows_the_set_up_best_time_and_the_win_reward_in_words()
    {
        // Best times are stored per track under "BestTime" plus the scene name. Only Alpha gets
        // one, so Bravo must show the placeholder.
        var rig = TrackSelect(s => s.SetString("BestTime" + MenuRig.TrackA, "01:02:03"));
        MenuManager m = rig.Menu;

        Assert.Equal("Alpha", m.trackName!.text);
        Assert.Equal("Circuit", m.raceType!.text);
        Assert.Equal("2", m.lapCount!.text);
        Assert.Equal("3", m.aiCount!.text);
        Assert.Equal("Easy", m.aiDifficulty!.text);
        m.AdjustAiDifficulty(1);
        Assert.Equal("Medium", m.aiDifficulty.text);
        Assert.Equal("01:02:03", m.bestTime!.text);
        Assert.Equal("Win to unlock Next Track", m.TrackWinReward!.text);
        Assert.NotNull(m.trackImage!.sprite);
        m.NextArrow();
        Assert.Equal("--:--:--", m.bestTime.text);
        Assert.Equal("3,000", m.itemPrice!.text);
    }

    [Theory]
    [InlineData("laps", -5, 1)]
    [InlineData("laps", 2000, 1000)]
    [InlineData("opponents", 9, 5)]
    [InlineData("opponents", -9, 0)]
    [InlineData("traffic", 50, 40)]
    [InlineData("pedestrians", 20, 15)]
    [InlineData("pedestrians", -1, 0)]
    public void Set_up_steps_stop_at_their_limits(string control, int steps, int expected)
    {
        var rig = TrackSelect();
        MenuManager m = rig.Menu;
        // Moves one step at a time, as repeated presses would, so the value must stop at the limit
        // and stay there: from 2 laps, five steps down give 1, 1, 1, 1, 1.
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            int step = Math.Sign(steps);
            switch (control)
            {
                case "laps": m.AdjustLaps(step); break;
                case "opponents": m.AdjustAiCount(step); break;
                case "traffic": m.AdjustTrafficCars(step); break;
                default: m.AdjustPadestrians(step); break;
            }
        }

        // Laps and opponents live on the current track, whereas the traffic and pedestrian counts
        // belong to the menu itself.
        int value = control switch
        {
            "laps" => m.CurrentTrack!.laps,
            "opponents" => m.CurrentTrack!.aiCount,
            "traffic" => m.TrafficCarsCount,
            _ => m.PadestriansCount,
        };
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Each_race_type_reads_in_words_on_the_track_screen()
    {
        var rig = TrackSelect();
        MenuManager m = rig.Menu;
        var shown = new List<string>();
        // More steps than there are types, so it stops at the first one whatever the track started
        // with.
        m.AdjustRaceType(-10);
        // Records the label before each step. The last step, taken on Drift, hits the upper end
        // and changes nothing.
        for (int i = 0; i < m.raceTypes; i++, m.AdjustRaceType(+1)) shown.Add(m.raceType!.text);

        Assert.Equal(new[] { "Circuit", "Lap Knockout", "Time Trial", "Speed Trap", "Checkpoints", "Elimination", "Drift" }, shown);
    }

    /// <summary>
    /// The set-up offers only what the race type uses: a time trial races one car over endless laps, so it shows no
    /// laps, opponents or difficulty, and as it never finishes it promises no track.
    /// </summary>
    [Theory]
    [InlineData(RaceManager.RaceType.Circuit, true, true, "Win to unlock Next Track")]
    [InlineData(RaceManager.RaceType.LapKnockout, false, true, "Win to unlock Next Track")]
    [InlineData(RaceManager.RaceType.TimeTrial, false, false, "")]
    [InlineData(RaceManager.RaceType.Drift, true, false, "Win to unlock Next Track")]
    public void The_set_up_shows_only_what_the_race_type_uses(RaceManager.RaceType type, bool laps, bool opponents, string reward)
    {
        var rig = TrackSelect();
        MenuManager m = rig.Menu;
        m.AdjustRaceType(-10);
        // From the first type, whose enum value is 0, stepping by the enum value lands on the
        // wanted type: TimeTrial is two steps up. This relies on the menu stepping in enum order.
        m.AdjustRaceType((int)type);
        rig.Frames(1);

        Assert.Equal(type, m.CurrentTrack!.raceType);
        // Looks at the whole parent chain, so a label also counts as hidden when the row holding
        // it is switched off.
        bool Shown(Label value) => value.SceneObject.ActiveInHierarchy;
        Assert.Equal((laps, opponents, opponents), (Shown(m.lapCount!), Shown(m.aiCount!), Shown(m.aiDifficulty!)));
        Assert.Equal(reward, m.TrackWinReward!.text);
        // The note has text exactly when opponents are not offered. Lap knockout hides its laps
        // but still leaves the note empty.
        Assert.Equal(opponents, m.setupNote!.text == "");
        Assert.True(m.raceButton!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_steps_start_from_what_the_track_shows_and_stop_at_the_ends()
    {
        var rig = TrackSelect();
        MenuManager m = rig.Menu;
        // Both indices count from 1: Circuit is race type 1, and Easy is difficulty 2 because
        // Custom comes before it. That is why stepping difficulty down ends on Custom.
        Assert.Equal((1, 2), (m.raceTypeIndex, m.aiDiffIndex));

        for (int i = 0; i < 10; i++) m.AdjustRaceType(+1);
        for (int i = 0; i < 10; i++) m.AdjustAiDifficulty(-1);

        Assert.Equal(RaceManager.RaceType.Drift, m.CurrentTrack!.raceType);
        Assert.Equal(OpponentControl.AiDifficulty.Custom, m.CurrentTrack.aiDifficulty);
        Assert.Equal("Drift", m.raceType!.text);
    }

    [Fact]
    public void Quick_match_draws_one_of_two_short_races_with_the_chosen_car_and_opens_no_track()
    {
        var seen = new HashSet<(string, int, int)>();
        // The seed decides the draw, so each pass repeats exactly. Both variants have to turn up
        // within these twelve seeds, and a change in how random numbers are consumed could upset
        // that.
        for (int seed = 1; seed <= 12; seed++)
        {
            var rig = MenuRig.Open("ModeSelectionMenu", s =>
            {
                s.SetInt("SelectedVehicle", 0);
                // A reward left from an earlier track race; quick match must blank it, or this
                // race would still carry Alpha's unlock key.
                s.SetString("TrackReward", "AlphaUnlocked");
            }, seed);
            rig.Menu.QuickMatchPlay();
            rig.Seconds(0.5f);

            Assert.Equal("CarRace_1", rig.Scene);
            Assert.Equal("Circuit", rig.Store.GetString("RaceType"));
            Assert.Equal("", rig.Store.GetString("TrackReward"));
            Assert.Equal("CarModel", rig.Store.GetString("PlayerVehicle"));
            seen.Add((rig.Store.GetString("AiDifficulty"), rig.Store.GetInt("Opponents"), rig.Store.GetInt("Laps")));
        }

        // Difficulty, opponents and laps are drawn as a set, so mixed combinations such as Easy
        // with two laps must not appear. Sorting makes the order of the seeds irrelevant.
        Assert.Equal(new[] { ("Easy", 1, 1), ("Meduim", 2, 2) }, seen.Order());
    }

    [Fact]
    public void Free_drive_says_so_on_screen_while_its_scene_does_not_exist()
    {
        var rig = MenuRig.Open("ModeSelectionMenu");
        rig.Menu.StuntModeSelect();

        rig.Menu.TrafficModePlay();

        Assert.Equal(State.StuntMode, rig.Menu.state);
        Assert.Equal(MenuText.FreeDriveMissing, rig.Menu.notice!.text);
        // The missing scene is noticed before anything is stored, so a refused start leaves no
        // "Traffic" key behind.
        Assert.False(rig.Store.HasKey("Traffic"));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    public void With_traffic_is_offered_only_once_there_is_a_car_or_a_person(int cars, int people, bool offered)
    {
        var rig = MenuRig.Open("ModeSelectionMenu");
        rig.Menu.StuntModeSelect();
        // Both counts start at 0 and a step of 0 changes nothing, so the first case checks the
        // untouched screen.
        rig.Menu.AdjustTrafficCars(cars);
        rig.Menu.AdjustPadestrians(people);
        rig.Frames(1);

        Assert.Equal(offered, rig.Menu.trafficButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(!offered, rig.Menu.noTrafficHint!.SceneObject.ActiveInHierarchy);
        // With the traffic button hidden, the focus must rest on a button that can be pressed.
        if (!offered) Assert.Equal("No Traffic Button", rig.Engine.UI.Selected?.Name);
    }

    [Fact]
    public void A_locked_track_never_starts()
    {
        var rig = TrackSelect();
        rig.Menu.NextArrow();

        rig.Menu.Play();
        // Waits as long as the test of a successful start does, so a load wrongly begun would show
        // up here.
        rig.Seconds(0.5f);

        Assert.Equal("ModeSelectionMenu", rig.Scene);
        Assert.False(rig.Store.HasKey("RaceType"));
    }
}
