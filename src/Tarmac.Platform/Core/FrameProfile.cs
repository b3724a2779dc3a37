using System.Diagnostics;

namespace Tarmac.Platform;

/// <summary>
/// Where the wall-clock time of the last frame went: simulation (first starts and physics steps), update (frame
/// updates, routines, scheduled calls, after-update calls), render submission (cameras and UI handed to the device)
/// and present (the services' end of frame: with a window, the swap, where a software GL driver rasterises what it
/// was given).
/// </summary>
public sealed class FrameProfile
{
    private long mark, drawBytesMark, frameBytesMark;

    public double SimulationMs { get; private set; }

    public double UpdateMs { get; private set; }

    public double RenderMs { get; private set; }

    public double PresentMs { get; private set; }

    /// <summary>Bytes the frame loop's thread allocated while drawing and presenting the frame.</summary>
    public long DrawAllocatedBytes { get; private set; }

    /// <summary>Bytes the frame loop's thread allocated over the whole frame, input to present (not the scene switches after it).</summary>
    public long AllocatedBytes { get; private set; }

    internal void Begin()
    {
        frameBytesMark = GC.GetAllocatedBytesForCurrentThread();
        mark = Stopwatch.GetTimestamp();
    }

    internal void EndSimulation() => SimulationMs = Lap();

    internal void EndUpdate()
    {
        UpdateMs = Lap();
        drawBytesMark = GC.GetAllocatedBytesForCurrentThread();
    }

    internal void EndRender() => RenderMs = Lap();

    internal void EndPresent()
    {
        PresentMs = Lap();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        DrawAllocatedBytes = allocated - drawBytesMark;
        AllocatedBytes = allocated - frameBytesMark;
    }

    private double Lap()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(mark, now).TotalMilliseconds;
        mark = now;
        return ms;
    }
}
