/*
 * Filters one sample at a time from history kept in the struct, so samples must go through Process
 * in order on the same variable; a copy continues with its own separate history.
 */
namespace Tarmac.Platform;

/// <summary>Two-pole band-pass (constant peak gain biquad) for tyre squeal and hiss colours.</summary>
internal struct BandPassFilter
{
    private readonly float b0, b2, a1, a2;
    private float x1, x2, y1, y2;

    public BandPassFilter(float centreHz, float q, int sampleRate = AudioClip.DefaultSampleRate)
    {
        double w = 2 * Math.PI * centreHz / sampleRate;
        double alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        b0 = (float)(alpha / a0);
        b2 = (float)(-alpha / a0);
        a1 = (float)(-2 * Math.Cos(w) / a0);
        a2 = (float)((1 - alpha) / a0);
        x1 = x2 = y1 = y2 = 0f;
    }

    public float Process(float x)
    {
        // No x1 term appears because its coefficient is zero in this band-pass form.
        float y = b0 * x + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
