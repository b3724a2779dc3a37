using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>The host's "--until-finish" test: over for the player, and every racer finished or knocked out.</summary>
public class RaceFinishTests
{
    [Fact]
    public void The_race_is_finished_once_every_racer_is_done_and_a_removed_racer_no_longer_counts()
    {
        RaceFixture race = new RaceFixture { Racers = 3 }.Start();
        race.Run(5f);
        List<Statistics> racers = race.AllRacers;
        Assert.False(RaceReport.IsFinished(race.Engine), "still racing");
        race.Race.SwitchRaceState(RaceManager.RaceState.Complete);
        racers[0].finishedRace = true;
        Assert.False(RaceReport.IsFinished(race.Engine), "two racers still driving");
        racers[1].knockedOut = true;
        Assert.False(RaceReport.IsFinished(race.Engine), "one racer still driving");
        race.Engine.Destroy(racers[2].SceneObject);
        race.Run(0.1f);
        Assert.True(RaceReport.IsFinished(race.Engine));
    }
}
