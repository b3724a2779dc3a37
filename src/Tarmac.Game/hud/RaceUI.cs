using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The race scene's heads-up display: it holds the scene's HUD widgets, fills the race readouts of the race type and
/// the player's gauges every frame, shows the countdown, race messages and the wrong-way warning, and switches the
/// grid, race, pause, fail, results and replay panels with the race state. Every widget reference is optional.
/// </summary>
public sealed partial class RaceUI : Component, IRewardDisplay, IDriftStatusDisplay
{
    [ThreadStatic] private static SceneSingleton<RaceUI> current;

    public static RaceUI? instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    public Statistics? player;
    public DriftPointController? driftpointcontroller;
    public SceneObject? startingGridPanel;
    public List<RacerInfoUI> startingGrid = new();
    public SceneObject? racePanel;
    public SceneObject? pausePanel;
    public RacingUI racingUI = new();
    public DriftingUI driftUI = new();
    public VehicleUI vehicleUI = new();
    public SceneObject? failRacePanel;
    public Label? failTitle;
    public Label? failReason;
    public SceneObject? raceCompletePanel;
    public SceneObject? raceResultsPanel;
    public SceneObject? driftResultsPanel;
    public SceneObject? MissionCompleteBG;
    public SceneObject? MissionFailedBG;
    public List<RacerInfoUI> raceResults = new();
    public DriftResults driftResults = new();
    public Rewards rewardTexts = new();
    public SceneObject? replayPanel;
    public UiImage? progressBar;
    public UiImage? screenFade;

    /// <summary>Opacity per second of the screen fades: 0.5 fades in 2 s.</summary>
    public float fadeSpeed = 0.5f;

    public bool fadeOnStart = true;
    public bool fadeOnExit = true;
    public string menuScene = "CarMenu";
    public string nextScene = "ModeSelectionMenu";

    /// <summary>Race messages waiting for the one on screen to fade.</summary>
    public List<string> raceInfos = new();

    /// <summary>The 3-D speed text of the scene, found by name.</summary>
    public TextMesh3D? textObject;

    /// <summary>The currency the race paid, paid once more by a watched rewarded video.</summary>
    public int RewardAmount { get; set; }

    public SceneObject? RewardBtn;

    /// <summary>Game id of the video-advertisement service.</summary>
    public string videoAdsID = "";

    public bool testMode;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        if (fadeOnStart && screenFade != null) StartRoutine(ScreenFadeOut(fadeSpeed));
        ClearUI();
        ConfigureUiBasedOnRaceType();
        // The race controller may have spawned the racers before this start; the rows it showed were just cleared.
        RefreshInRaceStandings();
        UpdateUIPanels();
        Engine.GetService<IVideoAdService>()?.Initialize(videoAdsID, testMode);
    }

    protected override void OnUpdate()
    {
        if (player == null)
        {
            FindPlayer();
            return;
        }
        UpdateUI();
        VehicleGUI();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void FindPlayer()
    {
        player = Engine.FindWithTag("Player")?.GetComponent<Statistics>();
        if (player == null) return;
        driftpointcontroller = player.GetComponent<DriftPointController>();
        Gauges.FindTexts();
    }
}
