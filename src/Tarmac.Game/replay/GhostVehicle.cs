using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Records the player's laps in a time trial, and on a ghost (a see-through duplicate of the player's car) plays the
/// chosen lap back through the vehicle's own inputs and physics, then removes the ghost at the lap's end.
/// </summary>
[RuntimeState(nameof(vehicleState), nameof(vehicleStateCache), nameof(motorbikeChassisState), nameof(motorbikeChassisStateCache),
    nameof(vehicle), nameof(rigid), nameof(motorbikeController), nameof(motorbikeChassis))]
public sealed class GhostVehicle : Component
{
    /// <summary>A lap is reserved for at this average speed (world units per second), plus half a minute.</summary>
    private const float ReserveSpeed = 10f;
    private const float ReserveExtraSeconds = 30f;

    /// <summary>The lap being recorded; on a ghost, the lap it plays. A duplicate is given its own by the race controller.</summary>
    public FrameTrack? vehicleState;

    /// <summary>The best lap so far.</summary>
    public FrameTrack? vehicleStateCache;

    /// <summary>A motorbike's chassis rotations, in step with <see cref="vehicleState"/>.</summary>
    public ChassisTrack? motorbikeChassisState;

    /// <summary>The best lap's chassis rotations, kept with the best lap so the ghost leans as that lap did.</summary>
    public ChassisTrack? motorbikeChassisStateCache;

    /// <summary>Record every physics step; switched on when the time trial starts.</summary>
    public bool record;

    /// <summary>Play back every physics step (set on ghosts).</summary>
    public bool play;

    public Car_Controller? carController;

    public IVehicleController? vehicle;

    public RigidBody? rigid;

    public Motorbike_Controller? motorbikeController;

    public Node? motorbikeChassis;

    public int CurrentFrame;

    protected override void OnCreate() => FindVehicle();

    protected override void OnStart()
    {
        FindVehicle();
        CurrentFrame = 0;
        if (play) return;
        int reserve = ReserveFrames();
        Tracks();
        vehicleState!.Reserve(reserve);
        vehicleStateCache!.Reserve(reserve);
        if (motorbikeChassis == null) return;
        motorbikeChassisState!.Reserve(reserve);
        motorbikeChassisStateCache!.Reserve(reserve);
    }

    protected override void OnPhysicsStep()
    {
        if (play) PlayStep();
        else if (record) RecordStep();
    }

    /// <summary>Best lap := the lap just recorded.</summary>
    public void CacheValues()
    {
        Tracks();
        vehicleStateCache!.CopyFrom(vehicleState!);
        motorbikeChassisStateCache!.CopyFrom(motorbikeChassisState!);
    }

    /// <summary>The lap to show := the best lap; nothing changes while there is none.</summary>
    public void UseCachedValues()
    {
        Tracks();
        if (vehicleStateCache!.Count == 0) return;
        vehicleState!.CopyFrom(vehicleStateCache);
        motorbikeChassisState!.CopyFrom(motorbikeChassisStateCache!);
    }

    /// <summary>A new lap starts: the lap's records (and a bike's chassis with them) start empty.</summary>
    public void ClearValues()
    {
        Tracks().Clear();
        motorbikeChassisState!.Clear();
    }

    /// <summary>Sets a chassis node's local rotation.</summary>
    public static void SetMotorbikeChassisRotation(Node chassis, Quaternion rot) => ReplayManager.SetMotorbikeChassisRotation(chassis, rot);

    /// <summary>
    /// Turns this duplicate into a ghost playing <paramref name="lap"/>: no race standing or time-trial start, no
    /// sound, no particles, no waypoint arrow, no wheel effects and no brake lights.
    /// </summary>
    public void StartGhost(FrameTrack lap, ChassisTrack? chassisLap = null)
    {
        record = false;
        play = true;
        vehicleState = new FrameTrack();
        vehicleState.CopyFrom(lap);
        vehicleStateCache = null;
        motorbikeChassisState = new ChassisTrack();
        if (chassisLap != null) motorbikeChassisState.CopyFrom(chassisLap);
        motorbikeChassisStateCache = null;
        SceneObject.VisitHierarchy(StripForGhost);
        if (vehicle?.brakelightGroup is { } lights)
        {
            Destroy(lights);
            vehicle.brakelightGroup = null;
        }
    }

    private void StripForGhost(SceneObject o)
    {
        if (o.GetComponent<Statistics>() is { } stats) Destroy(stats);
        if (o.GetComponent<ProgressTracker>() is { } tracker) Destroy(tracker);
        if (o.GetComponent<TimeTrialConfig>() is { } start) Destroy(start);
        foreach (AudioSource source in o.GetComponents<AudioSource>()) source.Mute = true;
        if (o.GetComponent<ParticleEmitter>() != null) o.SetActive(false);
        if (o.GetComponent<WaypointArrow>() is { } arrow) arrow.Enabled = false;
        if (o.GetComponent<Wheels>() is { } wheels) wheels.Enabled = false;
    }

    /// <summary>Frame 0 is where the ghost was made; it plays from frame 1 and goes at the second-to-last.</summary>
    private void PlayStep()
    {
        CurrentFrame++;
        FrameTrack lap = Tracks();
        if (CurrentFrame >= lap.Count - 1)
        {
            play = false;
            Destroy(SceneObject);
            return;
        }
        RecordedVehicle.Impose(lap.State(CurrentFrame), Node, rigid, vehicle, normalSpeed: true);
        if (motorbikeChassis != null) motorbikeChassisState!.Play(CurrentFrame, motorbikeChassis);
    }

    private void RecordStep()
    {
        Tracks().Add(RecordedVehicle.Capture(Node, rigid, vehicle));
        if (motorbikeChassis != null) motorbikeChassisState!.Record(motorbikeChassis);
    }

    private FrameTrack Tracks()
    {
        vehicleState ??= new FrameTrack();
        vehicleStateCache ??= new FrameTrack();
        motorbikeChassisState ??= new ChassisTrack();
        motorbikeChassisStateCache ??= new ChassisTrack();
        return vehicleState;
    }

    private void FindVehicle()
    {
        carController = GetComponent<Car_Controller>();
        vehicle = GetComponent<IVehicleController>();
        rigid = GetComponent<RigidBody>();
        motorbikeController = GetComponent<Motorbike_Controller>();
        motorbikeChassis = motorbikeController?.chassis?.Node;
    }

    private int ReserveFrames()
    {
        float distance = RaceManager.instance?.raceDistance ?? 0f;
        return (int)MathF.Ceiling((distance / ReserveSpeed + ReserveExtraSeconds) / Time.StepLength);
    }
}
