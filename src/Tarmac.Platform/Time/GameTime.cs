namespace Tarmac.Platform;

/// <summary>
/// The clocks of one engine, fixed for the whole frame. Inside a physics step <see cref="DeltaTime"/> is the step
/// length and <see cref="TimeSinceStart"/> the physics clock, so code reads the same way in either call.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;
    private float stepLength = 0.02f;

    /// <summary>Scaled seconds of this frame (the step length inside a physics step).</summary>
    public float DeltaTime => InPhysicsStep ? stepLength : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside a physics step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float StepLength
    {
        get => stepLength;
        set => stepLength = value > 0f ? value : stepLength;
    }

    /// <summary>Multiplies game time; 0 stops physics steps, scaled clocks and scaled waits.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled game time since start (the physics clock inside a physics step).</summary>
    public double TimeSinceStart => InPhysicsStep ? PhysicsTime : ScaledTime;

    public double ScaledTime { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Game time at the end of the last physics step.</summary>
    public double PhysicsTime { get; private set; }

    public int FrameCount { get; private set; }

    public long PhysicsStepCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>A frame longer than this is clamped, so a stall does not fast-forward the race.</summary>
    public float MaxFrameTime { get; set; } = 1f / 3f;

    /// <summary>Spiral-of-death guard: steps beyond this in one frame are dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 10;

    internal void BeginFrame(float realSeconds)
    {
        UnscaledDeltaTime = Math.Clamp(float.IsFinite(realSeconds) ? realSeconds : 0f, 0f, MaxFrameTime);
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        ScaledTime += FrameDeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }

    internal void CompleteStep()
    {
        PhysicsTime += stepLength;
        PhysicsStepCount++;
    }
}
