using System.Globalization;

namespace Tarmac.Platform;

/// <summary>Sets an unreadable file aside under a time-stamped name next to it, so no player data is ever deleted.</summary>
internal static class CorruptFileMover
{
    /// <summary>Returns the new name; throws the file system's exception if the rename fails.</summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var stem = $"{path}.corrupt-{now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";
        var target = stem;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++) target = $"{stem}-{n}";
        File.Move(path, target);
        return target;
    }
}
