/*
 * Builds two feedback clips by layering sounds into a SampleBuffer at offsets in seconds, then
 * handing the buffer to SignalTones.Finish with the clip's name. The speed trap also mixes in
 * swept noise, computed sample by sample.
 */
namespace Tarmac.Platform;

/// <summary>Race feedback: a rising two-bell chime for a checkpoint, a quick arpeggio over a whoosh for a speed trap.</summary>
internal static class Chimes
{
    public static AudioClip Checkpoint()
    {
        var buffer = SampleBuffer.OfSeconds(1.6, loops: false);
        Instrument.Play(buffer, 0.0, 0.1, NotePitch.Frequency(88), 0.6f, Timbre.Bell);
        Instrument.Play(buffer, 0.1, 0.1, NotePitch.Frequency(95), 0.6f, Timbre.Bell);
        return SignalTones.Finish(buffer, "Checkpoint");
    }

    public static AudioClip SpeedTrap()
    {
        var buffer = SampleBuffer.OfSeconds(1.7, loops: false);
        AddWhoosh(buffer, 0.35);
        int[] arpeggio = { 79, 84, 88 };
        // The notes start at 0, 0.07 and 0.14 s, so the bell at 0.21 s lands on the next step.
        for (int i = 0; i < arpeggio.Length; i++)
            Instrument.Play(buffer, 0.07 * i, 0.06, NotePitch.Frequency(arpeggio[i]), 0.3f, Timbre.Square);
        Instrument.Play(buffer, 0.21, 0.1, NotePitch.Frequency(91), 0.6f, Timbre.Bell);
        return SignalTones.Finish(buffer, "SpeedTrap");
    }

    /// <summary>Noise through a band that sweeps up: something rushing past.</summary>
    private static void AddWhoosh(SampleBuffer buffer, double seconds)
    {
        var noise = new GameRandom(505);
        var low = new OnePole(400f);
        var high = new OnePole(400f);
        for (int n = 0; n < SampleBuffer.At(seconds); n++)
        {
            double t = n / (double)SampleBuffer.SampleRate;
            double u = t / seconds;
            float centre = (float)(400 + 3600 * u);
            // The low-pass cutoff stays above the centre and the high-pass below it, leaving a
            // moving band: at u = 0.5 the centre is 2200 and the cutoffs are 3300 and 1320.
            low.SetCutoff(centre * 1.5f);
            high.SetCutoff(centre * 0.6f);
            float band = high.HighPass(low.LowPass(noise.Range(-1f, 1f)));
            // The half sine is zero at u = 0 and peaks midway, so the noise swells and fades
            // without an abrupt edge.
            buffer.Add(n, 0.8f * band * (float)Math.Sin(Math.PI * u));
        }
    }
}
