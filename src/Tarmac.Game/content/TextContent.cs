/*
 * Loads the racer names from the content folder into the engine's text resources, logging an error
 * instead of throwing when the file cannot be read.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Registers the shipped text resources, such as "RacerNames" (one name per line).</summary>
public static class TextContent
{
    public const string RacerNames = "RacerNames";

    public static void Register(Engine engine)
    {
        string path = Path.Combine(ContentPaths.Root, "texts", RacerNames + ".txt");
        try
        {
            // Unifying line ends and trimming the last ones keeps carriage returns and empty
            // trailing lines out of the names.
            engine.Resources.RegisterText(RacerNames, File.ReadAllText(path).Replace("\r\n", "\n").TrimEnd('\n'));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Text resource '{RacerNames}' could not be read from '{path}': {e.Message}");
        }
    }
}
