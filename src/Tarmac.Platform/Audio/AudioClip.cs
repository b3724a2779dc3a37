namespace Tarmac.Platform;

/// <summary>
/// A mono sound: float samples in -1..1 at a fixed sample rate. Clips are immutable once made, so one clip can be
/// shared by every source and clone that plays it.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> samples;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        this.samples = new Lazy<float[]>(samples);
        SampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    private AudioClip(string name, int sampleCount, Func<float[]> make)
    {
        Name = name;
        SampleCount = sampleCount;
        SampleRate = DefaultSampleRate;
        samples = new Lazy<float[]>(() =>
        {
            float[] made = make();
            if (made.Length != sampleCount)
                throw new InvalidOperationException($"Clip '{name}' was promised {sampleCount} samples and made {made.Length}.");
            return made;
        });
    }

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "must be positive");
        return new AudioClip(name, samples.ToArray(), sampleRate);
    }

    /// <summary>Takes ownership of a buffer the caller just filled and will not touch again.</summary>
    internal static AudioClip Wrap(string name, float[] samples) => new(name, samples, DefaultSampleRate);

    /// <summary>
    /// A clip of a known length whose samples are made the first time they are read (by a device's mix; playback
    /// without a device only counts samples). Headless runs never pay for the music loops this way, a tenth of a
    /// second each on one core. <paramref name="make"/> must give exactly <paramref name="sampleCount"/> samples.
    /// </summary>
    internal static AudioClip Deferred(string name, int sampleCount, Func<float[]> make) => new(name, sampleCount, make);

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    public ReadOnlySpan<float> Samples => samples.Value;

    internal float[] Data => samples.Value;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
