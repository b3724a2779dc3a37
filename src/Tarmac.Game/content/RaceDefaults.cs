namespace Tarmac.Game;

/// <summary>
/// The race set-up a track offers in the menu. Race types and difficulties are held by member name, as the store
/// holds them ("Circuit", "Meduim", ...).
/// </summary>
public sealed record RaceDefaults(string RaceType, int Laps, int AiCount, string AiDifficulty, float InitialCheckpointTime)
{
    public static readonly string[] RaceTypes =
        { "Circuit", "LapKnockout", "TimeTrial", "SpeedTrap", "Checkpoints", "Elimination", "Drift" };

    public static readonly string[] AiDifficulties = { "Custom", "Easy", "Meduim", "Hard" };
}
