/*
 * Checks the synthesised sound library as data: names, levels, repeatability, clean loop points,
 * silent ends, lengths and the pitch of the engine tone. Theories draw their cases from the name
 * lists at the top, and most read clips straight from SoundLibrary.Shared. Only the engine tone
 * goes through the mixer, by way of AudioRig. SeamExcess and FundamentalPeriod do the signal
 * analysis, and SeamExcess has a test of its own to show that it can fail.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class SoundSynthTests
{
    /// <summary>
    /// Taken from the library itself, so a newly added sound joins these checks without an edit
    /// here.
    /// </summary>
    public static TheoryData<string> AllSounds => new(SoundLibrary.Shared.Names);

    /// <summary>
    /// This list and OneShots are kept by hand. A new sound must be put in one of them to get its
    /// seam or silence check.
    /// </summary>
    public static TheoryData<string> Loops => new("Engine", "Skid", "Nitro", "Music1", "Music2");

    public static TheoryData<string> OneShots =>
        new("Crash", "Crash2", "Beep", "Go", "Click", "Checkpoint", "SpeedTrap", "MissionComplete", "MissionFailed");

    [Fact]
    public void The_library_offers_every_sound_the_game_asks_for()
    {
        string[] wanted =
        {
            "Engine", "Skid", "Nitro", "Crash", "Crash2", "Beep", "Go", "Click", "Checkpoint", "SpeedTrap",
            "MissionComplete", "MissionFailed", "Music1", "Music2",
        };
        // Sorted and compared as whole lists, so an extra sound in the library fails as surely as
        // a missing one.
        Assert.Equal(wanted.Order(), SoundLibrary.Shared.Names.Order());
        Assert.Same(SoundLibrary.Shared["Beep"], SoundLibrary.Shared.Get("Beep"));
        var missing = Assert.Throws<KeyNotFoundException>(() => SoundLibrary.Shared.Get("Horn"));
        Assert.Contains("Horn", missing.Message);
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_sound_is_audible_within_full_scale_and_named(string name)
    {
        AudioClip clip = SoundLibrary.Shared[name];
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        // The lower bound catches a clip that is nearly silent though its samples are in range.
        Assert.InRange(AudioRig.Rms(clip.Samples), 0.03f, 1f);
        Assert.All(clip.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Synthesis_is_deterministic(string name)
    {
        // Two new libraries rather than Shared, so the sound is made twice; NotSame rules out
        // comparing a cached clip with itself.
        AudioClip first = new SoundLibrary()[name];
        AudioClip second = new SoundLibrary()[name];
        Assert.NotSame(first, second);
        Assert.True(first.Samples.SequenceEqual(second.Samples));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_wrap_without_a_jump_larger_than_any_step_inside_them(string name)
    {
        float excess = SeamExcess(SoundLibrary.Shared[name].Samples);
        Assert.True(excess <= 0f, $"{name}: the loop point jumps {excess} more than any step inside the clip");
    }

    [Fact]
    public void The_seam_check_catches_a_tone_whose_period_does_not_fit_the_loop()
    {
        // 1000 samples hold 3.33 periods of 300. The last sample is about 0.88 and the first is 0,
        // while steps inside stay near 0.02, so the seam stands out clearly.
        var broken = new float[1000];
        for (int i = 0; i < broken.Length; i++) broken[i] = MathF.Sin(i * MathF.Tau / 300f);
        Assert.True(SeamExcess(broken) > 0f);
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shots_start_and_end_in_silence(string name)
    {
        ReadOnlySpan<float> s = SoundLibrary.Shared[name].Samples;
        Assert.Equal(0f, s[^1]);
        Assert.True(MathF.Abs(s[0]) < 0.05f, $"{name} starts at {s[0]}");
        Assert.InRange(s.Length / 44100f, 0.03f, 3f);
    }

    [Theory]
    [InlineData("Music1")]
    [InlineData("Music2")]
    public void Music_loops_last_between_eight_and_sixteen_seconds(string name) =>
        Assert.InRange(SoundLibrary.Shared[name].Length, 8f, 16f);

    [Fact]
    public void A_deferred_clip_tells_its_length_at_once_and_is_made_once_when_first_read_as_long_as_promised()
    {
        int made = 0;
        AudioClip clip = AudioClip.Deferred("Later", 4, () =>
        {
            made++;
            return new[] { 0.1f, 0.2f, 0.3f, 0.4f };
        });
        // Reading the count must not run the factory; the two sample reads below run it once
        // between them.
        Assert.Equal((4, 0), (clip.SampleCount, made));
        Assert.Equal(0.3f, clip.Samples[2]);
        Assert.Equal(0.4f, clip.Samples[3]);
        Assert.Equal(1, made);

        // The promised count stands until the samples are read, and only then does the mismatch
        // throw.
        AudioClip broken = AudioClip.Deferred("Short", 4, () => new float[3]);
        Assert.Equal(4, broken.SampleCount);
        Assert.Contains("promised 4 samples and made 3", Assert.Throws<InvalidOperationException>(() => broken.Samples.Length).Message);
    }

    /// <summary>
    /// Periods are in samples: 800 at normal pitch, 800 / 1.5 = 533 and 800 / 2 = 400.
    /// </summary>
    [Theory]
    [InlineData(1f, 800)]
    [InlineData(1.5f, 533)]
    [InlineData(2f, 400)]
    public void The_engine_tone_period_shortens_in_proportion_to_pitch(float pitch, int period)
    {
        var rig = new AudioRig();
        AudioSource engine = rig.Source(SoundLibrary.Shared["Engine"], Vector3.Zero, 0f, loop: true);
        engine.Pitch = pitch;
        engine.Volume = 0.5f;
        engine.Play();
        float[] stereo = rig.Render(16384);
        float[] left = Enumerable.Range(0, 16384).Select(i => stereo[2 * i]).ToArray();
        Assert.InRange(FundamentalPeriod(left, 50, 4000), period * 0.98, period * 1.02);
    }

    /// <summary>How much the jump from the last sample back to the first exceeds the largest step inside the clip.</summary>
    private static float SeamExcess(ReadOnlySpan<float> s)
    {
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        return MathF.Abs(s[0] - s[^1]) - largestStep;
    }

    /// <summary>The shortest lag whose autocorrelation reaches 80% of the best one: the fundamental period.</summary>
    private static int FundamentalPeriod(float[] x, int minLag, int maxLag)
    {
        var correlation = new double[maxLag + 1];
        double best = 0;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (int i = 0; i + lag < x.Length; i++) sum += x[i] * x[i + lag];
            // Divides by the number of overlapping pairs, since longer lags have fewer and would
            // otherwise score lower.
            correlation[lag] = sum / (x.Length - lag);
            best = Math.Max(best, correlation[lag]);
        }
        // Multiples of the period match about as well as the period itself, so picking the best
        // lag could return 1600 instead of 800. The first local peak near the best is taken
        // instead. Both end lags are left out because the peak test needs a neighbour on each
        // side.
        for (int lag = minLag + 1; lag < maxLag; lag++)
            if (correlation[lag] >= 0.8 * best && correlation[lag] >= correlation[lag - 1]
                && correlation[lag] >= correlation[lag + 1])
                return lag;
        // No peak found; -1 lies outside the caller's accepted range, so the test fails.
        return -1;
    }
}
