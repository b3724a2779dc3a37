/*
 * Checks what the HUD shows when a race ends: the rows and layout of the results table, the speed
 * trap and drift variants, and the bar of the replay panel. Each test starts a race through
 * HudRace.Start, then either lets the cars drive to the wanted state or writes values into the
 * racers' components and switches the race state by hand. Text is read only after more frames have
 * run, so that the HUD has taken over the new values.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class HudResultsTests
{
    [Fact]
    public void Results_list_finished_racers_with_their_times_and_the_others_as_running_or_knocked_out()
    {
        // The speeds give all three outcomes in one table: 60 and 50 finish, 20 is still driving
        // when the rows are read, and the last-ranked car is knocked out.
        var race = HudRace.Start(new RaceFixture
        {
            Racers = 4,
            Laps = 1,
            SpeedBySlot = { [1] = 60f, [2] = 50f, [3] = 20f, [4] = 15f },
        });
        race.RunUntil(() => race.Race.raceCompleted, 40f);
        Statistics slowest = race.AllRacers.OrderBy(r => r.rank).Last();
        race.Race.KnockoutRacer(slowest);
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Complete, 6f);
        // The race can be Complete before the second car is home, so this waits for two finishers,
        // and the run after it gives the table time to show them.
        race.RunUntil(() => race.AllRacers.Count(r => r.finishedRace) == 2, 20f);
        race.Run(0.6f);
        RaceUI hud = race.Hud();

        var rows = hud.raceResults.Take(4).ToList();
        var byName = race.AllRacers.ToDictionary(r => r.racerDetails.racerName);
        foreach (RacerInfoUI row in rows)
        {
            Statistics racer = byName[row.name!.text];
            // The order of the tests counts: a finish time wins over the knocked-out flag, and
            // only a racer with neither is running.
            string expected = racer.finishedRace ? racer.totalRaceTime : racer.knockedOut ? "Knocked Out" : "Running...";
            Assert.Equal(expected, row.totalTime!.text);
            Assert.Equal(racer.rank.ToString(System.Globalization.CultureInfo.InvariantCulture), row.position!.text);
            Assert.Equal(racer.racerDetails.vehicleName, row.vehicleName!.text);
            Assert.Equal(racer.bestLapTime.Length > 0 ? racer.bestLapTime : "--:--:--", row.bestLapTime!.text);
        }
        Assert.Equal(new[] { "1", "2", "3", "4" }, rows.Select(r => r.position!.text));
        Assert.Equal(race.Player.racerDetails.racerName, rows[0].name!.text);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", rows[0].totalTime!.text);
        Assert.Single(rows, r => r.totalTime!.text == "Running...");
        Assert.Single(rows, r => r.totalTime!.text == "Knocked Out");
        // In a one-lap race a car still on the track has no finished lap, so its best lap can only
        // be the dashes.
        Assert.Equal("--:--:--", rows.Single(r => r.totalTime!.text == "Running...").bestLapTime!.text);

        Statistics running = byName[rows.Single(r => r.totalTime!.text == "Running...").name!.text];
        // The table must stay live after Complete: once the last car finishes, its row has to lose
        // "Running...".
        race.RunUntil(() => running.finishedRace, 40f);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        Assert.DoesNotContain(hud.raceResults.Take(4), r => r.totalTime!.text == "Running...");
    }

    /// <summary>
    /// The first case has 3 racers in a table built with 10 rows, so the panel must shrink to the
    /// racers; the other two fill every row.
    /// </summary>
    [Theory]
    [InlineData(3, 10)]
    [InlineData(8, 8)]
    [InlineData(10, 10)]
    public void The_results_table_ends_under_its_last_racer_and_clear_of_the_rewards_box(int racers, int slots)
    {
        var race = HudRace.Start(new RaceFixture { Racers = racers, GridSlots = slots }, rows: slots);
        race.Run(0.1f);
        // Complete is forced without a finished race because only the geometry counts, and Layout
        // is called by hand so that the rectangles are current without another frame.
        race.Race.SwitchRaceState(RaceManager.RaceState.Complete);
        race.Engine.UI.Layout();

        ScreenRect table = Rect(race, "Race Results Panel"), rewards = Rect(race, "Rewards"), last = Rect(race, "Result Row " + racers);
        // Y grows downwards, so the table's bottom must be less than the top of the rewards box.
        // It must also lie 0 to 24 below the last row: a row ending at 490 allows a table ending
        // from 490 to 514.
        Assert.True(table.Bottom < rewards.Y, $"the table {table} runs into the rewards box {rewards}");
        Assert.InRange(table.Bottom - last.Bottom, 0f, 24f);
    }

    private static ScreenRect Rect(RaceFixture race, string name) => race.Engine.Find(name)!.GetComponent<RectLayout>()!.PixelRect;

    [Fact]
    public void A_speed_trap_lists_each_racer_with_its_summed_trap_speeds()
    {
        var race = HudRace.Start(new RaceFixture { RaceType = RaceManager.RaceType.SpeedTrap, Racers = 2 });
        race.RunUntil(() => race.Race.raceStarted, 8f);
        // The speeds are written straight into the racers, so no trap has to be driven through.
        // The higher sum, 123.5 against 80, must put the player first.
        race.Player.speedRecord = 123.5f;
        race.Opponent(0).speedRecord = 80f;
        race.Run(0.7f);
        RaceUI hud = race.Hud();
        string player = race.Player.racerDetails.racerName, other = race.Opponent(0).racerDetails.racerName;

        // The number is shown without padding: 123.5 keeps its decimal and 80 has none.
        Assert.Equal(new[] { player + " [123.5 mph]", other + " [80 mph]" }, hud.racingUI.inRaceStandings.Take(2).Select(r => r.name!.text));

        race.Race.SwitchRaceState(RaceManager.RaceState.Complete);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        Assert.Equal(player + " [123.5 mph]", hud.raceResults[0].name!.text);
    }

    /// <summary>
    /// Points decide the class and the class decides the medal. Class 4, reached here with 200
    /// points, still shows Bronze, so there is no result without a medal among these cases.
    /// </summary>
    [Theory]
    [InlineData(12000f, 1, "Gold")]
    [InlineData(6000f, 2, "Silver")]
    [InlineData(1500f, 3, "Bronze")]
    [InlineData(200f, 4, "Bronze")]
    public void Drift_results_show_the_totals_and_the_medal_of_the_drift_class(float points, int medalClass, string medal)
    {
        var race = HudRace.Start(new RaceFixture { RaceType = RaceManager.RaceType.Drift });
        race.RunUntil(() => race.Race.raceStarted, 8f);
        DriftPointController drift = race.Player.GetComponent<DriftPointController>()!;
        // The next two values carry more digits than the HUD shows, which tests the rounding:
        // 4321.4 becomes 4,321 and 7.456 becomes 7.46.
        drift.totalDriftPoints = points;
        drift.bestDrift = 4321.4f;
        drift.longestDrift = 7.456f;
        race.Run(0.6f);
        // In a drift race the rank holds the drift class rather than a finishing place.
        Assert.Equal(medalClass, race.Player.rank);
        race.Player.finishedRace = true;
        race.Race.SwitchRaceState(RaceManager.RaceState.Complete);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        RaceUI hud = race.Hud();
        DriftResults ui = hud.driftResults;

        Assert.True(hud.driftResultsPanel!.ActiveInHierarchy);
        Assert.False(hud.raceResultsPanel!.ActiveSelf);
        Assert.Equal("Total Points : " + points.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), ui.totalPoints!.text);
        Assert.Equal("Time : " + race.Player.totalRaceTime, ui.driftRaceTime!.text);
        Assert.Equal("Best Drift : 4,321 pts", ui.bestDrift!.text);
        Assert.Equal("Longest Drift : 7.46 s", ui.longestDrift!.text);
        // Filtering all three images by Enabled and comparing the whole list also fails when a
        // second medal is left lit.
        Assert.Equal(new[] { medal }, new[] { ui.gold!, ui.silver!, ui.bronze! }.Where(m => m.Enabled).Select(m => m.Name));
    }

    [Fact]
    public void The_replay_panel_bar_follows_the_replay_progress()
    {
        var race = new RaceFixture();
        // The HUD reads its progress through IReplayProgress, so a component with a settable value
        // is enough and nothing has to be recorded.
        race.Extras = (scene, _) => scene.CreateObject("Replay").AddComponent<ScriptedReplay>();
        HudRace.Start(race);
        race.Run(0.1f);
        race.Race.SwitchRaceState(RaceManager.RaceState.Replay);
        race.Engine.FindObjectOfType<ScriptedReplay>()!.ReplayPercent = 0.4f;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);

        // The progress is a fraction that goes into the bar unscaled, 0.4 giving a fill of 0.4.
        Assert.Equal(0.4f, race.Hud().progressBar!.fillAmount);
    }

    private sealed class ScriptedReplay : Component, IReplayProgress
    {
        public float ReplayPercent { get; set; }
    }
}
