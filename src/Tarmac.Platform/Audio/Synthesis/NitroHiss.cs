/*
 * Builds three separate one-second layers, filters the two noises, and mixes them by peak level.
 * Filtering comes before Layer, because Layer scales each buffer to its given peak and a later
 * filter would change it.
 */
namespace Tarmac.Platform;

/// <summary>The nitro burn as a one-second loop: a rushing hiss over a high turbine whine.</summary>
internal static class NitroHiss
{
    /// <summary>
    /// This and SwirlHz must be whole numbers, so that both complete whole cycles in one second and
    /// the loop joins without a click.
    /// </summary>
    private const double WhineHz = 2200;
    private const double SwirlHz = 4;

    public static AudioClip Create()
    {
        var hiss = SampleBuffer.OfSeconds(1.0, loops: true);
        var roar = SampleBuffer.OfSeconds(1.0, loops: true);
        var whine = SampleBuffer.OfSeconds(1.0, loops: true);
        var noise = new GameRandom(303);
        for (int n = 0; n < hiss.Length; n++)
        {
            double t = n / (double)SampleBuffer.SampleRate;
            hiss.Add(n, noise.Range(-1f, 1f));
            roar.Add(n, noise.Range(-1f, 1f));
            whine.Add(n, (0.8f + 0.2f * Oscillator.Sine(SwirlHz * t)) * Oscillator.Sine(WhineHz * t));
        }
        hiss.HighPass(2500f);
        roar.BandPass(600f, 0.8f);
        var nitro = SampleBuffer.OfSeconds(1.0, loops: true);
        nitro.Layer(hiss, 0.45f);
        nitro.Layer(roar, 0.4f);
        nitro.Layer(whine, 0.15f);
        nitro.Normalize(0.6f);
        return nitro.ToClip("Nitro");
    }
}
