using System.Text.Json.Nodes;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Per-frame split of the frame time (simulation, update, render submission, present) and what was drawn (draw
/// calls, triangles), summarised for the report by median and p95, and the bytes each frame allocated once the run is
/// warm (median, p95 and mean).
/// </summary>
public sealed class FrameBreakdown
{
    private readonly List<float> simulation, update, render, present, drawCalls, triangles, drawBytes, frameBytes;

    /// <summary>
    /// Game time before which frames are left out of the allocation figures: the first seconds of a scene make what
    /// it keeps (lazy buffers, pools filled to their first high) and are not what a frame costs.
    /// </summary>
    public const double AllocationWarmupSeconds = 10;

    public FrameBreakdown(int expectedFrames)
    {
        int capacity = Math.Clamp(expectedFrames, 16, 10_000_000);
        simulation = new List<float>(capacity);
        update = new List<float>(capacity);
        render = new List<float>(capacity);
        present = new List<float>(capacity);
        drawCalls = new List<float>(capacity);
        triangles = new List<float>(capacity);
        drawBytes = new List<float>(capacity);
        frameBytes = new List<float>(capacity);
    }

    public void Record(Engine engine)
    {
        FrameProfile p = engine.Profile;
        RecordTimes(engine, p);
        if (engine.Time.UnscaledTime <= AllocationWarmupSeconds) return;
        drawBytes.Add(p.DrawAllocatedBytes);
        frameBytes.Add(p.AllocatedBytes);
    }

    private void RecordTimes(Engine engine, FrameProfile p)
    {
        simulation.Add((float)p.SimulationMs);
        update.Add((float)p.UpdateMs);
        render.Add((float)p.RenderMs);
        present.Add((float)p.PresentMs);
        drawCalls.Add(engine.Rendering.Stats.DrawCalls);
        triangles.Add(engine.Rendering.Stats.Triangles);
    }

    public JsonObject TimesJson() => new()
    {
        ["simulation"] = Summary(simulation, 4),
        ["update"] = Summary(update, 4),
        ["render"] = Summary(render, 4),
        ["present"] = Summary(present, 4),
    };

    public JsonObject DrawnJson(Engine engine) => new()
    {
        ["quality"] = engine.Rendering.Quality.Current.name,
        ["drawCalls"] = Summary(drawCalls, 0),
        ["triangles"] = Summary(triangles, 0),
        ["allocatedBytesPerFrame"] = AllocatedJson(drawBytes),
    };

    /// <summary>What a whole frame allocated after the warm-up; an empty summary when the run was shorter.</summary>
    public JsonObject AllocatedJson() => AllocatedJson(frameBytes);

    private static JsonObject AllocatedJson(List<float> bytesPerFrame)
    {
        JsonObject summary = Summary(bytesPerFrame, 0);
        double total = 0;
        foreach (float bytes in bytesPerFrame) total += bytes;
        summary["mean"] = bytesPerFrame.Count == 0 ? 0 : Math.Round(total / bytesPerFrame.Count, 3);
        summary["frames"] = bytesPerFrame.Count;
        return summary;
    }

    private static JsonObject Summary(List<float> values, int digits)
    {
        float[] sorted = values.ToArray();
        Array.Sort(sorted);
        return new JsonObject
        {
            ["median"] = Math.Round(FrameStats.Percentile(sorted, 0.5), digits),
            ["p95"] = Math.Round(FrameStats.Percentile(sorted, 0.95), digits),
        };
    }
}
