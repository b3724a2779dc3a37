/*
 * Names the choices that steer the race controller: the rules in force, the current phase, the
 * clock's direction, and how the player's slot and the opponents' vehicles are picked.
 */
namespace Tarmac.Game;

public sealed partial class RaceManager
{
    public enum RaceType
    {
        Circuit = 0,
        LapKnockout = 1,
        TimeTrial = 2,
        SpeedTrap = 3,
        Checkpoints = 4,
        Elimination = 5,
        Drift = 6,
    }

    public enum RaceState
    {
        StartingGrid = 0,
        Racing = 1,
        Paused = 2,
        Complete = 3,
        KnockedOut = 4,
        Replay = 5,
    }

    public enum TimerType
    {
        CountUp = 0,
        CountDown = 1,
    }

    public enum PlayerSpawnPosition
    {
        Randomized = 0,
        Selected = 1,
    }

    public enum AISpawnType
    {
        /// <summary>
        /// ClampSetup also falls back to this when there are too few opponent vehicles.
        /// </summary>
        Randomized = 0,
        Order = 1,
    }
}
