/*
 * Drives the running game from outside, sending X input and reading screen pixels back to learn
 * which screen is showing. The test walks from the main menu to settings and back by keys and then
 * by clicks, and finally quits through the menu. Each step waits for its visible result before the
 * next input, because the game runs on its own clock. After the exit it checks the exit code, the
 * output and the JSON report.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Tarmac.Tests;

/// <summary>
/// Clicks and types in the real window as a mouse and keyboard would, on the main menu and the settings screen, and
/// watches the screen for what each did.
/// </summary>
public sealed class ClickWindowTests : IDisposable
{
    // Spots on the 1280x720 menus: a button's fill, a check box's box.
    private const int ButtonX = 100;
    private static readonly (int x, int y) Play = (ButtonX, 350), Settings = (ButtonX, 430), Quit = (ButtonX, 590);
    private static readonly (int x, int y) Done = (560, 607), AutoAccelerate = (634, 401), ShowAds = (634, 529);
    private const uint Down = 0xff54, Return = 0xff0d, Escape = 0xff1b;

    /// <summary>
    /// The test framework makes a new instance for each test, so a run starts with its own empty
    /// folder for preferences and report.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-clicks-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Matches a range of orange instead of one exact colour: (230, 130, 30) passes, while white
    /// fails on green and blue.
    /// </summary>
    private static bool Accent((int r, int g, int b) p) => p.r > 200 && p.g is > 90 and < 180 && p.b < 80;
    private static bool Ticked((int r, int g, int b) p) => p.b > 200 && p.r < 90;

    [PointerWindowFact]
    public void Clicks_and_keys_inside_one_frame_press_their_button_once_and_ordinary_clicks_do_too()
    {
        string report = Path.Combine(folder, "r.json");
        // Using declarations are disposed in reverse order, so the display outlives the pointer
        // connection and the process handle.
        using var display = PrivateDisplay.Start(1280, 720);
        using var pointer = XTestClient.Open(display.Name);
        var (game, output) = GameProcess.Start(display.Name, "--seconds", "120", "--report", report,
            "--prefs", Path.Combine(folder, "prefs.json"), "--verbose");
        using Process process = game;
        try
        {
            // The first wait includes starting the game, so it gets 90 seconds instead of the
            // default 20.
            WaitFor(pointer, game, output, "the main menu", p => Accent(p.Pixel(Play.x, Play.y)), seconds: 90);

            // The focus starts on PLAY: Down moves it to SETTINGS and Enter presses that, though both come in one frame.
            pointer.TapKeys(Down, Return);
            WaitFor(pointer, game, output, "the settings screen after Down and Enter in one frame", p => Accent(p.Pixel(Done.x, Done.y)));
            pointer.TapKeys(Escape);
            WaitFor(pointer, game, output, "the main menu after Escape", p => Accent(p.Pixel(Play.x, Play.y)));

            ClickAt(pointer, Settings, quick: true);
            WaitFor(pointer, game, output, "the settings screen after a click inside one frame", p => Accent(p.Pixel(Done.x, Done.y)));
            Assert.True(Ticked(pointer.Pixel(ShowAds.x, ShowAds.y)), "ads start shown");

            ClickAt(pointer, ShowAds, quick: true);
            WaitFor(pointer, game, output, "the ads box cleared by a click inside one frame", p => !Ticked(p.Pixel(ShowAds.x, ShowAds.y)));
            ClickAt(pointer, AutoAccelerate, quick: false);
            WaitFor(pointer, game, output, "the auto-acceleration box ticked by an ordinary click",
                p => Ticked(p.Pixel(AutoAccelerate.x, AutoAccelerate.y)));
            // WaitFor returns at the first matching picture, so a second toggle arriving a little
            // later would go unseen. The pause gives it time to show before both boxes are read
            // again.
            Thread.Sleep(500);
            Assert.False(Ticked(pointer.Pixel(ShowAds.x, ShowAds.y)), "the quick click toggled the ads box twice");
            Assert.True(Ticked(pointer.Pixel(AutoAccelerate.x, AutoAccelerate.y)), "the ordinary click toggled its box twice");

            ClickAt(pointer, Done, quick: true);
            WaitFor(pointer, game, output, "the main menu after DONE", p => Accent(p.Pixel(Play.x, Play.y)));
            ClickAt(pointer, Quit, quick: false);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "QUIT did not end the game");
        }
        finally
        {
            // A failed assert leaves the game running, so it is ended here, before the display it
            // draws on is disposed.
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
        // The output task completes once the game's streams close, so Result is read only after
        // the exit.
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}:\n{output.Result}");
        Assert.DoesNotContain("no raw button events", output.Result);
        var r = (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
        Assert.Equal(("CarMenu", "Main"), ((string)r["scene"]!, (string)r["menuState"]!));
    }

    /// <summary>Moves there and lets the window see it, then presses: both in one burst, or held for a few frames.</summary>
    private static void ClickAt(XTestClient pointer, (int x, int y) at, bool quick)
    {
        pointer.MoveTo(at.x, at.y);
        Thread.Sleep(400);
        if (quick)
        {
            pointer.QuickClick();
            return;
        }
        pointer.Press();
        Thread.Sleep(150);
        pointer.Release();
    }

    /// <summary>
    /// Polls about ten times a second and tests the picture first, so a screen that is already
    /// showing returns at once. The exit check comes before the time limit, so a game that ended
    /// early fails with its output instead of a bare timeout.
    /// </summary>
    private static void WaitFor(XTestClient pointer, Process game, Task<string> output, string what, Func<XTestClient, bool> shown,
        int seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (!shown(pointer))
        {
            if (game.HasExited) Assert.Fail($"the game ended before {what}:\n{output.Result}");
            if (clock.Elapsed > TimeSpan.FromSeconds(seconds)) Assert.Fail($"no sign of {what} within {seconds} s");
            Thread.Sleep(100);
        }
    }
}
