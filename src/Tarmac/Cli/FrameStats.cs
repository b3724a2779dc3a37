using System.Diagnostics;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>Wall-clock cost of each frame of the run, for the report's median, p95 and max.</summary>
public sealed class FrameStats
{
    private readonly List<float> frameMs;
    private readonly Stopwatch total = new();

    public FrameStats(int expectedFrames)
    {
        frameMs = new List<float>(Math.Clamp(expectedFrames, 16, 10_000_000));
        Breakdown = new FrameBreakdown(expectedFrames);
    }

    public FrameBreakdown Breakdown { get; }

    public double WallSeconds => total.Elapsed.TotalSeconds;

    public int Count => frameMs.Count;

    public long BeginFrame()
    {
        total.Start();
        return Stopwatch.GetTimestamp();
    }

    public void EndFrame(long startTimestamp, Engine engine)
    {
        total.Stop();
        frameMs.Add((float)Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds);
        Breakdown.Record(engine);
    }

    /// <summary>How many of the first frames the report lists one by one.</summary>
    public const int FirstFramesReported = 5;

    /// <summary>The times of up to <paramref name="count"/> first frames, in milliseconds.</summary>
    public IEnumerable<float> First(int count) => frameMs.Take(count);

    public (double median, double p95, double max) Summary()
    {
        if (frameMs.Count == 0) return (0, 0, 0);
        float[] sorted = frameMs.ToArray();
        Array.Sort(sorted);
        return (Percentile(sorted, 0.5), Percentile(sorted, 0.95), sorted[^1]);
    }

    internal static double Percentile(float[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
