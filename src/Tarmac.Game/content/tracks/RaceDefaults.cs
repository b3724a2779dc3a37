namespace Tarmac.Game;

/// <summary>
/// The race set-up a track offers in the menu. Race types and difficulties are held by member name, as the store
/// holds them ("Circuit", "Meduim", ...). <see cref="CheckpointPace"/> is the average speed (m/s) that the time
/// each automatic checkpoint adds is sized for: a checkpoint race is won by keeping it up. <see cref="AiCautionSpeed"/>
/// and <see cref="AiCautionAngle"/> are how the AI takes this track's bends (<see cref="OpponentControl.cautionSpeed"/>
/// and <see cref="OpponentControl.cautionAngle"/>): wide, banked bends can be taken faster than the defaults allow.
/// </summary>
public sealed record RaceDefaults(string RaceType, int Laps, int AiCount, string AiDifficulty, float InitialCheckpointTime,
    float CheckpointPace, float AiCautionSpeed = 0.3f, float AiCautionAngle = 45f)
{
    public static readonly string[] RaceTypes =
        { "Circuit", "LapKnockout", "TimeTrial", "SpeedTrap", "Checkpoints", "Elimination", "Drift" };

    public static readonly string[] AiDifficulties = { "Custom", "Easy", "Meduim", "Hard" };

    /// <summary>The medium preset's stored name keeps its old spelling; the correct one is taken as the same preset.</summary>
    public static string StoredDifficulty(string name) =>
        string.Equals(name, "Medium", StringComparison.OrdinalIgnoreCase) ? "Meduim" : name;
}
