namespace Tarmac.Game;

/// <summary>Where the shipped content files are: copied next to the game's binaries by the build.</summary>
public static class ContentPaths
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static string Tracks => Path.Combine(Root, "tracks");

    /// <summary>Free-drive towns: kept apart from the race tracks, which are a different kind of file.</summary>
    public static string Towns => Path.Combine(Tracks, "town");

    public static string Catalogue => Path.Combine(Root, "catalogue.json");
}
