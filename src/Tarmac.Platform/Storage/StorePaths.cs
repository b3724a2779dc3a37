namespace Tarmac.Platform;

/// <summary>Where the preferences file lives when no path is given on the command line.</summary>
public static class StorePaths
{
    public const string FolderName = "Tarmac";
    public const string FileName = "prefs.json";

    /// <summary>
    /// %APPDATA%\Tarmac\prefs.json on Windows; elsewhere $XDG_CONFIG_HOME/Tarmac/prefs.json, or
    /// ~/.config/Tarmac/prefs.json when that variable is unset or not absolute. Creates nothing:
    /// the folder appears on the first save.
    /// </summary>
    public static string DefaultPath() =>
        Resolve(
            OperatingSystem.IsWindows(),
            Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string Resolve(bool isWindows, string? xdgConfigHome, string home, string appData)
    {
        // The XDG rules say a relative value is invalid and must be ignored.
        var configRoot = isWindows ? appData
            : !string.IsNullOrEmpty(xdgConfigHome) && Path.IsPathRooted(xdgConfigHome) ? xdgConfigHome
            : Path.Combine(home, ".config");
        return Path.Combine(configRoot, FolderName, FileName);
    }
}
