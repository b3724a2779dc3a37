using System.Diagnostics;

namespace Tarmac.Bench;

/// <summary>The built game started as its own process, the way a player or a script starts it.</summary>
public sealed class GameProcessRun : IDisposable
{
    private readonly Process process;
    private readonly Task<string> stderr;
    private readonly TaskCompletionSource seenLine = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string? waitFor;

    private GameProcessRun(IEnumerable<string> args, string? waitFor)
    {
        this.waitFor = waitFor;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tarmac.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        process = Process.Start(start)!;
        process.OutputDataReceived += OnLine;
        process.BeginOutputReadLine();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <param name="waitFor">A text on standard output that <see cref="WaitForLine"/> waits for.</param>
    public static GameProcessRun Start(IEnumerable<string> args, string? waitFor = null) => new(args, waitFor);

    public int Id => process.Id;

    public bool WaitForLine(TimeSpan timeout) => seenLine.Task.Wait(timeout);

    public void KillHard() => process.Kill(entireProcessTree: false);

    public void Signal(string name) => Process.Start("kill", $"-{name} {process.Id}")!.WaitForExit();

    /// <summary>The exit code, or null when the game had to be killed after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (process.WaitForExit(timeout))
        {
            process.WaitForExit();
            return process.ExitCode;
        }
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return null;
    }

    public string ErrorOutput => stderr.Result;

    public void Dispose() => process.Dispose();

    private void OnLine(object sender, DataReceivedEventArgs e)
    {
        if (waitFor != null && e.Data != null && e.Data.Contains(waitFor, StringComparison.Ordinal)) seenLine.TrySetResult();
    }
}
