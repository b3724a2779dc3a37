using System.Diagnostics;

namespace Tarmac.Tests;

/// <summary>
/// An X server of the test's own (Xvfb on a free display number), so a test that moves and clicks the pointer
/// drives only its own game window, never those that parallel tests open on the shared display. It never resets
/// between clients, so probing it and then connecting cannot meet it mid-reset.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, e.g. ":137".</summary>
    public string Name { get; }

    /// <summary>Why no private server can run here, or null when Xvfb is on the PATH.</summary>
    public static string? WhyUnavailable() =>
        FindOnPath("Xvfb") == null ? "Xvfb is not installed; the click tests start an X server of their own" : null;

    public static PrivateDisplay Start(int width, int height)
    {
        string xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed.");
        for (int n = 100 + Environment.ProcessId % 400, tries = 0; tries < 40; n++, tries++)
        {
            if (File.Exists($"/tmp/.X{n}-lock")) continue;
            var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { $":{n}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-ac", "-noreset" })
                start.ArgumentList.Add(a);
            Process server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            if (WaitUntilServing($":{n}", server)) return new PrivateDisplay(server, $":{n}");
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        throw new InvalidOperationException("No free display number for a private X server.");
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    private static bool WaitUntilServing(string name, Process server)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
        {
            if (XTestClient.CanConnect(name)) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);
}
