namespace Tarmac.Platform;

/// <summary>
/// A mono sound: float samples in -1..1 at a fixed sample rate. Clips are immutable once made, so one clip can be
/// shared by every source and clone that plays it.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "must be positive");
        return new AudioClip(name, samples.ToArray(), sampleRate);
    }

    /// <summary>Takes ownership of a buffer the caller just filled and will not touch again.</summary>
    internal static AudioClip Wrap(string name, float[] samples) => new(name, samples, DefaultSampleRate);

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => samples.Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    internal float[] Data => samples;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
