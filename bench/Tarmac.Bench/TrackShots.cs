using System.Diagnostics;
using System.Globalization;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// Photographs every race track of the catalogue as a player sees it: chase, cockpit and trackside views at High and
/// Low, 1280x720, 8 racers on autopilot with seed 1, a few seconds after "GO!". The race is the same in every run, so
/// a track's three views show the same moment. The pictures go to docs/screens/tracks/ in the repository, with two
/// of the cockpit's dials, at rest on the grid and at speed, in docs/screens/look/.
/// </summary>
public static class TrackShots
{
    private const string Size = "1280x720";
    private const float Seconds = 11f;
    private static readonly string[] Levels = { "High", "Low" };
    private static readonly string[] Views = { "chase", "cockpit", "trackside" };
    private const int AtOnce = 3;

    /// <summary>The dials at rest during the countdown and flat out on the Speedway's back straight.</summary>
    private static readonly (string File, float Seconds)[] Dials = { ("cockpit-dials-at-rest.png", 5f), ("cockpit-dials-at-speed.png", 24f) };
    private const string DialsTrack = "Track_Speedway";

    public static IEnumerable<string> Run()
    {
        string screens = Path.Combine(RepositoryRoot(), "docs", "screens");
        string folder = Path.Combine(screens, "tracks");
        Directory.CreateDirectory(folder);
        var shots = new List<Shot>();
        foreach (CatalogueTrack track in RaceTracks())
            foreach (string level in Levels)
                foreach (string view in Views)
                    shots.Add(new Shot(track.SceneName, Path.Combine(folder, $"{Slug(track.Name)}-{level.ToLowerInvariant()}-{view}.png"), level, view, Seconds));
        foreach ((string file, float seconds) in Dials)
            shots.Add(new Shot(DialsTrack, Path.Combine(screens, "look", file), "High", "cockpit", seconds));
        yield return $"shots: {shots.Count} pictures, {Size}, 8 racers, autopilot, seed 1, {Seconds} s of game time (the dials {string.Join(" and ", Dials.Select(d => d.Seconds))} s), into {screens}";
        var rows = new string[shots.Count];
        Parallel.For(0, shots.Count, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, i => rows[i] = Take(shots[i]));
        foreach (string row in rows) yield return row;
    }

    /// <summary>The catalogue's race tracks, the quick match's among them once.</summary>
    private static IEnumerable<CatalogueTrack> RaceTracks()
    {
        Catalogue catalogue = Catalogue.Load();
        return catalogue.Tracks.Append(catalogue.QuickMatch).DistinctBy(t => t.SceneName);
    }

    private sealed record Shot(string Track, string File, string Level, string View, float Seconds);

    private static string Take(Shot shot)
    {
        (string track, string file, string level, string view, float seconds) = shot;
        string prefs = Path.Combine(Path.GetTempPath(), $"tarmac-shot-{Guid.NewGuid():N}.json");
        var clock = Stopwatch.StartNew();
        try
        {
            File.Delete(file);
            string[] args =
            {
                "--race", track, "--opponents", "7", "--autopilot", "--camera", view, "--seed", "1",
                "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--fixed-dt", "0.0166667",
                "--size", Size, "--quality", level, "--prefs", prefs, "--screenshot", file,
            };
            string output = WindowRun.Run(Path.Combine(AppContext.BaseDirectory, "Tarmac"), args, Size, TimeSpan.FromMinutes(5));
            string outcome = File.Exists(file) ? $"{new FileInfo(file).Length / 1024} KiB" : "failed: " + RenderBench.LastLine(output);
            return $"{Path.GetFileName(file),-44} {clock.Elapsed.TotalSeconds,5:F1} s  {outcome}";
        }
        finally
        {
            foreach (string leftover in new[] { prefs, prefs + ".lock" }) File.Delete(leftover);
        }
    }

    /// <summary>"Harbour Circuit" becomes "harbour-circuit".</summary>
    private static string Slug(string name) =>
        string.Join('-', name.ToLowerInvariant().Split(' ', StringSplitOptions.RemoveEmptyEntries));

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tarmac.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Tarmac.slnx above " + AppContext.BaseDirectory);
    }
}
