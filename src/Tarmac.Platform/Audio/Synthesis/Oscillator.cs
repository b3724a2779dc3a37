namespace Tarmac.Platform;

/// <summary>
/// Oscillator shapes as functions of phase (in cycles, 0..1) and phase step per sample. Saw and pulse are
/// band-limited with polyBLEP so high notes do not alias into noise.
/// </summary>
internal static class Oscillator
{
    public static float Sine(double phase) => MathF.Sin((float)(Frac(phase) * Math.Tau));

    public static float Triangle(double phase)
    {
        float t = (float)Frac(phase);
        return t < 0.5f ? 4f * t - 1f : 3f - 4f * t;
    }

    public static float Saw(double phase, double step)
    {
        float t = (float)Frac(phase);
        return 2f * t - 1f - Blep(t, (float)step);
    }

    public static float Pulse(double phase, double step, float duty)
    {
        float t = (float)Frac(phase);
        float dt = (float)step;
        float naive = t < duty ? 1f : -1f;
        return naive + Blep(t, dt) - Blep((float)Frac(t - duty), dt);
    }

    public static double Frac(double x) => x - Math.Floor(x);

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
