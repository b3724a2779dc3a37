/*
 * Pins down what RaceRules.For answers for each race type in the table, so that a changed rule
 * shows up here without running a race. One theory compares the answers with its row and checks
 * that the rules object is shared between calls. A separate test covers a number outside the enum.
 */
using Tarmac.Game;

namespace Tarmac.Tests;

public sealed class RaceRulesTests
{
    /// <summary>The answers the statistics, ranking, spawner and HUD act on, one row per race type.</summary>
    [Theory]
    [InlineData(RaceManager.RaceType.Circuit, false, null, false, false, false, false, RaceReadout.Laps)]
    [InlineData(RaceManager.RaceType.LapKnockout, true, null, false, false, false, false, RaceReadout.Laps)]
    [InlineData(RaceManager.RaceType.TimeTrial, true, null, true, true, false, false, RaceReadout.OpenLaps)]
    [InlineData(RaceManager.RaceType.SpeedTrap, true, Checkpoint.CheckpointType.Speedtrap, false, false, false, false, RaceReadout.Laps)]
    [InlineData(RaceManager.RaceType.Checkpoints, true, Checkpoint.CheckpointType.TimeCheckpoint, false, false, false, false,
        RaceReadout.Checkpoints)]
    [InlineData(RaceManager.RaceType.Elimination, true, null, false, false, true, false, RaceReadout.EliminationClock)]
    [InlineData(RaceManager.RaceType.Drift, true, null, false, false, false, true, RaceReadout.Drift)]
    public void Each_race_type_answers_what_the_shared_race_code_asks(RaceManager.RaceType type, bool showsCheckpoints,
        Checkpoint.CheckpointType? counted, bool startsAtLine, bool infiniteLaps, bool eliminationClock, bool drifts,
        RaceReadout readout)
    {
        RaceRules rules = RaceRules.For(type);

        Assert.Equal((showsCheckpoints, counted, startsAtLine, infiniteLaps, eliminationClock, drifts, readout),
            (rules.ShowsCheckpoints, rules.CountedCheckpoint, rules.StartsAtLine, rules.InfiniteLaps, rules.HasEliminationClock,
                rules.ScoresDrifts, rules.Readout));
        // Derived from the counted checkpoint instead of having its own column: true for the
        // Speedtrap row, false for the others, including those where null means that no checkpoint
        // type is counted.
        Assert.Equal(counted == Checkpoint.CheckpointType.Speedtrap, rules.RecordsTrapSpeeds);
        Assert.Same(rules, RaceRules.For(type));
    }

    [Fact]
    public void A_value_that_is_no_race_type_is_refused_rather_than_raced_as_some_other_type()
    {
        // C# lets an undefined number be cast to an enum, so the refusal has to come from For at
        // run time.
        Assert.Throws<ArgumentOutOfRangeException>(() => RaceRules.For((RaceManager.RaceType)7));
    }
}
