/*
 * Drives racers around the circuit and checks what Statistics records: laps, lap and total times,
 * stored best times, wrong-way driving, respawns and checkpoints. Most tests start a race, wait
 * with RunUntil for a condition under a time limit, and then read the racer. Where the exact
 * position matters, a racer is placed by hand on an empty track instead. Best times are kept in
 * the store under keys that end in the scene name, so tests that need an earlier best write it
 * before the start.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class StatisticsTests
{
    [Fact]
    public void Laps_count_at_the_line_after_every_node_and_the_player_finishes_when_the_last_lap_ends()
    {
        var race = new RaceFixture { Racers = 2, Laps = 3, DefaultSpeed = 60f }.Start();
        race.RunUntil(() => race.Race.raceStarted, 8f);
        race.Run(1f);
        Statistics player = race.Player;
        // The lap counter starts at 1 and names the lap being driven, so reaching 3 of 3 means
        // that the last lap has only begun.
        Assert.Equal(1, player.lap);

        race.RunUntil(() => player.lap == 3, 60f);
        Assert.True(race.Engine.Log.Contains("Race info: Final Lap!"));
        Assert.Contains(race.Engine.Log.Entries, e => e.Message == "current Lap : 3");
        Assert.False(player.finishedRace);

        race.RunUntil(() => player.finishedRace, 30f);
        // Crossing the line at the end of lap 3 still raises the counter, so a finished racer
        // reads one more than the number of laps.
        Assert.Equal(4, player.lap);
        Assert.True(race.Race.raceCompleted);
        Assert.False(race.Race.raceStartBool);
        Assert.True(race.Engine.Log.Contains("Race finished: RACE COMPLETED"));
        // The finish hands the car over from the player's controls to the AI driver, which keeps
        // it moving.
        Assert.False(player.GetComponent<PlayerControl>()!.Enabled);
        Assert.True(player.GetComponent<OpponentControl>()!.Enabled);

        // Pausing has no effect once the race is completed, so the time scale must stay at 1.
        race.Race.PauseRace();
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        // The state turns to Complete about five seconds after the finish: at 4.8 s it is still
        // Racing, at 5.2 s it has changed.
        race.Run(4.8f);
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
        race.Run(0.4f);
        Assert.Equal(RaceManager.RaceState.Complete, race.Race._raceState);
    }

    [Fact]
    public void Five_hours_into_a_race_the_clock_still_gains_exactly_the_time_that_passes()
    {
        // A thousand laps at this low speed make sure that the race cannot end during the 20 s
        // that are measured.
        var race = new RaceFixture { Racers = 1, Laps = 1000, DefaultSpeed = 10f }.Start();
        race.RunUntil(() => race.Race.raceStarted, 8f);
        Statistics player = race.Player;
        // At 18000 s a float moves in steps of about 0.002, so adding a frame at a time would
        // drift. The counter has to be a double to land on 18020 within four decimals.
        player.totalTimeCounter = 18000;

        race.Run(20f);

        Assert.Equal(18020.0, player.totalTimeCounter, 4);
    }

    [Fact]
    public void Completed_laps_keep_the_best_lap_and_store_the_players_best_for_the_scene()
    {
        var race = new RaceFixture { Racers = 2, Laps = 3, DefaultSpeed = 60f }.Start();
        race.Run(0.1f);
        // Reaching lap 3 means that two laps are complete, so the best lap can be compared with
        // the previous one.
        race.RunUntil(() => race.Player.lap == 3, 70f);
        Statistics player = race.Player, opponent = race.Opponent(0);
        IKeyValueStore store = race.Engine.Store;

        Assert.True(player.bestLapCounter > 5f);
        Assert.True(player.bestLapCounter <= player.prevLapCounter);
        Assert.Equal(RaceManager.FormatTime(player.bestLapCounter), player.bestLapTime);
        // The best time is stored twice, as a number for comparing and as formatted text for
        // showing. Both must come from the same lap.
        Assert.Equal(player.bestLapCounter, store.GetFloat("BestTimeFloat" + RaceFixture.SceneName), 4);
        Assert.Equal(player.bestLapTime, store.GetString("BestTime" + RaceFixture.SceneName));
        Assert.True(opponent.bestLapCounter > 0f);
        Assert.True(race.Engine.Log.Contains("Race info: New best time!"));
    }

    [Fact]
    public void A_stored_best_that_is_faster_stays_and_a_slower_one_is_beaten()
    {
        var store = new KeyValueStore(null, new Log());
        // No lap of this circuit can beat one second, so both entries must survive and no record
        // may be announced.
        store.SetFloat("BestTimeFloat" + RaceFixture.SceneName, 1f);
        store.SetString("BestTime" + RaceFixture.SceneName, "00:01:00");
        var race = new RaceFixture { Racers = 1, Laps = 2, DefaultSpeed = 60f }.Start(store: store);
        race.Run(0.1f);
        race.RunUntil(() => race.Player.lap == 2, 40f);

        Assert.Equal(1f, store.GetFloat("BestTimeFloat" + RaceFixture.SceneName));
        Assert.Equal("00:01:00", store.GetString("BestTime" + RaceFixture.SceneName));
        Assert.False(race.Engine.Log.Contains("New best time!"));
    }

    [Theory]
    [InlineData(RaceManager.RaceType.Checkpoints)]
    [InlineData(RaceManager.RaceType.Elimination)]
    public void A_count_down_clock_is_never_taken_for_a_lap_time(RaceManager.RaceType type)
    {
        // In these race types the clock runs down from a set time, so its reading at the line is
        // not the length of the lap. The elimination time of 100 s exceeds the 70 s limit of the
        // wait and cannot run out first.
        var race = new RaceFixture
        {
            RaceType = type,
            Racers = 2,
            DefaultSpeed = 60f,
            Configure = r => { r.initialCheckpointTime = 60f; r.eliminationTime = 100f; },
        }.Start();
        race.Run(0.1f);
        race.RunUntil(() => race.Player.lap == 3, 70f);

        Assert.Equal(RaceManager.TimerType.CountDown, race.Race.timerType);
        // Two laps are complete by now, yet 0 and the empty text must remain, and neither best
        // time key may appear in the store.
        Assert.All(race.AllRacers, r => Assert.Equal(0f, r.bestLapCounter));
        Assert.Equal("", race.Player.bestLapTime);
        Assert.False(race.Engine.Store.HasKey("BestTimeFloat" + RaceFixture.SceneName));
        Assert.False(race.Engine.Store.HasKey("BestTime" + RaceFixture.SceneName));
    }

    [Fact]
    public void A_stored_best_that_is_not_a_positive_time_is_replaced_by_the_first_real_lap()
    {
        var store = new KeyValueStore(null, new Log());
        // A negative number is smaller than any real lap and would never be beaten in a plain
        // comparison. It must count as no best time, so that the first lap replaces both entries.
        store.SetFloat("BestTimeFloat" + RaceFixture.SceneName, -71.7f);
        store.SetString("BestTime" + RaceFixture.SceneName, "-01:-11:-70");
        var race = new RaceFixture { Racers = 1, Laps = 2, DefaultSpeed = 60f }.Start(store: store);
        race.Run(0.1f);
        race.RunUntil(() => race.Player.lap == 2, 40f);

        Assert.Equal(race.Player.bestLapCounter, store.GetFloat("BestTimeFloat" + RaceFixture.SceneName), 4);
        Assert.Equal(race.Player.bestLapTime, store.GetString("BestTime" + RaceFixture.SceneName));
        Assert.True(race.Player.bestLapCounter > 5f);
    }

    [Fact]
    public void Driving_the_lap_backwards_across_the_line_never_counts()
    {
        var race = new RaceFixture { SpawnGrid = false }.Start();
        race.Run(RaceFixture.FrameSeconds);
        float length = race.Circuit.distances![^1];
        Statistics racer = race.PlaceRacer(race.Circuit.GetRoutePosition(-5f), 180f);
        // There is no player and so no countdown here, and the flag is set by hand so that the
        // racer is treated as racing.
        race.Race.raceStarted = true;
        // Starts 5 units behind the line and backs up more than two loops, crossing the line twice
        // the wrong way. The short steps of 0.8 units take the racer past the nodes gradually
        // instead of in jumps.
        for (float d = -5f; d > -2.2f * length; d -= 0.8f)
        {
            RoutePoint p = race.Circuit.GetRoutePoint(d);
            racer.Node.SetPositionAndRotation(p.position, Rotations.LookRotation(-p.direction));
            race.Engine.RunFrame(RaceFixture.FrameSeconds);
        }

        Assert.Equal(1, racer.lap);
        Assert.False(race.Engine.Log.Contains("New lap loaded"));
        Assert.False(racer.passedAllNodes);
    }

    /// <summary>
    /// Driving across the route at 90 degrees does not count, even after 2 s. Driving straight
    /// against it does, but only after a full second: 0.9 s is too short and 1.1 s is enough.
    /// </summary>
    [Theory]
    [InlineData(90f, 2f, false)]
    [InlineData(180f, 0.9f, false)]
    [InlineData(180f, 1.1f, true)]
    public void Driving_against_the_route_trips_the_wrong_way_flag_after_a_second(float heading, float seconds, bool wrongWay)
    {
        var race = new RaceFixture { SpawnGrid = false }.Start();
        race.Run(RaceFixture.FrameSeconds);
        Statistics racer = race.PlaceRacer(new Vector3(0, 0, 60), heading, dynamic: true);
        // The velocity points along the heading, so the car really travels that way and is not
        // just turned around.
        racer.GetComponent<RigidBody>()!.Velocity = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, heading, 0)) * 6f;
        race.Run(seconds + RaceFixture.FrameSeconds);

        Assert.Equal(wrongWay, racer.goingWrongway);
    }

    [Fact]
    public void A_respawned_racer_takes_the_distance_of_its_node_whatever_stretch_it_had_strayed_to()
    {
        var race = new RaceFixture { Racers = 2, Laps = 3, DefaultSpeed = 40f }.Start();
        race.RunUntil(() => race.Race.raceStarted, 8f);
        race.Run(1f);
        Statistics player = race.Player;
        ProgressTracker tracker = player.GetComponent<ProgressTracker>()!;
        player.lap = 2;
        // Lap and progress are made to disagree on purpose, so the result can only come from the
        // lap and the node of the respawn.
        tracker.progressDistance = 17.0;
        Node node = race.Circuit.Waypoints[6];

        race.Race.RespawnRacer(player.SceneObject, node, 3f);
        race.Run(RaceFixture.FrameSeconds);

        // On lap 2 one loop is already done, so the distance is one loop plus that of node 6.
        // Closing half the gap per frame would fall far short of this after one frame, so the
        // respawn has to set the value outright. The margin of 2 allows for movement in that
        // frame.
        double expected = race.Circuit.Length + race.Circuit.distances![6];
        Assert.InRange(tracker.progressDistance, expected - 2.0, expected + 2.0);
    }

    [Fact]
    public void A_car_on_its_roof_for_five_seconds_respawns_above_the_node_before_the_last_one_it_reached()
    {
        var race = new RaceFixture { Racers = 2, DefaultSpeed = 40f }.Start();
        race.Run(0.5f);
        Statistics player = race.Player;
        Vector3 onGrid = player.Node.Position;
        // A respawn asked for before the race has started must be ignored, which leaves the car on
        // its grid slot.
        race.Race.RespawnRacer(player.SceneObject, player.path[5], 3f);
        race.Run(0.1f);
        Assert.Equal(onGrid, player.Node.Position);

        race.RunUntil(() => race.Race.raceStarted && player.currentNodeNumber == 3, 20f);
        player.GetComponent<RouteFollower>()!.stopped = true;
        // The respawn node lies two places behind the current one: while the racer heads for
        // number 3, index 1 is the last passed node.
        Node expected = player.path[1];
        Assert.Same(expected, player.lastPassedNode);

        Vector3 roofPosition = player.Node.Position;
        // Rolls the car by 180 degrees and keeps its heading. The follower was stopped above, so
        // nothing else moves the car while it lies there.
        player.Node.Rotation = Rotations.Euler(0, player.Node.EulerAngles.Y, 180f);
        // At 4.9 s the car must still lie where it was, and by 5.1 s it has been moved 1.5 units
        // above the node, turned the way the node faces.
        race.Run(4.9f);
        Assert.Equal(roofPosition, player.Node.Position);

        race.Run(0.2f);
        Assert.True(Vector3.Distance(expected.Position + new Vector3(0, 1.5f, 0), player.Node.Position) < 1e-3f);
        Assert.True(Rotations.Angle(expected.Rotation, player.Node.Rotation) < 0.1f);
        SceneObject body = player.Node.GetChild(0).SceneObject;
        Assert.Equal(Layers.IgnoreCollision, body.Layer);
        Assert.Equal(Layers.Default, player.SceneObject.Layer);
        // Collisions stay off for the three seconds after the respawn at about 5 s: at 7.9 s the
        // body is still on the ignoring layer, at 8.2 s it is back on the default one.
        race.Run(2.8f);
        Assert.Equal(Layers.IgnoreCollision, body.Layer);
        race.Run(0.3f);
        Assert.Equal(Layers.Default, body.Layer);
    }

    [Fact]
    public void A_time_checkpoint_adds_its_time_and_a_clock_that_runs_out_times_the_racer_out()
    {
        // The player is three times as fast as the opponent, so it reaches the gate at 250 before
        // its clock runs out and the opponent does not.
        var race = new RaceFixture
        {
            RaceType = RaceManager.RaceType.Checkpoints,
            Racers = 2,
            SpeedBySlot = { [1] = 30f, [2] = 10f },
        };
        race.Gates.Add((250f, Checkpoint.CheckpointType.TimeCheckpoint, 10f));
        race.Gates.Add((300f, Checkpoint.CheckpointType.Speedtrap, 0f));
        race.Start();
        race.RunUntil(() => race.Race.raceStarted, 8f);
        Statistics player = race.Player, opponent = race.Opponent(0);

        race.RunUntil(() => player.checkpoint == 1, 10f);
        // Ten seconds have just been added, so this range means that the player had between 0.5
        // and 2 s left at the gate.
        Assert.InRange(player.lapTimeCounter, 10.5f, 12f);
        Assert.True(race.Engine.Log.Contains("Race info: + 00:10:00"));
        Assert.Single(player.checkpoints);

        // The opponent never got the extra time, so it times out shortly after. The race goes on
        // for the player, with one racer left in the ranking.
        race.RunUntil(() => opponent.knockedOut, 2f);
        Assert.True(race.Engine.Log.Contains($"Race info: {opponent.racerDetails.racerName} timed out."));
        Assert.Equal(1, race.Engine.FindObjectOfType<RankManager>()!.currentRacers);
        Assert.False(player.knockedOut);

        race.RunUntil(() => player.knockedOut, 13f);
        Assert.Equal(RaceManager.RaceState.KnockedOut, race.Race._raceState);
        Assert.True(race.Engine.Log.Contains("Race failed: TIMED OUT - You ran out of time."));
        // A racer that has been knocked out keeps its clock as it stood, so another second must
        // not change the reading.
        double frozen = player.lapTimeCounter;
        race.Run(1f);
        Assert.Equal(frozen, player.lapTimeCounter);
    }

    [Fact]
    public void A_speed_trap_adds_the_cars_speed_each_lap_and_time_checkpoints_do_not_count_in_a_speed_trap_race()
    {
        var race = new RaceFixture { RaceType = RaceManager.RaceType.SpeedTrap, Racers = 1, Laps = 5, DefaultSpeed = 40f };
        race.Gates.Add((100f, Checkpoint.CheckpointType.Speedtrap, 0f));
        race.Gates.Add((200f, Checkpoint.CheckpointType.TimeCheckpoint, 10f));
        race.Start();
        race.Run(0.1f);
        Statistics player = race.Player;
        race.RunUntil(() => player.speedRecord > 0f, 20f);
        // Speed is converted to miles per hour and rounded: 40 * 2.237 = 89.48, which is recorded
        // as 89.
        float once = MathF.Round(40f * 2.237f);

        Assert.Equal(once, player.speedRecord);
        Assert.Equal(0, player.checkpoint);
        Assert.True(race.Engine.Log.Contains($"Race info: + {once} mph"));
        race.RunUntil(() => player.lap == 2, 30f);
        // The car has passed the time checkpoint at 200 by now, and the record must not have
        // moved.
        Assert.Equal(once, player.speedRecord);
        race.RunUntil(() => player.speedRecord > once, 10f);
        // The second pass adds to the record instead of keeping the higher speed, so 89 becomes
        // 178.
        Assert.Equal(2 * once, player.speedRecord);
    }
}
