namespace Tarmac.Platform;

/// <summary>One line of the log; <see cref="IsException"/> marks errors raised by a component call.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, double Time, bool IsException);
