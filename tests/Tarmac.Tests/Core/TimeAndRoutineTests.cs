/*
 * Checks the frame clock, the fixed physics steps and the routines that wait on them. Probe counts
 * its steps and how often each kind of wait comes back, and the tests drive frames by hand and
 * compare the counts. Scaled waits, repeating calls and physics steps follow the time scale, while
 * unscaled and per-frame waits do not. The later tests cover ownership: routines end with the
 * component that runs them, and a stopped one can be started again within the same pass.
 */
using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class TimeAndRoutineTests
{
    private sealed class Probe : Component
    {
        public int steps;
        public int frames;
        public int scaledWaits;
        public int unscaledWaits;
        public int repeats;
        public List<string> order = new();

        protected internal override void OnPhysicsStep() => steps++;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                frames++;
                yield return null;
            }
        }

        public IEnumerator Scaled()
        {
            // Counts only after the wait, so the number equals the completed waits and not the
            // started ones.
            while (true)
            {
                yield return Wait.Seconds(0.5f);
                scaledWaits++;
            }
        }

        public IEnumerator Unscaled()
        {
            while (true)
            {
                yield return Wait.UnscaledSeconds(0.5f);
                unscaledWaits++;
            }
        }

        /// <summary>
        /// Notes its progress around a nested routine and then a physics wait, so order shows
        /// exactly where each part resumed.
        /// </summary>
        public IEnumerator Outer()
        {
            order.Add("outer begins");
            yield return Inner();
            order.Add("outer resumes");
            yield return Wait.NextPhysicsStep;
            order.Add($"after step {Time.PhysicsStepCount}");
        }

        private IEnumerator Inner()
        {
            order.Add("inner");
            yield return Wait.Seconds(0.1f);
            order.Add("inner done");
        }
    }

    /// <summary>
    /// The returned Probe has been created, but no frame has run, so its counters and the clock
    /// start from zero.
    /// </summary>
    private static (Engine, Probe) Setup()
    {
        Engine engine = TestScenes.Live(s => s.CreateObject("Probe").AddComponent<Probe>());
        return (engine, engine.FindObjectOfType<Probe>()!);
    }

    [Fact]
    public void Ten_seconds_at_sixty_frames_make_five_hundred_steps()
    {
        var (engine, probe) = Setup();
        engine.RunFrames(600, 1f / 60f);
        Assert.Equal(600, engine.Time.FrameCount);
        // Ten seconds in steps of 0.02 make 500; one step either way is allowed, since 1/60 is not
        // exact in floating point.
        Assert.InRange(engine.Time.PhysicsStepCount, 499, 501);
        Assert.Equal(engine.Time.PhysicsStepCount, probe.steps);
        Assert.Equal(10.0, engine.Time.ScaledTime, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_steps_and_scaled_waits_while_unscaled_and_frame_waits_go_on()
    {
        var (engine, probe) = Setup();
        probe.StartRoutine(probe.EveryFrame());
        probe.StartRoutine(probe.Scaled());
        probe.StartRoutine(probe.Unscaled());
        // The first call comes after 0.1 seconds and then one each 0.5, so the first second holds
        // two, at 0.1 and 0.6.
        probe.InvokeRepeating(() => probe.repeats++, 0.1f, 0.5f);
        engine.RunFrames(60);
        // Taken as a tuple before the pause, so that the counts during it can be compared without
        // resetting anything.
        var before = (probe.steps, probe.scaledWaits, probe.unscaledWaits, probe.frames, probe.repeats, engine.Time.ScaledTime);
        Assert.Equal(2, before.scaledWaits);
        Assert.Equal(2, before.repeats);

        engine.Time.TimeScale = 0f;
        engine.RunFrames(120);
        Assert.Equal(before.steps, probe.steps);
        Assert.Equal(before.scaledWaits, probe.scaledWaits);
        Assert.Equal(before.repeats, probe.repeats);
        Assert.Equal(before.ScaledTime, engine.Time.ScaledTime);
        // The 120 paused frames are two real seconds, which hold four waits of half a second.
        Assert.Equal(before.unscaledWaits + 4, probe.unscaledWaits);
        Assert.Equal(before.frames + 120, probe.frames);

        engine.Time.TimeScale = 1f;
        engine.RunFrames(60);
        // Two scaled seconds have now passed in all. Waits half done at the pause go on from
        // there, and the repeats fell at 0.1, 0.6, 1.1 and 1.6.
        Assert.Equal(4, probe.scaledWaits);
        Assert.Equal(4, probe.repeats);
    }

    [Fact]
    public void Nested_routines_run_in_order_and_a_physics_wait_resumes_after_the_step()
    {
        var (engine, probe) = Setup();
        engine.RunFrame(1f / 60f);
        probe.StartRoutine(probe.Outer());
        // StartRoutine runs at once up to the first real wait, going into the nested routine too,
        // with no frame in between.
        Assert.Equal(new[] { "outer begins", "inner" }, probe.order);
        long stepsAtDone = 0;
        // The frame limit ends the loop if the routine stalls; the checks that follow would then
        // fail.
        for (int i = 0; i < 30 && probe.order.Count < 4; i++)
        {
            engine.RunFrame(1f / 60f);
            stepsAtDone = engine.Time.PhysicsStepCount;
        }
        Assert.Equal("inner done", probe.order[2]);
        // The outer routine resumes in the same frame as the inner one ends, before its own
        // physics wait.
        Assert.Equal("outer resumes", probe.order[3]);
        engine.RunFrames(3);
        Assert.Equal(5, probe.order.Count);
        Assert.StartsWith("after step", probe.order[4]);
        // The last word is the step count noted on resuming, which must not be lower than the
        // count when the wait began.
        Assert.True(long.Parse(probe.order[4].Split(' ')[^1]) > stepsAtDone - 1);
    }

    [Fact]
    public void Routines_and_repeating_calls_end_with_their_object_and_no_other()
    {
        var (engine, probe) = Setup();
        Probe other = engine.CreateObject("Other").AddComponent<Probe>();
        foreach (Probe p in new[] { probe, other })
        {
            p.StartRoutine(p.EveryFrame());
            p.InvokeRepeating(() => p.repeats++, 0f, 0.1f);
        }
        engine.RunFrames(10);
        engine.Destroy(probe.SceneObject);
        // Destroy takes effect at the end of a frame, so this frame must pass before the counts
        // are taken as final.
        engine.RunFrame(1f / 60f);
        int frames = probe.frames, repeats = probe.repeats;
        int otherFrames = other.frames, otherRepeats = other.repeats;
        engine.RunFrames(30);
        Assert.Equal(frames, probe.frames);
        Assert.Equal(repeats, probe.repeats);
        Assert.Equal(otherFrames + 30, other.frames);
        Assert.True(other.repeats > otherRepeats);
        // Only the other probe's EveryFrame is left. Its repeating call is still running but is
        // not part of this count.
        Assert.Equal(1, engine.Routines.Count);
    }

    /// <summary>
    /// Sixty frames are one second, so the count is scale divided by step length: 2 / 0.01 gives
    /// 200.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f, 50)]
    [InlineData(0.5f, 0.02f, 25)]
    [InlineData(2f, 0.01f, 200)]
    public void Step_count_follows_time_scale_and_step_length(float scale, float stepLength, int expectedSteps)
    {
        var (engine, _) = Setup();
        engine.Time.TimeScale = scale;
        engine.Time.StepLength = stepLength;
        engine.RunFrames(60, 1f / 60f);
        Assert.InRange(engine.Time.PhysicsStepCount, expectedSteps - 1, expectedSteps + 1);
    }

    [Fact]
    public void A_stalled_frame_is_clamped_and_the_step_count_capped()
    {
        var (engine, _) = Setup();
        engine.RunFrame(5f);
        // Five seconds are cut to a third of a second, so a stall cannot demand hundreds of steps
        // in one frame.
        Assert.Equal(1f / 3f, engine.Time.UnscaledDeltaTime, 5);
        Assert.InRange(engine.Time.PhysicsStepCount, 1, engine.Time.MaxStepsPerFrame);
    }

    /// <summary>
    /// Routines run without a handle reuse their objects. One that ends and is started again within the same resume
    /// pass (here: ended and restarted from another routine's step) is resumed no more often than a new one would be.
    /// </summary>
    [Fact]
    public void A_run_routine_ended_and_started_again_in_one_pass_steps_once_at_its_start_and_then_once_a_frame()
    {
        var (engine, probe) = Setup();
        var steps = new List<string>();
        IEnumerator Counted(string name)
        {
            while (true)
            {
                steps.Add(name);
                yield return null;
            }
        }
        IEnumerator Restarter()
        {
            yield return null;
            // This ends the routines of probe only. The restarter runs on a second Probe
            // component, so it survives its own call.
            engine.Routines.StopAll(probe);
            probe.RunRoutine(Counted("second"));
        }
        // The restarter comes first in the pass, so the routine it ends is still to come in it.
        engine.Routines.Run(probe.SceneObject.AddComponent<Probe>(), Restarter());
        probe.RunRoutine(Counted("first"));
        // Removes the "first" that was noted when the routine started, leaving only what the next
        // frame does.
        steps.Clear();
        engine.RunFrame(1f / 60f);
        // "first" was ended before its turn came, and "second" stepped once on starting. A further
        // entry would mean that the reused object was resumed again in the same pass.
        Assert.Equal(new[] { "second" }, steps);
        steps.Clear();
        engine.RunFrames(3, 1f / 60f);
        Assert.Equal(new[] { "second", "second", "second" }, steps);
    }
}
