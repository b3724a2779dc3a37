namespace Tarmac.Platform;

/// <summary>
/// Tyre squeal as a one-second loop: a wavering tone with its octave over band-passed rubber noise and a low
/// rumble. Every periodic part completes whole cycles in the loop.
/// </summary>
internal static class TyreSkid
{
    private const double SquealHz = 1050;
    private const double WaverHz = 7;
    private const double WaverDepthHz = 45;
    private const double PulseHz = 3;

    public static AudioClip Create()
    {
        var squeal = SampleBuffer.OfSeconds(1.0, loops: true);
        var rubber = SampleBuffer.OfSeconds(1.0, loops: true);
        var rumble = SampleBuffer.OfSeconds(1.0, loops: true);
        var noise = new GameRandom(202);
        for (int n = 0; n < squeal.Length; n++)
        {
            double t = n / (double)SampleBuffer.SampleRate;
            double phase = SquealHz * t - WaverDepthHz / (Math.Tau * WaverHz) * Math.Cos(Math.Tau * WaverHz * t);
            float level = 0.75f + 0.25f * Oscillator.Sine(PulseHz * t);
            squeal.Add(n, level * (Oscillator.Sine(phase) + 0.3f * Oscillator.Sine(2 * phase)));
            rubber.Add(n, noise.Range(-1f, 1f));
            rumble.Add(n, noise.Range(-1f, 1f));
        }
        rubber.BandPass(2000f, 2f);
        // Two passes give the rumble a steeper slope, so it stays a rumble and not a hiss.
        rumble.LowPass(300f);
        rumble.LowPass(300f);
        var skid = SampleBuffer.OfSeconds(1.0, loops: true);
        skid.Layer(squeal, 0.5f);
        skid.Layer(rubber, 0.35f);
        skid.Layer(rumble, 0.25f);
        skid.Normalize(0.7f);
        return skid.ToClip("Skid");
    }
}
