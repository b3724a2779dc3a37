/*
 * Exercises automatic saving at two levels: a whole Engine writing a real file, and StoreAutosave
 * ticked by hand against CountingStore, which counts flushes and can fail them. The hand-ticked
 * tests compute the time in seconds from a frame number at 60 frames a second, so minutes of play
 * pass without waiting. Each one changes the store, ticks, and judges the schedule by the flush
 * count and by whether HasUnsavedChanges clears.
 */
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class StoreAutosaveTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-autosave-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A store whose saves are counted and can be made to fail.</summary>
    private sealed class CountingStore : IKeyValueStore
    {
        /// <summary>
        /// Only holds the values: its own Flush is not called, so the dirty flag below alone
        /// decides whether changes count as saved.
        /// </summary>
        private readonly KeyValueStore inner = new(null, new Log());
        private bool dirty;

        public int Flushes { get; private set; }

        public bool Failing { get; set; }

        public bool HasUnsavedChanges => dirty;

        /// <summary>
        /// A failing flush is still counted but throws nothing; the caller can tell only because
        /// HasUnsavedChanges stays true.
        /// </summary>
        public void Flush()
        {
            Flushes++;
            if (!Failing) dirty = false;
        }

        public bool HasKey(string key) => inner.HasKey(key);
        public int GetInt(string key) => inner.GetInt(key);
        public int GetInt(string key, int defaultValue) => inner.GetInt(key, defaultValue);
        public float GetFloat(string key) => inner.GetFloat(key);
        public float GetFloat(string key, float defaultValue) => inner.GetFloat(key, defaultValue);
        public string GetString(string key) => inner.GetString(key);
        public string GetString(string key, string defaultValue) => inner.GetString(key, defaultValue);
        public void SetInt(string key, int value) => Touch(() => inner.SetInt(key, value));
        public void SetFloat(string key, float value) => Touch(() => inner.SetFloat(key, value));
        public void SetString(string key, string value) => Touch(() => inner.SetString(key, value));
        public void DeleteAll() => Touch(inner.DeleteAll);

        /// <summary>
        /// Writing a value equal to the stored one marks the store dirty too.
        /// </summary>
        private void Touch(Action write)
        {
            write();
            dirty = true;
        }
    }

    [Fact]
    public void A_change_reaches_the_file_within_half_a_second_without_a_shutdown()
    {
        string path = Path.Combine(folder, "prefs.json");
        var engine = new Engine(1, new KeyValueStore(path, new Log()));

        engine.Store.SetInt("Currency", 4200);
        // One frame is enough, and the engine is neither shut down nor disposed before a second
        // store reads the file.
        engine.RunFrame(1f / 60f);

        Assert.Equal(4200, new KeyValueStore(path, new Log()).GetInt("Currency"));
    }

    [Fact]
    public void Changes_every_frame_are_saved_at_most_twice_a_second_and_the_last_one_is_saved()
    {
        var store = new CountingStore();
        var autosave = new StoreAutosave();
        for (int frame = 0; frame < 240; frame++)
        {
            store.SetInt("Laps", frame);
            autosave.Tick(store, frame / 60.0);
        }
        // Nothing is written before this tick. It comes more than a full interval after the loop's
        // last one, so the value from frame 239 must be flushed whenever the previous save was.
        autosave.Tick(store, 240 / 60.0 + StoreAutosave.Interval);

        // Two saves a second over four seconds make eight (0, 0.5 ... 3.5), and the closing tick
        // makes nine; the range allows one either way.
        Assert.InRange(store.Flushes, 8, 10);
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void A_failing_save_is_retried_ever_less_often_and_recovers_at_once_when_the_disk_does()
    {
        var store = new CountingStore { Failing = true };
        var autosave = new StoreAutosave();
        store.SetInt("Currency", 1);
        var attempts = new List<double>();
        // Two simulated minutes, long enough for the retry gap to grow to its maximum.
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            int before = store.Flushes;
            autosave.Tick(store, frame / 60.0);
            if (store.Flushes > before) attempts.Add(frame / 60.0);
        }

        // Pairs each attempt with the next: attempts at 0, 1 and 3 would give gaps of 1 and 2.
        double[] gaps = attempts.Zip(attempts.Skip(1), (a, b) => b - a).ToArray();
        Assert.True(gaps.Zip(gaps.Skip(1)).All(p => p.Second >= p.First - 1e-9), "gaps never shrink");
        // Attempts fall on whole frames, so the gap may miss the limit by up to 0.05 s, which is
        // three frames.
        Assert.InRange(gaps[^1], StoreAutosave.MaxRetryInterval - 0.05, StoreAutosave.MaxRetryInterval + 0.05);

        store.Failing = false;
        // The moment the next retry falls due once the gap has reached its maximum.
        double now = attempts[^1] + StoreAutosave.MaxRetryInterval;
        autosave.Tick(store, now);
        Assert.False(store.HasUnsavedChanges);
    }
}
