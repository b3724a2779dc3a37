/*
 * Checks the texts that the HUD derives from race and racer state: rank, laps, clocks, drift
 * points, medals and the wrong-way warning. Most tests let a race settle, write the fields a
 * readout depends on, run a frame or a few, and compare the label texts. Anything the scene needs
 * while loading, such as gates, a stored best time or a time limit, is set before HudRace.Start.
 * Values written later are picked up by the next frame.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class HudReadoutTests
{
    /// <summary>
    /// {0} takes the player's actual rank, so the rows do not depend on the grid slot. "CP 0/10" is
    /// the five gates below times two laps.
    /// </summary>
    [Theory]
    [InlineData(RaceManager.RaceType.Circuit, 4, 3, "POS {0}/4", "LAPS 1/3", "CURRENT : 00:00:00", true, "Last --:--:--")]
    [InlineData(RaceManager.RaceType.SpeedTrap, 4, 3, "POS {0}/4", "LAPS 1/3", "CURRENT : 00:00:00", true, "Last --:--:--")]
    [InlineData(RaceManager.RaceType.LapKnockout, 4, 3, "POS {0}/4", "LAPS 1/3", "CURRENT : 00:00:00", true, "Last --:--:--")]
    [InlineData(RaceManager.RaceType.TimeTrial, 1, 3, "POS {0}/1", "LAP 1", "CURRENT : 00:00:00", true, "Last --:--:--")]
    [InlineData(RaceManager.RaceType.Checkpoints, 3, 2, "POS {0}/3", "CP 0/10", "TIME : 00:10:00", false, "")]
    [InlineData(RaceManager.RaceType.Elimination, 3, 3, "POS {0}/3", "LAPS 1/3", "TIME : 00:30:00", true, "Last --:--:--")]
    [InlineData(RaceManager.RaceType.Drift, 1, 3, "NO MEDAL", "LAPS 1/3", "CURRENT : 00:00:00", true, "Last --:--:--")]
    public void Each_race_type_fills_the_readouts_in_its_own_layout(RaceManager.RaceType type, int racers, int laps,
        string rank, string lap, string lapTime, bool hasTotal, string previous)
    {
        var race = new RaceFixture { RaceType = type, Racers = racers, Laps = laps };
        // Gates belong to the fixture and are read while it starts, so they are added first, at
        // 100, 200 and so on up to 500.
        for (int g = 0; g < 5; g++) race.Gates.Add((100f + 100f * g, Checkpoint.CheckpointType.TimeCheckpoint, 5f));
        HudRace.Start(race);
        // Short enough that the race has not started, so the clocks still show their starting
        // values.
        race.Run(0.2f);
        RacingUI ui = race.Hud().racingUI;

        Assert.Equal(string.Format(rank, race.Player.rank), ui.rank!.text);
        Assert.Equal(lap, ui.lap!.text);
        Assert.Equal(lapTime, ui.currentLapTime!.text);
        Assert.Equal(hasTotal ? "00:00:00" : "", ui.totalTime!.text);
        Assert.Equal(previous, ui.previousLapTime!.text);
        Assert.Equal("Best --:--:--", ui.bestLapTime!.text);
    }

    [Fact]
    public void Before_the_player_has_spawned_the_hud_writes_nothing()
    {
        var race = HudRace.Start(new RaceFixture { SpawnGrid = false });
        race.Run(1f);
        RaceUI hud = race.Hud();

        Assert.Null(hud.player);
        // With no player to read from, the labels must keep their empty text and the frames must
        // run through without failing.
        Assert.All(new[] { hud.racingUI.rank, hud.racingUI.lap, hud.racingUI.currentLapTime, hud.racingUI.totalTime,
            hud.racingUI.bestLapTime, hud.vehicleUI.currentSpeed, hud.vehicleUI.currentGear }, l => Assert.Equal("", l!.text));
    }

    [Fact]
    public void A_lap_knockout_counts_the_racers_still_in_the_race_and_the_clocks_show_the_last_and_the_stored_best_lap()
    {
        var race = new RaceFixture { RaceType = RaceManager.RaceType.LapKnockout, Racers = 4 };
        // Stored before the scene loads, under a key that joins "BestTime" and the scene name.
        // HudRace.Start keeps this callback and runs it after its own setup.
        race.BeforeLoad = r => r.Engine.Store.SetString("BestTime" + RaceFixture.SceneName, "01:02:03");
        HudRace.Start(race);
        race.RunUntil(() => race.Race.raceStarted, 8f);
        race.Player.rank = 2;
        race.Run(0.02f);
        RacingUI ui = race.Hud().racingUI;
        Assert.Equal("POS 2/4", ui.rank!.text);
        Assert.Equal("LAPS 1/3", ui.lap!.text);
        Assert.Equal("Best 01:02:03", ui.bestLapTime!.text);

        // The number after the slash counts racers still in the race, so one opponent out turns 4
        // into 3.
        race.Race.KnockoutRacer(race.Opponent(0));
        race.Player.rank = 2;
        race.Player.prevLapTime = "00:40:12";
        race.Run(0.02f);
        Assert.Equal("POS 2/3", ui.rank.text);
        Assert.Equal("Last 00:40:12", ui.previousLapTime!.text);
    }

    [Fact]
    public void The_elimination_readout_shows_the_elimination_clock_running_down()
    {
        var race = HudRace.Start(new RaceFixture { RaceType = RaceManager.RaceType.Elimination, Racers = 3 });
        race.RunUntil(() => race.Race.raceStarted, 8f);
        race.Run(2.5f);

        // Formats the live counter with the race's own method, so even the last digits must agree.
        Assert.Equal("TIME : " + RaceManager.FormatTime(race.Race.eliminationCounter), race.Hud().racingUI.currentLapTime!.text);
        // Pins the value on its own: 30 seconds less 2.5 leaves about 27.5, and the open end
        // allows for a frame more or less.
        Assert.StartsWith("TIME : 00:27:", race.Hud().racingUI.currentLapTime!.text);
    }

    /// <summary>
    /// The edges are in the rows: a chain of 0 and a multiplier of 1 leave their labels empty, and
    /// 2500.4 is shown as a whole number with a thousands separator.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0f, "0 Pts", "", "")]
    [InlineData(12345f, 1, 1200f, "12,345 Pts", "+ 1,200 Pts", "")]
    [InlineData(500f, 2, 40f, "500 Pts", "+ 40 Pts", "x 2")]
    [InlineData(18000f, 3, 2500.4f, "18,000 Pts", "+ 2,500 Pts", "x 3")]
    public void The_drift_panel_shows_points_the_running_chain_and_a_multiplier_of_two_or_more(float total, int multiplier,
        float current, string totalText, string currentText, string multiplierText)
    {
        var race = HudRace.Start(new RaceFixture { RaceType = RaceManager.RaceType.Drift });
        race.Run(0.5f);
        DriftPointController drift = race.Player.GetComponent<DriftPointController>()!;
        drift.totalDriftPoints = total;
        drift.driftMultiplier = multiplier;
        drift.currentDriftPoints = current;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        RaceUI hud = race.Hud();

        // The test never assigns the controller, so the HUD must have found the player's own one.
        Assert.Same(drift, hud.driftpointcontroller);
        Assert.True(hud.driftUI.driftPanel!.ActiveInHierarchy);
        Assert.Equal(totalText, hud.driftUI.totalDriftPoints!.text);
        Assert.Equal(currentText, hud.driftUI.currentDriftPoints!.text);
        Assert.Equal(multiplierText, hud.driftUI.driftMultiplier!.text);
        Assert.Equal(("10,000", "5,000", "1,000"), (hud.driftUI.goldPoints!.text, hud.driftUI.silverPoints!.text, hud.driftUI.bronzePoints!.text));
    }

    /// <summary>
    /// 999 and 1000 sit on either side of the bronze limit and show that the limit itself earns the
    /// medal; 10000 shows the same for gold. 7500 lies between silver at 5,000 and gold.
    /// </summary>
    [Theory]
    [InlineData(999f, false, "NO MEDAL")]
    [InlineData(1000f, false, "BRONZE")]
    [InlineData(7500f, true, "SILVER")]
    [InlineData(10000f, true, "GOLD")]
    public void A_drift_race_shows_the_medal_earned_so_far_and_a_timed_one_labels_its_clock_as_time_left(float points,
        bool timeLimit, string medal)
    {
        var race = HudRace.Start(new RaceFixture { RaceType = RaceManager.RaceType.Drift, Configure = r => r.timeLimit = timeLimit });
        race.Run(0.5f);
        race.Player.GetComponent<DriftPointController>()!.totalDriftPoints = points;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        RacingUI ui = race.Hud().racingUI;

        Assert.Equal(medal, ui.rank!.text);
        // The rank label takes the medal's colour too, and without a medal it is white.
        Color expected = medal switch
        {
            "GOLD" => HudLayout.Gold,
            "SILVER" => HudLayout.Silver,
            "BRONZE" => HudLayout.Bronze,
            _ => Color.White,
        };
        Assert.Equal(expected, ui.rank.color);
        // The time limit replaces the running clock by one that starts from a full minute.
        Assert.StartsWith(timeLimit ? "TIME LEFT : 01:00:00" : "CURRENT : 00:00:00", ui.currentLapTime!.text);
    }

    [Fact]
    public void Outside_drift_races_the_drift_panel_and_drift_results_stay_hidden()
    {
        var race = HudRace.Start(new RaceFixture());
        race.Run(0.5f);
        RaceUI hud = race.Hud();

        // ActiveSelf is the object's own switch, whatever its parents do, so the race results can
        // read as on while the race is still running.
        Assert.False(hud.driftUI.driftPanel!.ActiveSelf);
        Assert.False(hud.driftResultsPanel!.ActiveSelf);
        Assert.True(hud.raceResultsPanel!.ActiveSelf);
    }

    [Fact]
    public void The_wrong_way_warning_follows_the_player_while_racing_only()
    {
        var race = HudRace.Start(new RaceFixture());
        race.RunUntil(() => race.Race.raceStarted, 8f);
        RacingUI ui = race.Hud().racingUI;
        // The racer's own check would clear the flag again at once; here the flag alone is what counts.
        race.Player.Enabled = false;
        race.Player.goingWrongway = true;
        // A few frames suffice, since the HUD reads the flag afresh as it refreshes.
        race.Run(0.05f);
        Assert.Equal("Wrong Way!", ui.wrongwayText!.text);
        Assert.True(ui.wrongwayImage!.Enabled);

        race.Player.goingWrongway = false;
        race.Run(0.05f);
        Assert.Equal("", ui.wrongwayText.text);
        Assert.False(ui.wrongwayImage.Enabled);

        race.Race.PauseRace();
        // The flag is raised again during the pause and the text must stay empty, so the warning
        // needs the Racing state as well as the flag.
        race.Player.goingWrongway = true;
        race.Run(0.05f);
        Assert.Equal("", ui.wrongwayText.text);
    }
}
