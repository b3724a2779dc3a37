namespace Tarmac.Platform;

/// <summary>
/// The engine's log. Every line is kept (tests read them back) and counted by level for the run report;
/// an optional sink echoes lines to the console.
/// </summary>
public sealed class Log
{
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();

    /// <summary>Receives every line as it is written, e.g. the console in the executable.</summary>
    public Action<LogEntry>? Sink { get; set; }

    /// <summary>Supplies the time stamp of new lines (the engine points this at its game clock).</summary>
    public Func<double> Clock { get; set; } = () => 0;

    /// <summary>Lines kept in memory; older ones are dropped past this count, counters keep counting.</summary>
    public int Capacity { get; set; } = 10000;

    public int Errors { get; private set; }
    public int Warnings { get; private set; }
    public int Exceptions { get; private set; }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public void Info(string message) => Write(LogLevel.Info, message, false);

    public void Warning(string message) => Write(LogLevel.Warning, message, false);

    public void Error(string message) => Write(LogLevel.Error, message, false);

    /// <summary>Logs an exception thrown by a call into game code, naming where it came from.</summary>
    public void Exception(string where, Exception exception) =>
        Write(LogLevel.Error, $"{where}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}", true);

    public bool Contains(string text)
    {
        lock (gate) return entries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));
    }

    private void Write(LogLevel level, string message, bool isException)
    {
        var entry = new LogEntry(level, message, Clock(), isException);
        lock (gate)
        {
            if (entries.Count >= Capacity) entries.RemoveAt(0);
            entries.Add(entry);
            if (level == LogLevel.Error) Errors++;
            if (level == LogLevel.Warning) Warnings++;
            if (isException) Exceptions++;
        }
        Sink?.Invoke(entry);
    }
}
