namespace Tarmac.Platform;

/// <summary>
/// One playing sound inside the mixer: a clip, a read cursor in clip samples, and the source whose volume, pitch
/// and position shape it. Voices are pooled; a free voice has no clip.
/// </summary>
internal sealed class Voice
{
    public AudioSource? Source;
    public AudioClip? Clip;
    public double Cursor;
    public float VolumeScale;
    public bool OneShot;
    public bool Paused;

    /// <summary>Start order, so the oldest voice of a kind gives way when the pool runs dry.</summary>
    public long Serial;

    /// <summary>Gains reached at the end of the last block; the next block ramps from here to avoid zipper noise.</summary>
    public StereoGain Gain;

    public bool Fresh;

    public bool IsFree => Clip == null;

    public bool Loops => !OneShot && Source!.Loop;

    /// <summary>Clip samples consumed per output frame.</summary>
    public double Step(int outputRate) => Source!.Pitch * Clip!.SampleRate / (double)outputRate;

    /// <summary>Moves the cursor as if <paramref name="frames"/> had been heard; false once a non-looping clip ends.</summary>
    public bool Skip(long frames, int outputRate)
    {
        int length = Clip!.SampleCount;
        Cursor += frames * Step(outputRate);
        if (Cursor < length) return true;
        if (!Loops || length == 0) return false;
        Cursor %= length;
        return true;
    }

    /// <summary>Adds this voice into interleaved stereo <paramref name="output"/>; false once a non-looping clip ends.</summary>
    public bool Mix(Span<float> output, StereoGain target, int outputRate)
    {
        float[] data = Clip!.Data;
        int length = data.Length;
        if (length == 0) return Loops;
        int frames = output.Length / 2;
        double step = Step(outputRate);
        StereoGain from = Fresh ? target : Gain;
        Fresh = false;
        Gain = target;
        if (step <= 0.0) return true;
        bool loops = Loops;
        float left = from.Left, right = from.Right;
        float dLeft = (target.Left - from.Left) / frames, dRight = (target.Right - from.Right) / frames;
        double cursor = Cursor;
        for (int f = 0; f < frames; f++)
        {
            if (cursor >= length)
            {
                if (!loops) return false;
                cursor %= length;
            }
            int i = (int)cursor;
            float t = (float)(cursor - i);
            float a = data[i];
            float b = i + 1 < length ? data[i + 1] : loops ? data[0] : 0f;
            float s = a + (b - a) * t;
            left += dLeft;
            right += dRight;
            output[2 * f] += s * left;
            output[2 * f + 1] += s * right;
            cursor += step;
        }
        Cursor = cursor;
        return loops || cursor < length;
    }
}
