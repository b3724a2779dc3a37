namespace Tarmac.Game;

/// <summary>
/// The race set-up a track offers in the menu. Race types and difficulties are held by member name, as the store
/// holds them ("Circuit", "Meduim", ...). <see cref="CheckpointPace"/> is the average speed (m/s) that the time
/// each automatic checkpoint adds is sized for: a checkpoint race is won by keeping it up.
/// </summary>
public sealed record RaceDefaults(string RaceType, int Laps, int AiCount, string AiDifficulty, float InitialCheckpointTime,
    float CheckpointPace)
{
    public static readonly string[] RaceTypes =
        { "Circuit", "LapKnockout", "TimeTrial", "SpeedTrap", "Checkpoints", "Elimination", "Drift" };

    public static readonly string[] AiDifficulties = { "Custom", "Easy", "Meduim", "Hard" };

    /// <summary>The medium preset's stored name keeps its old spelling; the correct one is taken as the same preset.</summary>
    public static string StoredDifficulty(string name) =>
        string.Equals(name, "Medium", StringComparison.OrdinalIgnoreCase) ? "Meduim" : name;
}
