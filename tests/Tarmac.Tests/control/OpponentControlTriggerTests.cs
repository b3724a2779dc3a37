/*
 * Drives a lone AI car through trigger zones and driver states, and checks the nitro and speed
 * limits that result. Driving builds the scene, with any triggers or walls a test adds, runs one
 * frame and then moves the look-ahead target 500 m up +z. Each test then steps the engine at a
 * fixed Dt and reads OpponentControl and its Car_Controller between frames, so a change is seen
 * only at a frame's end.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class OpponentControlTriggerTests
{
    private const float Dt = AiTrack.FrameSeconds;

    /// <summary>The car drives straight up +z towards a look-ahead point far ahead.</summary>
    private static (Engine, OpponentControl) Driving(Action<Scene> extras, Action<OpponentControl>? tune = null)
    {
        var (engine, driver) = AiTrack.Alone(extras);
        // Wander is zeroed and tune applied before the first frame, so the driver updates with
        // these settings from the start.
        driver.maxWanderDistance = 0f;
        tune?.Invoke(driver);
        engine.RunFrame(Dt);
        driver.stats!.target!.SetPositionAndRotation(new Vector3(0f, 0f, 500f), Quaternion.Identity);
        return (engine, driver);
    }

    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(0f, false, false)]
    [InlineData(1f, true, false)]
    public void A_nitro_trigger_fires_a_five_second_burst_by_chance_unless_something_is_ahead(float probability, bool wallAhead, bool fires)
    {
        var (engine, driver) = Driving(scene =>
        {
            // The trigger spans z 5 to 7, and the wall stands 10 m beyond its centre, in the car's
            // path.
            AiTrack.Trigger(scene, "Nitro", new Vector3(0f, 1f, 6f), new Vector3(10f, 4f, 2f)).Tag = "NitroTrigger";
            if (wallAhead) AiTrack.Wall(scene, new Vector3(0f, 1f, 17f), new Vector3(6f, 2f, 0.5f));
        });
        driver.nitroProbability = probability;
        Car_Controller car = driver.car_controller!;
        double? on = null, off = null;

        // When nothing fires, on and off both stay null and the loop runs its full 480 frames.
        // When a burst comes, ??= keeps the time of its first frame, and the first frame without
        // nitro after it ends the loop.
        for (int i = 0; i < 60 * 8 && off == null; i++)
        {
            engine.RunFrame(Dt);
            if (car.usingNitro) on ??= engine.Time.ScaledTime;
            else if (on != null) off = engine.Time.ScaledTime;
        }

        Assert.Equal(fires, on != null);
        if (fires) Assert.InRange(off!.Value - on!.Value, 4.95, 5.05);
    }

    [Fact]
    public void A_burst_while_nitro_already_burns_does_nothing()
    {
        var (engine, driver) = Driving(_ => { });
        Car_Controller car = driver.car_controller!;
        car.usingNitro = true;

        driver.StartRoutine(driver.UseNitro(1f));
        engine.RunFrames(90, Dt);

        Assert.True(car.usingNitro, "the second burst switched off the first");
    }

    [Fact]
    public void A_brake_zone_holds_its_speed_and_leaving_it_restores_the_top_speed()
    {
        var (engine, driver) = Driving(scene =>
        {
            // The zone covers z 100 to 160, which leaves a run-up long enough to enter above 35.
            AiTrack.Trigger(scene, "Brakezone", new Vector3(0f, 1f, 130f), new Vector3(10f, 4f, 60f))
                .AddComponent<Brakezone>().targetSpeed = 20f;
        });
        Car_Controller car = driver.car_controller!;

        float enteredAt = 0f;
        for (int i = 0; i < 60 * 30 && !driver.brakezone; i++)
        {
            engine.RunFrame(Dt);
            enteredAt = car.currentSpeed;
        }
        Assert.True(driver.brakezone, "never entered the zone");
        float exitSpeed = 0f;
        for (int i = 0; i < 60 * 30 && driver.brakezone; i++)
        {
            engine.RunFrame(Dt);
            // This is also checked on the frame where brakezone turns false, so the limit is still
            // 20 then. The restored value is looked for only after the two further frames below.
            Assert.Equal(20f, driver.topSpeed);
            exitSpeed = car.currentSpeed;
        }
        engine.RunFrames(2, Dt);

        Assert.True(enteredAt > 35f, $"entered at only {enteredAt}");
        Assert.InRange(exitSpeed, 15f, 24f);
        Assert.Equal(car.topSpeed, driver.topSpeed);
        // Leaving restores topSpeed only; brakeSpeed keeps the zone's 20.
        Assert.Equal(20f, driver.brakeSpeed);
    }

    [Fact]
    public void A_knocked_out_racer_drives_at_the_brake_speed()
    {
        var (engine, driver) = Driving(_ => { });
        driver.stats!.knockedOut = true;

        engine.RunFrames(60 * 12, Dt);

        // No zone was entered here, so 50 is the brake speed the driver holds without one.
        Assert.Equal(50f, driver.topSpeed);
        Assert.InRange(driver.car_controller!.currentSpeed, 44f, 53f);
    }
}
