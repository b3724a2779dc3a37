namespace Tarmac.Platform;

/// <summary>
/// The preferences store, held in memory and saved as one JSON file (see <see cref="StoreFileFormat"/>).
/// The file is read once at construction and written only by <see cref="Flush"/>, atomically.
/// A file that reads but does not parse is moved aside with a warning and the store starts empty. A path that
/// cannot be read, or names something other than a regular file, throws <see cref="StoreUnavailableException"/>
/// and is left alone. Save failures are logged as errors and the values stay in memory for the next flush.
/// </summary>
public sealed class KeyValueStore : IKeyValueStore
{
    /// <summary>Far beyond any real store; a bigger file is something else and is not read into memory.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly Dictionary<string, StoredValue> entries = new(StringComparer.Ordinal);
    private readonly Log log;
    private readonly TimeProvider time;
    private bool dirty;
    private bool canSave;

    /// <summary>A null <paramref name="path"/> keeps the store in memory only.</summary>
    public KeyValueStore(string? path, Log log)
        : this(path, log, TimeProvider.System)
    {
    }

    /// <summary><paramref name="time"/> stamps the name of a file that is moved aside.</summary>
    public KeyValueStore(string? path, Log log, TimeProvider time)
    {
        this.log = log;
        this.time = time;
        FilePath = path is null ? null : FinalTarget(Path.GetFullPath(path));
        canSave = FilePath is not null;
        Load();
    }

    /// <summary>Absolute path of the backing file (a symbolic link's final target), or null for a memory-only store.</summary>
    public string? FilePath { get; }

    public bool HasUnsavedChanges => dirty && canSave;

    public bool HasKey(string key) => key is not null && entries.ContainsKey(key);

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, StoredValueKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, StoredValueKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key) => GetString(key, "");

    public string GetString(string key, string defaultValue) =>
        TryGet(key, StoredValueKind.String, out var value) ? value.String : defaultValue ?? "";

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value));

    public void DeleteAll()
    {
        if (entries.Count == 0) return;
        entries.Clear();
        dirty = true;
    }

    public void Flush()
    {
        if (!dirty || !canSave) return;
        try
        {
            AtomicFileWriter.Write(FilePath!, StoreFileFormat.Serialize(entries));
            dirty = false;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            log.Error($"Could not save preferences to {FilePath}: {e.Message} The file keeps the values of the last save.");
        }
    }

    private bool TryGet(string key, StoredValueKind kind, out StoredValue value)
    {
        if (key is not null && entries.TryGetValue(key, out value) && value.Kind == kind) return true;
        value = default;
        return false;
    }

    private void Set(string key, StoredValue value)
    {
        if (key is null)
        {
            log.Warning("Ignored a preference write without a key.");
            return;
        }
        if (entries.TryGetValue(key, out var old) && old.SameAs(value)) return;
        entries[key] = value;
        dirty = true;
    }

    private void Load()
    {
        if (FilePath is null || !IsRegularFile(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = ReadBounded(FilePath);
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            throw new StoreUnavailableException(
                $"Cannot read the preferences file {FilePath}: {e.Message} It was left untouched; fix its permissions or use --prefs with another file.");
        }
        if (!LooksLikeAStore(bytes))
            throw new StoreUnavailableException(
                $"The preferences path {FilePath} holds something that is not a preferences file (it does not start as one). It was left untouched; use --prefs with a preferences file or a new path.");
        if (!StoreFileFormat.TryParse(bytes, entries, out var reason)) SetAside(reason);
    }

    /// <summary>
    /// A store is a JSON object, so a damaged one still opens with "{" (or is empty, as a save cut off at its
    /// very start leaves it). Anything else is some other file the path was pointed at by mistake, and moving it
    /// aside and writing a store in its place would be a surprise; it is refused instead.
    /// </summary>
    private static bool LooksLikeAStore(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        foreach (byte b in bytes)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return b == (byte)'{';
        return true;
    }

    /// <summary>False for a path that does not exist yet; throws for one that names anything but a regular file.</summary>
    private static bool IsRegularFile(string path)
    {
        StoreFileKind kind;
        try
        {
            kind = StoreFileInspector.Inspect(path);
        }
        catch (IOException e)
        {
            throw new StoreUnavailableException($"Cannot read the preferences file {path}: {e.Message}. It was left untouched.");
        }
        return kind switch
        {
            StoreFileKind.Missing => false,
            StoreFileKind.Regular => true,
            StoreFileKind.Directory => throw NotAStore(path, "a folder"),
            _ => throw NotAStore(path, "a device, pipe or socket"),
        };
    }

    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes)
            throw new IOException($"it is {stream.Length} bytes, far too large for a preferences file.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static StoreUnavailableException NotAStore(string path, string what) =>
        new($"The preferences path {path} is {what}, not a preferences file. It was left untouched; use --prefs with a regular file or a new path.");

    private static string FinalTarget(string path)
    {
        try
        {
            if (new FileInfo(path).LinkTarget == null) return path;
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            throw new StoreUnavailableException($"Cannot follow the preferences path {path}: {e.Message}");
        }
    }

    private void SetAside(string reason)
    {
        try
        {
            var aside = CorruptFileMover.MoveAside(FilePath!, time.GetUtcNow());
            log.Warning($"Preferences file {FilePath} could not be read ({reason}); moved it to {aside} and started with fresh preferences.");
        }
        catch (Exception e) when (IsFileSystemFailure(e))
        {
            // Saving now would overwrite the only copy of the player's data, so this run saves nothing.
            canSave = false;
            log.Error($"Preferences file {FilePath} could not be read ({reason}) nor moved aside ({e.Message}); preferences will not be saved this run.");
        }
    }

    private static bool IsFileSystemFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException;
}
