using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The player alone, scored on drifts: the position is the medal class of the points, and with a time limit the race
/// ends when the clock runs out.
/// </summary>
public sealed class DriftRules : RaceRules
{
    public override bool TakesOpponents => false;

    public override bool ScoresDrifts => true;

    public override RaceReadout Readout => RaceReadout.Drift;

    public override void ApplyTo(RaceManager race)
    {
        race.totalRacers = 1;
        race.showStartingGrid = false;
        race.timerType = race.timeLimit ? RaceManager.TimerType.CountDown : RaceManager.TimerType.CountUp;
    }

    public override float InitialLapClock(RaceManager race) => race.timeLimit ? race.driftTimeLimit : 0f;

    public override void EquipPlayer(RaceManager race, SceneObject player)
    {
        if (player.GetComponent<DriftPointController>() == null) player.AddComponent<DriftPointController>();
    }

    public override void LapClockRanOut(RaceManager race, Statistics racer)
    {
        if (!racer.knockedOut && !racer.finishedRace) racer.FinishRace();
    }

    /// <summary>1 gold, 2 silver, 3 bronze, 4 no medal.</summary>
    public override int RankFor(RaceManager race, Statistics racer, int place)
    {
        float points = racer.GetComponent<DriftPointController>()?.totalDriftPoints ?? 0f;
        if (points >= race.goldDriftPoints) return 1;
        if (points >= race.silverDriftPoints) return 2;
        return points >= race.bronzeDriftPoints ? 3 : 4;
    }
}
