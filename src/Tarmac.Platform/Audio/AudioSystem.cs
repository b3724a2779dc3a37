namespace Tarmac.Platform;

/// <summary>
/// The audio of one engine: the pool of playing voices, the listener that hears them and the global volume.
/// Playback time has one owner. Without a device it follows the engine's unscaled clock, so headless runs and tests
/// see clips end on time; once a device backend attaches, playback advances exactly as far as the device has
/// asked for sound through <see cref="Render"/>.
/// </summary>
public sealed class AudioSystem
{
    public const int SampleRate = AudioClip.DefaultSampleRate;
    public const int VoiceCapacity = 128;

    private readonly Engine engine;
    private readonly List<AudioListener> listeners = new();
    private float volume = 1f;
    private long clockFrames;

    internal AudioSystem(Engine engine)
    {
        this.engine = engine;
        Mixer = new Mixer(SampleRate, VoiceCapacity);
        clockFrames = ClockNow();
    }

    internal Mixer Mixer { get; }

    /// <summary>Global listener volume 0..1, applied to the whole mix.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>The listener heard now: the most recently enabled one, or none.</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[^1] : null;

    public int PlayingVoices => Mixer.ActiveCount;

    /// <summary>True once a device backend owns the playback clock.</summary>
    public bool DeviceDriven { get; private set; }

    /// <summary>Called once by a device backend: from now on only <see cref="Render"/> advances playback.</summary>
    public void AttachDevice()
    {
        Synchronise();
        DeviceDriven = true;
    }

    /// <summary>Mixes the next <c>stereo.Length / 2</c> interleaved frames (left, right) and advances playback.</summary>
    public void Render(Span<float> stereo)
    {
        if (!DeviceDriven) throw new InvalidOperationException("Attach a device before rendering audio.");
        Mixer.Render(stereo, CurrentPose());
    }

    /// <summary>Brings deviceless playback up to the engine clock; called before every source query or change.</summary>
    internal void Synchronise()
    {
        if (DeviceDriven) return;
        long now = ClockNow();
        Mixer.Advance(now - clockFrames);
        clockFrames = now;
    }

    internal void AddListener(AudioListener listener)
    {
        listeners.Remove(listener);
        listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    private ListenerPose CurrentPose()
    {
        AudioListener? l = Listener;
        return l == null ? ListenerPose.Default(volume) : new ListenerPose(l.Node.Position, l.Node.Right, volume);
    }

    private long ClockNow() => (long)(engine.Time.UnscaledTime * SampleRate);
}
