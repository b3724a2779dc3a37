using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// What one race type decides for the race code that every type shares: the settings it forces at the start, how a
/// racer's clock starts and what happens when it runs out, what a lap or a checkpoint does, who leaves the race and
/// how, how racers are ranked and what the HUD shows. The rules hold no state: one instance per race type serves
/// every race, so asking for them costs nothing per frame.
/// </summary>
public abstract class RaceRules
{
    private static readonly RaceRules circuit = new CircuitRules();
    private static readonly RaceRules lapKnockout = new LapKnockoutRules();
    private static readonly RaceRules timeTrial = new TimeTrialRules();
    private static readonly RaceRules speedTrap = new SpeedTrapRules();
    private static readonly RaceRules checkpoints = new CheckpointRules();
    private static readonly RaceRules elimination = new EliminationRules();
    private static readonly RaceRules drift = new DriftRules();

    /// <summary>The rules of <paramref name="type"/>.</summary>
    public static RaceRules For(RaceManager.RaceType type) => type switch
    {
        RaceManager.RaceType.Circuit => circuit,
        RaceManager.RaceType.LapKnockout => lapKnockout,
        RaceManager.RaceType.TimeTrial => timeTrial,
        RaceManager.RaceType.SpeedTrap => speedTrap,
        RaceManager.RaceType.Checkpoints => checkpoints,
        RaceManager.RaceType.Elimination => elimination,
        RaceManager.RaceType.Drift => drift,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not a race type."),
    };

    /// <summary>Forces the race set-up this type needs (racers, laps, clock, replay, grid view) when the race starts.</summary>
    public virtual void ApplyTo(RaceManager race) => race.timerType = RaceManager.TimerType.CountUp;

    /// <summary>Checkpoints and speed traps are shown for every type that may use them.</summary>
    public virtual bool ShowsCheckpoints => true;

    /// <summary>The gates a racer collects: speed traps, time checkpoints, or none.</summary>
    public virtual Checkpoint.CheckpointType? CountedCheckpoint => null;

    /// <summary>Passing a speed trap adds the racer's speed to its record, and the record decides the order.</summary>
    public virtual bool RecordsTrapSpeeds => false;

    /// <summary>The race starts when the player's car crosses the line, not after a countdown.</summary>
    public virtual bool StartsAtLine => false;

    /// <summary>Laps never end the race.</summary>
    public virtual bool InfiniteLaps => false;

    /// <summary>Whether the lap count chosen in the set-up is raced (not endless, not set by the field).</summary>
    public virtual bool TakesLaps => !InfiniteLaps;

    /// <summary>Whether opponents, and so their number and difficulty, race at all.</summary>
    public virtual bool TakesOpponents => true;

    /// <summary>The race controller runs the elimination clock and keeps the list of racers it eliminates from.</summary>
    public virtual bool HasEliminationClock => false;

    /// <summary>Racers are scored on drifts: loose cars, drift panel, medal results.</summary>
    public virtual bool ScoresDrifts => false;

    /// <summary>What the HUD's readouts show while racing.</summary>
    public virtual RaceReadout Readout => RaceReadout.Laps;

    /// <summary>The fail panel's title and reason when the player leaves the race.</summary>
    public virtual (string title, string reason) FailText => ("TIMED OUT", "You ran out of time.");

    /// <summary>Follows a racer's name in the message that it left the race.</summary>
    public virtual string KnockoutSuffix => " timed out.";

    /// <summary>The lap clock a racer starts with.</summary>
    public virtual float InitialLapClock(RaceManager race) => 0f;

    /// <summary>Where the player's car is placed: its grid slot, unless the type starts elsewhere.</summary>
    public virtual Node PlayerStart(RaceManager race, Node slot) => slot;

    /// <summary>Adds the components this type needs to the player's freshly spawned car.</summary>
    public virtual void EquipPlayer(RaceManager race, SceneObject player)
    {
    }

    /// <summary>After a racer's lap has been counted (and its finish checked).</summary>
    public virtual void LapCompleted(RaceManager race, Statistics racer)
    {
    }

    /// <summary>A count-down lap clock reached 0.</summary>
    public virtual void LapClockRanOut(RaceManager race, Statistics racer)
    {
    }

    /// <summary>The position written to the racer in <paramref name="place"/> (1-based) of the race order.</summary>
    public virtual int RankFor(RaceManager race, Statistics racer, int place) => place;
}
