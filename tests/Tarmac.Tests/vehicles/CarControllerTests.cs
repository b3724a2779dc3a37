/*
 * Drives a car through CarRig, which steps the engine by a fixed 0.02 s, and reads the wheel
 * torques, speeds and sounds the controller produces. A test configures the car or the scene in
 * Create, sets inputs, runs steps and then asserts. Several tests hang the car in the air so that
 * the ground cannot disturb the number under test. Fields such as currentSpeed are overwritten
 * directly to reach a threshold without driving up to it.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class CarControllerTests
{
    [Fact]
    public void BrakeAtAStandstillReversesAndWhileRollingForwardItBrakes()
    {
        CarRig rig = CarRig.Create();
        // A second on the ground first, so that the car has settled and is at a standstill when
        // the brake goes on.
        rig.Seconds(1f);
        rig.Inputs(brake: 1f);
        rig.Steps(2);
        Car_Controller car = rig.Car;
        Assert.True(car.reversing);
        Assert.Equal(car.maxReverseSpeed, car.speedLimit);
        Assert.Equal(-car.engineTorque, car.RL_WheelCollider!.motorTorque);
        Assert.Equal(-car.engineTorque, car.RR_WheelCollider!.motorTorque);
        rig.Seconds(1f);
        Assert.True(rig.ForwardSpeed < -0.5f, $"backs away at {rig.ForwardSpeed} m/s");

        // The throttle first has to cancel the backward roll; after 3 s the car goes forward fast
        // enough for the same pedal to mean braking.
        rig.Inputs(motor: 1f);
        rig.Seconds(3f);
        rig.Inputs(brake: 1f);
        rig.Steps(1);
        Assert.False(car.reversing);
        Assert.Equal(car.topSpeed, car.speedLimit);
        Assert.Equal(car.brakeTorque, car.RL_WheelCollider.brakeTorque);
        Assert.Equal(0f, car.RL_WheelCollider.motorTorque);
        float before = rig.ForwardSpeed;
        rig.Steps(10);
        Assert.True(rig.ForwardSpeed < before - 1.5f, $"brakes from {before} to {rig.ForwardSpeed} m/s in 0.2 s");
    }

    [Theory]
    [InlineData(Car_Controller.Propulsion.RWD)]
    [InlineData(Car_Controller.Propulsion.FWD)]
    public void HandbrakeReleasesTheFootBrakeAndLocksTheRearWheels(Car_Controller.Propulsion propulsion)
    {
        CarRig rig = CarRig.Create(configure: c => c._propulsion = propulsion);
        rig.Inputs(motor: 1f);
        rig.Seconds(2f);
        // The foot brake is fully down, yet the front wheels get nothing: at this handbrake
        // setting it is let go, and the rear torque is the handbrake's share alone.
        rig.Inputs(brake: 1f, handbrake: 0.5f);
        rig.Steps(1);
        Car_Controller car = rig.Car;
        Assert.Equal(0f, car.FL_WheelCollider!.brakeTorque);
        Assert.Equal(0f, car.FR_WheelCollider!.brakeTorque);
        Assert.Equal(0.5f * car.handbrakeTourque, car.RL_WheelCollider!.brakeTorque);
        Assert.Equal(0.5f * car.handbrakeTourque, car.RR_WheelCollider!.brakeTorque);

        // A light pull of 0.09 still brakes the rear wheels in proportion, but leaves the foot
        // brake on at the front of the front-driven car; the rear-driven one gets 0 there even so.
        rig.Inputs(brake: 1f, handbrake: 0.09f);
        rig.Steps(1);
        bool rearDriven = propulsion == Car_Controller.Propulsion.RWD;
        Assert.Equal(rearDriven ? 0f : car.brakeTorque, car.FL_WheelCollider.brakeTorque);
        Assert.Equal(0.09f * car.handbrakeTourque, car.RL_WheelCollider.brakeTorque, 0.01f);
    }

    /// <summary>
    /// In the air, so only the controller's own forces act: the motor torque test is ≤, the boost test is <, the
    /// limiter test is >. The boost is made huge so that it shows in one step.
    /// </summary>
    [Theory]
    [InlineData(4f, true, true, false)]
    [InlineData(5f, true, false, false)]
    [InlineData(6f, false, false, true)]
    public void AtTheSpeedLimitTorqueStaysOnBoostStopsAndTheLimiterWaits(float displaySpeed, bool torque, bool boosted,
        bool limited)
    {
        CarRig rig = CarRig.Create(onGround: false, position: new Vector3(0f, 50f, 0f), configure: c =>
        {
            c.topSpeed = 5f;
            c.boost = 120000f;
        });
        rig.Inputs(motor: 1f);
        rig.Body.Velocity = new Vector3(0f, 0f, 5f);
        rig.Body.AngularVelocity = Vector3.Zero;
        // The limits are judged by this displayed speed, written by hand, while the body really
        // moves at 5 m/s. So 4, 5 and 6 fall below, on and above the limit of 5.
        rig.Car.currentSpeed = displaySpeed;
        rig.Car.speedLimit = 5f;
        rig.Steps(1);

        Vector3 v = rig.Body.Velocity;
        Assert.Equal(torque ? rig.Car.engineTorque : 0f, rig.Car.RL_WheelCollider!.motorTorque);
        // Boost is 120000 / 1200 = 100 m/s², so one 0.02 s step adds 2 and gives 7 m/s. The
        // limiter brings the speed to 5 / 2.237, about 2.235 m/s. Exactly on the limit neither
        // acts and 5 remains.
        float expectedForward = limited ? 5f / 2.237f : boosted ? 5f + 120000f / 1200f * CarRig.Step : 5f;
        Assert.Equal(expectedForward, v.Z, 0.005f);
    }

    [Theory]
    [InlineData(12.5f, 12f)]
    [InlineData(13.5f, 14f)]
    public void DisplayedSpeedRoundsHalvesToEven(float shown, float expected)
    {
        CarRig rig = CarRig.Create(onGround: false, position: new Vector3(0f, 50f, 0f));
        // The halves must be hit exactly, since only a true tie shows the rounding rule: 12.5 goes
        // down to 12 and 13.5 up to 14.
        rig.Body.Velocity = new Vector3(0f, 0f, MetresPerSecondShowing(shown, 2.237f));
        Assert.Equal(expected, rig.Car.CalculateSpeed());
    }

    [Fact]
    public void GearsChangeUpAtTheThresholdsFifthIsLastAndTheNoteRisesTowardsTheNextGear()
    {
        CarRig rig = CarRig.Create(position: new Vector3(0f, 0f, -90f), extras: scene => CarRig.AddGround(scene, "Asphalt", new Vector3(0f, 0f, 1500f), 3000f));
        Car_Controller car = rig.Car;
        Assert.Equal(new[] { 0f, 25f, 50f, 75f, 100f, 210f }, car.gearSpeeds);
        Assert.Equal(1, car.currentGear);
        var upshifts = new List<float>();
        rig.Inputs(motor: 1f);
        int gear = car.currentGear;
        for (int frame = 0; frame < 60 * 90 && car.currentSpeed < car.topSpeed; frame++)
        {
            // The shift follows the speed shown before the frame, so that value is kept to compare
            // with the thresholds.
            float shownBefore = car.currentSpeed;
            rig.Engine.RunFrame(1f / 60f);
            if (car.currentGear > gear) upshifts.Add(shownBefore);
            gear = car.currentGear;
        }
        Assert.Equal(new[] { 25f, 50f, 75f, 100f }, upshifts);
        Assert.Equal(car.topSpeed, car.currentSpeed);
        Assert.Equal(5, car.currentGear);

        car.currentSpeed = 100f;
        // Forty calls give the pitch time to settle at 1 + 100 / 210, about 1.476, where 210 is
        // the last entry of gearSpeeds.
        for (int i = 0; i < 40; i++) car.EngineSound();
        Assert.Equal(100f / 210f + 1f, car.engineAudioSource!.Pitch, 3);
        Assert.Equal(1f, car.engineAudioSource.Volume);
    }

    [Fact]
    public void NitroOfATenthLastsFourTenthsOfASecondAndAnEmptyTankRefillsInTenSeconds()
    {
        // The test runs 571 steps, about 11.4 s, and the height keeps the car from landing in that
        // time.
        CarRig rig = CarRig.Create(onGround: false, position: new Vector3(0f, 5000f, 0f), configure: c => c.enableNitro = true);
        Car_Controller car = rig.Car;
        car.nitroCapacity = 0.1f;
        List<ParticleEmitter> flames = car.nitroGroup!.GetComponentsInChildren<ParticleEmitter>();
        // Flames that outlive the test can be counted: one new particle per emitter and step makes
        // 19 after 19 steps.
        foreach (ParticleEmitter flame in flames) flame.lifetime = 100f;
        rig.Inputs(motor: 1f);
        car.usingNitro = true;
        // A tank of 0.1 lasts 20 steps at 0.005 each, so after 19 a little must be left.
        rig.Steps(19);
        Assert.True(car.nitroCapacity > 0f);
        Assert.Equal(car.nitroTopSpeed, car.topSpeed);
        Assert.All(flames, e => Assert.Equal(19, e.ParticleCount));
        rig.Steps(1);
        Assert.Equal(0f, car.nitroCapacity, 5);

        // The nitro is still held on here, and for that second the empty tank does not refill.
        rig.Steps(50);
        Assert.Equal(0f, car.nitroCapacity, 5);
        Assert.Equal(car.topspeedCache, car.topSpeed);

        car.usingNitro = false;
        // Refilling adds 0.1 a second, or 0.002 a step: 495 steps reach 0.99, and 501 would pass
        // 1, where the tank is capped.
        rig.Steps(495);
        Assert.True(car.nitroCapacity < 1f, $"refilled to {car.nitroCapacity} after 9.9 s");
        rig.Steps(6);
        Assert.Equal(1f, car.nitroCapacity);
    }

    [Theory]
    [InlineData(Car_Controller.Propulsion.FWD, true)]
    [InlineData(Car_Controller.Propulsion.RWD, false)]
    public void ADriftRaceMakesEveryCarLooseAndRearDriven(Car_Controller.Propulsion propulsion, bool message)
    {
        CarRig rig = CarRig.Create(configure: c => c._propulsion = propulsion, extras: scene =>
        {
            SceneObject race = scene.CreateObject("Race");
            var manager = race.AddComponent<RaceManager>();
            manager._raceType = RaceManager.RaceType.Drift;
            manager.Enabled = false;
        });
        Car_Controller car = rig.Car;
        Assert.Equal(Car_Controller.Propulsion.RWD, car._propulsion);
        Assert.Equal(0f, car.steerHelper);
        Assert.Equal(0f, car.traction);
        Assert.False(car.controllable);
        int logged = rig.Engine.Log.Entries.Count(e => e.Message == "Setting propulsion to RWD for the drift race");
        Assert.Equal(message ? 1 : 0, logged);
        // With a race present the car starts uncontrollable; it is released here before the step
        // after which the wheel stiffness is checked.
        rig.Car.controllable = true;
        rig.Steps(1);
        Assert.Equal(1f, car.RL_WheelCollider!.sidewaysFriction.stiffness);
    }

    [Fact]
    public void WithoutARaceTheDrivenWheelsGetTheTractionStiffness()
    {
        CarRig rig = CarRig.Create();
        Assert.True(rig.Car.controllable);
        Assert.Equal(1.5f, rig.Car.RR_WheelCollider!.sidewaysFriction.stiffness);
        Assert.Equal(1f, rig.Car.FR_WheelCollider!.sidewaysFriction.stiffness);
    }

    public enum Ahead
    {
        Racer,
        Scenery,
        GhostRacer,
        SlowRacer,
        RacerWithoutThrottle,
        RacerOutOfReach,
    }

    [Theory]
    [InlineData(Ahead.Racer, true)]
    [InlineData(Ahead.Scenery, false)]
    [InlineData(Ahead.GhostRacer, false)]
    [InlineData(Ahead.SlowRacer, false)]
    [InlineData(Ahead.RacerWithoutThrottle, false)]
    [InlineData(Ahead.RacerOutOfReach, false)]
    public void SlipstreamPullsOnlyBehindAnotherRacerAtSpeedOnTheThrottle(Ahead ahead, bool pulled)
    {
        float distance = ahead == Ahead.RacerOutOfReach ? 24f : 10f;
        float gain = ForwardGainOverOneStep(ahead, distance, withBlocker: true);
        // The same step without a blocker is subtracted, so whatever else acts on the car cancels
        // out and only the pull is left: 2.5 m/s² for 0.02 s is 0.05 m/s.
        float baseline = ForwardGainOverOneStep(ahead, distance, withBlocker: false);
        float expected = pulled ? 2.5f * CarRig.Step : 0f;
        Assert.Equal(expected, gain - baseline, 4);
    }

    [Fact]
    public void CrashSoundsFollowTheImpactAndTheCarsSpeed()
    {
        CarRig rig = CarRig.Create(extras: scene => scene.CreateObject("Sound").AddComponent<SoundManager>());
        Collider wall = rig.Engine.Find("Ground Asphalt")!.GetComponent<Collider>()!;
        ContactPoints contacts = [new ContactPoint(new Vector3(1, 0, 0), Vector3.UnitX, 1f), new ContactPoint(new Vector3(2, 0, 0), Vector3.UnitX, 1f)];

        rig.Car.currentSpeed = 120f;
        // An impact of 4.9 stays silent even at 120, while the 5 below is enough and sounds once
        // per contact point.
        rig.Root.SendCollisionEnter(new Collision(wall, new Vector3(4.9f, 0f, 0f), contacts));
        Assert.Empty(OneShots(rig));

        rig.Root.SendCollisionEnter(new Collision(wall, new Vector3(0f, 0f, 5f), contacts));
        Assert.Equal(new[] { 1f, 1f }, OneShots(rig).Select(s => s.Volume));

        // Volume comes from the car's speed, not from the impact: 30 here is harder than the 5
        // before, yet gives half the volume.
        rig.Car.currentSpeed = 52.5f;
        rig.Root.SendCollisionEnter(new Collision(wall, new Vector3(0f, 0f, 30f), [contacts[0]]));
        Assert.Equal(0.5f, OneShots(rig).Last().Volume, 4);
    }

    private static List<AudioSource> OneShots(CarRig rig) =>
        rig.Engine.FindObjectsOfType<AudioSource>().Where(s => s.Name == SoundManager.OneShotObjectName).ToList();

    private static float ForwardGainOverOneStep(Ahead ahead, float distance, bool withBlocker)
    {
        CarRig rig = CarRig.Create(onGround: false, position: new Vector3(0f, 100f, 0f), configure: c => c.enableSlipstream = true,
            extras: scene =>
            {
                if (withBlocker) AddBlocker(scene, ahead, new Vector3(0f, 100.35f, distance));
            });
        rig.Inputs(motor: ahead == Ahead.RacerWithoutThrottle ? 0f : 1f);
        rig.Body.Velocity = new Vector3(0f, 0f, 20f);
        rig.Body.AngularVelocity = Vector3.Zero;
        // The pull needs more than 40: at 41 it acts, at 40 it does not.
        rig.Car.currentSpeed = ahead == Ahead.SlowRacer ? 40f : 41f;
        float before = rig.Body.Velocity.Z;
        rig.Steps(1);
        return rig.Body.Velocity.Z - before;
    }

    private static void AddBlocker(Scene scene, Ahead ahead, Vector3 position)
    {
        SceneObject blocker = scene.CreateObject(ahead == Ahead.Scenery ? "Wall" : "Other Racer");
        blocker.Node.Position = position;
        SceneObject shape = scene.CreateObject("Shape", blocker.Node);
        shape.AddComponent<BoxCollider>().size = new Vector3(2f, 1.4f, 4f);
        if (ahead == Ahead.GhostRacer) shape.Layer = Layers.IgnoreCollision;
        if (ahead == Ahead.Scenery) return;
        // Statistics is what makes the blocker a racer; scenery has returned by now and has none.
        // Weightless and kinematic, the blocker stays where it was put.
        blocker.AddComponent<Statistics>().Enabled = false;
        var body = blocker.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.IsKinematic = true;
    }

    /// <summary>A velocity whose display value is exactly <paramref name="shown"/>, found among the neighbouring floats.</summary>
    private static float MetresPerSecondShowing(float shown, float factor)
    {
        // The division rounds, so multiplying back may miss the wanted value slightly; the loop
        // then moves one float up or down at a time.
        float v = shown / factor;
        for (int i = 0; i < 64; i++)
        {
            if (v * factor == shown) return v;
            v = v * factor < shown ? MathF.BitIncrement(v) : MathF.BitDecrement(v);
        }
        throw new InvalidOperationException($"no float speed shows exactly {shown}");
    }
}
