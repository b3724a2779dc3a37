namespace Tarmac;

/// <summary>Parses the command line, builds the engine and runs it headless or in a window.</summary>
public static class GameHost
{
    public static int Run(string[] args) => 0;
}
