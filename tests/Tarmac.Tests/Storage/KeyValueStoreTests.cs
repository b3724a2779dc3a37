/*
 * Pins down the behaviour of a typed key-value store that saves to a JSON file: defaults, type
 * rules, exact round trips, and recovery from damaged files and failed saves. Changes stay in
 * memory until Flush, so the tests set values, flush, and open a second store on the same path to
 * see what reached the disk. Each test has its own temporary folder and log, and a fixed clock
 * makes the names of set-aside files predictable.
 */
using System.Text;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    private static readonly DateTimeOffset crashTime = new(2025, 3, 14, 9, 26, 53, TimeSpan.Zero);

    /// <summary>
    /// The test framework creates a new instance for each test case, so no case sees another's
    /// files. Dispose removes the folder with everything in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-store-").FullName;
    private readonly Log log = new();

    private string PrefsPath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// All stores opened by one test share its log, so warning and error counts add up across
    /// reopenings.
    /// </summary>
    private KeyValueStore Open(string? path = null) => new(path ?? PrefsPath, log, new FixedTime(crashTime));

    [Theory]
    [InlineData("Currency")]
    [InlineData(null)]
    public void MissingKeyReadsAsEmptyValueOrGivenDefault(string? key)
    {
        // Has no path and is never flushed, as this test is only about values in memory. A null
        // key must read like a missing one instead of throwing.
        var store = new KeyValueStore(null, log);

        Assert.False(store.HasKey(key!));
        Assert.Equal(0, store.GetInt(key!));
        Assert.Equal(7, store.GetInt(key!, 7));
        Assert.Equal(0f, store.GetFloat(key!));
        Assert.Equal(1.5f, store.GetFloat(key!, 1.5f));
        Assert.Equal("", store.GetString(key!));
        Assert.Equal("fallback", store.GetString(key!, "fallback"));
    }

    /// <summary>
    /// Nothing is converted between types. With the int 42 stored, GetFloat("K", 9f) gives 9 and
    /// GetString("K", "none") gives "none", although HasKey is still true.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void KeyReadAsAnotherTypeReadsAsAbsentForThatType(string storedAs)
    {
        var store = new KeyValueStore(null, log);
        if (storedAs == "int") store.SetInt("K", 42);
        if (storedAs == "float") store.SetFloat("K", 0.25f);
        if (storedAs == "string") store.SetString("K", "Tilt");

        Assert.True(store.HasKey("K"));
        Assert.Equal(storedAs == "int" ? 42 : 0, store.GetInt("K"));
        Assert.Equal(storedAs == "int" ? 42 : -1, store.GetInt("K", -1));
        Assert.Equal(storedAs == "float" ? 0.25f : 0f, store.GetFloat("K"));
        Assert.Equal(storedAs == "float" ? 0.25f : 9f, store.GetFloat("K", 9f));
        Assert.Equal(storedAs == "string" ? "Tilt" : "", store.GetString("K"));
        Assert.Equal(storedAs == "string" ? "Tilt" : "none", store.GetString("K", "none"));
    }

    [Fact]
    public void EachSetReplacesWhateverTypeWasStoredAndOnlyTheLastSurvivesASave()
    {
        var store = Open();
        store.SetInt("Key", 5);
        store.SetString("Key", "five");
        store.SetFloat("Key", 5.5f);
        // Differs from "Key" only in case and must stay a separate entry, so it does not replace
        // the 5.5 stored just before.
        store.SetInt("key", 1);
        store.Flush();

        var reloaded = Open();
        Assert.Equal(0, reloaded.GetInt("Key"));
        Assert.Equal("", reloaded.GetString("Key"));
        Assert.Equal(5.5f, reloaded.GetFloat("Key"));
        Assert.Equal(1, reloaded.GetInt("key"));
    }

    [Fact]
    public void NullKeysAndValuesDoNotCrash()
    {
        var store = new KeyValueStore(null, log);

        store.SetString("PlayerName", null!);
        store.SetInt(null!, 3);

        Assert.True(store.HasKey("PlayerName"));
        Assert.Equal("", store.GetString("PlayerName"));
        // The key exists with an empty value, so the stored "" wins over the null default.
        Assert.Equal("", store.GetString("PlayerName", null!));
        Assert.False(store.HasKey(null!));
        // One warning in total for the whole test: setting a value under a null key is dropped and
        // reported, while a null value is quietly stored as "" and a null lookup just returns
        // false.
        Assert.Equal(1, log.Warnings);
    }

    [Fact]
    public void IntsStringsAndKeysSurviveASaveAndReload()
    {
        // Covers JSON escapes, control characters and text outside ASCII. The last string imitates
        // the shape of a saved entry and must come back as plain text, not be parsed.
        string[] texts = ["", "plain", "quote \" backslash \\ slash /", "line\nbreak\ttab", "Zoë – 東京 🏎️", "{\"t\":\"int\"}"];
        var store = Open();
        store.SetInt("Min", int.MinValue);
        store.SetInt("Max", int.MaxValue);
        for (var i = 0; i < texts.Length; i++) store.SetString("Text" + i, texts[i]);
        store.SetInt("BodyColor12Car", 1);
        store.SetInt("Ключ 🔑 \"x\"", 2);
        store.Flush();

        var reloaded = Open();
        Assert.Equal(int.MinValue, reloaded.GetInt("Min"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("Max"));
        for (var i = 0; i < texts.Length; i++) Assert.Equal(texts[i], reloaded.GetString("Text" + i));
        Assert.Equal(1, reloaded.GetInt("BodyColor12Car"));
        Assert.Equal(2, reloaded.GetInt("Ключ 🔑 \"x\""));
        Assert.False(reloaded.HasKey("bodycolor12car"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(83.456789f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsReloadBitForBit(float value)
    {
        var store = Open();
        store.SetFloat("BestTimeFloatCarRace_1", value);
        store.Flush();

        var reloaded = Open().GetFloat("BestTimeFloatCarRace_1");

        // Bits are compared because value equality treats -0 and 0 as the same. NaN and the
        // infinities have no JSON number form, so they show that the store saves them in some
        // other way.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reloaded));
    }

    [Fact]
    public void DeleteAllEmptiesTheStoreAndTheSavedFile()
    {
        var store = Open();
        store.SetInt("Currency", 1000);
        store.SetString("RaceType", "Circuit");
        store.Flush();

        store.DeleteAll();
        // Writing after DeleteAll shows that the store stays usable and that the next save
        // replaces the old file contents instead of merging with them.
        store.SetInt("Next", 1);
        Assert.False(store.HasKey("Currency"));
        store.Flush();

        var reloaded = Open();
        Assert.False(reloaded.HasKey("Currency"));
        Assert.False(reloaded.HasKey("RaceType"));
        Assert.Equal(1, reloaded.GetInt("Next"));
    }

    [Fact]
    public void FlushWritesOnlyAfterARealChange()
    {
        var store = Open();
        store.SetInt("Currency", 1000);
        store.Flush();
        // With the file gone, its absence serves as the detector: if it reappears, a Flush has
        // written. Neither a second Flush nor setting 1000 over 1000 may bring it back, but 1500
        // must.
        File.Delete(PrefsPath);

        store.Flush();
        store.SetInt("Currency", 1000);
        store.Flush();
        Assert.False(File.Exists(PrefsPath));

        store.SetInt("Currency", 1500);
        store.Flush();
        Assert.Equal(1500, Open().GetInt("Currency"));
    }

    [Fact]
    public void TheFolderIsCreatedOnTheFirstSaveNotBefore()
    {
        // Two folder levels are missing here. Flushing an unchanged store must create neither, and
        // the first real save must create both without logging an error.
        var path = Path.Combine(folder, "config", "Tarmac", "prefs.json");
        var store = Open(path);
        store.Flush();
        Assert.False(Directory.Exists(Path.GetDirectoryName(path)));

        store.SetInt("Currency", 1000);
        store.Flush();

        Assert.Equal(1000, Open(path).GetInt("Currency"));
        Assert.Equal(0, log.Errors);
    }

    /// <summary>
    /// Each case breaks a different rule of the format, and a single bad entry is enough to reject
    /// the whole file. For example, 9999999999 is above the int limit of 2147483647, and byte 0xC3
    /// opens a two-byte UTF-8 sequence that 0x28 cannot continue.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "not JSON", "{\"version\":1,\"entries\":{"u8.ToArray() },
        { "empty file", [] },
        { "unknown version", "{\"version\":2,\"entries\":{}}"u8.ToArray() },
        { "no entries", "{\"version\":1}"u8.ToArray() },
        { "int holding text", "{\"version\":1,\"entries\":{\"Currency\":{\"t\":\"int\",\"v\":\"1000\"}}}"u8.ToArray() },
        { "int out of range", "{\"version\":1,\"entries\":{\"Currency\":{\"t\":\"int\",\"v\":9999999999}}}"u8.ToArray() },
        { "unknown type", "{\"version\":1,\"entries\":{\"Flag\":{\"t\":\"bool\",\"v\":true}}}"u8.ToArray() },
        { "entry without value", "{\"version\":1,\"entries\":{\"Laps\":{\"t\":\"int\"}}}"u8.ToArray() },
        { "invalid UTF-8", [.. "{\"version\":1,\"entries\":{\"Name\":{\"t\":\"string\",\"v\":\""u8, 0xC3, 0x28, .. "\"}}}"u8] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsMovedAsideWithAWarningAndTheStoreStartsFresh(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        var store = Open();

        // The name is the original path plus the clock's UTC time to the second, which FixedTime
        // keeps constant.
        var aside = PrefsPath + ".corrupt-20250314T092653Z";
        Assert.False(store.HasKey("Currency"), what);
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(content, File.ReadAllBytes(aside));
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains(PrefsPath, warning.Message);
        Assert.Contains(aside, warning.Message);

        store.SetInt("Currency", 1000);
        store.Flush();
        Assert.Equal(1000, Open().GetInt("Currency"));
        // Saving new values must leave the set-aside bytes untouched, so the damaged data can
        // still be examined or rescued.
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void ASecondCorruptionInTheSameSecondKeepsBothSetAsideFiles()
    {
        File.WriteAllText(PrefsPath, "{first");
        // Opened only for its side effect: loading moves the damaged file away and frees the path
        // for the second one. As the clock stands still, both want the same name, and the later
        // one gets "-1" added.
        Open();
        File.WriteAllText(PrefsPath, "{second");
        Open();

        Assert.Equal("{first", File.ReadAllText(PrefsPath + ".corrupt-20250314T092653Z"));
        Assert.Equal("{second", File.ReadAllText(PrefsPath + ".corrupt-20250314T092653Z-1"));
    }

    [Fact]
    public void StaleTempFileFromACrashedSaveDoesNotAffectTheLastSavedValues()
    {
        var store = Open();
        store.SetInt("Currency", 1200);
        store.Flush();
        // Imitates a save cut off halfway. The real file is still complete, so opening must ignore
        // the leftover without logging anything, and the next save must succeed and leave no
        // temporary file.
        File.WriteAllText(PrefsPath + ".tmp", "{\"version\":1,\"entries\":{\"Curr");

        var afterCrash = Open();
        Assert.Equal(1200, afterCrash.GetInt("Currency"));
        Assert.Empty(log.Entries);

        afterCrash.SetInt("Currency", 1300);
        afterCrash.Flush();
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(1300, Open().GetInt("Currency"));
    }

    [Fact]
    public void ValidFileWithAByteOrderMarkLoads()
    {
        // The first three bytes are the UTF-8 byte order mark, which some editors add. It must be
        // skipped and not treated as damage.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. "{\"version\":1,\"entries\":{\"Laps\":{\"t\":\"int\",\"v\":3}}}"u8]);

        Assert.Equal(3, Open().GetInt("Laps"));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("path is a folder")]
    [InlineData("parent is a file")]
    public void FailedSaveLogsAnErrorKeepsTheValuesAndALaterSaveSucceeds(string failure)
    {
        var blocker = failure == "path is a folder" ? PrefsPath : Path.Combine(folder, "config");
        var path = failure == "path is a folder" ? PrefsPath : Path.Combine(blocker, "prefs.json");
        // The store opens on a path that is free, and the blocker appears before the save.
        var store = Open(path);
        if (failure == "path is a folder") Directory.CreateDirectory(blocker);
        else File.WriteAllText(blocker, "not a folder");
        store.SetInt("Currency", 900);

        store.Flush();

        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(path, error.Message);
        Assert.Equal(900, store.GetInt("Currency"));

        if (failure == "path is a folder") Directory.Delete(blocker);
        else File.Delete(blocker);
        // No value is set between the two flushes, yet this one must write. A failed save
        // therefore has to leave the store marked as changed, or the 900 would never reach the
        // disk.
        store.Flush();
        Assert.Equal(1, log.Errors);
        Assert.Equal(900, Open(path).GetInt("Currency"));
    }

    [Fact]
    public void SavedFileIsReadableJsonWithTypedEntries()
    {
        var store = Open();
        store.SetInt("Currency", 1000);
        store.SetFloat("MasterVolume", 0.5f);
        store.SetString("PlayerName", "Zoë");
        store.Flush();

        var text = File.ReadAllText(PrefsPath, Encoding.UTF8);

        using var json = System.Text.Json.JsonDocument.Parse(text);
        var entries = json.RootElement.GetProperty("entries");
        Assert.Equal(1, json.RootElement.GetProperty("version").GetInt32());
        Assert.Equal("int", entries.GetProperty("Currency").GetProperty("t").GetString());
        Assert.Equal("float", entries.GetProperty("MasterVolume").GetProperty("t").GetString());
        Assert.Equal("Zoë", entries.GetProperty("PlayerName").GetProperty("v").GetString());
        // The parser would decode an escaped form to the same name, so only the raw text proves
        // that the letters are written as they are.
        Assert.Contains("Zoë", text);
    }

    /// <summary>
    /// Only the UTC time is fixed; timers and timestamps keep the behaviour of the base class.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
