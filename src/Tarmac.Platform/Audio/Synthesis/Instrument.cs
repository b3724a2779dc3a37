/*
 * Play picks an envelope shape, then for each sample works out envelope, vibrato and pitch step,
 * asks Sample for the waveform and adds the product to the buffer. Notes are summed, so a chord is
 * just several calls. The running state, phase and the bass filter, lives in Play's locals, so
 * notes do not affect each other.
 */
namespace Tarmac.Platform;

/// <summary>Renders one pitched note of a <see cref="Timbre"/> into a buffer.</summary>
internal static class Instrument
{
    private const double BellRing = 1.5;

    private readonly record struct Shape(double Attack, double Decay, float Sustain, double Release);

    public static void Play(SampleBuffer buffer, double start, double length, float frequency, float amplitude,
        Timbre timbre, float vibrato = 0f)
    {
        Shape shape = ShapeOf(timbre);
        int first = SampleBuffer.At(start);
        // A bell rings for at least 1.5 s, so a 0.1 s bell still fills 1.5 s; other timbres need
        // the release added or their tails would be cut.
        int count = SampleBuffer.At(timbre == Timbre.Bell ? Math.Max(length, BellRing) : length + shape.Release);
        double baseStep = frequency / (double)SampleBuffer.SampleRate;
        var tone = new OnePole(Math.Min(frequency * 6f, 2400f));
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleBuffer.SampleRate;
            float envelope = timbre == Timbre.Bell
                ? AmpEnvelope.Strike(t, 0.002, 0.35)
                : AmpEnvelope.Note(t, length, shape.Attack, shape.Decay, shape.Sustain, shape.Release);
            // Most notes have no vibrato, and a sine a sample was most of a music loop's synthesis.
            double wobble = vibrato == 0f ? 0 : vibrato * Math.Sin(Math.Tau * 5.5 * t) * Math.Min(1.0, t / 0.25);
            double step = baseStep * (1 + wobble);
            // The filter goes by ref because it is a struct whose state must carry from sample to
            // sample.
            buffer.Add(first + i, Sample(timbre, phase, step, ref tone) * envelope * amplitude);
            // Left unwrapped, since Sample multiplies phase by 2.76 and other fractions, and
            // wrapping at 1 would make those partials jump.
            phase += step;
        }
    }

    private static float Sample(Timbre timbre, double phase, double step, ref OnePole tone) => timbre switch
    {
        Timbre.Sine => Oscillator.Sine(phase),
        Timbre.Triangle => Oscillator.Triangle(phase),
        Timbre.Square => Oscillator.Pulse(phase, step, 0.5f),
        Timbre.Pulse => Oscillator.Pulse(phase, step, 0.25f),
        Timbre.Saw => Oscillator.Saw(phase, step),
        Timbre.Bass => tone.LowPass(Oscillator.Saw(phase, step)),
        Timbre.Bell => (Oscillator.Sine(phase) + 0.35f * Oscillator.Sine(phase * 2.76) + 0.12f * Oscillator.Sine(phase * 5.4)) / 1.47f,
        _ => 0.5f * (Oscillator.Triangle(phase) + Oscillator.Triangle(phase * 1.006)),
    };

    private static Shape ShapeOf(Timbre timbre) => timbre switch
    {
        Timbre.Square or Timbre.Pulse => new Shape(0.003, 0.10, 0.6f, 0.05),
        Timbre.Saw => new Shape(0.004, 0.15, 0.6f, 0.06),
        Timbre.Bass => new Shape(0.003, 0.12, 0.55f, 0.04),
        Timbre.Pad => new Shape(0.08, 0.5, 0.8f, 0.3),
        _ => new Shape(0.005, 0.2, 0.7f, 0.08),
    };
}
