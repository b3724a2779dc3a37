/*
 * Checks when a RaceEndWatch reports a race as over, asking it again after each change to racers
 * spawned by a RaceFixture. The tests switch the race state and set finishedRace or knockedOut by
 * hand, so no laps have to be driven. IsFinished receives the engine on each call, which lets one
 * watch be asked about two races in turn.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>The host's "--until-finish" test: over for the player, and every racer finished or knocked out.</summary>
public class RaceFinishTests
{
    [Fact]
    public void The_race_is_finished_once_every_racer_is_done_and_a_removed_racer_no_longer_counts()
    {
        var watch = new RaceEndWatch();
        RaceFixture race = new RaceFixture { Racers = 3 }.Start();
        race.Run(5f);
        List<Statistics> racers = race.AllRacers;
        Assert.False(watch.IsFinished(race.Engine), "still racing");
        race.Race.SwitchRaceState(RaceManager.RaceState.Complete);
        racers[0].finishedRace = true;
        Assert.False(watch.IsFinished(race.Engine), "two racers still driving");
        racers[1].knockedOut = true;
        Assert.False(watch.IsFinished(race.Engine), "one racer still driving");
        // The last undecided racer gets neither flag; it leaves the scene, and a few frames run
        // before the watch is asked again.
        race.Engine.Destroy(racers[2].SceneObject);
        race.Run(0.1f);
        Assert.True(watch.IsFinished(race.Engine));
    }

    [Fact]
    public void A_second_race_watched_by_the_same_run_is_judged_by_its_own_racers()
    {
        var watch = new RaceEndWatch();
        RaceFixture first = new RaceFixture { Racers = 1 }.Start();
        first.Run(1f);
        first.Race.SwitchRaceState(RaceManager.RaceState.Complete);
        first.Player.finishedRace = true;
        Assert.True(watch.IsFinished(first.Engine));

        // RaceFixture.Race reads the static RaceManager.instance, so work on the first race is
        // done before the second starts.
        RaceFixture second = new RaceFixture { Racers = 2 }.Start();
        second.Run(1f);
        second.Race.SwitchRaceState(RaceManager.RaceState.Complete);
        second.Player.finishedRace = true;

        Assert.False(watch.IsFinished(second.Engine), "the opponent of the second race is still driving");
    }
}
