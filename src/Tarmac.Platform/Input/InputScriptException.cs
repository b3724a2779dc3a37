namespace Tarmac.Platform;

/// <summary>An input script that cannot be read; the message names the file, the line and what was expected.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string message)
        : base(message)
    {
    }
}
