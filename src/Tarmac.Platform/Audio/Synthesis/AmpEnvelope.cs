namespace Tarmac.Platform;

/// <summary>Amplitude shapes over time in seconds.</summary>
internal static class AmpEnvelope
{
    /// <summary>Linear attack, then exponential decay with time constant <paramref name="decay"/>.</summary>
    public static float Strike(double t, double attack, double decay)
    {
        if (t < 0) return 0f;
        if (t < attack) return (float)(t / attack);
        return (float)Math.Exp(-(t - attack) / decay);
    }

    /// <summary>Attack to 1, decay to <paramref name="sustain"/>, held until <paramref name="length"/>, then released.</summary>
    public static float Note(double t, double length, double attack, double decay, float sustain, double release)
    {
        if (t < 0) return 0f;
        if (t <= length)
            return t < attack ? (float)(t / attack) : sustain + (1f - sustain) * (float)Math.Exp(-(t - attack) / decay);
        float atEnd = length < attack ? (float)(length / attack)
            : sustain + (1f - sustain) * (float)Math.Exp(-(length - attack) / decay);
        double r = (t - length) / release;
        return r >= 1 ? 0f : atEnd * (float)(1 - r);
    }
}
