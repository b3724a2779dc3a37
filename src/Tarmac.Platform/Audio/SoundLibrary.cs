/*
 * Maps a fixed set of names to lazily built clips. The constructor registers a synthesis function
 * for each name without running it. Get and the indexer both go through TryGet, which reads the
 * Lazy, so the first request synthesises the clip and later ones return the same instance. The
 * dictionary does not change after construction, and Lazy lets one thread build a clip while
 * others asking for it wait.
 */
namespace Tarmac.Platform;

/// <summary>
/// The game's synthesised clips by name. Each clip is made on first request and then shared; clips are immutable,
/// so one library can serve every engine in the process.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> shared = new(() => new SoundLibrary());

    private readonly Dictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);

    public SoundLibrary()
    {
        Add("Engine", SoundSynth.EngineTone);
        Add("Skid", SoundSynth.Skid);
        Add("Nitro", SoundSynth.Nitro);
        Add("Crash", SoundSynth.Crash);
        Add("Crash2", SoundSynth.CrashHeavy);
        Add("Beep", SoundSynth.Beep);
        Add("Go", SoundSynth.Go);
        Add("Click", SoundSynth.Click);
        Add("Checkpoint", SoundSynth.Checkpoint);
        Add("SpeedTrap", SoundSynth.SpeedTrap);
        Add("MissionComplete", SoundSynth.MissionComplete);
        Add("MissionFailed", SoundSynth.MissionFailed);
        Add("Music1", SoundSynth.Music1);
        Add("Music2", SoundSynth.Music2);
        // Taken after the last Add, because this snapshot would miss names registered later.
        Names = clips.Keys.ToArray();
    }

    /// <summary>The process-wide library.</summary>
    public static SoundLibrary Shared => shared.Value;

    public IReadOnlyList<string> Names { get; }

    public AudioClip this[string name] => Get(name);

    public AudioClip Get(string name)
    {
        if (TryGet(name, out AudioClip? clip)) return clip;
        throw new KeyNotFoundException($"No sound named '{name}'. Known sounds: {string.Join(", ", Names)}.");
    }

    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out AudioClip? clip)
    {
        // An unknown name gives null and false; the first read of a known one runs its synthesis
        // here, on the caller's thread.
        clip = clips.TryGetValue(name, out Lazy<AudioClip>? lazy) ? lazy.Value : null;
        return clip != null;
    }

    private void Add(string name, Func<AudioClip> make) => clips.Add(name, new Lazy<AudioClip>(make));
}
