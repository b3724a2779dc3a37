using System.Globalization;

namespace Tarmac.Bench;

/// <summary>
/// What every car's feel must meet (docs/vehicles.md gives the reasons): a coasting car stops, a parked one holds on
/// a slope, grass loses speed even under full throttle, a handbrake flick slides without spinning round, and throttle
/// with full lock gets a car off a wall.
/// </summary>
internal static class FeelTargets
{
    public const float MaxStopSeconds = 6f;
    public const float MaxCreepMetres = 0.05f;
    public const float MaxGrassMph = 50f;
    public const float MinFlickDegrees = 10f;
    public const float MaxFlickDegrees = 50f;
    public const float MaxTurnedDegrees = 120f;
    public const float MinWallDegrees = 45f;

    /// <summary>The targets missed, by column name; "ok" when none.</summary>
    public static string Misses(float stop, float creep, float grass, float flick, float turned, float wall)
    {
        var missed = new List<string>();
        if (!(stop <= MaxStopSeconds)) missed.Add("stop");
        if (!(creep <= MaxCreepMetres)) missed.Add("creep");
        if (!(grass <= MaxGrassMph)) missed.Add("grass");
        if (!(flick >= MinFlickDegrees && flick <= MaxFlickDegrees)) missed.Add("flick");
        if (!(turned <= MaxTurnedDegrees)) missed.Add("spin");
        if (!(wall >= MinWallDegrees)) missed.Add("wall");
        return missed.Count == 0 ? "ok" : string.Join(",", missed);
    }

    public static string Line => string.Create(CultureInfo.InvariantCulture,
        $"targets: stop <= {MaxStopSeconds} s, creep <= {MaxCreepMetres} m, grass <= {MaxGrassMph} mph, flick {MinFlickDegrees}..{MaxFlickDegrees} deg, spin <= {MaxTurnedDegrees} deg, wall >= {MinWallDegrees} deg");
}
