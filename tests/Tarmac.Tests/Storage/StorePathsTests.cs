/*
 * Checks StorePaths.Resolve with the platform flag and base folders passed in, so either
 * platform's rule runs anywhere. A null, empty or relative XDG folder falls back to .config under
 * home; Windows ignores it.
 */
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class StorePathsTests
{
    [Theory]
    [InlineData(false, "/xdg", "/xdg/Tarmac/prefs.json")]
    [InlineData(false, null, "/home/ann/.config/Tarmac/prefs.json")]
    [InlineData(false, "", "/home/ann/.config/Tarmac/prefs.json")]
    [InlineData(false, "relative/config", "/home/ann/.config/Tarmac/prefs.json")]
    [InlineData(true, "/xdg", "/appdata/Tarmac/prefs.json")]
    public void DefaultLocationFollowsThePlatformConvention(bool isWindows, string? xdgConfigHome, string expected)
    {
        var path = StorePaths.Resolve(isWindows, xdgConfigHome, "/home/ann", "/appdata");

        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path);
    }
}
