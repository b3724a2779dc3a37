using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarmac.Bench;

/// <summary>
/// The open-source kart racer (installed from the distribution as /usr/games/supertuxkart) drawing a race of 8 karts
/// on its lighthouse track at 1280x720 with its legacy renderer and effects off (bench/peer/stk-config.xml), in a
/// home of its own. Its drawn frame time is the median of the "dt" of its per-frame debug lines after 3 s.
/// </summary>
public static partial class PeerRun
{
    private const string Program = "/usr/games/supertuxkart";

    public static string Row()
    {
        if (!File.Exists(Program)) return $"peer: {Program} is not installed (apt-get install -y supertuxkart)";
        string home = Directory.CreateTempSubdirectory("tarmac-peer-").FullName;
        try
        {
            string config = Path.Combine(home, ".config", "supertuxkart", "config-0.10");
            Directory.CreateDirectory(config);
            File.Copy(Path.Combine(BenchFolder(), "peer", "stk-config.xml"), Path.Combine(config, "config.xml"));
            string[] args =
            {
                "--profile-time=30", "--numkarts=8", "--track=lighthouse", "--race-now", "-w", "--anisotropic=0",
                "--screensize=1280x720", "--disable-dynamic-lights", "--fps-debug",
            };
            string output = WindowRun.Run(Program, args, "1280x720", TimeSpan.FromMinutes(3),
                new Dictionary<string, string> { ["HOME"] = home });
            List<double> frames = FrameLines().Matches(output)
                .Where(m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) > 3)
                .Select(m => double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) * 1000).Order().ToList();
            if (frames.Count == 0) return $"peer: no frame lines ({RenderBench.LastLine(output)})";
            double median = frames[frames.Count / 2], p95 = frames[Math.Min(frames.Count - 1, (int)(frames.Count * 0.95))];
            return string.Create(CultureInfo.InvariantCulture,
                $"peer (lighthouse, 8 karts, 1280x720, legacy renderer): median {median:F1} ms, p95 {p95:F1} ms over {frames.Count} frames");
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    /// <summary>The bench/ folder of the repository, found upwards from the build output.</summary>
    private static string BenchFolder()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "bench", "peer", "stk-config.xml"))) return Path.Combine(d.FullName, "bench");
        throw new DirectoryNotFoundException("bench/peer/stk-config.xml not found above the build output.");
    }

    [GeneratedRegex(@"fps: time ([\d.]+) distance [\d.eE+-]+ dt ([\d.]+)")]
    private static partial Regex FrameLines();
}
