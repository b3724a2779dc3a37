namespace Tarmac.Platform;

/// <summary>
/// Keeps a second game from opening the same store: each game would save its own copy over the other's and one
/// of them would lose a reward. The lock is an exclusive hold on a sibling file for the whole run; the
/// operating system drops it when the process ends, even when it is killed, so a crash never leaves it stuck.
/// </summary>
public sealed class StoreLock : IDisposable
{
    private readonly FileStream stream;

    private StoreLock(FileStream stream) => this.stream = stream;

    public static string LockPathFor(string storePath) => storePath + ".lock";

    /// <summary>Throws <see cref="StoreUnavailableException"/> when another game holds the store.</summary>
    public static StoreLock Acquire(string storePath)
    {
        string path = LockPathFor(Path.GetFullPath(storePath));
        string? folder = Path.GetDirectoryName(path);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e)
        {
            throw new StoreUnavailableException(
                $"Another Tarmac is already using the preferences file {storePath} ({e.Message}). Close it first, or start this one with --prefs and another file.");
        }
        catch (UnauthorizedAccessException e)
        {
            throw new StoreUnavailableException($"Cannot lock the preferences file {storePath}: {e.Message}");
        }
    }

    public void Dispose() => stream.Dispose();
}
