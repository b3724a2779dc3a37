namespace Tarmac.Game;

/// <summary>The race controller's clock eliminates the last-placed racer each time it runs out; the last one left wins.</summary>
public sealed class EliminationRules : RaceRules
{
    public override bool HasEliminationClock => true;

    public override RaceReadout Readout => RaceReadout.EliminationClock;

    public override (string title, string reason) FailText => ("ELIMINATED", "You were eliminated from the race.");

    public override string KnockoutSuffix => " eliminated.";

    public override void ApplyTo(RaceManager race)
    {
        if (race.totalRacers <= 1) race.totalRacers = 2;
        race.timerType = RaceManager.TimerType.CountDown;
        race.eliminationCounter = race.eliminationTime;
    }

    /// <summary>The racers' own clocks count down alongside and run on past 0: only the race's clock eliminates.</summary>
    public override float InitialLapClock(RaceManager race) => race.eliminationTime;
}
