/*
 * Each sound adds its layers into a fresh one-shot buffer, then passes it to the shared Finish
 * step, which levels it, fades the end and makes the clip.
 */
namespace Tarmac.Platform;

/// <summary>Short interface sounds: the countdown beep, the higher and longer start tone, and the button click.</summary>
internal static class SignalTones
{
    public static AudioClip Beep()
    {
        var buffer = SampleBuffer.OfSeconds(0.25, loops: false);
        Instrument.Play(buffer, 0, 0.16, 880f, 0.7f, Timbre.Sine);
        Instrument.Play(buffer, 0, 0.16, 880f, 0.2f, Timbre.Square);
        return Finish(buffer, "Beep");
    }

    public static AudioClip Go()
    {
        var buffer = SampleBuffer.OfSeconds(0.85, loops: false);
        // The notes stop at 0.6 s, leaving 0.25 s of the buffer for whatever rings on after them.
        Instrument.Play(buffer, 0, 0.6, 1760f, 0.6f, Timbre.Sine, vibrato: 0.004f);
        Instrument.Play(buffer, 0, 0.6, 3520f, 0.15f, Timbre.Sine);
        Instrument.Play(buffer, 0, 0.6, 1760f, 0.15f, Timbre.Square);
        return Finish(buffer, "Go");
    }

    public static AudioClip Click()
    {
        var buffer = SampleBuffer.OfSeconds(0.05, loops: false);
        // The fixed seed gives the same noise, and so the same click, on every call.
        var noise = new GameRandom(404);
        var snap = new OnePole(3000f);
        for (int n = 0; n < buffer.Length; n++)
        {
            double t = n / (double)SampleBuffer.SampleRate;
            float tick = Oscillator.Sine(2200 * t) * AmpEnvelope.Strike(t, 0.0003, 0.006);
            float grit = snap.HighPass(noise.Range(-1f, 1f)) * AmpEnvelope.Strike(t, 0.0002, 0.002);
            buffer.Add(n, 0.7f * tick + 0.3f * grit);
        }
        return Finish(buffer, "Click");
    }

    /// <summary>
    /// Normalizing to 0.8 means the layer amplitudes set only the balance within a sound, not its
    /// final peak. The fade brings the last 0.01 s down so the clip does not end on a step.
    /// </summary>
    internal static AudioClip Finish(SampleBuffer buffer, string name)
    {
        buffer.Normalize(0.8f);
        buffer.FadeOut(0.01);
        return buffer.ToClip(name);
    }
}
