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
        rigid.AngularDrag = 0f;
    }

    internal void SetupWheels()
    {
        wheeltransformList.Clear();
        wheelcolliderList.Clear();
        wheelsComponent.Clear();
        AddWheel(FL_Wheel, FL_WheelCollider);
        AddWheel(FR_Wheel, FR_WheelCollider);
        AddWheel(RL_Wheel, RL_WheelCollider);
        AddWheel(RR_Wheel, RR_WheelCollider);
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
        gearSpeeds = new float[numberOfGears];
        for (int i = 0; i < numberOfGears; i++) gearSpeeds[i] = topSpeed * i / numberOfGears;
        gearSpeeds[numberOfGears - 1] = topSpeed + 60f;
        currentGear = 1;
    }

    internal void SetupAudio()
    {
        if (engineAudioSource != null)
        {
            PrepareLoop(engineAudioSource, engineSound);
            engineAudioSource.Play();
        }
        if (nitroAudioSource != null)
        {
            PrepareLoop(nitroAudioSource, nitroSound);
            nitroAudioSource.Stop();
        }
    }

    internal void SetupMisc()
    {
        topspeedCache = topSpeed;
        speedLimit = topSpeed;
        nitroTopSpeed = topSpeed + nitroAddedSpeed;
        brakelightGroup?.SetActive(false);
        if (nitroGroup != null)
        {
            nitroGroup.SetActive(true);
            nitroEmitters = NitroFlames.Silence(nitroGroup);
        }
        driftPoints = GetComponent<DriftPointController>();
        // In a race the car waits for the start signal.
        if (controllable && RaceManager.instance != null) controllable = false;
    }

    private void AddWheel(Node? visual, WheelCollider? collider)
    {
        if (visual != null) wheeltransformList.Add(visual);
        if (collider == null) return;
        wheelcolliderList.Add(collider);
        Wheels? wheels = collider.GetComponent<Wheels>();
        if (wheels != null) wheelsComponent.Add(wheels);
    }

    private static void PrepareLoop(AudioSource source, AudioClip? clip)
    {
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MinDistance = 3f;
    }
}
