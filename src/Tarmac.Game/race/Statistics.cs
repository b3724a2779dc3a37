using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A racer's race: the route nodes it has reached, laps at the finish line, its clocks, checkpoints and speed traps,
/// driving the wrong way or lying on its roof, and its finish. Every racer carries one; the player's is tagged "Player".
/// </summary>
[RuntimeState(nameof(race), nameof(rigid))]
public sealed partial class Statistics : Component
{
    [Serializable]
    public sealed class RacerDetails
    {
        public string racerName = "";
        public string vehicleName = "";
    }

    public RacerDetails racerDetails = new();

    /// <summary>Race position, 1 = leader; written by the ranking.</summary>
    public int rank;

    public int lap;

    /// <summary>Time checkpoints passed in the whole race.</summary>
    public int checkpoint;

    public string prevLapTime = "";
    public string bestLapTime = "";

    /// <summary>
    /// Lap clock in seconds; counts up, or down in count-down races. Double, as the race clock: adding a frame's
    /// time to a float thousands of seconds large rounds every frame the same way, and the clock drifts.
    /// </summary>
    public double lapTimeCounter;

    /// <summary>Race clock in seconds, always counting up.</summary>
    public double totalTimeCounter;

    public float prevLapCounter;

    /// <summary>Best lap in seconds; 0 until a lap is completed.</summary>
    public float bestLapCounter;

    /// <summary>Distance at which a route node counts as reached.</summary>
    public float registerDistance = 10f;

    /// <summary>Seconds spent upside down (or the wrong way, when that forces a respawn).</summary>
    public float reviveTimer;

    public float wrongwayTimer;

    /// <summary>Where a respawn puts the racer: the node before the one reached last.</summary>
    public Node? lastPassedNode;

    /// <summary>The racer's look-ahead point on the route.</summary>
    public Node? target;

    /// <summary>Index of the next node to reach.</summary>
    public int currentNodeNumber;

    public List<Node> path = new();
    public List<bool> passednodes = new();
    public List<Node> checkpoints = new();
    public List<bool> passedcheckpoints = new();

    public bool finishedRace;
    public bool knockedOut;
    public bool goingWrongway;
    public bool passedAllNodes;

    /// <summary>Laps never end the race (time trial).</summary>
    public bool infiniteLaps;

    /// <summary>Sum of the speeds measured at speed traps.</summary>
    public float speedRecord;

    /// <summary>How often the racer was put back on the route; the run report lists it.</summary>
    public int respawns;

    private RaceManager? race;
    private RigidBody? rigid;
    private TimeText lapText;
    private TimeText totalText;

    public string currentLapTime => lapText.Format((float)lapTimeCounter);

    public string totalRaceTime => totalText.Format((float)totalTimeCounter);

    private bool IsPlayer => SceneObject.CompareTag("Player");

    protected override void OnStart()
    {
        race = RaceManager.instance;
        if (race == null)
        {
            Enabled = false;
            return;
        }
        rigid = GetComponent<RigidBody>();
        CollectPath();
        CollectCheckpoints();
        lap = 1;
        lapTimeCounter = InitialLapClock();
        infiniteLaps = race.Rules.InfiniteLaps;
    }

    protected override void OnUpdate()
    {
        RegisterNodes();
        RunClocks();
        CheckWrongWay();
        CheckRespawn();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject volume = other.SceneObject;
        if ((volume.CompareTag("FinishLine") || volume.CompareTag("Finish")) && passedAllNodes) NewLap();
        Checkpoint? gate = volume.GetComponent<Checkpoint>();
        if (gate == null) return;
        int index = checkpoints.IndexOf(volume.Node);
        if (index < 0 || passedcheckpoints[index]) return;
        passedcheckpoints[index] = true;
        RegisterCheckpoint(gate.checkpointType, gate.timeToAdd);
    }

    private void CollectPath()
    {
        path.Clear();
        passednodes.Clear();
        if (race!.pathContainer == null) return;
        NodeTree.CollectDescendants(race.pathContainer, path);
        foreach (Node _ in path) passednodes.Add(false);
        if (path.Count > 0) lastPassedNode = path[0];
    }

    /// <summary>Only the gates the race type counts: speed traps in speed-trap races, time checkpoints in checkpoint races.</summary>
    private void CollectCheckpoints()
    {
        checkpoints.Clear();
        passedcheckpoints.Clear();
        if (race!.checkpointContainer == null) return;
        Checkpoint.CheckpointType? counted = race.Rules.CountedCheckpoint;
        if (counted == null) return;
        foreach (Checkpoint gate in race.checkpointContainer.SceneObject.GetComponentsInChildren<Checkpoint>(true))
        {
            if (gate.checkpointType != counted) continue;
            checkpoints.Add(gate.Node);
            passedcheckpoints.Add(false);
        }
    }

    private float InitialLapClock() => race!.Rules.InitialLapClock(race);
}
