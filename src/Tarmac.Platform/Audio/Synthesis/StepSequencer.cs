namespace Tarmac.Platform;

/// <summary>
/// A step sequencer for music loops in 4/4 with sixteen steps a bar. The tempo is chosen so a step is a whole
/// number of samples, and the buffer is circular, so the loop repeats without a seam.
/// </summary>
internal sealed class StepSequencer
{
    public const int StepsPerBar = 16;

    private readonly SampleBuffer buffer;
    private readonly GameRandom noise;
    private readonly int stepSamples;

    public StepSequencer(int beatsPerMinute, int bars, int seed)
    {
        stepSamples = StepSamples(beatsPerMinute);
        Bars = bars;
        buffer = new SampleBuffer(SamplesOf(beatsPerMinute, bars), loops: true);
        noise = new GameRandom(seed);
    }

    /// <summary>How many samples a loop of <paramref name="bars"/> bars at this tempo has, known before it is made.</summary>
    public static int SamplesOf(int beatsPerMinute, int bars) => StepSamples(beatsPerMinute) * StepsPerBar * bars;

    private static int StepSamples(int beatsPerMinute) => SampleBuffer.SampleRate * 60 / (beatsPerMinute * 4);

    public int Bars { get; }

    public int Steps => Bars * StepsPerBar;

    public void Note(int step, int lengthSteps, int midi, float amplitude, Timbre timbre, float vibrato = 0f) =>
        Instrument.Play(buffer, Seconds(step), Seconds(lengthSteps), NotePitch.Frequency(midi), amplitude, timbre, vibrato);

    public void Chord(int step, int lengthSteps, int[] midis, float amplitude, Timbre timbre)
    {
        foreach (int midi in midis) Note(step, lengthSteps, midi, amplitude, timbre);
    }

    public void Kick(int step, float amplitude) => Drums.Kick(buffer, Seconds(step), amplitude);

    public void Snare(int step, float amplitude) => Drums.Snare(buffer, Seconds(step), amplitude, noise);

    public void Hat(int step, float amplitude) => Drums.Hat(buffer, Seconds(step), amplitude, noise);

    /// <summary>The loop's samples, brought to its peak level.</summary>
    public float[] Finish()
    {
        buffer.Normalize(0.9f);
        return buffer.Data;
    }

    private double Seconds(int steps) => steps * stepSamples / (double)SampleBuffer.SampleRate;
}
