using System.Diagnostics;
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Records every racer each physics step from "GO!" until the player's race ends, and plays the race back on the
/// same vehicles: from the results panel's replay control (race state Replay, with pause, speeds, restart and exit)
/// or behind the results panel. Frames are packed value records in chunks reserved for the race when recording
/// starts, so recording allocates nothing per step.
/// </summary>
[RuntimeState(nameof(pausedTime), nameof(reserved))]
public sealed partial class ReplayManager : Component, IReplayProgress
{
    public enum ReplayState
    {
        Recording = 0,
        Playing = 1,
        NONE = 2,
    }

    /// <summary>The recording of one racer.</summary>
    public sealed class Racer
    {
        public Node? racer;
        public FrameTrack vehicleState = new();
        public Car_Controller? carController;
        /// <summary>The racer's vehicle controller, whichever kind it is: recorded from and played back through.</summary>
        public IVehicleController? vehicle;
        public RigidBody? rigid;
        public Motorbike_Controller? motorbikeController;
        /// <summary>The motorbike's leaning chassis, when it has one; its rotation is recorded beside the vehicle states.</summary>
        public Node? motorbikeChassis;
        public ChassisTrack motorbikeChassisState = new();
    }

    public const int MaxRacers = 100;

    /// <summary>Frames played back over the last frame (or the first) restart the replay.</summary>
    private const int RewindFloor = 2;

    /// <summary>
    /// A race is reserved for at this average speed (world units per second), plus a minute: slower than any field
    /// averages on the shipped tracks (the harbour's city corners bring the AI down to about 14), so the recording
    /// does not outgrow its room while racing.
    /// </summary>
    private const float ReserveSpeed = 10f;
    private const float ReserveExtraSeconds = 60f;

    /// <summary>Room reserved ahead for all racers together, at most; a bigger field's recordings grow as they go.</summary>
    private const long MaxReservedBytes = 64L * 1024 * 1024;

    private const float RestartFadeSpeed = 0.3f;

    /// <summary>
    /// ThreadStatic gives each thread its own current manager, so instance set on one thread is not
    /// seen on another.
    /// </summary>
    [ThreadStatic] private static SceneSingleton<ReplayManager> current;

    public static ReplayManager? instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    public ReplayState replayState = ReplayState.NONE;

    public List<Racer> racers = NewRecords();

    /// <summary>Playback position (frame index).</summary>
    public int CurrentFrame;

    /// <summary>Frames recorded, fixed when recording stops.</summary>
    public int TotalFrames;

    /// <summary>Frames advanced per physics step: 0 paused, negative rewinds.</summary>
    public int PlaybackSpeed = 1;

    /// <summary>Times the playback ran off the end and started again.</summary>
    public int restarts;

    /// <summary>Wall time spent recording, for the run report and the bench.</summary>
    public double recordingSeconds;

    /// <summary>Whether the replay paused the game's time (so leaving the scene gives it back).</summary>
    private bool pausedTime;

    private bool reserved;

    /// <summary>Playback position as a fraction of <see cref="TotalFrames"/>, for the progress bar.</summary>
    public float ReplayPercent => TotalFrames > 0 ? CurrentFrame / (float)TotalFrames : 0f;

    protected override void OnCreate()
    {
        instance = this;
        replayState = ReplayState.NONE;
    }

    protected override void OnDestroy()
    {
        if (pausedTime) Time.TimeScale = 1f;
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The room for the recording is made once the grid is out and before the countdown ends, so that the racing
    /// itself, recorded from "GO!", allocates nothing.
    /// </summary>
    protected override void OnUpdate()
    {
        if (reserved || RaceManager.instance is not { enableReplay: true, raceStarted: false } race) return;
        if (race._raceState is not (RaceManager.RaceState.StartingGrid or RaceManager.RaceState.Racing)) return;
        int count = Math.Min(Engine.FindObjectsOfType<Statistics>().Count, racers.Count);
        if (count == 0) return;
        reserved = true;
        int frames = ReserveFrames(count);
        for (int i = 0; i < count; i++) racers[i].vehicleState.Reserve(frames);
    }

    protected override void OnPhysicsStep()
    {
        if (replayState == ReplayState.Recording) RecordStep();
        else if (replayState == ReplayState.Playing) PlayStep();
    }

    /// <summary>Binds one record to each racer, in the order given, reserves room for the race and starts recording.</summary>
    public void GetRacersAndStartRecording(Statistics[] allRacers)
    {
        int count = Math.Min(allRacers.Length, MaxRacers);
        if (racers.Count > count) racers.RemoveRange(count, racers.Count - count);
        int reserve = ReserveFrames(racers.Count);
        for (int i = 0; i < racers.Count; i++)
        {
            Racer record = racers[i];
            record.racer = allRacers[i].Node;
            record.carController = allRacers[i].GetComponent<Car_Controller>();
            record.vehicle = allRacers[i].GetComponent<IVehicleController>();
            record.rigid = allRacers[i].GetComponent<RigidBody>();
            record.motorbikeController = allRacers[i].GetComponent<Motorbike_Controller>();
            record.motorbikeChassis = record.motorbikeController?.chassis?.Node;
            record.vehicleState.Clear();
            record.vehicleState.Reserve(reserve);
            record.motorbikeChassisState.Clear();
            if (record.motorbikeChassis != null) record.motorbikeChassisState.Reserve(reserve);
        }
        replayState = ReplayState.Recording;
    }

    public void StopRecording()
    {
        replayState = ReplayState.NONE;
        TotalFrames = GetTotalFrames();
    }

    /// <summary>Sets a chassis node's local rotation.</summary>
    public static void SetMotorbikeChassisRotation(Node chassis, Quaternion rot) => chassis.LocalRotation = rot;

    /// <summary>
    /// The first record's length stands for the whole race; with no records the count is 0.
    /// </summary>
    public int GetTotalFrames() => racers.Count > 0 ? racers[0].vehicleState.Count : 0;

    /// <summary>Bytes of recording per racer per physics step.</summary>
    public double BytesPerRacerPerStep => FrameTrack.FrameBytes;

    /// <summary>Frames a race of the set-up's laps needs at a modest average speed, within the reserve's cap.</summary>
    private int ReserveFrames(int racerCount)
    {
        RaceManager? race = RaceManager.instance;
        float distance = race == null ? 0f : race.raceDistance * Math.Max(1, race.totalLaps);
        float seconds = distance / ReserveSpeed + ReserveExtraSeconds;
        long cap = MaxReservedBytes / Math.Max(1, racerCount) / FrameTrack.FrameBytes;
        return (int)Math.Min(MathF.Ceiling(seconds / Time.StepLength), cap);
    }

    /// <summary>Every racer gains exactly one frame, so frame k of each describes the same moment.</summary>
    private void RecordStep()
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < racers.Count; i++)
        {
            Racer record = racers[i];
            Node? root = record.racer;
            if (root == null || root.SceneObject.IsDestroyed)
            {
                record.vehicleState.RepeatLast();
                if (record.motorbikeChassis != null) record.motorbikeChassisState.RepeatLast();
                continue;
            }
            record.vehicleState.Add(RecordedVehicle.Capture(root, record.rigid, record.vehicle));
            if (record.motorbikeChassis != null) record.motorbikeChassisState.Record(record.motorbikeChassis);
        }
        recordingSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static List<Racer> NewRecords()
    {
        var records = new List<Racer>(MaxRacers);
        for (int i = 0; i < MaxRacers; i++) records.Add(new Racer());
        return records;
    }
}
