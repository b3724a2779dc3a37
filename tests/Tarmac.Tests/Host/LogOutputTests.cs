/*
 * Starts the game as a separate process through GameProcess.RunIn and compares what reaches its
 * console with what it writes to tarmac.log. Race supplies a short run that is sure to log a
 * warning, and LogText reads a log back from the same temporary folder, where the store also lies.
 */
namespace Tarmac.Tests;

/// <summary>The real executable's console and log file: what a player's terminal shows and what the log keeps.</summary>
public sealed class LogOutputTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-log-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>A short race whose script asks for a screenshot, which a headless run answers with a warning.</summary>
    private (int code, string console) Race(params string[] extra)
    {
        string script = Path.Combine(folder, "shot.txt");
        File.WriteAllText(script, "0.1 screenshot shot.png\n");
        string[] args = new[] { "--headless", "--race", "Track_Harbour", "--seconds", "0.5", "--input", script,
            "--prefs", Path.Combine(folder, "prefs.json") }.Concat(extra).ToArray();
        return GameProcess.RunIn(folder, TimeSpan.FromSeconds(120), args);
    }

    private string LogText(string name = "tarmac.log") => File.ReadAllText(Path.Combine(folder, name));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_console_shows_warnings_and_the_log_file_beside_the_store_keeps_every_line(bool verbose)
    {
        var (code, console) = verbose ? Race("--verbose") : Race();

        Assert.Equal(0, code);
        Assert.Contains("warning: ", console);
        // The info line reaches the console only with --verbose, but the file has it either way.
        // The text must match the game's spelling.
        Assert.Equal(verbose, console.Contains("Circut Race Type"));
        Assert.Contains("info Circut Race Type", LogText());
        Assert.Contains("warning ", LogText());
    }

    [Fact]
    public void The_last_runs_log_is_kept_and_a_log_path_that_cannot_be_a_file_costs_only_the_file()
    {
        Race();
        // Two runs log much the same text, so this marker tells them apart: the next start must
        // move it to tarmac.log.1 and begin a new tarmac.log.
        File.AppendAllText(Path.Combine(folder, "tarmac.log"), "first run\n");
        Race();
        Assert.Contains("first run", LogText("tarmac.log.1"));
        Assert.DoesNotContain("first run", LogText());

        // A directory cannot be opened as a log file, so the run has to go on without one, say so
        // on the console and still exit with 0.
        string notAFile = Directory.CreateDirectory(Path.Combine(folder, "logs")).FullName;
        var (code, console) = Race("--log", notAFile);
        Assert.Equal(0, code);
        Assert.Contains($"no log file at '{notAFile}'", console);
        Assert.Empty(Directory.GetFileSystemEntries(notAFile));
    }
}
