namespace Tarmac.Platform;

/// <summary>
/// Replaces a file only by renaming a fully written, fsynced sibling over it, so a crash at any point
/// leaves either the old file or the new one, never a torn one.
/// </summary>
internal static class AtomicFileWriter
{
    /// <summary>The sibling that a write goes through; a stale one left by a crash is simply overwritten.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>Creates the folder if needed; throws the file system's exception on failure.</summary>
    public static void Write(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = TempPathFor(path);
        try
        {
            WriteDurably(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The failure being reported is the write itself; a temp file that stays behind is harmless.
        }
    }
}
