using System.Text.Json.Nodes;

namespace Tarmac.Tests;

/// <summary>
/// A windowed race past the report's warm-up: drawing allocates nothing on ordinary frames, including those where
/// scenery or a car's near level first comes into view.
/// </summary>
public sealed class DrawAllocationWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-drawalloc-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [WindowFact]
    public void A_race_draws_without_allocating_once_warm()
    {
        string report = Path.Combine(folder, "report.json");
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(240),
            "--race", "Track_Harbour", "--opponents", "7", "--autopilot", "--seconds", "24", "--fixed-dt", "0.0166667",
            "--quality", "Low", "--size", "640x480", "--seed", "1", "--report", report, "--prefs", Path.Combine(folder, "prefs.json"));
        Assert.True(code == 0, $"exit code {code}:\n{output}");

        JsonNode drawn = JsonNode.Parse(File.ReadAllText(report))!["drawn"]!["allocatedBytesPerFrame"]!;
        Assert.True((int)drawn["frames"]! > 300, $"too few frames after the warm-up: {drawn}");
        Assert.True((double)drawn["median"]! == 0 && (double)drawn["p95"]! == 0, $"the draw path allocated: {drawn}");
    }
}
