namespace Tarmac.Game;

/// <summary>One lap fewer than racers, and the last-placed racer is out each time the second-to-last starts a lap.</summary>
public sealed class LapKnockoutRules : RaceRules
{
    // One lap fewer than racers: the field sets the laps.
    public override bool TakesLaps => false;

    public override (string title, string reason) FailText => ("KNOCKED OUT", "You were knocked out of the race.");

    public override string KnockoutSuffix => " knocked out.";

    public override void ApplyTo(RaceManager race)
    {
        if (race.totalRacers <= 1) race.totalRacers = 2;
        race.timerType = RaceManager.TimerType.CountUp;
        race.totalLaps = race.totalRacers - 1;
    }

    /// <summary>Runs after the finish check, so the winner's last crossing also knocks out the last opponent.</summary>
    public override void LapCompleted(RaceManager race, Statistics racer)
    {
        if (RankManager.instance is { } ranking && racer.rank == ranking.currentRacers - 1)
            race.KnockoutRacer(race.GetLastPlace());
    }
}
