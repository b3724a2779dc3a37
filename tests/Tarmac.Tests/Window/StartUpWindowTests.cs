/*
 * Launches the game without naming a scene, size or quality; the options given only end the run
 * after four seconds and say where its files go. The test then reads three results: the console
 * output, the JSON report and the screenshot.
 */
using System.Text.Json.Nodes;

namespace Tarmac.Tests;

/// <summary>Starts the real game with no options, as a player would, and looks at where it ends up.</summary>
public sealed class StartUpWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-start-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// An orange range, with green strictly between 90 and 180: (230, 130, 40) passes.
    /// </summary>
    private static bool Accent((int r, int g, int b) p) => p.r > 200 && p.g is > 90 and < 180 && p.b < 80;

    [WindowFact]
    public void With_no_options_the_window_goes_from_the_splash_to_the_main_menu()
    {
        string png = Path.Combine(folder, "menu.png"), report = Path.Combine(folder, "r.json");
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--seconds", "4", "--screenshot", png,
            "--report", report, "--prefs", Path.Combine(folder, "prefs.json"));

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.DoesNotContain("ALSA lib", output);
        Assert.DoesNotContain("WARNING: AUDIO", output);
        // Split returns one piece more than there are matches, so at most 2 pieces means the
        // message appears once or not at all.
        Assert.True(output.Split("sound is off").Length <= 2, output);
        var r = (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(("CarMenu", "Main"), ((string)r["scene"]!, (string)r["menuState"]!));
        Assert.NotNull(r["menuStartupSeconds"]);
        Assert.Equal(0, (int)r["log"]!["errors"]! + (int)r["log"]!["exceptions"]!);
        PngImage image = PngImage.Load(png);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.Region(0, 0, 1280, 720).Distinct().Count() > 500, "the picture is nearly flat");
        // The left half holds 460,800 pixels, so this asks for under half a percent of them.
        Assert.True(image.Region(0, 0, 640, 720).Count(Accent) > 2000, "no menu title or buttons in the left half");
    }
}
