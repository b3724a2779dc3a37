using System.Diagnostics;

namespace Tarmac.Tests;

/// <summary>Runs the built game executable, which the test project's build copies next to the tests.</summary>
internal static class GameProcess
{
    /// <summary>
    /// Runs the game; a start that could not reach the display is tried again. Xvfb resets whenever its last client
    /// disconnects, and a window opened by a parallel test in that moment is refused.
    /// </summary>
    public static (int exitCode, string output) Run(TimeSpan timeout, params string[] args) => RunIn(null, timeout, args);

    /// <summary>As <see cref="Run"/>, with relative paths (a script's screenshots) taken from <paramref name="folder"/>.</summary>
    public static (int exitCode, string output) RunIn(string? folder, TimeSpan timeout, params string[] args)
    {
        for (int attempt = 1; ; attempt++)
        {
            var (code, output) = RunOnce(folder, timeout, args);
            if (code == 0 || attempt == 5 || !output.Contains("Failed to open display")) return (code, output);
            Thread.Sleep(500 * attempt);
        }
    }

    /// <summary>
    /// Starts the game on the X display <paramref name="display"/> and leaves it running, its output gathered until it
    /// exits: for tests that play with the window while it runs.
    /// </summary>
    public static (Process process, Task<string> output) Start(string display, params string[] args)
    {
        ProcessStartInfo start = StartInfo(null, args);
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        Process process = Process.Start(start)!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        return (process, Task.WhenAll(stdout, stderr).ContinueWith(t => t.Result[0] + t.Result[1]));
    }

    private static ProcessStartInfo StartInfo(string? folder, string[] args)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Tarmac.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = folder ?? "",
        };
        start.ArgumentList.Add(game);
        foreach (string a in args) start.ArgumentList.Add(a);
        return start;
    }

    private static (int exitCode, string output) RunOnce(string? folder, TimeSpan timeout, string[] args)
    {
        using Process process = Process.Start(StartInfo(folder, args))!;
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
