using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Records every racer each physics step while the race runs, so the race can be watched again.</summary>
public sealed class ReplayManager : Component
{
    public enum ReplayState
    {
        Recording = 0,
        Playing = 1,
        NONE = 2,
    }

    /// <summary>One recorded physics step of one vehicle.</summary>
    [Serializable]
    public sealed class VehicleState
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Velocity;
        public Vector3 AngularVelocity;
        public float Throttle;
        public float Brake;
        public float Handbrake;
        public float Steer;
    }

    /// <summary>The recording of one racer.</summary>
    [Serializable]
    public sealed class Racer
    {
        public Node? racer;
        public List<VehicleState> vehicleState = new();
        public Car_Controller? carController;

        /// <summary>The racer's vehicle controller, whichever kind it is: recorded from and played back through.</summary>
        public IVehicleController? vehicle;
    }

    private const int MaxRacers = 100;

    [ThreadStatic] private static SceneSingleton<ReplayManager> current;

    public static ReplayManager? instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    public ReplayState replayState = ReplayState.NONE;

    public List<Racer> racers = NewRecords();

    public int TotalFrames;

    protected override void OnCreate()
    {
        instance = this;
        replayState = ReplayState.NONE;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Binds one record to each racer, in the order given, and starts recording.</summary>
    public void GetRacersAndStartRecording(Statistics[] allRacers)
    {
        if (racers.Count > allRacers.Length) racers.RemoveRange(allRacers.Length, racers.Count - allRacers.Length);
        for (int i = 0; i < racers.Count; i++)
        {
            racers[i].racer = allRacers[i].Node;
            racers[i].carController = allRacers[i].GetComponent<Car_Controller>();
            racers[i].vehicle = allRacers[i].GetComponent<IVehicleController>();
        }
        replayState = ReplayState.Recording;
    }

    public void StopRecording()
    {
        replayState = ReplayState.NONE;
        TotalFrames = GetTotalFrames();
    }

    public int GetTotalFrames() => racers.Count > 0 ? racers[0].vehicleState.Count : 0;

    private static List<Racer> NewRecords()
    {
        var records = new List<Racer>(MaxRacers);
        for (int i = 0; i < MaxRacers; i++) records.Add(new Racer());
        return records;
    }
}
