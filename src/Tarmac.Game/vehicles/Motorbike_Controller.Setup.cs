using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Motorbike_Controller
{
    private const float WheelMass = 150f;
    private const float SuspensionSpring = 60000f;
    private const float SuspensionDamper = 4500f;
    private const float MaxSpin = 2f;

    internal void SetupRigidbody()
    {
        rigid = GetComponent<RigidBody>();
        if (rigid == null) return;
        // The body's roll is held in its own frame every step (LeanChassis), not by a world-axis lock, which would
        // tip a bike facing east and stop it pitching over a crest.
        Leaning.WriteCenterOfMass(rigid);
        rigid.Drag = 0.01f;
        rigid.AngularDrag = 0f;
        rigid.MaxAngularVelocity = MaxSpin;
    }

    internal void SetupWheels()
    {
        wheeltransformList.Clear();
        wheelcolliderList.Clear();
        wheelsComponent.Clear();
        WheelSet.Add(frontWheelTransform, frontWheelCollider, wheeltransformList, wheelcolliderList, wheelsComponent);
        WheelSet.Add(rearWheelTransform, rearWheelCollider, wheeltransformList, wheelcolliderList, wheelsComponent);
        foreach (Wheels w in wheelsComponent) w.SetupWheelCollider(WheelMass, SuspensionSpring, SuspensionDamper);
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
        nitroTopSpeed = topSpeed + nitroAddedSpeed;
        brakelightGroup?.SetActive(false);
        NitroSystem.Setup();
        driftPoints = GetComponent<DriftPointController>();
        ghost = GetComponent<GhostVehicle>();
        // In a race the bike waits for the start signal.
        if (controllable && RaceManager.instance != null) controllable = false;
    }
}
