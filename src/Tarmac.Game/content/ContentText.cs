namespace Tarmac.Game;

/// <summary>Reads a content file's text; any way the file cannot be read becomes a content error naming it.</summary>
public static class ContentText
{
    public static string Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new ContentException(path, "cannot be read: " + e.Message, e);
        }
    }
}
