/*
 * Checks the RaceManager's start, pause and set-up rules on races built by RaceFixture. The
 * countdown tests step simulated time and read the moments at which messages reach the log, along
 * with the flags that release the cars. The pause tests call PauseRace as a toggle and look at the
 * time scale and the race state. The rest check time formatting and how a race type overrides the
 * racers, laps and clock it was given.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class RaceControllerTests
{
    private const double Frame = RaceFixture.FrameSeconds;

    [Fact]
    public void Countdown_shows_nothing_for_four_seconds_then_counts_once_a_second_and_releases_the_racers_at_go()
    {
        var race = new RaceFixture().Start();
        race.Run(0.5f);
        // The state is already Racing while the countdown runs. It is raceStarted, with each car's
        // controllable flag, that tells whether the cars may move.
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
        Assert.False(race.Race.raceStarted);
        Assert.All(race.AllRacers, r => Assert.False(r.GetComponent<Car_Controller>()!.controllable));

        // Brings the clock to 6.9 seconds, just before GO at 7. The next 0.2 seconds cross it, and
        // the last 1.2 reach 8.3, past the moment the text is cleared.
        race.Run(6.4f);
        Assert.False(race.Race.raceStartBool);
        race.Run(0.2f);
        Assert.True(race.Race.raceStarted);
        Assert.True(race.Race.raceStartBool);
        Assert.All(race.AllRacers, r => Assert.True(r.GetComponent<Car_Controller>()!.controllable));
        race.Run(1.2f);

        Assert.Equal(4.0, race.TimeOfLog("Countdown: 3")!.Value, 0.05);
        Assert.Equal(5.0, race.TimeOfLog("Countdown: 2")!.Value, 0.05);
        Assert.Equal(6.0, race.TimeOfLog("Countdown: 1")!.Value, 0.05);
        Assert.Equal(7.0, race.TimeOfLog("Countdown: GO!")!.Value, 0.05);
        Assert.Equal(8.0, race.TimeOfLog("Countdown cleared")!.Value, 0.05);
        Assert.Null(race.TimeOfLog("Countdown: 4"));
    }

    [Fact]
    public void Counting_from_five_shows_five_and_four_silently_and_plays_the_sounds_of_three_two_one_and_go()
    {
        var race = new RaceFixture { Configure = r => r.countdownFrom = 5 };
        race.Extras = (scene, _) => AddSoundManager(scene);
        race.Start();
        var heard = new List<(string text, int voices)>();
        int seen = 0;
        race.RunUntil(() =>
        {
            // The condition is evaluated as the race advances, so the playing voices are sampled
            // close to the moment a number appears. The seen index makes sure each message is
            // recorded once, and the slice drops the 11 characters of "Countdown: ".
            var countdown = race.Engine.Log.Entries.Where(e => e.Message.StartsWith("Countdown: ", StringComparison.Ordinal)).ToList();
            for (; seen < countdown.Count; seen++) heard.Add((countdown[seen].Message[11..], race.Engine.Audio.PlayingVoices));
            return race.Race.raceStarted;
        }, 12f);

        Assert.Equal(new[] { "5", "4", "3", "2", "1", "GO!" }, heard.Select(h => h.text));
        // Five and four have no clip of their own, so they must appear in silence.
        Assert.Equal(new[] { 0, 0 }, heard.Take(2).Select(h => h.voices));
        Assert.All(heard.Skip(2), h => Assert.True(h.voices > 0, $"no sound with {h.text}"));
    }

    [Fact]
    public void Pausing_during_the_countdown_freezes_it_and_resuming_continues_from_the_same_number()
    {
        var race = new RaceFixture().Start();
        race.RunUntil(() => race.Engine.Log.Contains("Countdown: 2"), 6f);
        race.Race.PauseRace();
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);
        Assert.Equal(0f, race.Engine.Time.TimeScale);
        Assert.Equal(0f, race.Engine.Audio.Volume);

        // Five seconds would be enough to finish the countdown if it did not follow the stopped
        // time scale.
        race.Run(5f);
        Assert.False(race.Engine.Log.Contains("Countdown: 1"));
        Assert.False(race.Race.raceStarted);

        race.Race.PauseRace();
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        // The pause came just as 2 appeared, so a full second is still owed: 1 is missing after
        // 0.9 seconds and there after 1.1. Time spent paused does not count.
        race.Run(0.9f);
        Assert.False(race.Engine.Log.Contains("Countdown: 1"));
        race.Run(0.2f);
        Assert.True(race.Engine.Log.Contains("Countdown: 1"));
        Assert.Contains(race.Engine.Log.Entries, e => e.Message == " state is Paused");
    }

    [Fact]
    public void Pausing_at_the_starting_grid_is_ignored()
    {
        var race = new RaceFixture { Configure = r => r.showStartingGrid = true }.Start();
        // Longer than a whole countdown, showing that the grid waits and does not start the race
        // by itself.
        race.Run(10f);
        race.Race.PauseRace();

        Assert.Equal(RaceManager.RaceState.StartingGrid, race.Race._raceState);
        Assert.Equal(1f, race.Engine.Time.TimeScale);
        Assert.False(race.Engine.Log.Contains("Countdown: 3"));
    }

    /// <summary>
    /// Hundredths are cut off, not rounded, so 59.999 stays at 00:59:99 and does not turn into a
    /// minute. Minutes are not folded into hours and may take three digits.
    /// </summary>
    [Theory]
    [InlineData(0.0, "00:00:00")]
    [InlineData(59.999, "00:59:99")]
    [InlineData(61.5, "01:01:50")]
    [InlineData(83.456, "01:23:45")]
    [InlineData(600.0, "10:00:00")]
    [InlineData(6000.0, "100:00:00")]
    public void FormatTime_gives_minutes_seconds_and_hundredths(double seconds, string expected)
    {
        Assert.Equal(expected, RaceManager.FormatTime((float)seconds));
    }

    /// <summary>
    /// Lap knockout needs at least two racers and runs one lap fewer than it has racers, so 6
    /// racers give 5 laps. Elimination also raises 1 racer to 2, while time trial and drift cut the
    /// field to 1. Drift counts down from 60 only with a time limit.
    /// </summary>
    [Theory]
    [InlineData(RaceManager.RaceType.Circuit, 4, 3, false, 4, 3, RaceManager.TimerType.CountUp, 0f)]
    [InlineData(RaceManager.RaceType.LapKnockout, 1, 3, false, 2, 1, RaceManager.TimerType.CountUp, 0f)]
    [InlineData(RaceManager.RaceType.LapKnockout, 6, 3, false, 6, 5, RaceManager.TimerType.CountUp, 0f)]
    [InlineData(RaceManager.RaceType.TimeTrial, 4, 3, false, 1, 3, RaceManager.TimerType.CountUp, 0f)]
    [InlineData(RaceManager.RaceType.SpeedTrap, 3, 2, false, 3, 2, RaceManager.TimerType.CountUp, 0f)]
    [InlineData(RaceManager.RaceType.Checkpoints, 3, 2, false, 3, 2, RaceManager.TimerType.CountDown, 10f)]
    [InlineData(RaceManager.RaceType.Elimination, 1, 2, false, 2, 2, RaceManager.TimerType.CountDown, 30f)]
    [InlineData(RaceManager.RaceType.Drift, 4, 2, true, 1, 2, RaceManager.TimerType.CountDown, 60f)]
    [InlineData(RaceManager.RaceType.Drift, 4, 2, false, 1, 2, RaceManager.TimerType.CountUp, 0f)]
    public void Each_race_type_forces_its_racers_laps_and_clock(RaceManager.RaceType type, int racers, int laps, bool timeLimit,
        int expectedRacers, int expectedLaps, RaceManager.TimerType expectedTimer, float expectedLapClock)
    {
        var race = new RaceFixture { RaceType = type, Racers = racers, Laps = laps, Configure = r => r.timeLimit = timeLimit }.Start();
        race.Run(0.1f);

        Assert.Equal(expectedRacers, race.AllRacers.Count);
        Assert.Equal(expectedRacers, race.Race.totalRacers);
        Assert.Equal(expectedLaps, race.Race.totalLaps);
        Assert.Equal(expectedTimer, race.Race.timerType);
        Assert.All(race.AllRacers, r => Assert.Equal(expectedLapClock, r.lapTimeCounter));
        // Circuit is the one type tested here that switches the checkpoints off.
        Assert.Equal(type != RaceManager.RaceType.Circuit, race.Race.checkpointContainer!.SceneObject.ActiveSelf);
        Assert.True(race.Engine.Log.Contains(type == RaceManager.RaceType.Circuit ? "Circut Race Type" : " any other Race Type"));
        Assert.Equal(type != RaceManager.RaceType.TimeTrial, race.Race.enableReplay);
        if (type == RaceManager.RaceType.Elimination) Assert.Equal(30f, race.Race.eliminationCounter, 3);
    }

    private static void AddSoundManager(Scene scene)
    {
        SceneObject o = scene.CreateObject("Sound Manager");
        o.AddComponent<AudioSource>();
        var sound = o.AddComponent<SoundManager>();
        // Each clip lasts half a second, less than the second between two numbers, so a voice
        // heard with one number is not left over from the one before.
        AudioClip Beep(string name) => AudioClip.Create(name, new float[AudioClip.DefaultSampleRate / 2]);
        sound.defaultSounds.count3 = Beep("3");
        sound.defaultSounds.count2 = Beep("2");
        sound.defaultSounds.count1 = Beep("1");
        sound.defaultSounds.countGO = Beep("GO");
    }
}
