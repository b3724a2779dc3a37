using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The scene's sound manager: the fixed race sounds, the music start and the stored master volume.</summary>
public sealed class SoundManager : Component
{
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

    /// <summary>The fixed race clips.</summary>
    [Serializable]
    public sealed class DefaultSounds
    {
        public AudioClip? countdownSound;
        public AudioClip? startRaceSound;
        public AudioClip? checkpointSound;
        public AudioClip? speedTrapSound;
        public AudioClip? count1;
        public AudioClip? count2;
        public AudioClip? count3;
        public AudioClip? countGO;
        public AudioClip? MissionCompleteSound;
        public AudioClip? MissionFailedSound;
    }

    [ThreadStatic] public static SoundManager? instance;

    public AudioSource? audioSource;

    public DefaultSounds defaultSounds = new();

    public MusicStart musicStart = MusicStart.Immediate;

    public PlayMode playMode = PlayMode.Order;

    public float musicVolume = 0.25f;

    public List<AudioClip> backgroundMusic = new();

    public AudioSource? bgmAudio;

    public int lastIndex;

    protected override void OnCreate()
    {
        instance = this;
        audioSource = GetComponent<AudioSource>();
        SetVolume();
    }

    protected override void OnStart()
    {
        if (musicStart == MusicStart.Immediate) StartMusic();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Applies the stored master volume to the listener (full volume when none is stored).</summary>
    public void SetVolume() => Engine.Audio.Volume = Store.HasKey("MasterVolume") ? Store.GetFloat("MasterVolume") : 1f;

    /// <summary>Starts the playlist on a music source of its own.</summary>
    public void StartMusic()
    {
        if (backgroundMusic.Count == 0) return;
        SceneObject music = Engine.CreateObject("Background Music");
        bgmAudio = music.AddComponent<AudioSource>();
        bgmAudio.Loop = backgroundMusic.Count == 1;
        bgmAudio.SpatialBlend = 0f;
        bgmAudio.Volume = musicVolume;
        PlayMusicTrack(playMode == PlayMode.Random ? Random.Range(0, backgroundMusic.Count) : 0);
    }

    public void PlayMusicTrack(int index)
    {
        if (bgmAudio == null) return;
        bgmAudio.Clip = backgroundMusic[index];
        bgmAudio.Play();
        lastIndex = index;
    }

    /// <summary>Plays a race sound once, heard the same everywhere.</summary>
    public void PlayDefaultSound(AudioClip? clip)
    {
        if (audioSource == null) return;
        audioSource.SpatialBlend = 0f;
        audioSource.PlayOneShot(clip);
    }

    /// <summary>A positioned one-shot on an object of its own, removed once the clip has played.</summary>
    public void PlayClip(AudioClip clip, Vector3 position, float volume, float minDistance)
    {
        SceneObject shot = Engine.CreateObject("One shot audio");
        shot.Node.Position = position;
        AudioSource source = shot.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.Clip = clip;
        source.Volume = volume;
        source.MinDistance = minDistance;
        source.Play();
        Destroy(shot, clip.Length);
    }
}
