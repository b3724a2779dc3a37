using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Where the log's lines go: every line to the log file once it is open, and to the player's console only
/// warnings and errors (on standard error), so the game's own notes never clutter a terminal. --verbose puts the
/// information lines on standard output as well, for checks that read them there.
/// </summary>
internal sealed class LogOutput : IDisposable
{
    private readonly bool verbose;
    private LogFile? file;

    public LogOutput(bool verbose)
    {
        this.verbose = verbose;
    }

    /// <summary>Opens the log file and writes into it the lines logged before it opened (the store's, the content's).</summary>
    public void OpenFile(string path, Log log)
    {
        file = LogFile.Open(path, out string? why);
        if (file == null)
        {
            Console.Error.WriteLine($"warning: no log file at '{path}' ({why}); warnings and errors still show here.");
            return;
        }
        foreach (LogEntry entry in log.Entries) file.Write(entry);
    }

    public void Write(LogEntry entry)
    {
        file?.Write(entry);
        switch (entry.Level)
        {
            case LogLevel.Warning: Console.Error.WriteLine("warning: " + entry.Message); break;
            case LogLevel.Error: Console.Error.WriteLine("error: " + entry.Message); break;
            default:
                if (verbose) Console.Out.WriteLine(entry.Message);
                break;
        }
    }

    public void Dispose() => file?.Dispose();
}
