/*
 * Presses the pause key through a scripted input device and checks the race state during and after
 * the pause. Race builds a two-car race with that device attached, and TapEscape spends two frames
 * on a press and a release, so one tap pauses and the next resumes. FramesToGo measures the start
 * frame on a separate race, so that another can be paused right around it.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>The pause key works at every moment of a race, whoever is driving the player's car.</summary>
public sealed class RacePauseTests
{
    private static RaceFixture Race(RaceManager.RaceType type = RaceManager.RaceType.Circuit)
    {
        var race = new RaceFixture
        {
            RaceType = type,
            Racers = 2,
            BeforeLoad = f =>
            {
                f.Engine.Input.Attach(new ScriptedInputDevice());
                // Set on the template before the scene loads, because the player's car is spawned
                // from it.
                PlayerControl driver = f.PlayerTemplate.GetComponent<PlayerControl>()!;
                driver.inputType = PlayerControl.InputTypes.Desktop;
                driver.autoDetect = false;
            },
            Extras = (scene, _) => scene.CreateObject("Input Manager").AddComponent<InputManager>(),
        };
        return race.Start();
    }

    /// <summary>Escape down for one frame and up the next; returns whether the race had started in the frame it went down.</summary>
    private static bool TapEscape(RaceFixture race)
    {
        var device = (ScriptedInputDevice)race.Engine.Input.Device!;
        device.Press(KeyCode.Escape);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        bool started = race.Race.raceStarted;
        device.Release(KeyCode.Escape);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        return started;
    }

    /// <summary>
    /// Counts frames up to and including the one that sets raceStarted. The test's own race uses
    /// the same default seed and setup, so its start is expected on the same frame.
    /// </summary>
    private static int FramesToGo()
    {
        RaceFixture race = Race();
        int frames = 0;
        for (; !race.Race.raceStarted; frames++) race.Engine.RunFrame(RaceFixture.FrameSeconds);
        return frames;
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void Escape_on_the_frames_round_go_pauses_and_nothing_starts_until_resumed(int framesFromGo)
    {
        int goFrame = FramesToGo();
        RaceFixture race = Race();
        // Stops one frame short, because TapEscape runs the next frame with the key down: if GO
        // falls on frame 200, an offset of -2 runs 197 frames here and presses Escape in frame
        // 198.
        race.Engine.RunFrames(goFrame - 1 + framesFromGo, RaceFixture.FrameSeconds);
        bool started = TapEscape(race);
        race.Run(1f);

        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);
        Assert.Equal(0f, race.Engine.Time.TimeScale);
        // Sixty more frames have run since the tap, so a start that slipped through the pause
        // would differ from the value sampled in the key-down frame.
        Assert.Equal(started, race.Race.raceStarted);
        Assert.Equal(started, race.Engine.Log.Contains("Countdown: GO!"));

        TapEscape(race);
        race.Run(0.1f);
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
        Assert.True(race.Race.raceStarted);
    }

    [Fact]
    public void Escape_pauses_a_time_trial_while_auto_drive_takes_the_car_to_the_line()
    {
        RaceFixture race = Race(RaceManager.RaceType.TimeTrial);
        // The grid slot is 10 m before the line: a few frames in, the car is still on its way there.
        race.Run(0.1f);
        Assert.False(race.Race.raceStarted);
        Assert.False(race.Player.GetComponent<PlayerControl>()!.Enabled);

        TapEscape(race);
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);
        TapEscape(race);
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
    }

    [Fact]
    public void A_knocked_out_player_can_pause_and_resuming_goes_back_to_the_fail_panel()
    {
        RaceFixture race = Race();
        race.RunUntil(() => race.Race.raceStarted, 10f);
        race.Race.KnockoutRacer(race.Player);
        race.Run(0.1f);

        TapEscape(race);
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);
        TapEscape(race);
        // Resuming has to restore the state that the pause interrupted, not Racing as in the other
        // tests.
        Assert.Equal(RaceManager.RaceState.KnockedOut, race.Race._raceState);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
    }
}
