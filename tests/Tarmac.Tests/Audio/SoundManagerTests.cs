/*
 * Exercises SoundManager: background music, named and default race sounds, positioned one-shots,
 * the stored master volume and survival across scene loads. Most tests build a Rig, which loads a
 * scene holding a listener and a manager, then advance time in fixed frames and inspect the
 * sources the manager created or used. No audio device is attached, so clips progress only when
 * engine frames run. SoundManager.instance is static and shared between engines; the tests that
 * read it load their own scene first.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class SoundManagerTests
{
    /// <summary>
    /// Fixed step of 0.02 s. Clip lengths and run times below are chosen against it.
    /// </summary>
    private const float Frame = 1f / 50f;

    /// <summary>A deviceless engine (playback follows its unscaled clock) with a listener and a sound manager.</summary>
    private sealed class Rig
    {
        public Rig(Action<SoundManager>? configure = null, IKeyValueStore? store = null, int seed = 3)
        {
            Engine = new Engine(seed, store);
            Engine.Scenes.Register("Sound", scene =>
            {
                scene.CreateObject("Ears").AddComponent<AudioListener>();
                SceneObject owner = scene.CreateObject("Sound Manager");
                owner.AddComponent<AudioSource>();
                SoundManager manager = owner.AddComponent<SoundManager>();
                // Runs while the scene is being built, after the manager is added but before any
                // frame, so playlist and start mode are in place when the first update comes.
                configure?.Invoke(manager);
            });
            Assert.True(Engine.Scenes.Load("Sound"));
        }

        public Engine Engine { get; }

        /// <summary>
        /// Looks the manager up on each access rather than caching it, so it needs a loaded scene
        /// that still has one.
        /// </summary>
        public SoundManager Manager => Engine.FindObjectOfType<SoundManager>()!;

        /// <summary>
        /// Rounds because a float quotient such as 0.1 / 0.02 can land just under a whole number,
        /// and a bare cast would then drop a frame.
        /// </summary>
        public void Run(float seconds) => Engine.RunFrames((int)MathF.Round(seconds / Frame), Frame);

        /// <summary>The tracks the music source starts, in order, over <paramref name="seconds"/> of play.</summary>
        public List<string> TracksOver(float seconds)
        {
            var started = new List<string>();
            AudioClip? clip = null;
            float playback = 0f;
            int frames = (int)MathF.Round(seconds / Frame);
            for (int i = 0; i < frames; i++)
            {
                Engine.RunFrame(Frame);
                AudioSource? music = Manager.bgmAudio;
                // Until the manager has made its music source and given it a clip there is nothing
                // to record.
                if (music?.Clip == null) continue;
                // A restart of the same clip shows as the playback time falling back.
                if (!ReferenceEquals(music.Clip, clip) || music.PlaybackTime < playback) started.Add(music.Clip.Name);
                // Remembered for the next frame's comparison. Sampling once a frame means a track
                // must last longer than a frame to be seen.
                clip = music.Clip;
                playback = music.PlaybackTime;
            }
            return started;
        }
    }

    /// <summary>
    /// The samples are a constant 0.1; tests tell clips apart by name and length, not by sound.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) =>
        AudioClip.Create(name, Enumerable.Repeat(0.1f, (int)(seconds * AudioClip.DefaultSampleRate)).ToArray());

    /// <summary>
    /// Names follow position, so Playlist(0.3f, 0.2f) gives "A" of 0.3 s and "B" of 0.2 s.
    /// </summary>
    private static List<AudioClip> Playlist(params float[] lengths) =>
        lengths.Select((length, i) => Tone(((char)('A' + i)).ToString(), length)).ToList();

    [Fact]
    public void In_order_the_playlist_plays_each_track_as_the_last_one_ends_and_wraps_to_the_first()
    {
        var rig = new Rig(m => m.backgroundMusic = Playlist(0.3f, 0.2f, 0.4f));

        // One round lasts 0.3 + 0.2 + 0.4 = 0.9 s, so the seventh start is due at 1.8 s. Running
        // to 2.1 s leaves room for a frame lost at each change, and Take(7) ignores a possible
        // eighth start.
        List<string> started = rig.TracksOver(2.1f);

        Assert.Equal(new[] { "A", "B", "C", "A", "B", "C", "A" }, started.Take(7));
        AudioSource music = rig.Manager.bgmAudio!;
        Assert.Equal((SoundManager.MusicObjectName, 0f, false), (music.SceneObject.Name, music.SpatialBlend, music.Loop));
    }

    [Fact]
    public void In_random_mode_a_track_never_follows_itself_and_every_track_gets_its_turn()
    {
        var rig = new Rig(m =>
        {
            m.playMode = SoundManager.PlayMode.Random;
            m.backgroundMusic = Playlist(0.1f, 0.1f, 0.1f);
        });

        List<string> started = rig.TracksOver(6f);

        // Tracks of 0.1 s could start about 60 times in 6 s. Asking for more than 30 allows for
        // frames lost at the changes while still giving the pair check below enough to work on.
        Assert.True(started.Count > 30, $"only {started.Count} tracks started");
        // Zipping the list with itself shifted by one pairs each start with its successor.
        Assert.All(started.Zip(started.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        Assert.Equal(new[] { "A", "B", "C" }, started.Distinct().Order());
    }

    [Theory]
    [InlineData(SoundManager.PlayMode.Order)]
    [InlineData(SoundManager.PlayMode.Random)]
    public void A_single_track_loops_and_after_a_stop_starts_again_in_the_next_frame(SoundManager.PlayMode mode)
    {
        var rig = new Rig(m =>
        {
            m.playMode = mode;
            m.backgroundMusic = Playlist(0.2f);
        });
        // Five times the length of the track, so it is still playing only because it loops.
        rig.Run(1f);
        AudioSource music = rig.Manager.bgmAudio!;
        Assert.True(music.Loop);
        Assert.True(music.IsPlaying);

        rig.Manager.StopMusicTrack();
        Assert.False(music.IsPlaying);
        // Nobody calls StartMusic here: the manager itself must notice in its next frame that the
        // music is silent.
        rig.Engine.RunFrame(Frame);

        Assert.True(music.IsPlaying);
        Assert.Equal("A", music.Clip!.Name);
    }

    [Fact]
    public void An_empty_playlist_never_makes_a_music_source()
    {
        var rig = new Rig();
        rig.Run(0.5f);
        // An explicit start must also cope with the empty list, without creating a source or
        // logging an error.
        rig.Manager.StartMusic();
        rig.Run(0.5f);

        Assert.Null(rig.Manager.bgmAudio);
        Assert.Null(rig.Engine.Find(SoundManager.MusicObjectName));
        Assert.Equal(0, rig.Engine.Log.Errors + rig.Engine.Log.Exceptions);
    }

    [Theory]
    [InlineData(SoundManager.MusicStart.Immediate, true)]
    [InlineData(SoundManager.MusicStart.BeforeCountdown, false)]
    [InlineData(SoundManager.MusicStart.AfterCountdown, false)]
    public void Only_immediate_music_starts_by_itself_and_the_volume_follows_the_setting(SoundManager.MusicStart start, bool startsAlone)
    {
        var rig = new Rig(m =>
        {
            m.musicStart = start;
            m.backgroundMusic = Playlist(5f, 5f);
        });
        rig.Run(0.2f);
        // The pattern is false for a missing source as well as a silent one, so it covers modes
        // that haven't created the source yet.
        Assert.Equal(startsAlone, rig.Manager.bgmAudio is { IsPlaying: true });

        rig.Manager.StartMusic();
        // Changed after the music has started, so the manager has to apply the setting to the
        // running source in the next frame.
        rig.Manager.musicVolume = 0.6f;
        rig.Engine.RunFrame(Frame);

        Assert.True(rig.Manager.bgmAudio!.IsPlaying);
        Assert.Equal(0.6f, rig.Manager.bgmAudio.Volume);
    }

    [Fact]
    public void Race_sounds_default_to_the_synthesised_signals_and_play_flat_on_the_own_source()
    {
        var rig = new Rig();
        rig.Run(Frame);
        SoundManager manager = rig.Manager;
        SoundManager.DefaultSounds sounds = manager.defaultSounds;
        SoundLibrary library = SoundLibrary.Shared;
        // Compared by reference: the defaults must be the shared library's own clips, not newly
        // synthesised equals.
        Assert.All(new[] { sounds.count1, sounds.count2, sounds.count3, sounds.countdownSound }, c => Assert.Same(library["Beep"], c));
        Assert.Same(library["Go"], sounds.countGO);
        Assert.Same(library["Go"], sounds.startRaceSound);
        Assert.Same(library["Checkpoint"], sounds.checkpointSound);
        Assert.Same(library["SpeedTrap"], sounds.speedTrapSound);
        Assert.Same(library["MissionComplete"], sounds.MissionCompleteSound);
        Assert.Same(library["MissionFailed"], sounds.MissionFailedSound);

        // Set to fully positioned first, so the 0 checked below can only come from
        // PlayDefaultSound.
        manager.audioSource!.SpatialBlend = 1f;
        manager.PlayDefaultSound(sounds.count3);

        Assert.Equal(0f, manager.audioSource.SpatialBlend);
        Assert.True(manager.audioSource.IsPlaying);
        rig.Run(library["Beep"].Length + 0.1f);
        Assert.False(manager.audioSource.IsPlaying);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Every_sound_of_a_name_plays_once_on_the_own_source(bool sound2D, float blend)
    {
        var engine = new Engine(5);
        engine.Scenes.Register("Menu", scene => SoundManager.AddWithSynthesizedSounds(scene.CreateObject("Sound Manager"))
            .additionalGameSounds.AddRange(new[]
            {
                new SoundManager.AdditionalGameSounds { soundName = "Button", sound = Tone("Thock", 0.1f) },
                new SoundManager.AdditionalGameSounds { soundName = "Other", sound = Tone("Other", 0.1f) },
            }));
        engine.Scenes.Load("Menu");
        engine.RunFrame(Frame);
        // Counted beforehand so that voices already in use, such as music, don't affect the
        // result.
        int before = engine.Audio.PlayingVoices;

        SoundManager.instance!.PlaySound("Button", sound2D);

        // Only one "Button" entry is added above, so the second voice comes from one that
        // AddWithSynthesizedSounds supplies. "Other" must stay silent.
        Assert.Equal(before + 2, engine.Audio.PlayingVoices);
        Assert.Equal(blend, SoundManager.instance.audioSource!.SpatialBlend);
    }

    [Fact]
    public void A_named_sound_at_a_location_plays_from_objects_of_its_own_there()
    {
        var rig = new Rig(m => m.additionalGameSounds.AddRange(new[]
        {
            new SoundManager.AdditionalGameSounds { soundName = "Horn", sound = Tone("Horn", 0.3f) },
            new SoundManager.AdditionalGameSounds { soundName = "Horn", sound = Tone("Horn2", 0.3f) },
        }));
        rig.Run(Frame);
        var where = new Vector3(4f, 0f, 9f);

        rig.Manager.PlaySoundAtLocation("Horn", where);

        List<AudioSource> shots = rig.Engine.FindObjectsOfType<AudioSource>().Where(s => s.SceneObject.Name == SoundManager.OneShotObjectName).ToList();
        // Two entries share the name, and each gets an object of its own at the spot.
        Assert.Equal(2, shots.Count);
        Assert.All(shots, s => Assert.Equal((where, 1f, true), (s.Node.Position, s.SpatialBlend, s.IsPlaying)));
        Assert.Equal(1f, rig.Manager.audioSource!.SpatialBlend);
    }

    [Fact]
    public void A_positioned_one_shot_plays_at_its_place_and_its_object_goes_once_the_clip_has_played()
    {
        var rig = new Rig();
        rig.Run(Frame);
        AudioClip crash = Tone("Crash", 0.5f);
        var where = new Vector3(10f, 1f, -3f);

        rig.Manager.PlayClip(crash, where, 0.4f, 6f);

        AudioSource shot = rig.Engine.Find(SoundManager.OneShotObjectName)!.GetComponent<AudioSource>()!;
        Assert.Equal((where, 1f, 0.4f, 6f, true), (shot.Node.Position, shot.SpatialBlend, shot.Volume, shot.MinDistance, shot.IsPlaying));
        Assert.Same(crash, shot.Clip);
        // At 0.4 s the 0.5 s clip is still running and its object must remain; at 0.6 s it must be
        // gone.
        rig.Run(0.4f);
        Assert.NotNull(rig.Engine.Find(SoundManager.OneShotObjectName));
        rig.Run(0.2f);
        Assert.Null(rig.Engine.Find(SoundManager.OneShotObjectName));
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0f, 0f)]
    public void The_listener_volume_is_the_stored_master_volume_or_full(float? stored, float expected)
    {
        var store = new KeyValueStore(null, new Log());
        // For null nothing is written, so the key is missing and full volume applies. A stored 0
        // must stay 0 and not be taken for a missing value.
        if (stored is { } v) store.SetFloat(SoundManager.MasterVolumeKey, v);
        var rig = new Rig(store: store);
        Assert.Equal(expected, rig.Engine.Audio.Volume);

        // Moves the volume away from the stored value, so SetVolume has to read the store again to
        // pass.
        rig.Engine.Audio.Volume = 0.5f;
        rig.Manager.SetVolume();
        Assert.Equal(expected, rig.Engine.Audio.Volume);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kept_manager_carries_its_music_into_the_next_scene_and_the_new_scene_manager_steps_aside(bool keep)
    {
        var engine = new Engine(9);
        foreach (string name in new[] { "One", "Two" })
        {
            engine.Scenes.Register(name, scene =>
            {
                SceneObject owner = scene.CreateObject("Sound Manager " + name);
                owner.AddComponent<AudioSource>();
                SoundManager manager = owner.AddComponent<SoundManager>();
                manager.keepAcrossLoads = keep;
                // Thirty seconds is far longer than the test runs, so the track can't end or wrap
                // and upset the playback check.
                manager.backgroundMusic = Playlist(30f);
            });
        }
        engine.Scenes.Load("One");
        engine.RunFrames(10, Frame);
        SoundManager first = SoundManager.instance!;
        AudioSource music = first.bgmAudio!;

        engine.Scenes.Load("Two");
        engine.RunFrames(10, Frame);

        List<SoundManager> managers = engine.FindObjectsOfType<SoundManager>();
        // One manager must remain either way: the kept one outlives the newcomer, or the old one
        // goes with its scene.
        Assert.Single(managers);
        Assert.Equal(keep, ReferenceEquals(first, SoundManager.instance));
        // Each scene runs for 10 * 0.02 = 0.2 s. Passing 0.3 s therefore needs time from both,
        // which proves that the music went on through the load instead of restarting.
        Assert.Equal(keep, music.IsPlaying && music.PlaybackTime > 0.3f);
        Assert.Equal(keep ? "Sound Manager One" : "Sound Manager Two", SoundManager.instance!.SceneObject.Name);
    }
}
