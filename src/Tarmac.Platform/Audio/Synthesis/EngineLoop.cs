namespace Tarmac.Platform;

/// <summary>
/// A four-cylinder engine at low revs as a seamless loop. Firing pulses repeat every 800 samples (55.1 Hz) with
/// slightly unequal cylinders, so the sound has the uneven burble of a real firing order; because every part repeats
/// within the loop, playing it faster (source pitch) raises the perceived revs in proportion.
/// </summary>
internal static class EngineLoop
{
    public const int FiringPeriod = 800;
    private const int Cylinders = 4;
    private const int Cycles = 7;

    private static readonly float[] cylinderStrength = { 1.0f, 0.88f, 0.95f, 0.84f };

    public static AudioClip Create()
    {
        var buffer = new SampleBuffer(FiringPeriod * Cylinders * Cycles, loops: true);
        var noise = new GameRandom(101);
        float[] roughness = FiringNoise(buffer.Length / FiringPeriod, noise);
        double step = 1.0 / FiringPeriod;
        for (int n = 0; n < buffer.Length; n++)
        {
            int firing = n / FiringPeriod;
            int withinFiring = n % FiringPeriod;
            float strength = cylinderStrength[firing % Cylinders];
            double phase = n * step;
            float exhaust = 0.55f * Oscillator.Saw(phase, step) + 0.25f * Oscillator.Pulse(2 * phase, 2 * step, 0.3f);
            float crank = 0.1f * Oscillator.Sine(phase / 2);
            float bang = roughness[firing] * noise.Range(-1f, 1f) * MathF.Exp(-withinFiring / 180f);
            buffer.Add(n, strength * (exhaust + bang) + crank);
        }
        buffer.LowPass(1800f);
        buffer.Normalize(0.8f);
        return buffer.ToClip("Engine");
    }

    /// <summary>How hard each combustion crackles: varies from firing to firing.</summary>
    private static float[] FiringNoise(int firings, GameRandom random)
    {
        var amounts = new float[firings];
        for (int i = 0; i < firings; i++) amounts[i] = random.Range(0.2f, 0.4f);
        return amounts;
    }
}
