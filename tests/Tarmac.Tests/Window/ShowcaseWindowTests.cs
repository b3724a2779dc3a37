/*
 * Checks a rendered 3-D scene by colour rather than against a stored picture. Each test calls
 * Screenshot, which runs the game as a separate process with a fixed seed, insists on a clean exit
 * and loads the PNG it wrote. The colour predicates then judge single pixels or search regions.
 * xUnit makes a new instance per test, so each test has its own temporary folder, removed by
 * Dispose.
 */
namespace Tarmac.Tests;

/// <summary>
/// Opens the real window on the "Showcase" scene, saves a screenshot and looks for each element of the 3-D world
/// where the fixed camera puts it (the widget panel covers the right third, so every region is left of it).
/// </summary>
public sealed class ShowcaseWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-window-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private PngImage Screenshot(string size)
    {
        string png = Path.Combine(folder, $"showcase-{size}.png");
        // The preferences file goes in the temporary folder too, so the run starts without one and
        // leaves none behind.
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scene", "Showcase", "--seconds", "3",
            "--size", size, "--seed", "1", "--screenshot", png, "--prefs", Path.Combine(folder, "prefs.json"));
        // Checked before the file, so that a crash is reported with the game's output.
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(png), $"no screenshot was written:\n{output}");
        return PngImage.Load(png);
    }

    /// <summary>
    /// These predicates are ranges, which leaves room for shading: (200, 60, 50) is Red, while
    /// (200, 130, 50) is not Red but Yellow.
    /// </summary>
    private static bool Red((int r, int g, int b) p) => p.r > 150 && p.g < 80 && p.b < 80;
    private static bool Blue((int r, int g, int b) p) => p.b > 130 && p.r < 90 && p.g < 120;
    private static bool Yellow((int r, int g, int b) p) => p.r > 150 && p.g > 120 && p.b < 90;
    private static bool White((int r, int g, int b) p) => Math.Min(p.r, Math.Min(p.g, p.b)) > 215;
    /// <summary>
    /// Overlaps Yellow, as (220, 170, 60) passes both, so only the region searched tells sparks
    /// from the cylinder.
    /// </summary>
    private static bool Spark((int r, int g, int b) p) => p.r > 200 && p.g > 150 && p.b < 170;
    private static bool Magenta((int r, int g, int b) p) => p.r > 150 && p.b > 150 && p.g < 90;
    private static bool Cyan((int r, int g, int b) p) => p.g > 150 && p.b > 150 && p.r < 110;

    [WindowFact]
    public void The_showcase_shows_every_element_of_the_world_in_its_place()
    {
        PngImage image = Screenshot("1280x720");

        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(image.Region(0, 0, 1280, 720).Distinct().Count() > 2000, "the picture is nearly flat");
        var sky = image[400, 40];
        Assert.True(sky.b > sky.r + 40 && sky.b > sky.g, $"sky at the top is {sky}");
        var ground = image.Region(200, 620, 400, 700).ToList();
        // Green may trail red or blue by at most 8: (100, 92, 90) passes and (100, 91, 90) fails.
        Assert.All(ground, p => Assert.True(p.g >= p.r - 8 && p.g >= p.b - 8, $"ground pixel {p}"));
        Assert.True(ground.Distinct().Count() > 20, "the ground shows no texture");
        Assert.True(Red(image[200, 450]), $"red box: {image[200, 450]}");
        Assert.True(Blue(image[440, 390]), $"blue sphere: {image[440, 390]}");
        Assert.True(Yellow(image[640, 420]), $"yellow cylinder: {image[640, 420]}");
        // From here on regions are searched, and one matching pixel anywhere inside is enough,
        // except for the sparks, which need five.
        Assert.Contains(image.Region(320, 130, 540, 185), White);
        Assert.Contains(image.Region(110, 210, 310, 360), Red);
        Assert.Contains(image.Region(110, 210, 310, 360), Blue);
        Assert.Contains(image.Region(625, 245, 765, 400), Blue);
        Assert.True(image.Region(285, 350, 410, 545).Count(Spark) >= 5, "no sparks from the fountain");
        Assert.Contains(image.Region(230, 185, 610, 275), Magenta);
        Assert.Contains(image.Region(230, 185, 610, 275), Cyan);
    }

    [WindowFact]
    public void Another_window_size_keeps_sky_above_ground_and_the_shapes_in_view()
    {
        PngImage image = Screenshot("800x600");

        Assert.Equal((800, 600), (image.Width, image.Height));
        var sky = image[300, 20];
        Assert.True(sky.b > sky.r + 40, $"sky at the top is {sky}");
        // The 4:3 shape moves things on the screen, so broad regions replace the exact points used
        // at 1280x720.
        Assert.Contains(image.Region(0, 300, 500, 600), Red);
        Assert.Contains(image.Region(0, 250, 600, 600), Blue);
    }
}
