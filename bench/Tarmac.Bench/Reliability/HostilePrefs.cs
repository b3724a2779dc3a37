/*
 * Prepares each target in a fresh folder, starts the real game on it as a separate process and
 * compares the target before and after. A Target's Make function creates the object and returns
 * the path for --prefs, and Check does the run and judges exit code, message and fingerprint. A
 * target that fails any of the three becomes a BenchVerdict loss, but the remaining targets are
 * still checked.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// The game started with --prefs pointing at things that are not a store it may use: each must be refused with a
/// clear message and exit 1, and left exactly as it was, with nothing new beside it.
/// </summary>
public static class HostilePrefs
{
    /// <summary>
    /// Make gets an empty folder and returns the path to pass on. Message must appear in the game's
    /// error output; "Another Tarmac" also tells Check to hold the store's lock during the run.
    /// </summary>
    private sealed record Target(string Name, Func<string, string> Make, string Message);

    private static readonly Target[] targets =
    [
        new("a folder", f => Directory.CreateDirectory(Path.Combine(f, "prefs.json")).FullName, "untouched"),
        new("a FIFO", MakeFifo, "untouched"),
        new("/dev/null", _ => "/dev/null", "untouched"),
        new("/dev/zero (endless)", _ => "/dev/zero", "untouched"),
        new("a symlink to /dev/null", f => Link(f, "/dev/null"), "untouched"),
        new("a symlink to a folder", f => Link(f, Directory.CreateDirectory(Path.Combine(f, "dir")).FullName), "untouched"),
        new("a 17 MiB file", MakeHuge, "untouched"),
        new("a file without read permission", MakeUnreadable, "untouched"),
        new("a store another game holds", MakeStore, "Another Tarmac"),
        new("a text file", MakeText, "untouched"),
    ];

    public static IEnumerable<string> Run()
    {
        using var folder = new TempFolder("hostile");
        yield return "hostile --prefs targets";
        yield return "target                           exit  message  untouched";
        foreach (Target target in targets)
        {
            // A folder per target lets most makers use the same name, prefs.json, without meeting
            // each other's leftovers.
            string dir = Directory.CreateDirectory(Path.Combine(folder.Path, Guid.NewGuid().ToString("N"))).FullName;
            string path = target.Make(dir);
            if (target.Name.Contains("permission") && Environment.UserName == "root")
            {
                yield return $"{target.Name,-32}  (skipped: root reads any file)";
                continue;
            }
            yield return Check(target, path);
        }
    }

    private static string Check(Target target, string path)
    {
        using StoreLock? held = target.Message == "Another Tarmac" ? StoreLock.Acquire(path) : null;
        // Taken after the lock above, so anything the held lock leaves beside the store is in both
        // fingerprints and does not count as a change.
        string before = Fingerprint(path);
        using GameProcessRun game = GameProcessRun.Start(["--headless", "--race", "CarRace_1", "--seconds", "2", "--prefs", path]);
        // Null means the game was still running after 60 seconds and was killed; it is shown as
        // "hang" and fails the test for exit code 1.
        int? code = game.WaitForExit(TimeSpan.FromSeconds(60));
        // Read after the exit, because ErrorOutput blocks until the process's error stream has
        // ended.
        bool said = game.ErrorOutput.Contains(target.Message, StringComparison.Ordinal);
        bool untouched = Fingerprint(path) == before;
        if (code != 1 || !said || !untouched)
            BenchVerdict.Loss($"--prefs {target.Name}: exit {code?.ToString() ?? "hang"}, message {said}, untouched {untouched}");
        return $"{target.Name,-32}  {code?.ToString() ?? "hang",4}  {(said ? "yes" : "NO"),7}  {(untouched ? "yes" : "NO"),9}";
    }

    /// <summary>What the path names and what lies beside it, so a rename, a write or a new sibling shows.</summary>
    private static string Fingerprint(string path)
    {
        StoreFileKind kind = StoreFileInspector.Inspect(path);
        // Only regular files are read: hashing an endless device or a FIFO without a writer would
        // never return. Other kinds are compared by kind and siblings.
        string content = kind == StoreFileKind.Regular ? Hash(path) : "";
        // Lists the entries whose path begins with the target's own, so a new prefs.json.tmp would
        // show while unrelated changes in /dev do not. Sorted because the listing order is not
        // guaranteed.
        string siblings = string.Join(",", Directory.GetFileSystemEntries(Path.GetDirectoryName(path)!)
            .Where(e => e.StartsWith(path, StringComparison.Ordinal)).Order());
        return $"{kind}|{content}|{siblings}";
    }

    private static string Hash(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read);
        // The write time is included so that rewriting the file with the same bytes still counts
        // as touching it.
        return Convert.ToHexString(SHA256.HashData(stream)) + new FileInfo(path).LastWriteTimeUtc.Ticks;
    }

    private static string MakeFifo(string folder)
    {
        string path = Path.Combine(folder, "prefs.json");
        // Waits for mkfifo to end, so the FIFO exists before the first fingerprint.
        Process.Start("mkfifo", path)!.WaitForExit();
        return path;
    }

    private static string Link(string folder, string target)
    {
        string path = Path.Combine(folder, "prefs.json");
        File.CreateSymbolicLink(path, target);
        return path;
    }

    private static string MakeHuge(string folder)
    {
        string path = Path.Combine(folder, "prefs.json");
        using var f = File.Create(path);
        // Sets the length to 17,825,792 bytes without writing any data.
        f.SetLength(17 * 1024 * 1024);
        return path;
    }

    private static string MakeUnreadable(string folder)
    {
        // Starts as a seeded store, so the missing permission is all that sets it apart from one
        // the game could open.
        string path = MakeStore(folder);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.None);
        return path;
    }

    private static string MakeText(string folder)
    {
        string path = Path.Combine(folder, "notes.txt");
        File.WriteAllText(path, "shopping list\nmilk\n");
        return path;
    }

    private static string MakeStore(string folder)
    {
        string path = Path.Combine(folder, "prefs.json");
        StoreCheck.Seed(path, 1234);
        return path;
    }
}
