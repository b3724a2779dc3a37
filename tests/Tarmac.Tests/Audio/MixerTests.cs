/*
 * Plays constant-valued clips through the audio mixer and compares the rendered samples with gains
 * worked out by hand. A typical test builds an AudioRig, configures and starts sources, pulls
 * frames with Render, then reads the interleaved stereo buffer or the source's state. Because the
 * input is flat, an output sample divided by the clip value is the channel gain. Playback moves
 * only as frames are rendered, except in the test without a device, where engine frames move it.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class MixerTests
{
    /// <summary>
    /// A single source at this level comes out of the mixer unlimited, so expected samples are
    /// simply Level times the gain.
    /// </summary>
    private const float Level = 0.5f;

    /// <summary>
    /// The gain is min / distance, with the distance held between min and the maximum of 100 set
    /// below. At 4 it is 2 / 4 = 0.5; at 1000 the distance counts as 100, giving 2 / 100 = 0.02
    /// rather than fading to nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(2f, 2f, 1f)]
    [InlineData(4f, 2f, 0.5f)]
    [InlineData(20f, 2f, 0.1f)]
    [InlineData(1000f, 2f, 0.02f)]
    public void Positioned_sound_is_full_within_min_distance_then_falls_inversely(float distance, float min, float gain)
    {
        var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Constant(Level), new Vector3(0, 0, distance));
        s.MinDistance = min;
        s.MaxDistance = 100f;
        s.Play();
        var (left, right) = AudioRig.Last(rig.Render(256));
        Assert.Equal(Level * gain, left, 4);
        Assert.Equal(Level * gain, right, 4);
    }

    /// <summary>
    /// The side facing away loses the amount by which the direction to the source lines up with the
    /// listener's right vector, while the nearer side stays at 1. For (5, 0, 5) that alignment is
    /// 0.7071, so left is 1 - 0.7071 = 0.2929. Sources straight ahead or behind give 1 on both
    /// sides.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, 1f)]
    [InlineData(0f, -5f, 0f, 1f, 0f)]
    [InlineData(180f, 5f, 0f, 1f, 0f)]
    [InlineData(90f, 5f, 0f, 1f, 1f)]
    [InlineData(90f, 0f, -5f, 0f, 1f)]
    [InlineData(0f, 0f, -5f, 1f, 1f)]
    [InlineData(0f, 5f, 5f, 0.2929f, 1f)]
    public void Pan_follows_the_listener_right_vector(float listenerYaw, float x, float z, float left, float right)
    {
        var rig = new AudioRig();
        rig.Listener.Node.Rotation = Rotations.Euler(0f, listenerYaw, 0f);
        AudioSource s = rig.Source(AudioRig.Constant(Level), new Vector3(x, 0, z));
        // The farthest source is about 7.07 away, so a minimum distance of 10 keeps distance
        // falloff out of the result and leaves only the pan.
        s.MinDistance = 10f;
        s.Play();
        var mixed = AudioRig.Last(rig.Render(256));
        Assert.Equal(Level * left, mixed.Left, 3);
        Assert.Equal(Level * right, mixed.Right, 3);
    }

    /// <summary>
    /// The source sits 4 to the right with the default minimum distance, so its positioned gains
    /// are 0 left and 1 / 4 right. The blend interpolates from the flat gain of 1: at 0.5, right is
    /// 0.5 * 1 + 0.5 * 0.25 = 0.625.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.625f)]
    [InlineData(1f, 0f, 0.25f)]
    public void Spatial_blend_mixes_the_flat_and_the_positioned_sound(float blend, float left, float right)
    {
        var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Constant(Level), new Vector3(4, 0, 0), blend);
        s.Play();
        var mixed = AudioRig.Last(rig.Render(256));
        Assert.Equal(Level * left, mixed.Left, 4);
        Assert.Equal(Level * right, mixed.Right, 4);
    }

    [Theory]
    [InlineData("global")]
    [InlineData("source")]
    [InlineData("mute")]
    public void Zero_volume_or_mute_is_silent_while_the_clip_plays_on(string how)
    {
        var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Constant(Level), Vector3.Zero, 0f, loop: true);
        if (how == "global") rig.Engine.Audio.Volume = 0f;
        if (how == "source") s.Volume = 0f;
        if (how == "mute") s.Mute = true;
        s.Play();
        Assert.All(rig.Render(1024), sample => Assert.Equal(0f, sample));
        Assert.True(s.IsPlaying);
        // Silence must not freeze the clip: the position has to advance although nothing is heard.
        Assert.True(s.PlaybackTime > 0f);
    }

    [Fact]
    public void Global_volume_scales_the_whole_mix()
    {
        var rig = new AudioRig();
        rig.Source(AudioRig.Constant(Level), Vector3.Zero, 0f, loop: true).Play();
        rig.Engine.Audio.Volume = 0.4f;
        Assert.Equal(Level * 0.4f, AudioRig.Last(rig.Render(256)).Left, 4);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_clip_stops_at_its_end_unless_it_loops(bool loop, bool playingAfter)
    {
        var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Constant(Level, 1000), Vector3.Zero, 0f, loop);
        s.Play();
        float[] mix = rig.Render(1500);
        Assert.Equal(playingAfter, s.IsPlaying);
        // The buffer interleaves left and right, so index 2 * n is the left sample of frame n.
        // Frame 999 plays the last of the 1000 clip samples; frame 1200 lies beyond the end and is
        // filled only if the clip wrapped.
        Assert.Equal(Level, mix[2 * 999]);
        Assert.Equal(loop ? Level : 0f, mix[2 * 1200]);
    }

    [Fact]
    public void One_shots_layer_over_the_main_clip_and_end_on_their_own()
    {
        var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Constant(0.1f), Vector3.Zero, 0f, loop: true);
        s.Play();
        s.PlayOneShot(AudioRig.Constant(0.2f, 500), 0.5f);
        s.PlayOneShot(AudioRig.Constant(0.2f, 800));
        float[] mix = rig.Render(1000);
        // At frame 100 three sounds add up: the main clip at 0.1, the first one-shot at 0.2 * 0.5
        // = 0.1 and the second at 0.2. The first has run out by frame 600 and the second by frame
        // 900.
        Assert.Equal(0.1f + 0.1f + 0.2f, mix[2 * 100], 5);
        Assert.Equal(0.1f + 0.2f, mix[2 * 600], 5);
        Assert.Equal(0.1f, mix[2 * 900], 5);
        Assert.Equal(1, rig.Engine.Audio.PlayingVoices);
        // Only the looping main clip still holds a voice here, and Stop must release it at once,
        // without another render.
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, rig.Engine.Audio.PlayingVoices);
    }

    [Fact]
    public void A_lone_one_shot_counts_as_playing_until_it_ends()
    {
        var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Constant(Level, 300), Vector3.Zero);
        s.PlayOneShot(s.Clip);
        Assert.True(s.IsPlaying);
        rig.Render(400);
        Assert.False(s.IsPlaying);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void Pitch_scales_how_fast_the_clip_is_consumed(float pitch)
    {
        var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Constant(Level, 44100 * 2), Vector3.Zero);
        s.Pitch = pitch;
        s.Play();
        rig.Render(4410);
        // 4410 frames last 0.1 s, so pitch 3 consumes 0.3 s of clip. The clip is two seconds long,
        // which keeps its end out of reach at these pitches.
        Assert.Equal(0.1f * pitch, s.PlaybackTime, 4);
    }

    [Fact]
    public void Pause_holds_the_position_and_silences_until_unpaused()
    {
        var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Constant(Level), Vector3.Zero, 0f);
        s.Play();
        rig.Render(441);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.All(rig.Render(441), x => Assert.Equal(0f, x));
        s.UnPause();
        rig.Render(441);
        // Each render lasts 0.01 s. Only the first and third count, giving 0.02; a pause that let
        // time run on would give 0.03.
        Assert.Equal(0.02f, s.PlaybackTime, 4);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Disabling_or_destroying_the_object_stops_its_sound()
    {
        var rig = new AudioRig();
        AudioSource a = rig.Source(AudioRig.Constant(Level), Vector3.Zero, 0f, loop: true);
        AudioSource b = rig.Source(AudioRig.Constant(Level), Vector3.Zero, 0f, loop: true);
        a.Play();
        b.Play();
        a.SceneObject.SetActive(false);
        rig.Engine.Destroy(b.SceneObject);
        // The checks come after a full frame, so they pin the state once the frame has run, not
        // silence at the moment of the call.
        rig.Engine.RunFrame(1f / 60f);
        Assert.False(a.IsPlaying);
        Assert.Equal(0, rig.Engine.Audio.PlayingVoices);
        // Play on a source whose object is inactive must not start it.
        a.Play();
        Assert.False(a.IsPlaying);
    }

    [Fact]
    public void A_new_clip_stops_the_old_one_but_the_same_clip_keeps_playing()
    {
        var rig = new AudioRig();
        AudioClip clip = AudioRig.Constant(Level);
        AudioSource s = rig.Source(clip, Vector3.Zero, 0f);
        s.Play();
        s.Clip = clip;
        Assert.True(s.IsPlaying);
        // This clip has the same contents but is another instance: identity decides whether
        // playback stops, not equal samples.
        s.Clip = AudioRig.Constant(Level);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void When_every_voice_is_busy_the_oldest_one_shot_makes_way_and_loops_survive()
    {
        var rig = new AudioRig();
        AudioSource music = rig.Source(AudioRig.Constant(0.01f), Vector3.Zero, 0f, loop: true);
        music.Play();
        AudioSource crashes = rig.Source(AudioRig.Constant(0.01f), Vector3.Zero, 0f);
        // Together with the music this asks for six voices more than the pool holds, so one-shots
        // have to be dropped.
        for (int i = 0; i < AudioSystem.VoiceCapacity + 5; i++) crashes.PlayOneShot(crashes.Clip);
        Assert.Equal(AudioSystem.VoiceCapacity, rig.Engine.Audio.PlayingVoices);
        Assert.True(music.IsPlaying);
        // The one-shots are 44100 samples long, so ten frames more finish them. The one voice left
        // is the loop, which shows it still has a real voice and isn't merely reported as playing.
        rig.Render(44100 + 10);
        Assert.False(crashes.IsPlaying);
        Assert.Equal(1, rig.Engine.Audio.PlayingVoices);
    }

    [Fact]
    public void Loops_past_the_voice_pool_play_on_unheard_and_take_the_voices_that_come_free()
    {
        var rig = new AudioRig();
        // Three loops more than the pool: they count as playing, but three of them hold no voice.
        List<AudioSource> loops = Enumerable.Range(0, AudioSystem.VoiceCapacity + 3)
            .Select(_ => rig.Source(AudioRig.Constant(0.01f), Vector3.Zero, 0f, loop: true)).ToList();
        foreach (AudioSource loop in loops) loop.Play();
        Assert.All(loops, l => Assert.True(l.IsPlaying));
        Assert.Equal(AudioSystem.VoiceCapacity, rig.Engine.Audio.PlayingVoices);
        // With the others muted, sound can come only from loops[0]. Muted loops keep their voices,
        // so muting frees nothing, and the silence below shows that loops[0] has none.
        foreach (AudioSource loop in loops.Skip(1)) loop.Mute = true;
        Assert.Equal(0f, AudioRig.Last(rig.Render(64)).Left);
        loops[^1].Stop();
        Assert.True(AudioRig.Last(rig.Render(64)).Left > 0f, "the oldest loop was the first to give way and the first heard again");
        Assert.Equal(AudioSystem.VoiceCapacity, rig.Engine.Audio.PlayingVoices);
        // Of the capacity + 2 loops left, loops[1] and loops[2] were waiting. Four stops free four
        // voices and those two take them, so the count drops by two, not four.
        for (int i = 10; i < 14; i++) loops[i].Stop();
        Assert.Equal(AudioSystem.VoiceCapacity - 2, rig.Engine.Audio.PlayingVoices);
        Assert.All(loops.Take(10), l => Assert.True(l.IsPlaying));
        // By now this loop holds a voice, so stopping it lowers the count by one with no waiting
        // loop to fill the gap.
        loops[1].Stop();
        Assert.False(loops[1].IsPlaying);
        Assert.Equal(AudioSystem.VoiceCapacity - 3, rig.Engine.Audio.PlayingVoices);
    }

    [Fact]
    public void A_loud_mix_is_limited_below_full_scale()
    {
        var rig = new AudioRig();
        // Eight sources at 0.9 would sum to 7.2. The range below demands output under full scale
        // but still close to it, so turning the mix far down would fail too.
        for (int i = 0; i < 8; i++) rig.Source(AudioRig.Constant(0.9f), Vector3.Zero, 0f).Play();
        var (left, _) = AudioRig.Last(rig.Render(64));
        Assert.InRange(left, 0.95f, 1f);
    }

    [Fact]
    public void Without_a_device_playback_follows_the_engine_clock()
    {
        var rig = new AudioRig(device: false);
        AudioSource once = rig.Source(AudioRig.Constant(Level, 22050), Vector3.Zero);
        AudioSource looping = rig.Source(AudioRig.Constant(Level, 22050), Vector3.Zero, loop: true);
        once.Play();
        looping.Play();
        // 24 frames are 0.4 s of a 0.5 s clip. Twelve more make 0.6 s: the single play has ended
        // and the loop has wrapped to 0.1 s.
        rig.Engine.RunFrames(24, 1f / 60f);
        Assert.True(once.IsPlaying);
        Assert.Equal(0.4f, once.PlaybackTime, 2);
        rig.Engine.RunFrames(12, 1f / 60f);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
        Assert.Equal(0.1f, looping.PlaybackTime, 2);
    }

    [Fact]
    public void Rendering_before_a_device_is_attached_is_refused()
    {
        var rig = new AudioRig(device: false);
        Assert.Throws<InvalidOperationException>(() => rig.Render(16));
    }

    [Fact]
    public void Cloned_sources_keep_their_settings_but_not_the_playback()
    {
        var rig = new AudioRig();
        AudioSource s = rig.Source(AudioRig.Constant(Level), Vector3.Zero, 0.3f, loop: true);
        s.Volume = 0.6f;
        s.Play();
        // The copy is taken while the source plays, so a playback state carried over by cloning
        // would show as copy.IsPlaying.
        var copy = rig.Engine.Instantiate(s.SceneObject).GetComponent<AudioSource>()!;
        Assert.Equal((0.6f, 0.3f, true), (copy.Volume, copy.SpatialBlend, copy.Loop));
        Assert.Same(s.Clip, copy.Clip);
        Assert.False(copy.IsPlaying);
        Assert.True(s.IsPlaying);
    }
}
