/*
 * Readies the car in the order OnStart calls: body, wheels, gears, sound, then limits and nitro.
 * Driving, steering and per-frame code index the wheel lists filled here. Gear thresholds and
 * speed limits are both taken from topSpeed as it stands at set-up. With a RaceManager present the
 * car ends set-up uncontrollable, so Drive does nothing until controllable is set.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Car_Controller
{
    private const float WheelMass = 50f;
    private const float SuspensionSpring = 25000f;
    private const float SuspensionDamper = 2000f;

    internal void SetupRigidbody()
    {
        rigid = GetComponent<RigidBody>();
        if (rigid == null) return;
        rigid.CenterOfMass = centerOfMass;
        rigid.Drag = 0.01f;
        // With no angular drag on the body, DampSlide's torque supplies the yaw damping in a
        // slide.
        rigid.AngularDrag = 0f;
    }

    internal void SetupWheels()
    {
        // Emptied first, so a second call refills the lists instead of growing them to eight,
        // which would fail the test for exactly four wheels in SpeedLimiter.
        wheeltransformList.Clear();
        wheelcolliderList.Clear();
        wheelsComponent.Clear();
        WheelSet.Add(FL_Wheel, FL_WheelCollider, wheeltransformList, wheelcolliderList, wheelsComponent);
        WheelSet.Add(FR_Wheel, FR_WheelCollider, wheeltransformList, wheelcolliderList, wheelsComponent);
        WheelSet.Add(RL_Wheel, RL_WheelCollider, wheeltransformList, wheelcolliderList, wheelsComponent);
        WheelSet.Add(RR_Wheel, RR_WheelCollider, wheeltransformList, wheelcolliderList, wheelsComponent);
        foreach (Wheels w in wheelsComponent) w.SetupWheelCollider(WheelMass, SuspensionSpring, SuspensionDamper);
        if (RaceManager.instance is not { Rules.ScoresDrifts: true }) return;
        // Drift races are scored on sliding, so every car gets loose and rear-driven.
        steerHelper = 0f;
        traction = 0f;
        if (_propulsion != Propulsion.FWD) return;
        _propulsion = Propulsion.RWD;
        Log.Info("Setting propulsion to RWD for the drift race");
    }

    internal void SetupGears()
    {
        gearSpeeds = Gearbox.BuildThresholds(topSpeed, numberOfGears);
        currentGear = 1;
    }

    internal void SetupAudio() =>
        VehicleSounds.PrepareEngineAndNitro(engineAudioSource, engineSound, nitroAudioSource, nitroSound);

    internal void SetupMisc()
    {
        topspeedCache = topSpeed;
        speedLimit = topSpeed;
        // At the defaults, 150 + 20 = 170 in the display unit.
        nitroTopSpeed = topSpeed + nitroAddedSpeed;
        brakelightGroup?.SetActive(false);
        NitroSystem.Setup();
        driftPoints = GetComponent<DriftPointController>();
        // In a race the car waits for the start signal.
        if (controllable && RaceManager.instance != null) controllable = false;
    }
}
