using System.Globalization;
using System.Text.Json.Nodes;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// The window's frame time under Xvfb (software GL) on every track, at 1280x720 and 640x480, at every quality level.
/// Each run is an 8-racer autopilot race with seed 1 and a fixed frame time, so the chase camera flies the same path
/// every time; frames are drawn as fast as the machine can. Quick mode keeps Harbour at 1280x720. With "peer" the
/// open-source kart racer's legacy renderer runs first and last at 1280x720 with 8 karts, pinned as this bench is
/// (the machine's load drifts; the two show by how much).
/// </summary>
public static class RenderBench
{
    private static readonly string[] Sizes = { "1280x720", "640x480" };
    private const string QuickTrack = "Track_Harbour";
    private const float Seconds = 15f;

    public static IEnumerable<string> Run(bool quick, bool peer)
    {
        List<string> tracks = quick
            ? new List<string> { QuickTrack }
            : RaceLaunch.TrackLines(Catalogue.Load()).Select(l => l.Split('\t')[0]).ToList();
        IReadOnlyList<string> levels = new QualitySettings().Names;
        yield return $"render: 8 racers, autopilot, seed 1, frame 1/60 s, {Seconds} s each, {Environment.ProcessorCount} core(s), software GL threads = cores";
        if (peer) yield return PeerRun.Row();
        yield return Header;
        foreach (string track in tracks)
            foreach (string size in quick ? Sizes[..1] : Sizes)
                foreach (string level in levels)
                    yield return Row(track, size, level);
        if (peer) yield return PeerRun.Row();
    }

    public const string Header =
        "track            size      quality  median ms  p95 ms  sim ms  update ms  render ms  present ms  draws  triangles  startup s";

    private static string Row(string track, string size, string level)
    {
        string folder = Directory.CreateTempSubdirectory("tarmac-render-").FullName;
        try
        {
            string report = Path.Combine(folder, "report.json");
            string game = Path.Combine(AppContext.BaseDirectory, "Tarmac");
            string[] args =
            {
                "--race", track, "--opponents", "7", "--autopilot", "--seconds", Seconds.ToString(CultureInfo.InvariantCulture),
                "--fixed-dt", "0.0166667", "--seed", "1", "--size", size, "--quality", level,
                "--prefs", Path.Combine(folder, "prefs.json"), "--report", report,
            };
            string output = WindowRun.Run(game, args, size, TimeSpan.FromMinutes(5));
            if (!File.Exists(report)) return $"{track,-16} {size,-9} {level,-8} failed: {LastLine(output)}";
            var r = (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
            JsonNode split = r["frameBreakdownMs"]!, drawn = r["drawn"]!;
            return string.Create(CultureInfo.InvariantCulture,
                $"{track,-16} {size,-9} {level,-8} {Ms(r["frameMs"]!["median"]),9} {Ms(r["frameMs"]!["p95"]),7} " +
                $"{Ms(split["simulation"]!["median"]),7} {Ms(split["update"]!["median"]),10} {Ms(split["render"]!["median"]),10} " +
                $"{Ms(split["present"]!["median"]),11} {(double)drawn["drawCalls"]!["median"]!,6} " +
                $"{(double)drawn["triangles"]!["median"]!,10} {(double)r["startupSeconds"]!,10:F2}");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static string Ms(JsonNode? v) => ((double)v!).ToString("F1", CultureInfo.InvariantCulture);

    internal static string LastLine(string output) =>
        output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "no output";
}
