/*
 * Checks how an AI driver turns its target point, speed and spin into steering, throttle and
 * brake. Most tests take a lone car from AiTrack.Alone, run two frames, then overwrite the target
 * and tuning fields and call NavigateAI or FeedInput directly, so that the result depends on known
 * numbers. The order matters: the driver applies its difficulty on its first frame, which can
 * overwrite tuning fields set earlier. Two tests let whole frames run instead, to see the car
 * really turn or its inputs stay untouched.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class OpponentControlDrivingTests
{
    private const float Dt = AiTrack.FrameSeconds;

    /// <summary>
    /// Steering is the angle to the point divided by 100 degrees and clamped to one. For (10, 20)
    /// the angle is atan(10 / 20) = 26.57 degrees, giving 0.2657. For (20, -5) it is about 104
    /// degrees, so the lock is full.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 0.2657f)]
    [InlineData(-10f, 20f, -0.2657f)]
    [InlineData(0f, 20f, 0f)]
    [InlineData(20f, -5f, 1f)]
    [InlineData(-20f, -5f, -1f)]
    public void Steers_at_the_look_ahead_point_with_full_lock_past_100_degrees(float x, float z, float steer)
    {
        var (engine, driver) = AiTrack.Alone();
        engine.RunFrames(2, Dt);
        // Without wander the steering point is the target itself, which makes the expected angle
        // exact.
        driver.maxWanderDistance = 0f;
        Node target = driver.stats!.target!;
        target.SetPositionAndRotation(driver.Node.Position + new Vector3(x, 0f, z), Quaternion.Identity);

        driver.NavigateAI();

        Assert.Equal(steer, driver.car_controller!.steerInput, 3);
        Assert.Equal(0f, driver.car_controller.handbrakeInput);
    }

    [Fact]
    public void Turns_the_car_towards_a_point_on_its_right()
    {
        var (engine, driver) = AiTrack.Alone();
        engine.RunFrames(2, Dt);
        driver.stats!.target!.SetPositionAndRotation(new Vector3(40f, 0f, 40f), Rotations.Euler(0f, 90f, 0f));

        engine.RunFrames(180, Dt);

        Assert.True(driver.Node.Position.X > 2f, $"x = {driver.Node.Position.X}");
        Assert.True(driver.Node.EulerAngles.Y is > 10f and < 180f, $"yaw = {driver.Node.EulerAngles.Y}");
    }

    /// <summary>
    /// The target speed falls in a straight line from the top speed of 80 to 30 percent of it, 24.
    /// A bend reaches the floor at 45 degrees, so 22.5 gives the midpoint, 52. A spin of 0.75 also
    /// gives 52, and larger bends or spins stay at 24.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 80f)]
    [InlineData(22.5f, 0f, 52f)]
    [InlineData(45f, 0f, 24f)]
    [InlineData(120f, 0f, 24f)]
    [InlineData(0f, 0.75f, 52f)]
    [InlineData(0f, 3f, 24f)]
    public void The_speed_target_drops_with_the_bend_ahead_or_a_spin(float bend, float spin, float required)
    {
        var (engine, driver) = AiTrack.Alone();
        engine.RunFrames(2, Dt);
        driver.stats!.target!.SetPositionAndRotation(new Vector3(0f, 0f, 20f), Rotations.Euler(0f, bend, 0f));
        driver.GetComponent<RigidBody>()!.AngularVelocity = new Vector3(0f, spin, 0f);
        driver.topSpeed = 80f;
        driver.currentSpeed = 0f;

        driver.NavigateAI();

        Assert.Equal(required, driver.requiredSpeed, 2);
    }

    /// <summary>
    /// The command is the gap between target and current speed, clamped to one. On the straight the
    /// target is 80, so 79.5 gives half throttle and 60 gives full. With a 45 degree bend it is 24,
    /// so 24.5 gives half brake.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f, 1f, 0f)]
    [InlineData(0f, 79.5f, 0.5f, 0f)]
    [InlineData(45f, 60f, 0f, 1f)]
    [InlineData(45f, 24.5f, 0f, 0.5f)]
    public void Accelerates_below_the_target_and_brakes_above_it(float bend, float speed, float motor, float brake)
    {
        var (engine, driver) = AiTrack.Alone();
        engine.RunFrames(2, Dt);
        driver.accelerationWander = 0f;
        // Sensitivities of 1 let the speed gap pass through unscaled.
        driver.accelerationSensitivity = driver.brakeSensitivity = 1f;
        driver.stats!.target!.SetPositionAndRotation(new Vector3(0f, 0f, 20f), Rotations.Euler(0f, bend, 0f));
        driver.topSpeed = 80f;
        driver.currentSpeed = speed;

        driver.NavigateAI();

        Assert.Equal(motor, driver.car_controller!.motorInput, 3);
        Assert.Equal(brake, driver.car_controller.brakeInput, 3);
    }

    [Fact]
    public void Throttle_noise_only_ever_weakens_the_command_and_grows_in_with_the_speed()
    {
        var (engine, driver) = AiTrack.Alone();
        engine.RunFrames(2, Dt);
        driver.accelerationWander = 0.6f;
        driver.stats!.target!.SetPositionAndRotation(new Vector3(0f, 0f, 20f), Quaternion.Identity);
        List<float> Throttles(float speed)
        {
            var seen = new List<float>();
            for (int i = 0; i < 90; i++)
            {
                // The frame moves the noise on. Speeds are written after it and just before
                // NavigateAI, so the sampled throttle belongs to the requested speed whatever the
                // frame left in those fields.
                engine.RunFrame(Dt);
                driver.topSpeed = 80f;
                driver.currentSpeed = speed;
                driver.NavigateAI();
                seen.Add(driver.car_controller!.motorInput);
            }
            return seen;
        }

        // From half the top speed on the noise has its full strength; pulling away the throttle is clean.
        List<float> atSpeed = Throttles(40f);
        // The speed gap of 40 asks for full throttle, and a wander of 0.6 can take off at most
        // that much, which leaves 0.4 as the lowest value.
        Assert.All(atSpeed, m => Assert.InRange(m, 0.4f, 1f));
        Assert.True(atSpeed.Max() - atSpeed.Min() > 0.05f, "the noise never moved the throttle");
        Assert.All(Throttles(0f), m => Assert.Equal(1f, m));
    }

    [Fact]
    public void Reversing_brakes_fully_and_counter_steers_with_twice_the_avoidance()
    {
        var (engine, driver) = AiTrack.Alone();
        engine.RunFrames(2, Dt);
        driver.reverse = true;
        driver.avoidanceSteer = 0.05f;

        driver.FeedInput(0.7f, 0.7f, 0.4f);

        Car_Controller car = driver.car_controller!;
        Assert.Equal((0f, 1f), (car.motorInput, car.brakeInput));
        // The requested steer of 0.4 is mirrored and the avoidance of 0.05 is added twice: -0.4 +
        // 0.1 = -0.3.
        Assert.Equal(-0.4f + 0.1f, car.steerInput, 5);
    }

    [Fact]
    public void A_driver_without_statistics_writes_no_inputs()
    {
        var (engine, driver) = AiTrack.Alone();
        engine.RunFrames(2, Dt);
        driver.stats = null;
        Car_Controller car = driver.car_controller!;
        // A value that the driver would hardly produce by itself marks the field, so any write
        // during the ten frames shows.
        car.motorInput = 0.25f;

        engine.RunFrames(10, Dt);

        Assert.Equal(0.25f, car.motorInput);
    }
}
