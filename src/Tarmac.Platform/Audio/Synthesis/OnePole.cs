/*
 * Smooths a signal sample by sample, carrying its last output in state, so a copied struct filters
 * on its own from there.
 */
namespace Tarmac.Platform;

/// <summary>One-pole low-pass filter; the high-pass is what it removes.</summary>
internal struct OnePole
{
    private float coefficient;
    private float state;

    public OnePole(float cutoffHz, int sampleRate = AudioClip.DefaultSampleRate)
    {
        coefficient = 0f;
        state = 0f;
        SetCutoff(cutoffHz, sampleRate);
    }

    public void SetCutoff(float cutoffHz, int sampleRate = AudioClip.DefaultSampleRate) =>
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);

    public float LowPass(float x) => state += coefficient * (x - state);

    /// <summary>
    /// Advances the same state as LowPass, so calling both for one sample would filter it twice.
    /// </summary>
    public float HighPass(float x) => x - LowPass(x);
}
