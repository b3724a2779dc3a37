/*
 * Opens KeyValueStore on paths it must not use and checks that the constructor throws
 * StoreUnavailableException, that the target is unchanged and that no *.corrupt* file appears in
 * the test's folder. The remaining tests save through a symbolic link and take a StoreLock twice.
 * Files are made in a temporary folder which Dispose deletes with all its contents.
 */
using System.Diagnostics;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>What the store refuses to touch, how it follows links, and that two games never share one file.</summary>
public sealed class StoreSafetyTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-safety-").FullName;
    private readonly Log log = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string InFolder(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Names rather than paths, so nothing is created until a test hands its name to MakeHostile.
    /// </summary>
    public static TheoryData<string> HostileTargets => new() { "folder", "fifo", "device", "link to device" };

    [Theory]
    [MemberData(nameof(HostileTargets))]
    public void A_path_that_is_not_a_regular_file_is_refused_with_a_message_and_left_untouched(string what)
    {
        // The cases rely on mkfifo and /dev/null; on other systems the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux()) return;
        string path = MakeHostile(what);
        // Taken before the store opens the path, so the later comparison shows whether the attempt
        // replaced it with something of another kind.
        StoreFileKind before = StoreFileInspector.Inspect(path);

        var e = Assert.Throws<StoreUnavailableException>(() => new KeyValueStore(path, log));

        Assert.Contains("left untouched", e.Message);
        Assert.Equal(before, StoreFileInspector.Inspect(path));
        Assert.NotEqual(StoreFileKind.Regular, before);
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt*"));
        // The folder check above cannot see this one: a lock file placed next to the device would
        // lie outside the test's folder.
        Assert.False(File.Exists("/dev/null.lock"));
    }

    [Theory]
    [InlineData("a text file\nwith two lines")]
    [InlineData("[1,2,3]")]
    [InlineData("\u00ef\u00bb\u00bf  \"version\"")]
    public void A_file_that_is_not_a_store_at_all_is_refused_and_left_as_it_was(string content)
    {
        string path = InFolder("notes.txt");
        File.WriteAllText(path, content);
        // Compared as bytes, so a rewrite that kept the text but changed its encoding would show
        // up as well.
        byte[] before = File.ReadAllBytes(path);

        var e = Assert.Throws<StoreUnavailableException>(() => new KeyValueStore(path, log));

        Assert.Contains("not a preferences file", e.Message);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt*"));
    }

    [Fact]
    public void A_file_too_large_to_be_a_store_is_refused_and_left_as_it_was()
    {
        string path = InFolder("prefs.json");
        // Makes the file one byte over the limit without writing any content; the handle is closed
        // before the store opens the path.
        using (var f = File.Create(path)) f.SetLength(KeyValueStore.MaxFileBytes + 1);

        var e = Assert.Throws<StoreUnavailableException>(() => new KeyValueStore(path, log));

        Assert.Contains(path, e.Message);
        Assert.Equal(KeyValueStore.MaxFileBytes + 1, new FileInfo(path).Length);
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt*"));
    }

    [Fact]
    public void A_symbolic_link_is_followed_and_its_target_written_while_the_link_stays_a_link()
    {
        string target = InFolder("real.json");
        string link = InFolder("prefs.json");
        var first = new KeyValueStore(target, log);
        first.SetInt("Currency", 700);
        first.Flush();
        File.CreateSymbolicLink(link, target);

        var store = new KeyValueStore(link, log);
        Assert.Equal(700, store.GetInt("Currency"));
        store.SetInt("Currency", 900);
        store.Flush();

        // LinkTarget is null for an ordinary file, so this fails if saving replaced the link
        // instead of writing through it.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal(900, new KeyValueStore(target, log).GetInt("Currency"));
        Assert.Equal(0, log.Errors);
    }

    [Fact]
    public void A_second_game_on_the_same_store_is_refused_until_the_first_lets_go()
    {
        string path = InFolder("prefs.json");
        // The lock is held until the end of this block. The second Acquire must fail even within
        // the same process, and the one after the block must succeed.
        using (StoreLock.Acquire(path))
        {
            var e = Assert.Throws<StoreUnavailableException>(() => StoreLock.Acquire(path));
            Assert.Contains("Another Tarmac", e.Message);
        }
        using StoreLock again = StoreLock.Acquire(path);
    }

    /// <summary>
    /// Creates the named kind of target and returns its path. Three of the cases use the name
    /// prefs.json, so call it once per test folder; "device" creates nothing and points outside the
    /// folder.
    /// </summary>
    private string MakeHostile(string what)
    {
        switch (what)
        {
            case "folder":
                return Directory.CreateDirectory(InFolder("prefs.json")).FullName;
            case "fifo":
                string fifo = InFolder("prefs.json");
                // Waits for the command to end, since the pipe must exist before the caller
                // inspects it.
                Process.Start("mkfifo", fifo)!.WaitForExit();
                return fifo;
            case "device":
                return "/dev/null";
            default:
                string link = InFolder("prefs.json");
                File.CreateSymbolicLink(link, "/dev/null");
                return link;
        }
    }
}
