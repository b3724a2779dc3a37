namespace Tarmac.Platform;

/// <summary>
/// A mono buffer that synthesised sounds are summed into. A looping buffer is circular: whatever is written past
/// its end wraps to the start, and its filters run round it twice, so note tails and filter states carry across
/// the loop point and the loop is seamless.
/// </summary>
internal sealed class SampleBuffer
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    public SampleBuffer(int length, bool loops)
    {
        Data = new float[length];
        Loops = loops;
    }

    public static SampleBuffer OfSeconds(double seconds, bool loops) => new(At(seconds), loops);

    public float[] Data { get; }

    public int Length => Data.Length;

    public bool Loops { get; }

    public static int At(double seconds) => (int)Math.Round(seconds * SampleRate);

    public void Add(long index, float value)
    {
        if (index < 0) return;
        if (index >= Data.Length)
        {
            if (!Loops) return;
            index %= Data.Length;
        }
        Data[index] += value;
    }

    public void LowPass(float cutoffHz)
    {
        var filter = new OnePole(cutoffHz);
        if (Loops)
            foreach (float x in Data) filter.LowPass(x);
        for (int i = 0; i < Data.Length; i++) Data[i] = filter.LowPass(Data[i]);
    }

    public void HighPass(float cutoffHz)
    {
        var filter = new OnePole(cutoffHz);
        if (Loops)
            foreach (float x in Data) filter.HighPass(x);
        for (int i = 0; i < Data.Length; i++) Data[i] = filter.HighPass(Data[i]);
    }

    public void BandPass(float centreHz, float q)
    {
        var filter = new BandPassFilter(centreHz, q);
        if (Loops)
            foreach (float x in Data) filter.Process(x);
        for (int i = 0; i < Data.Length; i++) Data[i] = filter.Process(Data[i]);
    }

    /// <summary>Adds <paramref name="layer"/>, first brought to a peak of <paramref name="gain"/>.</summary>
    public void Layer(SampleBuffer layer, float gain)
    {
        layer.Normalize(gain);
        for (int i = 0; i < Math.Min(Length, layer.Length); i++) Data[i] += layer.Data[i];
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        float max = 0f;
        foreach (float x in Data) max = MathF.Max(max, MathF.Abs(x));
        if (max <= 0f) return;
        float gain = peak / max;
        for (int i = 0; i < Data.Length; i++) Data[i] *= gain;
    }

    /// <summary>Fades the last <paramref name="seconds"/> to zero so a one-shot ends without a click.</summary>
    public void FadeOut(double seconds)
    {
        int count = Math.Min(At(seconds), Data.Length);
        for (int i = 0; i < count; i++) Data[Data.Length - 1 - i] *= i / (float)count;
    }

    public AudioClip ToClip(string name) => AudioClip.Wrap(name, Data);
}
