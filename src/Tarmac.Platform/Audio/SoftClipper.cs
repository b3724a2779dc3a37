namespace Tarmac.Platform;

/// <summary>
/// Keeps the mix inside -1..1 without hard clipping: linear up to the knee, then a tanh shoulder that meets the
/// straight part with the same slope and approaches full scale asymptotically.
/// </summary>
public static class SoftClipper
{
    public const float Knee = 0.7f;

    public static float Apply(float x)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= Knee) return x;
        float headroom = 1f - Knee;
        float shaped = Knee + headroom * MathF.Tanh((magnitude - Knee) / headroom);
        return x < 0f ? -shaped : shaped;
    }

    public static void Apply(Span<float> samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Apply(samples[i] * gain);
    }
}
