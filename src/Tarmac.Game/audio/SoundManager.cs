using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The scene's one sound component: the music playlist, the fixed race sounds, named sounds such as the menu click,
/// positioned one-shots for collisions, and the stored master volume applied to the listener.
/// </summary>
[RuntimeState(nameof(oneShots))]
public sealed class SoundManager : Component
{
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicObjectName = "Background Music";
    public const string OneShotObjectName = "One shot audio";

    public enum PlayMode
    {
        Order = 0,
        Random = 1,
    }

    public enum MusicStart
    {
        Immediate = 0,
        BeforeCountdown = 1,
        AfterCountdown = 2,
    }

    /// <summary>The fixed race clips; the game's synthesised signals unless the scene gives its own.</summary>
    [Serializable]
    public sealed class DefaultSounds
    {
        public AudioClip? countdownSound = SoundLibrary.Shared["Beep"];
        public AudioClip? startRaceSound = SoundLibrary.Shared["Go"];
        public AudioClip? checkpointSound = SoundLibrary.Shared["Checkpoint"];
        public AudioClip? speedTrapSound = SoundLibrary.Shared["SpeedTrap"];
        public AudioClip? count1 = SoundLibrary.Shared["Beep"];
        public AudioClip? count2 = SoundLibrary.Shared["Beep"];
        public AudioClip? count3 = SoundLibrary.Shared["Beep"];
        public AudioClip? countGO = SoundLibrary.Shared["Go"];
        public AudioClip? MissionCompleteSound = SoundLibrary.Shared["MissionComplete"];
        public AudioClip? MissionFailedSound = SoundLibrary.Shared["MissionFailed"];
    }

    /// <summary>A clip played by name; several entries may share one name and then all play together.</summary>
    [Serializable]
    public sealed class AdditionalGameSounds
    {
        public string soundName = "";
        public AudioClip? sound;
    }

    [ThreadStatic] private static SceneSingleton<SoundManager> current;

    public static SoundManager? instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    public AudioSource? audioSource;

    public DefaultSounds defaultSounds = new();

    public List<AdditionalGameSounds> additionalGameSounds = new();

    public MusicStart musicStart = MusicStart.Immediate;

    public PlayMode playMode = PlayMode.Order;

    public float musicVolume = 0.25f;

    public List<AudioClip> backgroundMusic = new();

    public AudioSource? bgmAudio;

    /// <summary>Playlist position used in <see cref="PlayMode.Order"/>.</summary>
    public int trackIndex;

    /// <summary>Index of the track started last.</summary>
    public int lastIndex;

    /// <summary>The manager and its music survive scene loads; a kept manager makes later ones step aside.</summary>
    public bool keepAcrossLoads;

    private OneShotVoices? oneShots;

    /// <summary>
    /// Gives <paramref name="owner"/> a source and a sound manager with the synthesised music playlist and the
    /// "Button" click, ready for a menu or race scene.
    /// </summary>
    public static SoundManager AddWithSynthesizedSounds(SceneObject owner)
    {
        owner.AddComponent<AudioSource>();
        SoundManager manager = owner.AddComponent<SoundManager>();
        manager.backgroundMusic.Add(SoundLibrary.Shared["Music1"]);
        manager.backgroundMusic.Add(SoundLibrary.Shared["Music2"]);
        manager.additionalGameSounds.Add(new AdditionalGameSounds { soundName = "Button", sound = SoundLibrary.Shared["Click"] });
        return manager;
    }

