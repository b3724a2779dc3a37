/*
 * Covers the motorbike's brake and reverse logic, steering lock, lean, stability, nitro and gears.
 * Some tests call a calculation directly with chosen numbers, others run a BikeRig through physics
 * frames. The rule behind most of the riding tests is that the rigid body stays upright while the
 * lean is shown only by the chassis node beneath it, so body roll and chassis roll are checked
 * separately.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class MotorbikeControllerTests
{
    [Fact]
    public void Brake_at_a_standstill_reverses_up_to_ten_and_while_rolling_forward_it_brakes_the_rear_wheel_only()
    {
        BikeRig rig = BikeRig.Create();
        rig.Seconds(1f);
        rig.Inputs(brake: 1f);
        // With the bike at rest, the brake input selects reverse: a lower speed limit and negative
        // torque on the rear wheel.
        rig.Steps(2);
        Motorbike_Controller bike = rig.Bike;
        Assert.True(bike.reversing);
        Assert.Equal(10f, bike.speedLimit);
        Assert.Equal(-bike.engineTorque, bike.rearWheelCollider!.motorTorque);
        rig.Seconds(8f);
        Assert.True(rig.ForwardSpeed < -1f, $"backs away at {rig.ForwardSpeed} m/s");
        // The forward speed is negative here while currentSpeed is positive, so currentSpeed
        // carries no direction.
        Assert.InRange(bike.currentSpeed, 8f, 11f);

        // Four seconds of throttle get the bike rolling forwards, so the same brake input now has
        // to brake instead of reversing.
        rig.Inputs(motor: 1f);
        rig.Seconds(4f);
        rig.Inputs(brake: 1f);
        rig.Steps(1);
        Assert.False(bike.reversing);
        Assert.Equal(bike.topSpeed, bike.speedLimit);
        Assert.Equal((0f, bike.brakeTorque), (bike.frontWheelCollider!.brakeTorque, bike.rearWheelCollider.brakeTorque));
        Assert.Equal(0f, bike.rearWheelCollider.motorTorque);
        float before = rig.ForwardSpeed;
        rig.Steps(10);
        // Losing over 1 m/s in ten frames of 0.02 s means a deceleration above 5 m/s².
        Assert.True(rig.ForwardSpeed < before - 1f, $"brakes from {before} to {rig.ForwardSpeed} m/s in 0.2 s");
    }

    [Theory]
    [InlineData(0f, 1f, 30f)]
    [InlineData(150f, 1f, 25f)]
    [InlineData(150f, -0.5f, -12.5f)]
    [InlineData(450f, 1f, 15f)]
    [InlineData(900f, 1f, 15f)]
    public void The_steering_lock_narrows_from_full_at_rest_to_half_at_three_times_the_top_speed(float speed, float steer, float angle)
    {
        BikeRig rig = BikeRig.Create();
        Motorbike_Controller bike = rig.Bike;
        bike.currentSpeed = speed;
        bike.steerInput = steer;
        // Steer is called directly, with no frame run, so the speed set by hand is the one it
        // uses. The lock falls in a line from 30° at 0 to 15° at 450 and stays there: at 150 it is
        // 30 - 15 × 150 / 450 = 25, and half left steer gives -12.5.
        bike.Steer();
        Assert.Equal(angle, bike.frontWheelCollider!.steerAngle, 3);
    }

    [Theory]
    [InlineData(0f, 10f, 0.5f, 1f, -30f)]
    [InlineData(0f, 10f, -0.5f, 1f, 30f)]
    [InlineData(0f, -3f, 0.5f, 1f, 30f)]
    [InlineData(0f, 10f, 2f, 1f, -40f)]
    [InlineData(0f, 10f, -2f, 1f, 40f)]
    [InlineData(10f, 10f, 0.5f, 0.1f, 6f)]
    public void The_lean_eases_towards_the_yaw_rate_leaning_into_the_turn_and_stops_at_the_limit(float lean, float forward,
        float yawRate, float ease, float expected)
    {
        // The target is -60 × yaw rate, held within ±40 and with its sign flipped when rolling
        // backwards. The ease is the share of the gap closed: from 10 towards -30 with 0.1 gives
        // 10 - 4 = 6.
        Assert.Equal(expected, BikeLean.Next(lean, 60f, 40f, forward, yawRate, ease), 3);
    }

    [Fact]
    public void A_right_turn_at_speed_leans_the_chassis_right_and_the_body_never_rolls()
    {
        BikeRig rig = BikeRig.Create();
        rig.Inputs(motor: 1f);
        rig.Seconds(1.5f);
        rig.Inputs(steer: 1f);
        float maxRoll = 0f;
        for (int i = 0; i < 60; i++)
        {
            rig.Steps(1);
            maxRoll = MathF.Max(maxRoll, MathF.Abs(rig.Roll));
        }
        Motorbike_Controller bike = rig.Bike;
        Assert.True(bike.lean < -5f, $"leans {bike.lean}° at {rig.ForwardSpeed} m/s turning {rig.Body.AngularVelocity} steer {bike.frontWheelCollider!.steerAngle} pos {rig.Node.Position}");
        Assert.True(bike.lean >= -bike.maxLeanAngle);
        // Euler angles may come back as 350 for -10, so DeltaAngle makes the roll signed before it
        // is compared. A negative lean is to the right.
        Assert.Equal(bike.lean, Mathx.DeltaAngle(0f, rig.Chassis.LocalEulerAngles.Z), 2);
        Assert.True(maxRoll < 1f, $"the body rolled {maxRoll}°");
        Vector3 chassisUp = rig.Chassis.Up;
        // Checks the direction in space as well as the sign: a lean of 5° gives sin 5° = 0.087,
        // just over the bound.
        Assert.True(Vector3.Dot(chassisUp, rig.Node.Right) > 0.08f, "the chassis tips towards the inside of the turn");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void A_bike_left_standing_stays_upright_and_does_not_creep_whichever_way_it_faces(float yaw)
    {
        BikeRig rig = BikeRig.Create(yaw);
        // The first second lets the suspension settle, so that movement is not counted as creep.
        rig.Seconds(1f);
        Vector3 start = rig.Node.Position;
        rig.Seconds(10f);
        // A dot product of 0.999 allows a tilt of about 2.6°.
        Assert.True(Vector3.Dot(rig.Node.Up, Vector3.UnitY) > 0.999f, $"tilted to {rig.Node.EulerAngles}");
        Assert.True(Vector3.Distance(start, rig.Node.Position) < 0.02f, $"crept {Vector3.Distance(start, rig.Node.Position)} m");
        Assert.Equal(yaw, rig.Node.EulerAngles.Y, 0);
    }

    [Fact]
    public void Over_a_crest_the_bike_pitches_with_the_road_without_rolling_and_a_knock_that_rolls_it_is_undone_next_step()
    {
        BikeRig rig = BikeRig.Create(90f, extras: scene =>
        {
            SceneObject ramp = CarRig.AddGround(scene, "Asphalt", new Vector3(14f, 0f, 0f), 10f);
            // The pitch is applied before the yaw, so the slope climbs along +X, the way the bike
            // faces. The 10 m top is level with the ground near x = 14 and about 0.7 m above it at
            // the far edge, where the bike drops off.
            ramp.Node.Rotation = Rotations.Euler(0f, 90f, 0f) * Rotations.Euler(-8f, 0f, 0f);
        });
        rig.Inputs(motor: 1f);
        float maxPitch = 0f, maxRoll = 0f;
        for (int i = 0; i < 200; i++)
        {
            rig.Steps(1);
            maxPitch = MathF.Max(maxPitch, MathF.Abs(Mathx.DeltaAngle(0f, rig.Node.EulerAngles.X)));
            maxRoll = MathF.Max(maxRoll, MathF.Abs(rig.Roll));
        }
        Assert.True(maxPitch > 4f, $"pitched at most {maxPitch}°");
        Assert.True(maxRoll < 1f, $"rolled {maxRoll}°");

        // Multiplying on the right rolls the bike about its own axis, leaving its heading and
        // pitch alone.
        rig.Node.Rotation *= Rotations.Euler(0f, 0f, 25f);
        rig.Steps(1);
        Assert.True(MathF.Abs(rig.Roll) < 1f, $"still rolled {rig.Roll}°");
    }

    /// <summary>
    /// True uses a playing ReplayManager, false a GhostVehicle added to the template before the
    /// bike is instantiated.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_a_replay_or_its_ghost_plays_the_bike_back_the_lean_is_not_recomputed(bool replay)
    {
        BikeRig rig = BikeRig.Create(extras: scene =>
        {
            if (replay) scene.CreateObject("Replay").AddComponent<ReplayManager>();
        }, configure: template =>
        {
            if (!replay) template.AddComponent<GhostVehicle>().play = true;
        });
        if (replay) ReplayManager.instance!.replayState = ReplayManager.ReplayState.Playing;
        Quaternion played = Rotations.Euler(0f, 0f, 17f);
        rig.Chassis.LocalRotation = played;
        // Without playback, this yaw rate and forward speed would call for a lean. The chassis
        // must instead keep the 17° set by hand and the lean value must stay 0.
        rig.Body.AngularVelocity = new Vector3(0f, 1.5f, 0f);
        rig.Body.Velocity = rig.Node.Forward * 10f;
        rig.Steps(5);
        Assert.Equal(0f, rig.Bike.lean);
        Assert.True(Rotations.Angle(played, rig.Chassis.LocalRotation) < 0.01f);
    }

    [Fact]
    public void The_ai_fires_a_bikes_nitro_in_a_nitro_zone_even_with_something_ahead()
    {
        BikeRig rig = BikeRig.Create(configure: template => template.AddComponent<OpponentControl>());
        OpponentControl ai = rig.Root.GetComponent<OpponentControl>()!;
        Assert.Same(rig.Bike, ai.bike_controller);
        ai.somethingFront = true;
        Routine burst = ai.StartRoutine(ai.UseNitro(1f));
        // No frame has run since StartRoutine, so the routine must switch the nitro on before its
        // first wait. The 1.2 s below outlast the 1 s burst.
        Assert.True(rig.Bike.usingNitro);
        rig.Seconds(1.2f);
        Assert.False(burst.IsRunning);
        Assert.False(rig.Bike.usingNitro);
    }

    [Fact]
    public void Two_gears_are_enough_the_bike_stays_in_first_and_the_file_rejects_fewer()
    {
        float[] gears = Gearbox.BuildThresholds(150f, 2);
        // The last threshold lies 60 above the top speed, so a bike at 149 never reaches it and
        // first is its only driving gear.
        Assert.Equal(new[] { 0f, 210f }, gears);
        Assert.Equal(1, Gearbox.Shift(gears, 1, 2, 149f, rollingForwards: true));
        // The replacement needs this exact mass text in the JSON. If it is not found, the file
        // parses unchanged and the Throws check fails.
        string json = BikeRig.Json.Replace("\"mass\": 220,", "\"mass\": 220, \"controller\": { \"numberOfGears\": 1 },");
        var e = Assert.Throws<ContentException>(() => VehicleFile.Parse(json, "one-gear.json"));
        Assert.Contains("controller.numberOfGears", e.Message);
    }
}
