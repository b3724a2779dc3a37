namespace Tarmac.Tests;

/// <summary>
/// The same race frame drawn twice, the UI's unchanged elements from the cached layer and then all painted directly:
/// the pictures must agree to within 8-bit rounding of the layer's premultiplied colour.
/// </summary>
public sealed class UiLayerWindowTests : IDisposable
{
    private const int Rounding = 3;

    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-uilayer-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private PngImage Screenshot(string name, params string[] extra)
    {
        string png = Path.Combine(folder, name + ".png");
        string[] args =
        {
            "--race", "Track_Harbour", "--opponents", "3", "--autopilot", "--seconds", "7", "--fixed-dt", "0.0166667",
            "--quality", "Low", "--seed", "1", "--screenshot", png, "--prefs", Path.Combine(folder, name + ".json"),
        };
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(180), args.Concat(extra).ToArray());
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(png), $"no screenshot was written:\n{output}");
        return PngImage.Load(png);
    }

    [WindowFact]
    public void The_race_hud_from_the_cached_layer_looks_as_painted_directly()
    {
        PngImage cached = Screenshot("cached"), direct = Screenshot("direct", "--no-ui-cache");

        Assert.Equal((direct.Width, direct.Height), (cached.Width, cached.Height));
        (int diff, int x, int y) worst = (0, 0, 0);
        for (int y = 0; y < direct.Height; y++)
            for (int x = 0; x < direct.Width; x++)
            {
                var (a, b) = (cached[x, y], direct[x, y]);
                int diff = Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));
                if (diff > worst.diff) worst = (diff, x, y);
            }
        Assert.True(worst.diff <= Rounding, $"pixel ({worst.x}, {worst.y}) differs by {worst.diff}");
        // The standings box top left is there to compare: many shades, not an empty corner.
        Assert.True(direct.Region(20, 136, 270, 400).Distinct().Count() > 50, "no HUD in the corner");
    }
}
