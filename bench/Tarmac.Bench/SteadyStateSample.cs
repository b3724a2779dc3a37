using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// Counters read at the start and end of the racing part of a run (after the countdown and the first seconds), so
/// load and warm-up work stays out of them: bytes allocated per physics step and per frame, time per step.
/// </summary>
public sealed class SteadyStateSample
{
    private long frames0, steps0, physicsBytes0, frameBytes0;
    private double wall0, physics0, simulated0;

    public bool Taken { get; private set; }

    public long Frames { get; private set; }

    public long Steps { get; private set; }

    public double WallSeconds { get; private set; }

    public double PhysicsSeconds { get; private set; }

    public double SimulatedSeconds { get; private set; }

    public long PhysicsBytes { get; private set; }

    public long FrameBytes { get; private set; }

    public double PhysicsBytesPerStep => Steps == 0 ? double.NaN : PhysicsBytes / (double)Steps;

    public double FrameBytesPerFrame => Frames == 0 ? double.NaN : FrameBytes / (double)Frames;

    public double SpeedUp => WallSeconds <= 0 ? double.NaN : SimulatedSeconds / WallSeconds;

    public void Begin(Engine engine, TimeSpan wall)
    {
        Taken = true;
        frames0 = engine.Time.FrameCount;
        steps0 = engine.Time.PhysicsStepCount;
        physicsBytes0 = engine.Physics.StepAllocatedBytes;
        frameBytes0 = GC.GetAllocatedBytesForCurrentThread();
        wall0 = wall.TotalSeconds;
        physics0 = engine.Physics.StepTime.TotalSeconds;
        simulated0 = engine.Time.UnscaledTime;
    }

    public void End(Engine engine, TimeSpan wall)
    {
        if (!Taken) return;
        Frames = engine.Time.FrameCount - frames0;
        Steps = engine.Time.PhysicsStepCount - steps0;
        PhysicsBytes = engine.Physics.StepAllocatedBytes - physicsBytes0;
        FrameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes0;
        WallSeconds = wall.TotalSeconds - wall0;
        PhysicsSeconds = engine.Physics.StepTime.TotalSeconds - physics0;
        SimulatedSeconds = engine.Time.UnscaledTime - simulated0;
    }
}