    protected override void OnCreate()
    {
        if (keepAcrossLoads && StepAsideForKeptManager()) return;
        instance = this;
        audioSource = GetComponent<AudioSource>();
        SetVolume();
        oneShots ??= new OneShotVoices(this);
        if (keepAcrossLoads) Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnStart()
    {
        if (musicStart == MusicStart.Immediate) StartMusic();
    }

    protected override void OnUpdate()
    {
        oneShots?.ReleaseFinished();
        if (bgmAudio == null || backgroundMusic.Count == 0) return;
        if (!bgmAudio.IsPlaying) PlayNextTrack();
        bgmAudio.Volume = musicVolume;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Applies the stored master volume to the listener (full volume when none is stored).</summary>
    public void SetVolume() => Engine.Audio.Volume = Store.HasKey(MasterVolumeKey) ? Store.GetFloat(MasterVolumeKey) : 1f;

    /// <summary>Starts the playlist on a flat music source, created on first use.</summary>
    public void StartMusic()
    {
        if (backgroundMusic.Count == 0) return;
        bgmAudio ??= CreateMusicSource();
        bgmAudio.Loop = backgroundMusic.Count == 1;
        PlayMusicTrack(playMode == PlayMode.Random ? Random.Range(0, backgroundMusic.Count) : 0);
    }

    public void PlayMusicTrack(int index)
    {
        if (bgmAudio == null) return;
        bgmAudio.Clip = backgroundMusic[index];
        bgmAudio.Play();
        lastIndex = index;
    }

    /// <summary>Stops the music; the next frame carries on with the next track, as if this one had ended.</summary>
    public void StopMusicTrack() => bgmAudio?.Stop();

    /// <summary>Plays a random track other than the last one; a single track has no other and simply replays.</summary>
    public void NewRandomTrack()
    {
        int count = backgroundMusic.Count;
        int index = 0;
        if (count > 1)
        {
            do index = Random.Range(0, count);
            while (index == lastIndex);
        }
        PlayMusicTrack(index);
    }

    /// <summary>Plays a race sound once, heard the same everywhere.</summary>
    public void PlayDefaultSound(AudioClip? clip)
    {
        if (audioSource == null) return;
        audioSource.SpatialBlend = 0f;
        audioSource.PlayOneShot(clip);
    }

    /// <summary>Plays every additional sound called <paramref name="name"/> once on the manager's own source.</summary>
    public void PlaySound(string name, bool sound2D)
    {
        if (audioSource == null) return;
        audioSource.SpatialBlend = sound2D ? 0f : 1f;
        foreach (AdditionalGameSounds entry in additionalGameSounds)
            if (entry.soundName == name) audioSource.PlayOneShot(entry.sound);
    }

    /// <summary>Plays every additional sound called <paramref name="name"/> once, each from its own object at the position.</summary>
    public void PlaySoundAtLocation(string name, Vector3 position)
    {
        if (audioSource != null) audioSource.SpatialBlend = 1f;
        foreach (AdditionalGameSounds entry in additionalGameSounds)
            if (entry.soundName == name && entry.sound != null) PlayClip(entry.sound, position, 1f, 1f);
    }

    /// <summary>A positioned one-shot from an object of its own, put away once the clip has played.</summary>
    public void PlayClip(AudioClip clip, Vector3 position, float volume, float minDistance) =>
        (oneShots ??= new OneShotVoices(this)).Play(clip, position, volume, minDistance);

    private void PlayNextTrack()
    {
        if (playMode == PlayMode.Random)
        {
            NewRandomTrack();
            return;
        }
        trackIndex = trackIndex + 1 >= backgroundMusic.Count ? 0 : trackIndex + 1;
        PlayMusicTrack(trackIndex);
    }

    private AudioSource CreateMusicSource()
    {
        SceneObject music = Engine.CreateObject(MusicObjectName, Node);
        AudioSource source = music.AddComponent<AudioSource>();
        source.SpatialBlend = 0f;
        source.Volume = musicVolume;
        return source;
    }

    /// <summary>True when a manager kept from an earlier scene already plays: this one then removes itself.</summary>
    private bool StepAsideForKeptManager()
    {
        SoundManager? kept = instance;
        if (kept == null || kept == this || kept.IsDestroyed || kept.Engine != Engine || !kept.keepAcrossLoads) return false;
        Enabled = false;
        Destroy(SceneObject);
        return true;
    }
}
