/*
 * Runs short races with a ReplayManager and checks what is recorded, how playback is steered and
 * what the race looks like after leaving it. Several tests take a completed race from
 * FinishedRace, choose a frame, call ViewReplay and advance the engine with Steps. One
 * CurrentFrame serves all racers, so their recordings must be equally long. The drivers are
 * stopped before viewing, because they would otherwise act on the cars the replay is moving.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class ReplayManagerTests
{
    /// <summary>
    /// Length of an engine frame in Steps, and the time one physics step covers in the expected
    /// positions.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>A one-lap race of the fixture, recorded and over for the player; its test drivers stand down.</summary>
    private static (RaceFixture race, ReplayManager replay) FinishedRace(int racers = 3)
    {
        var race = new RaceFixture { Racers = racers, Laps = 1, DefaultSpeed = 60f };
        race.Extras = (scene, control) =>
        {
            // The manager must be in the scene before the race starts in order to record it; the
            // skid marks serve the test of the restart.
            control.AddComponent<ReplayManager>();
            scene.CreateObject("Skidmarks").AddComponent<Skidmark>();
        };
        race.Start();
        race.RunUntil(() => race.Race.raceCompleted, 40f);
        foreach (Statistics r in race.AllRacers) r.GetComponent<RouteFollower>()!.stopped = true;
        return (race, ReplayManager.instance!);
    }

    private static void Steps(RaceFixture race, int steps) => race.Engine.RunFrames(steps, Step);

    [Fact]
    public void Every_racer_gets_one_frame_per_physics_step_from_go_to_the_players_finish()
    {
        var race = new RaceFixture { Racers = 4, Laps = 1, DefaultSpeed = 60f };
        race.Extras = (_, control) => control.AddComponent<ReplayManager>();
        race.Start();
        race.RunUntil(() => race.Race.raceStarted, 10f);
        ReplayManager replay = ReplayManager.instance!;
        // Steps are counted at both flags, so the expected number of frames does not depend on how
        // long the race takes.
        long stepsAtGo = race.Engine.Time.PhysicsStepCount;
        race.RunUntil(() => race.Race.raceCompleted, 40f);
        long stepsAtFinish = race.Engine.Time.PhysicsStepCount;
        // Recording must have ended at the finish: two more seconds of it would add about 100
        // frames and break the range below.
        race.Run(2f);

        Assert.Equal(4, replay.racers.Count);
        Assert.All(replay.racers, r => Assert.Equal(replay.TotalFrames, r.vehicleState.Count));
        // One frame of slack either way covers the gap between a flag changing and the step count
        // being read.
        Assert.InRange(replay.TotalFrames, stepsAtFinish - stepsAtGo - 1, stepsAtFinish - stepsAtGo + 1);
        Statistics player = race.Player;
        // The recorded frame is used instead of the car's present position, since the car may have
        // moved during the extra two seconds.
        VehicleState last = replay.racers.Single(r => r.racer == player.Node).vehicleState.State(replay.TotalFrames - 1);
        Assert.True(Vector3.Distance(last.Position, Vector3.Zero) < 5f, "the player's last frame is at the line it finished on");
    }

    [Fact]
    public void Viewing_the_replay_hands_every_car_to_its_recording_and_plays_it_step_by_step()
    {
        var (race, replay) = FinishedRace();
        // A frame chosen before ViewReplay is kept, so playback begins at 100 and not at zero.
        replay.CurrentFrame = 100;
        replay.ViewReplay();

        Assert.Equal((RaceManager.RaceState.Replay, ReplayManager.ReplayState.Playing), (race.Race._raceState, replay.replayState));
        // The pattern is false for a missing component too, so a car passes if neither kind of
        // control is there and enabled.
        Assert.All(race.AllRacers, r =>
            Assert.False(r.GetComponent<PlayerControl>() is { Enabled: true } || r.GetComponent<OpponentControl>() is { Enabled: true }));

        long before = race.Engine.Time.PhysicsStepCount;
        Steps(race, 10);
        // Playback moves one frame per physics step, so the steps actually run are counted instead
        // of assuming ten.
        int advanced = (int)(race.Engine.Time.PhysicsStepCount - before);
        Assert.Equal(100 + advanced, replay.CurrentFrame);
        Assert.Equal(replay.CurrentFrame / (float)replay.TotalFrames, replay.ReplayPercent);
        foreach (ReplayManager.Racer record in replay.racers)
        {
            // The fixture's cars feel no force, so one real step from the frame carries them on at its velocity.
            VehicleState frame = record.vehicleState.State(replay.CurrentFrame);
            // A car recorded at a speed of 50 is expected 50 * 0.02 = 1 ahead of its frame.
            Vector3 expected = frame.Position + frame.Velocity * Step;
            Assert.True(Vector3.Distance(expected, record.racer!.Position) < 0.01f, "one physics step runs from the imposed frame");
            // At normal speed the body stays under physics, unlike in fast playback, and is given
            // the recorded throttle as well.
            Assert.False(record.rigid!.IsKinematic);
            Assert.Equal(record.vehicleState.State(replay.CurrentFrame).Throttle, record.carController!.motorInput);
        }
    }

    [Fact]
    public void Speeds_toggle_back_to_normal_pausing_stops_the_steps_and_any_speed_ends_a_pause()
    {
        var (race, replay) = FinishedRace();
        replay.CurrentFrame = 200;
        replay.ViewReplay();

        replay.AdjustPlaybackSpeed(2);
        Steps(race, 5);
        Assert.Equal(2, replay.PlaybackSpeed);
        Assert.All(replay.racers, r => Assert.True(r.rigid!.IsKinematic, "fast playback jumps the cars kinematically"));
        // Asking for the speed already in use switches back to 1.
        replay.AdjustPlaybackSpeed(2);
        Assert.Equal(1, replay.PlaybackSpeed);

        replay.PauseReplay();
        int frame = replay.CurrentFrame;
        Vector3 where = replay.racers[0].racer!.Position;
        // With the time scale at 0 these engine frames must move neither the frame number nor the
        // cars.
        Steps(race, 20);
        Assert.Equal((0, 0f, frame), (replay.PlaybackSpeed, race.Engine.Time.TimeScale, replay.CurrentFrame));
        Assert.Equal(where, replay.racers[0].racer!.Position);

        // Choosing a speed has to restore the time scale as well, or no physics step would run and
        // playback would stay still.
        replay.AdjustPlaybackSpeed(4);
        Assert.Equal((4, 1f), (replay.PlaybackSpeed, race.Engine.Time.TimeScale));
        Steps(race, 5);
        // Five steps at speed 4 make about 20 frames; the check asks only for more than 10.
        Assert.True(replay.CurrentFrame > frame + 10);
    }

    /// <summary>
    /// From 40 at -4, ten steps land exactly on zero. From 3 at -8 and from 1 at -2, the first step
    /// would overshoot to -5 and -1.
    /// </summary>
    [Theory]
    [InlineData(40, -4)]
    [InlineData(3, -8)]
    [InlineData(1, -2)]
    public void Rewinding_into_the_first_frames_never_passes_frame_zero_and_goes_on_forwards(int from, int speed)
    {
        var (race, replay) = FinishedRace();
        replay.CurrentFrame = from;
        replay.ViewReplay();
        replay.AdjustPlaybackSpeed(speed);
        // Playback turns round by itself during the loop, so the lowest frame has to be looked for
        // after every step.
        int lowest = int.MaxValue;
        for (int i = 0; i < 40; i++)
        {
            Steps(race, 1);
            lowest = Math.Min(lowest, replay.CurrentFrame);
        }
        Assert.InRange(lowest, 0, 2);
        // Nobody resets the speed here: reaching the start does it.
        Assert.Equal(1, replay.PlaybackSpeed);
        Assert.True(replay.CurrentFrame > lowest, "playback turned forwards");
    }

    [Fact]
    public void Running_off_the_end_restarts_from_frame_zero_on_a_clean_track()
    {
        var (race, replay) = FinishedRace();
        replay.CurrentFrame = 100;
        replay.ViewReplay();
        var marks = race.Engine.FindObjectOfType<Skidmark>()!;
        // The inner call runs first and starts a trail, with -1 for no previous mark; its result
        // is passed on as the previous mark, which joins the two into visible triangles.
        marks.AddSkidMark(new Vector3(0f, 0f, 5f), Vector3.UnitY, 1f, marks.AddSkidMark(Vector3.Zero, Vector3.UnitY, 1f, -1));
        Assert.Contains(marks.triangles, t => t != 0);

        // Four frames before the end, ten steps cross it and leave about six for the new round,
        // hence the range from 1 to 12.
        replay.CurrentFrame = replay.TotalFrames - 4;
        Steps(race, 10);

        Assert.Equal(1, replay.restarts);
        Assert.InRange(replay.CurrentFrame, 1, 12);
        // Triangles whose indices are all zero have no area, so nothing is left to draw.
        Assert.DoesNotContain(marks.triangles, t => t != 0);
        VehicleState start = replay.racers[0].vehicleState.State(replay.CurrentFrame);
        Assert.True(Vector3.Distance(start.Position, replay.racers[0].racer!.Position) < 2f, "the cars are back at the start");
    }

    [Fact]
    public void Leaving_the_replay_view_shows_the_results_unchanged_with_time_running_and_the_replay_behind_them()
    {
        var (race, replay) = FinishedRace(racers: 4);
        race.Run(1f);
        // The results are noted before viewing, since a car driven over the line by the replay
        // must not change its rank, lap or time.
        var ranks = race.AllRacers.ToDictionary(r => r, r => (r.rank, r.lap, r.totalTimeCounter));
        replay.ViewReplay();
        replay.AdjustPlaybackSpeed(4);
        race.RunUntil(() => replay.restarts > 0, 60f);
        // Leaving from a pause is the harder case: the time scale is 0 and the speed is not 1, and
        // ExitReplay has to put both right.
        replay.PauseReplay();

        replay.ExitReplay();

        Assert.Equal(RaceManager.RaceState.Complete, race.Race._raceState);
        Assert.Equal((1, 1f, ReplayManager.ReplayState.Playing), (replay.PlaybackSpeed, race.Engine.Time.TimeScale, replay.replayState));
        // One more second with the replay running behind the results would reveal laps or times
        // still being counted.
        race.Run(1f);
        Assert.Equal(ranks, race.AllRacers.ToDictionary(r => r, r => (r.rank, r.lap, r.totalTimeCounter)));
    }

    [Fact]
    public void A_roll_over_played_back_does_not_make_the_race_respawn_the_car_again()
    {
        // The race is set up here and not by FinishedRace, because the rival has to roll over
        // while it is being recorded.
        var race = new RaceFixture { Racers = 2, Laps = 1, DefaultSpeed = 60f };
        race.Extras = (_, control) => control.AddComponent<ReplayManager>();
        race.Start();
        race.RunUntil(() => race.Race.raceStarted, 10f);
        Statistics rival = race.Opponent(0);
        var driver = rival.GetComponent<RouteFollower>()!;
        race.Run(1f);
        // The driver is stopped and the car turned onto its roof until the race respawns it once;
        // then it drives on, so the recording holds the whole event.
        driver.stopped = true;
        rival.Node.Rotation = Rotations.Euler(0f, 0f, 180f);
        race.RunUntil(() => rival.respawns == 1, 8f);
        driver.stopped = false;
        race.RunUntil(() => race.Race.raceCompleted, 60f);
        foreach (Statistics r in race.AllRacers) r.GetComponent<RouteFollower>()!.stopped = true;
        ReplayManager replay = ReplayManager.instance!;

        replay.ViewReplay();
        race.Run(7.5f);

        Assert.Equal(0, replay.restarts);
        // 6.5 s at 0.02 s a step are 325 frames, and with no restart they all belong to the first
        // pass.
        Assert.True(replay.CurrentFrame > 6.5f / Step, "the replay has played the roll-over through");
        // The replay shows the car on its roof again, so race logic still watching it would have
        // counted a second respawn.
        Assert.Equal(1, rival.respawns);
    }

    [Fact]
    public void Without_a_recording_the_replay_view_does_not_open()
    {
        // The manager exists but the race has replays switched off, so ViewReplay is called with
        // nothing recorded and must leave both states alone.
        var race = new RaceFixture { Racers = 2, Laps = 1, DefaultSpeed = 60f, Configure = r => r.enableReplay = false };
        race.Extras = (_, control) => control.AddComponent<ReplayManager>();
        race.Start();
        race.RunUntil(() => race.Race.raceCompleted, 40f);
        ReplayManager.instance!.ViewReplay();
        Assert.NotEqual(RaceManager.RaceState.Replay, race.Race._raceState);
        Assert.Equal(ReplayManager.ReplayState.NONE, ReplayManager.instance.replayState);
    }
}
