using System.Diagnostics;

namespace Tarmac.Bench;

/// <summary>
/// Starts a program under its own Xvfb display of the given size, with the software rasteriser given as many threads
/// as the bench may use (the cores taskset left it), and returns what it printed.
/// </summary>
public static class WindowRun
{
    public static string Run(string program, IEnumerable<string> args, string size, TimeSpan timeout,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string a in new[] { "-a", "-s", $"-screen 0 {size}x24", program }.Concat(args)) start.ArgumentList.Add(a);
        start.Environment["LP_NUM_THREADS"] = Environment.ProcessorCount.ToString();
        if (environment != null)
            foreach (var (key, value) in environment) start.Environment[key] = value;
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not exit within {timeout.TotalSeconds} s.");
        }
        process.WaitForExit();
        return stdout.Result + stderr.Result;
    }
}
