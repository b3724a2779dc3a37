/*
 * Adds single drum hits to a caller's buffer. Each method turns its start time into a sample index
 * and sums from there, so hits can overlap, and a tail past the end wraps in a looping buffer or
 * is dropped in a one-shot. Snare and hat advance the caller's generator, so adding or moving a
 * hit changes the noise of later ones.
 */
namespace Tarmac.Platform;

/// <summary>Synthesised drum hits: a pitch-swept sine kick, a noise-and-tone snare and a bright noise hat.</summary>
internal static class Drums
{
    private const int Rate = SampleBuffer.SampleRate;

    public static void Kick(SampleBuffer buffer, double start, float amplitude)
    {
        int first = SampleBuffer.At(start);
        double phase = 0;
        for (int i = 0, count = SampleBuffer.At(0.35); i < count; i++)
        {
            double t = i / (double)Rate;
            // Falls from 150 Hz towards 45 Hz, about 84 Hz after 0.03 s, so phase has to be summed
            // step by step.
            double frequency = 45 + 105 * Math.Exp(-t / 0.03);
            buffer.Add(first + i, Oscillator.Sine(phase) * AmpEnvelope.Strike(t, 0.001, 0.14) * amplitude);
            phase += frequency / Rate;
        }
    }

    public static void Snare(SampleBuffer buffer, double start, float amplitude, GameRandom noise)
    {
        int first = SampleBuffer.At(start);
        var rattle = new OnePole(1000f);
        for (int i = 0, count = SampleBuffer.At(0.25); i < count; i++)
        {
            double t = i / (double)Rate;
            float hiss = rattle.HighPass(noise.Range(-1f, 1f)) * AmpEnvelope.Strike(t, 0.001, 0.09);
            float body = Oscillator.Sine(185 * t) * AmpEnvelope.Strike(t, 0.001, 0.05);
            buffer.Add(first + i, (0.65f * hiss + 0.45f * body) * amplitude);
        }
    }

    public static void Hat(SampleBuffer buffer, double start, float amplitude, GameRandom noise)
    {
        int first = SampleBuffer.At(start);
        var sizzle = new OnePole(7000f);
        for (int i = 0, count = SampleBuffer.At(0.08); i < count; i++)
        {
            double t = i / (double)Rate;
            buffer.Add(first + i, sizzle.HighPass(noise.Range(-1f, 1f)) * AmpEnvelope.Strike(t, 0.0005, 0.025) * amplitude);
        }
    }
}
