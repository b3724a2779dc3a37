using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The race controller of a race scene: holds the race set-up, prepares the race when the scene starts (race-type
/// rules, route, grid), runs the countdown, keeps the race state and closes the race when the player finishes.
/// </summary>
[RuntimeState(nameof(nameReader))]
public sealed partial class RaceManager : Component
{
    /// <summary>
    /// Thread-static, so each thread has its own current race and code on another thread does not
    /// see this one.
    /// </summary>
    [ThreadStatic] private static SceneSingleton<RaceManager> current;

    public static RaceManager? instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    public OpponentControl.AiDifficulty aiDifficulty = OpponentControl.AiDifficulty.Custom;

    /// <summary>How every AI driver takes this track's bends: the caution speed share and angle (the track's data).</summary>
    public (float speed, float angle) aiCornering = (0.3f, 45f);
    public RaceType _raceType = RaceType.Circuit;
    public RaceState _raceState = RaceState.StartingGrid;
    public PlayerSpawnPosition _playerSpawnPosition = PlayerSpawnPosition.Randomized;
    public AISpawnType _aiSpawnType = AISpawnType.Randomized;
    public TimerType timerType = TimerType.CountUp;

    /// <summary>What the race type decides: asked afresh each time, so a changed <see cref="_raceType"/> counts at once.</summary>
    public RaceRules Rules => RaceRules.For(_raceType);

    public int totalLaps = 3;
    public int totalRacers = 4;
    /// <summary>The player's grid slot, 1-based.</summary>
    public int playerStartRank = 4;
    public int countdownFrom = 3;
    public int currentCountdownTime;

    /// <summary>Length of the closed route in world units.</summary>
    public float raceDistance;
    public float countdownDelay = 3f;
    /// <summary>
    /// Seconds until the next countdown tick. Starting at 1 puts the first number one second after
    /// countdownDelay has passed.
    /// </summary>
    public float countdownTimer = 1f;
    public float initialCheckpointTime = 10f;
    public float driftTimeLimit = 60f;
    public float eliminationTime = 30f;
    /// <summary>
    /// Seconds until the next knockout; refilled from eliminationTime each time it runs out.
    /// </summary>
    public float eliminationCounter;
    public float ghostAlpha = 0.3f;
    public float goldDriftPoints = 10000f;
    public float silverDriftPoints = 5000f;
    public float bronzeDriftPoints = 1000f;

    public Node? pathContainer;
    public Node? spawnpointContainer;
    public Node? checkpointContainer;
    public Node? timeTrialStartPoint;

    public SceneObject? playerCar;
    public SceneObject? playerPointer;
    public SceneObject? opponentPointer;
    public SceneObject? racerName;
    public SceneObject? activeGhostCar;

    /// <summary>
    /// Templates for the opponents. Spawning removes the ones it uses unless duplicates are
    /// allowed.
    /// </summary>
    public List<SceneObject> opponentCars = new();
    public List<Node> spawnpoints = new();
    public List<string> opponentNamesList = new();
    /// <summary>
    /// Racers still in an elimination race: filled by StartRace and pruned of knocked-out racers
    /// each time the clock runs out.
    /// </summary>
    public List<Statistics> eliminationList = new();

    /// <summary>The racer-names text, one name per line.</summary>
    public string? opponentNames;
    public StringReader? nameReader;

    public string playerName = "You";

    /// <summary>Racers released: from "GO!" until the player finishes.</summary>
    public bool raceStartBool;
    /// <summary>
    /// Keeps the countdown loop running; it is cleared when "GO!" is shown.
    /// </summary>
    public bool startCountdown;
    public bool continueAfterFinish = true;
    public bool showRacerNames = true;
    public bool showRacerPointers = true;
    public bool showRaceInfoMessages = true;
    public bool forceWrongwayRespawn;
    /// <summary>
    /// Opens the elimination clock and respawns. Unlike raceStartBool, it is not cleared by
    /// EndRace.
    /// </summary>
    public bool raceStarted;
    /// <summary>
    /// Set by EndRace at once, five seconds before the results appear, so pausing is already
    /// refused during that wait.
    /// </summary>
    public bool raceCompleted;
    public bool loadRacePreferences;
    /// <summary>
    /// ClampSetup turns this on by itself when there are fewer templates than opponents.
    /// </summary>
    public bool allowDuplicateRacers;
    public bool assignAiRacerNames = true;
    public bool assignPlayerName = true;
    public bool enableGhostVehicle = true;
    public bool useGhostMaterial;
    public bool enableReplay = true;
    public bool autoStartReplay;
    public bool showStartingGrid;
    public bool timeTrialAutoDrive = true;
    /// <summary>A drift race runs against <see cref="driftTimeLimit"/>.</summary>
    public bool timeLimit;

    protected override void OnCreate()
    {
        instance = this;
        if (!loadRacePreferences) return;
        DataLoader? loader = Engine.FindObjectOfType<DataLoader>();
        if (loader != null) loader.LoadRacePreferences();
        else Log.Warning("Add a DataLoader component to your scene to load race preferences!");
    }

    protected override void OnStart()
    {
        raceStartBool = false;
        Rules.ApplyTo(this);
        ShowCheckpointsForRaceType();
        ConfigureNodes();
        SpawnRacers();
    }

    protected override void OnUpdate()
    {
        RacePause.ReadRequest(this);
        if (Rules.HasEliminationClock) CalculateEliminationTime();
    }

    protected override void OnDestroy()
    {
        // Only the registered controller clears the entry, so destroying an older one leaves its
        // successor in place.
        if (instance == this) instance = null;
    }

    /// <summary>Minutes, seconds and hundredths, two digits each at least: 83.456 s is "01:23:45".</summary>
    public static string FormatTime(float time) => RaceTime.Format(time);

    /// <summary>Room for any clock <see cref="FormatTime(float, Span{char})"/> writes.</summary>
    public const int TimeChars = RaceTime.MaxChars;

    /// <summary>The same text as <see cref="FormatTime(float)"/>, written into <paramref name="destination"/>; returns its length.</summary>
    public static int FormatTime(float time, Span<char> destination) => RaceTime.Format(time, destination);

    /// <summary>Checkpoints and speed traps only exist for the race types that use them.</summary>
    private void ShowCheckpointsForRaceType()
    {
        bool shown = Rules.ShowsCheckpoints;
        checkpointContainer?.SceneObject.SetActive(shown);
        Log.Info(shown ? " any other Race Type" : "Circut Race Type");
    }
}
