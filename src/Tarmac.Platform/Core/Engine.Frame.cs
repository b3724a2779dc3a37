/*
 * Advances the engine frame by frame through a fixed order of phases. RunFrame has RunPhysicsSteps
 * bank the frame's time in stepAccumulator and spend it in whole steps of Time.StepLength; the
 * remainder decides where between two steps poses are drawn. EndFrame closes the frame: delayed
 * destroys that have come due join the destroy queue, the queue is emptied, and only then does the
 * scene manager do its end-of-frame work.
 */
namespace Tarmac.Platform;

public sealed partial class Engine
{
    private readonly StoreAutosave autosave = new();
    private double stepAccumulator;

    /// <summary>Where the last frame's time went.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>
    /// Advances one rendered frame: input, first starts, physics steps, updates (busy particle emitters last),
    /// routines, scheduled calls, inverse kinematics, after-update calls, rendering, then end-of-frame destroys and
    /// scene switches.
    /// </summary>
    public void RunFrame(float realSeconds)
    {
        InFrame = true;
        Profile.Begin();
        Time.BeginFrame(realSeconds);
        foreach (IEngineService s in services) s.PollInput();
        Lifecycle.RunStarts();
        RunPhysicsSteps();
        Profile.EndSimulation();
        Lifecycle.RunUpdates();
        Rendering.StepParticles(Time.DeltaTime);
        Routines.ResumeFrame();
        StepTweens();
        Scheduler.Run();
        Lifecycle.RunInverseKinematics();
        bool smooth = Rendering.InterpolatePoses;
        // The unspent part of a step becomes a fraction: 0.005 s left of a 0.02 s step gives 0.25.
        // The clamp is needed because the step loop's tolerance can leave the accumulator slightly
        // below zero.
        if (smooth) Rendering.Poses.Show((float)Math.Clamp(stepAccumulator / Time.StepLength, 0.0, 1.0));
        try
        {
            Lifecycle.RunAfterUpdates();
            Profile.EndUpdate();
            foreach (IEngineService s in services) s.Render();
        }
        finally
        {
            if (smooth) Rendering.Poses.Restore();
        }
        Profile.EndRender();
        EndFrame();
        InFrame = false;
    }

    /// <summary>Runs frames of a fixed length, the way the headless host does.</summary>
    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (int i = 0; i < count && !QuitRequested; i++) RunFrame(frameSeconds);
    }

    /// <summary>Flushes the store and lets every service release its device.</summary>
    public void Shutdown()
    {
        Store.Flush();
        foreach (IEngineService s in services) s.Shutdown();
    }

    private void RunPhysicsSteps()
    {
        float h = Time.StepLength;
        stepAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (stepAccumulator >= h - 1e-7 && Time.TimeScale > 0f)
        {
            // At the cap the whole backlog is dropped, so one slow frame does not burden later
            // ones: with a cap of 5, steps of 0.02 s and nothing carried over, a 0.5 s frame
            // simulates 0.1 s and discards 0.4 s.
            if (steps == Time.MaxStepsPerFrame)
            {
                stepAccumulator = 0;
                break;
            }
            Time.InPhysicsStep = true;
            Lifecycle.RunPhysicsSteps();
            Rendering.Poses.BeforeStep(Physics.Bodies.Rigid);
            Physics.Step(h);
            Rendering.Poses.AfterStep(Physics.Bodies.Rigid);
            Time.CompleteStep();
            Physics.DispatchContacts();
            Time.InPhysicsStep = false;
            Routines.ResumePhysics();
            stepAccumulator -= h;
            steps++;
        }
        Time.InPhysicsStep = false;
    }

    private void EndFrame()
    {
        foreach (IEngineService s in services) s.EndFrame();
        Profile.EndPresent();
        RunDelayedDestroys();
        DestroyQueued();
        Scenes.EndOfFrame();
        autosave.Tick(Store, Time.UnscaledTime);
    }

    private void RunDelayedDestroys()
    {
        // Walks backwards because RemoveAt shifts later entries down. Destroy without a delay only
        // queues the target, so it adds nothing to this list.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (Time.ScaledTime + 1e-9 < at) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }
}
