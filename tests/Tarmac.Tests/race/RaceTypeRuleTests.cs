/*
 * Plays out the rules that set the race types apart: who is knocked out and when, what ends a
 * race, how a time trial starts and what follows the finish. Each test configures a RaceFixture,
 * starts it and runs frames until a condition holds or a time limit fails the test. Cars drive at
 * fixed speeds chosen by grid slot, which makes the finishing order and the rough timings
 * predictable. Results are read from the racers' Statistics, the RaceManager state and the engine
 * log.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class RaceTypeRuleTests
{
    [Theory]
    [InlineData(RaceManager.RaceType.Elimination, "ELIMINATED", "You were eliminated from the race.", " eliminated.")]
    [InlineData(RaceManager.RaceType.LapKnockout, "KNOCKED OUT", "You were knocked out of the race.", " knocked out.")]
    [InlineData(RaceManager.RaceType.Checkpoints, "TIMED OUT", "You ran out of time.", " timed out.")]
    public void A_knocked_out_player_gets_the_fail_panel_drives_on_under_ai_and_passes_through_the_others(
        RaceManager.RaceType type, string title, string reason, string suffix)
    {
        var race = new RaceFixture { RaceType = type, Racers = 3 }.Start();
        race.RunUntil(() => race.Race.raceStarted, 8f);
        Statistics player = race.Player;
        race.Race.KnockoutRacer(player);

        Assert.True(player.knockedOut);
        Assert.Equal(RaceManager.RaceState.KnockedOut, race.Race._raceState);
        Assert.True(race.Engine.Log.Contains($"Race failed: {title} - {reason}"));
        Assert.True(race.Engine.Log.Contains("Race info: You" + suffix));
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);
        // Child 0 is the Body object that carries the car's collider, so its layer decides what
        // the car can hit.
        Assert.Equal(Layers.IgnoreCollision, player.Node.GetChild(0).SceneObject.Layer);
        Assert.Equal(2, race.Engine.FindObjectOfType<RankManager>()!.currentRacers);

        race.Race.PauseRace();
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);
    }

    [Fact]
    public void In_a_lap_knockout_the_last_racer_goes_out_each_lap_and_the_winner_knocks_out_the_last_opponent()
    {
        // The route through the nodes is about 706 units long, so at these speeds a lap takes
        // roughly 12, 16 and 24 seconds. That keeps the cars in slot order and leaves the third on
        // its first lap when the second completes one.
        var race = new RaceFixture
        {
            RaceType = RaceManager.RaceType.LapKnockout,
            Racers = 3,
            SpeedBySlot = { [1] = 60f, [2] = 45f, [3] = 30f },
        }.Start();
        race.Run(0.1f);
        // One lap for each racer that has to go out: 3 racers give 2 laps, replacing the fixture's
        // default of 3.
        Assert.Equal(2, race.Race.totalLaps);
        Statistics player = race.Player;
        // Slots lie at z = -10, -20 and -30, so these ranges pick out slots 2 and 3. They identify
        // the cars only while the grid is still standing, hence the lookup before the start.
        Statistics second = race.AllRacers.Single(r => r.Node.Position.Z < -15f && r.Node.Position.Z > -25f);
        Statistics third = race.AllRacers.Single(r => r.Node.Position.Z < -25f);
        race.RunUntil(() => race.Race.raceStarted, 8f);

        race.RunUntil(() => player.lap == 2, 30f);
        // The leader beginning lap 2 knocks nobody out; the knockout comes when the last but one
        // does so and a single racer is left behind.
        Assert.False(third.knockedOut);
        race.RunUntil(() => second.lap == 2, 10f);
        Assert.True(third.knockedOut);
        Assert.True(race.Engine.Log.Contains($"Race info: {third.racerDetails.racerName} knocked out."));

        race.RunUntil(() => player.finishedRace, 30f);
        Assert.True(second.knockedOut);
        Assert.Equal(1, player.rank);
        Assert.True(race.Race.raceCompleted);
        // The second racer's knockout must not bring up the player's fail state.
        Assert.NotEqual(RaceManager.RaceState.KnockedOut, race.Race._raceState);
    }

    [Fact]
    public void In_an_elimination_the_last_racer_goes_every_thirty_seconds_and_the_last_one_left_wins()
    {
        // Three laps, the fixture's default, would take the player about 35 seconds, well short of
        // the third elimination at 90, so the lap count is set out of reach.
        var race = new RaceFixture
        {
            RaceType = RaceManager.RaceType.Elimination,
            Racers = 4,
            Laps = 100,
            SpeedBySlot = { [1] = 60f, [2] = 40f, [3] = 30f, [4] = 20f },
        }.Start();
        race.Run(0.1f);
        // Remembers each car's grid slot while it still stands there, for example z = -40 gives 4;
        // once the cars move, position no longer tells them apart.
        Dictionary<Statistics, int> slotOf = race.AllRacers.ToDictionary(r => r, r => (int)MathF.Round(-r.Node.Position.Z / 10f));
        race.RunUntil(() => race.Race.raceStarted, 8f);
        double go = race.Engine.Time.ScaledTime;
        var outs = new List<(double at, int slot)>();
        race.RunUntil(() =>
        {
            // The condition is evaluated before each frame, so a knockout is noted with its time
            // when first seen, and the slot check keeps it from being added again. Adding to outs
            // inside the loop is allowed because the loop enumerates slotOf.Keys.
            foreach (Statistics r in slotOf.Keys.Where(r => r.knockedOut && outs.All(o => o.slot != slotOf[r])))
                outs.Add((race.Engine.Time.ScaledTime - go, slotOf[r]));
            return race.Player.finishedRace;
        }, 100f);

        Assert.Equal(new[] { 4, 3, 2 }, outs.Select(o => o.slot));
        // Precision 0 compares whole seconds, which absorbs the frame or so between the knockout
        // and its being noticed: 30.02 counts as 30.
        for (int k = 0; k < 3; k++) Assert.Equal(30.0 * (k + 1), outs[k].at, 0);
        Assert.True(race.Race.raceCompleted);
        Assert.Equal(new[] { race.Player }, race.Race.eliminationList);
        Assert.True(race.Engine.Log.Contains(" eliminated."));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_timed_drift_race_ends_when_its_clock_runs_out(bool timeLimit, bool finished)
    {
        var race = new RaceFixture
        {
            RaceType = RaceManager.RaceType.Drift,
            Configure = r => { r.timeLimit = timeLimit; r.driftTimeLimit = 5f; },
        }.Start();
        race.RunUntil(() => race.Race.raceStarted, 8f);
        // Just past the 5 second limit, so the outcome depends on timeLimit alone; without it the
        // lap clock must still be running and read 5.2.
        race.Run(5.2f);

        Assert.Equal(finished, race.Player.finishedRace);
        Assert.Equal(finished, race.Race.raceCompleted);
        if (!timeLimit) Assert.Equal(5.2f, race.Player.lapTimeCounter, 1);
    }

    [Fact]
    public void A_time_trial_drives_itself_to_the_line_and_starts_the_clocks_there()
    {
        var race = new RaceFixture { RaceType = RaceManager.RaceType.TimeTrial, DefaultSpeed = 30f };
        race.Extras = (scene, control) =>
        {
            SceneObject start = scene.CreateObject("Time Trial Start");
            // Sixty units before the line is 2 seconds at 30 units a second. The checks after half
            // a second therefore see the car on its way, and the 3 second wait below covers the
            // rest.
            start.Node.Position = new Vector3(0, 0.5f, -60f);
            control.GetComponent<RaceManager>()!.timeTrialStartPoint = start.Node;
        };
        race.Start();
        race.Run(0.5f);
        Statistics player = race.Player;

        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
        Assert.True(player.GetComponent<Car_Controller>()!.controllable);
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);
        Assert.True(race.Engine.Log.Contains("Race info: Auto Drive..."));
        Assert.False(race.Race.raceStarted);
        Assert.NotNull(player.GetComponent<TimeTrialConfig>());

        race.RunUntil(() => race.Race.raceStarted, 3f);
        Assert.True(race.Engine.Log.Contains("Countdown: GO!"));
        Assert.True(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(player.GetComponent<GhostVehicle>()!.record);
        Assert.Equal(1, player.lap);
        // The start comes from reaching the line, so GO is logged without the numbers that would
        // count down to it.
        Assert.Null(race.TimeOfLog("Countdown: 3"));
        race.Run(1.1f);
        Assert.Null(player.GetComponent<TimeTrialConfig>());

        // Reaching lap 3 means two full laps, about 47 seconds at this speed, which fits the limit
        // of 60.
        race.RunUntil(() => player.lap == 3, 60f);
        Assert.False(player.finishedRace);
        Assert.True(player.bestLapCounter > 0f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_finish_the_results_follow_in_five_seconds_with_the_replay_behind_them_when_one_was_recorded(bool recorded)
    {
        var race = new RaceFixture
        {
            Racers = 2, Laps = 1, DefaultSpeed = 60f,
            Configure = r => (r.autoStartReplay, r.enableReplay) = (true, recorded),
        };
        // The ReplayManager is present in both cases, so enableReplay alone decides whether
        // anything is recorded.
        race.Extras = (_, control) => control.AddComponent<ReplayManager>();
        race.Start();
        race.RunUntil(() => race.Race.raceStarted, 8f);
        ReplayManager replay = ReplayManager.instance!;
        Assert.Equal(recorded ? ReplayManager.ReplayState.Recording : ReplayManager.ReplayState.NONE, replay.replayState);

        race.RunUntil(() => race.Race.raceCompleted, 30f);
        // Recording stops at the finish but its frames are kept; playback has to wait until the
        // results appear.
        Assert.Equal(ReplayManager.ReplayState.NONE, replay.replayState);
        Assert.Equal(recorded, replay.TotalFrames > 0);
        race.Run(5.1f);

        Assert.Equal(RaceManager.RaceState.Complete, race.Race._raceState);
        Assert.Equal(recorded ? ReplayManager.ReplayState.Playing : ReplayManager.ReplayState.NONE, replay.replayState);
        // During playback each racer must count as finished with its AI driver switched off.
        // Without a recording the test expects at least one racer to fail that condition.
        Assert.Equal(recorded, race.AllRacers.All(r => r.finishedRace && !r.GetComponent<OpponentControl>()!.Enabled));
    }
}
