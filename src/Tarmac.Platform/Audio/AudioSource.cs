namespace Tarmac.Platform;

/// <summary>
/// Plays clips from its node: one main clip (optionally looping) plus any number of one-shots that share its
/// volume, pitch and placement. Spatial blend 0 is a flat 2-D sound, 1 is fully positioned. Volumes and blends are
/// kept within 0..1 and pitch within 0..3, so game code may feed raw values.
/// </summary>
[RuntimeState(nameof(voice), nameof(oneShots), nameof(paused), nameof(unheard), nameof(warnedInactive))]
public sealed class AudioSource : Component
{
    public const float MaxPitch = 3f;

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float spatialBlend;
    private float minDistance = 1f;
    private float maxDistance = 500f;
    private double startCursor;
    private Voice? voice;
    private int oneShots;
    private bool paused;

    /// <summary>The main clip loops on without a voice, waiting in the mixer for one to come free.</summary>
    private bool unheard;
    private bool warnedInactive;

    /// <summary>The main clip. Assigning a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopUnheard();
            if (voice != null) Mixer.Release(voice);
            clip = value;
            startCursor = 0;
        }
    }

    public float Volume
    {
        get => volume;
        set => volume = Unit(value);
    }

    /// <summary>Playback rate: 2 plays twice as fast and an octave higher; 0 holds the sound silent.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxPitch);
    }

    public bool Loop { get; set; }

    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Unit(value);
    }

    /// <summary>Within this distance a positioned sound is at full volume; beyond it the volume falls as min/d.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? MathF.Max(value, 0.01f) : minDistance;
    }

    /// <summary>Past this distance the volume stops falling.</summary>
    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsNaN(value) ? maxDistance : MathF.Max(value, 0.01f);
    }

    /// <summary>Starts the main clip whenever the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Silences the source while it keeps playing on.</summary>
    public bool Mute { get; set; }

    public bool IsPlaying
    {
        get
        {
            Synchronise();
            return !paused && (voice != null || unheard || oneShots > 0);
        }
    }

    public bool IsPaused => paused;

    /// <summary>Position of the main clip in seconds; set before <see cref="Play"/> to start part-way in.</summary>
    public float PlaybackTime
    {
        get
        {
            Synchronise();
            if (clip == null) return 0f;
            return (float)((voice?.Cursor ?? startCursor) / clip.SampleRate);
        }
        set
        {
            Synchronise();
            if (clip == null || !float.IsFinite(value)) return;
            double cursor = Math.Clamp(value * (double)clip.SampleRate, 0, Math.Max(0, clip.SampleCount - 1));
            if (voice != null) voice.Cursor = cursor;
            else startCursor = cursor;
        }
    }

    /// <summary>(Re)starts the main clip from the set playback time (the start, by default).</summary>
    public void Play()
    {
        if (clip == null || !CanPlay()) return;
        Resume();
        StopUnheard();
        if (voice != null) Mixer.Release(voice);
        voice = Mixer.Start(this, clip, 1f, false, startCursor);
        startCursor = 0;
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever else the source plays.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !CanPlay()) return;
        Resume();
        Mixer.Start(this, oneShot, MathF.Max(0f, volumeScale), true, 0);
        oneShots++;
    }

    /// <summary>Stops the main clip and every one-shot; the next Play starts from the beginning.</summary>
    public void Stop()
    {
        Synchronise();
        StopUnheard();
        Mixer.StopAll(this);
        paused = false;
        startCursor = 0;
    }

    public void Pause()
    {
        Synchronise();
        paused = true;
        Mixer.SetPaused(this, true);
    }

    public void UnPause()
    {
        Synchronise();
        Resume();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    internal void OnVoiceEnded(Voice ended)
    {
        if (ReferenceEquals(ended, voice)) voice = null;
        else if (ended.OneShot) oneShots--;
    }

    internal void OnVoiceLost(Voice lost)
    {
        if (!ReferenceEquals(lost, voice)) return;
        voice = null;
        unheard = true;
    }

    /// <summary>A voice has come free for the unheard loop: it is heard again, from the top of the clip.</summary>
    internal void Regain()
    {
        unheard = false;
        if (clip != null) voice = Mixer.Start(this, clip, 1f, false, 0);
    }

    private void StopUnheard()
    {
        if (!unheard) return;
        unheard = false;
        Mixer.Forget(this);
    }

    private Mixer Mixer => Engine.Audio.Mixer;

    private void Synchronise() => Engine.Audio.Synchronise();

    private void Resume()
    {
        if (!paused) return;
        paused = false;
        Mixer.SetPaused(this, false);
    }

    private bool CanPlay()
    {
        Synchronise();
        if (Created && IsActiveAndEnabled) return true;
        if (!warnedInactive) Log.Warning($"{this}: cannot play while the source is inactive or not yet live.");
        warnedInactive = true;
        return false;
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
}
