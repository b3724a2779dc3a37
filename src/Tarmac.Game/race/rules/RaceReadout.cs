namespace Tarmac.Game;

/// <summary>The set of readouts the HUD fills while racing.</summary>
public enum RaceReadout
{
    /// <summary>Position, laps out of the race's, lap and race clocks.</summary>
    Laps = 0,

    /// <summary>As <see cref="Laps"/>, with a lap count that has no total.</summary>
    OpenLaps = 1,

    /// <summary>Time checkpoints passed out of all of them, and the count-down clock.</summary>
    Checkpoints = 2,

    /// <summary>As <see cref="Laps"/>, with the elimination clock in place of the lap clock.</summary>
    EliminationClock = 3,

    /// <summary>Laps and clocks without a position, with the drift points.</summary>
    Drift = 4,
}
