/*
 * Measures how long a frame takes and how much it allocates once a scene has settled. Each scene
 * gets a fresh engine, runs 300 unmeasured frames, and then 1200 frames between two readings of
 * the allocation counter and a stopwatch.
 */
using System.Diagnostics;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// Frame cost and allocation of each registered scene, run headless after a warm-up: a steady-state frame must
/// allocate nothing.
/// </summary>
public static class SteadyStateFrames
{
    private const int WarmupFrames = 300;
    private const int MeasuredFrames = 1200;

    public static IEnumerable<string> Run()
    {
        yield return "scene                 frames  ms/frame   sim-x-realtime  bytes/frame";
        foreach (string scene in BenchScenes.Names()) yield return Measure(scene);
    }

    private static string Measure(string scene)
    {
        Engine engine = BenchScenes.Load(scene);
        engine.RunFrames(WarmupFrames);
        // The counter covers the calling thread alone, so allocations made on other threads do not
        // show in the figure.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        engine.RunFrames(MeasuredFrames);
        watch.Stop();
        // Read before the row is formatted, which keeps the string's own allocation out of the
        // result.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double msPerFrame = watch.Elapsed.TotalMilliseconds / MeasuredFrames;
        // Counts 60 frames as one simulated second: 1200 frames are 20 s, so finishing in 0.5 s
        // gives 40 times real time.
        double speed = MeasuredFrames / 60.0 / watch.Elapsed.TotalSeconds;
        return $"{scene,-20} {MeasuredFrames,8} {msPerFrame,9:F4} {speed,16:F1} {bytes / (double)MeasuredFrames,12:F1}";
    }
}
