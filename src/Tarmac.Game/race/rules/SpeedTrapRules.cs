namespace Tarmac.Game;

/// <summary>Laps as in a circuit, but the order is the sum of the speeds measured at the speed traps.</summary>
public sealed class SpeedTrapRules : RaceRules
{
    public override Checkpoint.CheckpointType? CountedCheckpoint => Checkpoint.CheckpointType.Speedtrap;

    public override bool RecordsTrapSpeeds => true;

    /// <summary>A speed trap keeps the clock the scene was set up with.</summary>
    public override void ApplyTo(RaceManager race)
    {
    }
}
