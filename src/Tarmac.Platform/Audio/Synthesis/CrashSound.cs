/*
 * Builds one-shot crash clips by summing four generators into a single buffer. Create runs them in
 * turn, then sets the peak and fades the tail. The burst, metal and debris draw from one seeded
 * generator, so their order and number of draws fix the random values that follow; the thump draws
 * none.
 */
namespace Tarmac.Platform;

/// <summary>
/// An impact: a low body thump, a burst of noise that darkens as it dies, ringing metal partials and a scatter of
/// debris ticks. The seed and tuning give each variant its own character.
/// </summary>
internal static class CrashSound
{
    private const double Seconds = 1.4;

    private static readonly float[] metalPartials = { 420f, 1130f, 1790f, 2630f, 3410f };

    public static AudioClip Create(string name, int seed, float thumpHz, float metalTuning)
    {
        var buffer = SampleBuffer.OfSeconds(Seconds, loops: false);
        var random = new GameRandom(seed);
        AddThump(buffer, thumpHz);
        AddBurst(buffer, random);
        AddMetal(buffer, random, metalTuning);
        AddDebris(buffer, random);
        buffer.Normalize(0.9f);
        buffer.FadeOut(0.05);
        return buffer.ToClip(name);
    }

    private static void AddThump(SampleBuffer buffer, float thumpHz)
    {
        // Phase is accumulated because the pitch glides: with thumpHz 120 it starts at 120 Hz and
        // reaches 40 + 80 * 0.37, about 69 Hz, after 0.05 s.
        double phase = 0;
        for (int n = 0; n < SampleBuffer.At(0.6); n++)
        {
            double t = n / (double)SampleBuffer.SampleRate;
            double frequency = 40 + (thumpHz - 40) * Math.Exp(-t / 0.05);
            buffer.Add(n, 0.9f * Oscillator.Sine(phase) * AmpEnvelope.Strike(t, 0.002, 0.12));
            phase += frequency / SampleBuffer.SampleRate;
        }
    }

    private static void AddBurst(SampleBuffer buffer, GameRandom random)
    {
        var tone = new OnePole(6000f);
        for (int n = 0; n < buffer.Length; n++)
        {
            double t = n / (double)SampleBuffer.SampleRate;
            // Retuning keeps the filter's state, so the cutoff can fall every sample without a
            // jump: 6000 Hz at the start, about 2520 Hz at 0.15 s.
            tone.SetCutoff((float)(500 + 5500 * Math.Exp(-t / 0.15)));
            buffer.Add(n, 0.8f * tone.LowPass(random.Range(-1f, 1f)) * AmpEnvelope.Strike(t, 0.001, 0.22));
        }
    }

    private static void AddMetal(SampleBuffer buffer, GameRandom random, float tuning)
    {
        for (int p = 0; p < metalPartials.Length; p++)
        {
            double frequency = metalPartials[p] * tuning;
            double offset = random.Value;
            // Higher partials get shorter decays, from 0.5 down to 0.22 for the fifth; a ninth
            // would go negative.
            double decay = 0.5 - 0.07 * p;
            for (int n = 0; n < buffer.Length; n++)
            {
                double t = n / (double)SampleBuffer.SampleRate;
                buffer.Add(n, 0.12f * Oscillator.Sine(offset + frequency * t) * AmpEnvelope.Strike(t, 0.001, decay));
            }
        }
    }

    private static void AddDebris(SampleBuffer buffer, GameRandom random)
    {
        for (int hit = 0; hit < 7; hit++)
        {
            // The latest tick ends near 0.74 s, well inside the 1.4 s buffer, and overlapping
            // ticks simply add.
            int start = SampleBuffer.At(random.Range(0.08f, 0.7f));
            float level = random.Range(0.15f, 0.35f);
            var tone = new OnePole(random.Range(1500f, 5000f));
            for (int n = 0; n < SampleBuffer.At(0.04); n++)
            {
                double t = n / (double)SampleBuffer.SampleRate;
                buffer.Add(start + n, level * tone.LowPass(random.Range(-1f, 1f)) * AmpEnvelope.Strike(t, 0.0005, 0.008));
            }
        }
    }
}
