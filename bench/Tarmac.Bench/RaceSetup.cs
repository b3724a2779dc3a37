using System.Globalization;

namespace Tarmac.Bench;

/// <summary>What one benchmark race asks of the command line.</summary>
/// <param name="Vehicle">The player's vehicle, or null for the stored one.</param>
/// <param name="Field">The AI racers' vehicles ("--field"), or null for the track's own.</param>
public sealed record RaceSetup(string Track, string Type, int Opponents, int Laps, string Difficulty, float Seconds,
    bool UntilFinish, string? Vehicle = null, string? Field = null)
{
    public int Racers => Opponents + 1;

    public IReadOnlyList<string> Arguments(string prefs)
    {
        var args = new List<string>
        {
            "--headless", "--race", Track, "--type", Type, "--opponents", Opponents.ToString(CultureInfo.InvariantCulture),
            "--laps", Laps.ToString(CultureInfo.InvariantCulture), "--difficulty", Difficulty, "--autopilot",
            "--seconds", Seconds.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--prefs", prefs,
        };
        if (UntilFinish) args.Add("--until-finish");
        if (Vehicle != null) args.AddRange(new[] { "--vehicle", Vehicle });
        if (Field != null) args.AddRange(new[] { "--field", Field });
        return args;
    }
}
