/*
 * Severity of a log line; Log counts warnings and errors by it.
 */
namespace Tarmac.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
