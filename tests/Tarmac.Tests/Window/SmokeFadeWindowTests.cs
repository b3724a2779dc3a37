namespace Tarmac.Tests;

/// <summary>
/// Opens the "SmokeFade" scene (smoke puffs sunk into flat ground and into a ramp, ground and background one flat
/// colour) at every quality level and walks down each column of the picture: where a puff meets the ground the
/// colour must not jump, and the puffs must still be there to see.
/// </summary>
public sealed class SmokeFadeWindowTests : IDisposable
{
    /// <summary>The largest change between two pixels one above the other, in the sum of the channels.</summary>
    private const int MaxStep = 30;

    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private PngImage Screenshot(string quality)
    {
        string png = Path.Combine(folder, $"smoke-{quality}.png");
        var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(120), "--scene", "SmokeFade", "--seconds", "1",
            "--seed", "1", "--quality", quality, "--screenshot", png, "--prefs", Path.Combine(folder, $"{quality}.json"));
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(png), $"no screenshot was written:\n{output}");
        return PngImage.Load(png);
    }

    private static int Sum((int r, int g, int b) p) => p.r + p.g + p.b;

    [WindowFact]
    public void Smoke_meets_flat_and_sloping_ground_without_an_edge_at_every_quality_level()
    {
        foreach (string quality in new[] { "Low", "Medium", "High", "Ultra" })
        {
            PngImage image = Screenshot(quality);
            int ground = Sum(image[image.Width / 2, image.Height - 5]);
            (int step, int x, int y) worst = (0, 0, 0);
            int brightLeft = 0, brightRight = 0;
            for (int x = 0; x < image.Width; x++)
                for (int y = 1; y < image.Height; y++)
                {
                    int here = Sum(image[x, y]);
                    int step = Math.Abs(here - Sum(image[x, y - 1]));
                    if (step > worst.step) worst = (step, x, y);
                    if (here < ground + 150) continue;
                    if (x < image.Width / 2) brightLeft++;
                    else brightRight++;
                }

            Assert.True(worst.step <= MaxStep, $"{quality}: a step of {worst.step} at ({worst.x}, {worst.y})");
            Assert.True(brightLeft > 500 && brightRight > 500,
                $"{quality}: the puffs barely show ({brightLeft} and {brightRight} bright pixels)");
        }
    }
}
