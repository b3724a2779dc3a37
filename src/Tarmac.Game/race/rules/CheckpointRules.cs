namespace Tarmac.Game;

/// <summary>Each racer's clock counts down and time checkpoints add to it; a racer whose clock runs out is timed out.</summary>
public sealed class CheckpointRules : RaceRules
{
    public override Checkpoint.CheckpointType? CountedCheckpoint => Checkpoint.CheckpointType.TimeCheckpoint;

    public override RaceReadout Readout => RaceReadout.Checkpoints;

    public override void ApplyTo(RaceManager race) => race.timerType = RaceManager.TimerType.CountDown;

    public override float InitialLapClock(RaceManager race) => race.initialCheckpointTime;

    public override void LapClockRanOut(RaceManager race, Statistics racer)
    {
        racer.knockedOut = true;
        race.KnockoutRacer(racer);
    }
}
