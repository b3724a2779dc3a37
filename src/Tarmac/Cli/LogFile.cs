using System.Globalization;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// The run's log on disk: every line of every level, stamped with the game time, in "tarmac.log" beside the store
/// (or where --log says). The previous run's log is kept as "tarmac.log.1", so the log of a run that went wrong
/// survives the next start. Only a missing or regular file is written: a device or FIFO at the path is left alone.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "tarmac.log";

    private readonly StreamWriter writer;
    private readonly object gate = new();
    private bool closed;

    private LogFile(StreamWriter writer)
    {
        this.writer = writer;
    }

    /// <summary>The --log path, or the file beside the store.</summary>
    public static string PathFor(string? logPath, string storePath) =>
        logPath ?? System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(storePath)) ?? ".", FileName);

    /// <summary>Null, with the reason in <paramref name="why"/>, when the file cannot be written.</summary>
    public static LogFile? Open(string path, out string? why)
    {
        why = null;
        try
        {
            if (StoreFileInspector.Inspect(path) is not (StoreFileKind.Missing or StoreFileKind.Regular))
            {
                why = "it is not a regular file";
                return null;
            }
            KeepPrevious(path);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return null;
        }
    }

    public void Write(in LogEntry entry)
    {
        string line = entry.Time.ToString("0.000", CultureInfo.InvariantCulture) + " " + Level(entry.Level) + " " + entry.Message;
        lock (gate)
        {
            if (closed) return;
            try
            {
                writer.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk costs the log, never the game.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            closed = true;
            writer.Dispose();
        }
    }

    private static void KeepPrevious(string path)
    {
        string previous = path + ".1";
        if (File.Exists(path) && StoreFileInspector.Inspect(previous) is StoreFileKind.Missing or StoreFileKind.Regular)
            File.Move(path, previous, overwrite: true);
    }

    private static string Level(LogLevel level) => level switch
    {
        LogLevel.Warning => "warning",
        LogLevel.Error => "error",
        _ => "info",
    };
}
