namespace Tarmac.Platform;

/// <summary>
/// Software mixer: a fixed pool of voices rendered into interleaved stereo float frames, resampled by pitch with
/// linear interpolation, attenuated and panned from the listener, then soft-clipped. Nothing is allocated after
/// construction.
/// </summary>
internal sealed class Mixer
{
    private readonly Voice[] voices;
    private long serial;

    /// <summary>Sources whose looping clip lost its voice, oldest first, each to take the next voice that comes free.</summary>
    private readonly List<AudioSource> unheard = new();

    public Mixer(int sampleRate, int capacity)
    {
        SampleRate = sampleRate;
        voices = new Voice[capacity];
        for (int i = 0; i < capacity; i++) voices[i] = new Voice();
    }

    public int SampleRate { get; }

    public int ActiveCount { get; private set; }

    /// <summary>Takes a free voice, or the least needed busy one, and starts it at <paramref name="cursor"/>.</summary>
    public Voice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, double cursor)
    {
        Voice voice = FreeVoice() ?? VoiceToSteal();
        if (!voice.IsFree) Steal(voice);
        voice.Source = source;
        voice.Clip = clip;
        voice.Cursor = cursor;
        voice.VolumeScale = volumeScale;
        voice.OneShot = oneShot;
        voice.Paused = false;
        voice.Fresh = true;
        voice.Serial = ++serial;
        ActiveCount++;
        return voice;
    }

    public void Release(Voice voice)
    {
        if (voice.IsFree) return;
        Free(voice);
        HandToUnheard();
    }

    private void Free(Voice voice) => Vacate(voice).OnVoiceEnded(voice);

    /// <summary>Empties a busy voice and returns the source it played for.</summary>
    private AudioSource Vacate(Voice voice)
    {
        AudioSource source = voice.Source!;
        voice.Clip = null;
        voice.Source = null;
        ActiveCount--;
        return source;
    }

    /// <summary>Drops a source from the sources waiting for a voice (it stopped, or plays anew).</summary>
    public void Forget(AudioSource source) => unheard.Remove(source);

    /// <summary>
    /// A looping clip that gives its voice to a newer sound plays on unheard and takes the next voice that comes
    /// free, instead of stopping: a field of cars asks for more tyre and engine loops than there are voices, and
    /// stopped loops asking again every frame took the voices from each other in turn.
    /// </summary>
    private void Steal(Voice voice)
    {
        if (!voice.Loops)
        {
            Free(voice);
            return;
        }
        AudioSource source = Vacate(voice);
        source.OnVoiceLost(voice);
        unheard.Add(source);
    }

    private void HandToUnheard()
    {
        for (int i = 0; i < unheard.Count; i++)
        {
            if (unheard[i].IsPaused) continue;
            AudioSource next = unheard[i];
            unheard.RemoveAt(i);
            next.Regain();
            return;
        }
    }

    public void StopAll(AudioSource source)
    {
        foreach (Voice v in voices)
            if (v.Source == source) Release(v);
    }

    public void SetPaused(AudioSource source, bool paused)
    {
        foreach (Voice v in voices)
            if (v.Source == source) v.Paused = paused;
    }

    /// <summary>Mixes <c>output.Length / 2</c> stereo frames heard from <paramref name="listener"/>.</summary>
    public void Render(Span<float> output, in ListenerPose listener)
    {
        output.Clear();
        if (output.Length < 2) return;
        Span<float> frames = output[..(output.Length & ~1)];
        foreach (Voice v in voices)
        {
            if (v.IsFree || v.Paused) continue;
            if (!v.Mix(frames, GainsOf(v, listener), SampleRate)) Release(v);
        }
        SoftClipper.Apply(frames, listener.Volume);
    }

    /// <summary>Plays time forward without producing sound, for engines that have no audio device.</summary>
    public void Advance(long frames)
    {
        if (frames <= 0) return;
        foreach (Voice v in voices)
        {
            if (v.IsFree || v.Paused) continue;
            if (!v.Skip(frames, SampleRate)) Release(v);
        }
    }

    private static StereoGain GainsOf(Voice v, in ListenerPose listener)
    {
        AudioSource s = v.Source!;
        if (s.Mute) return StereoGain.Silent;
        return Spatializer.Gains(s.Volume * v.VolumeScale, s.SpatialBlend, s.MinDistance, s.MaxDistance,
            s.Node.Position, listener.Position, listener.Right);
    }

    private Voice? FreeVoice()
    {
        foreach (Voice v in voices)
            if (v.IsFree) return v;
        return null;
    }

    /// <summary>The oldest one-shot, else the oldest clip that ends by itself, else the oldest loop.</summary>
    private Voice VoiceToSteal()
    {
        Voice chosen = voices[0];
        foreach (Voice v in voices)
        {
            int rank = StealRank(v), chosenRank = StealRank(chosen);
            if (rank < chosenRank || (rank == chosenRank && v.Serial < chosen.Serial)) chosen = v;
        }
        return chosen;
    }

    private static int StealRank(Voice v) => v.OneShot ? 0 : v.Loops ? 2 : 1;
}
