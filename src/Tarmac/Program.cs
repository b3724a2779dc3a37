/*
 * Hands the command-line arguments to GameHost.Run and returns its result as the exit code.
 */
namespace Tarmac;

public static class Program
{
    public static int Main(string[] args) => GameHost.Run(args);
}
