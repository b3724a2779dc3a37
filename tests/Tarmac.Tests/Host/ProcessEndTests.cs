using System.Diagnostics;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>How the real executable ends when it is signalled or cannot open a window.</summary>
public sealed class ProcessEndTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-end-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static ProcessStartInfo Game(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarmac.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        return start;
    }

    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("HUP", 129)]
    [InlineData("INT", 130)]
    public async Task A_termination_signal_ends_the_run_cleanly_with_the_store_saved(string signal, int expectedCode)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A shell starting the tests in the background hands them SIGINT ignored, and a child keeps that: Ctrl+C
        // cannot reach such a run at all, so there is nothing of ours to check for that signal.
        if (signal == "INT" && InterruptIgnored()) return;
        string prefs = Path.Combine(folder, "prefs.json");
        using Process game = Process.Start(Game("--headless", "--race", "CarRace_1", "--seconds", "100000", "--prefs", prefs))!;
        Task<string> stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        // The race's set-up keys reach the file soon after the start: the run is then inside its frame loop.
        var wait = Stopwatch.StartNew();
        while (!File.Exists(prefs) && wait.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited) Thread.Sleep(50);
        Assert.True(File.Exists(prefs), "the store was saved while running");

        Process.Start("kill", $"-{signal} {game.Id}")!.WaitForExit();

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game ended after the signal");
        Assert.Equal(expectedCode, game.ExitCode);
        Assert.DoesNotContain("Exception", await stderr);
        Assert.True(new KeyValueStore(prefs, new Log()).HasKey("Laps"));
    }

    /// <summary>Whether this process ignores SIGINT (bit 2 of the ignored-signal mask the kernel reports).</summary>
    private static bool InterruptIgnored()
    {
        string? line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:"));
        return line != null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & 0b10) != 0;
    }

    [Fact]
    public async Task Without_a_display_the_window_build_says_so_and_exits_1()
    {
        if (!OperatingSystem.IsLinux()) return;
        ProcessStartInfo start = Game("--seconds", "1", "--prefs", Path.Combine(folder, "prefs.json"));
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using Process game = Process.Start(start)!;
        Task<string> stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("Could not open a window", await stderr);
    }
}
