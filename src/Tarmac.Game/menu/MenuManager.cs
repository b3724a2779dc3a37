using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The controller of the three menu scenes ("CarMenu", "VehicleMenu", "ModeSelectionMenu"). Its <see cref="state"/>
/// picks the panel on screen; the scene's buttons call its operations. The work behind them lives in collaborators:
/// screens, loading, purchases, customization, race set-up, settings and the turntable.
/// </summary>
public sealed partial class MenuManager : Component, IReportedMenu
{
    public const string CarMenu = "CarMenu";
    public const string VehicleMenu = "VehicleMenu";
    public const string ModeSelectionMenu = "ModeSelectionMenu";
    public const string QuickMatchScene = "CarRace_1";
    public const string FreeDriveScene = "CarRace_StuntMode";
    public const string NextKey = "Next";
    public const string SelectedVehicleKey = "SelectedVehicle";
    public const string LastTrackKey = "LastTrack";

    public enum State
    {
        Main = 0,
        VehicleSelect = 1,
        TrackSelect = 2,
        Customize = 3,
        Settings = 4,
        Loading = 5,
        GameMode = 6,
        StuntMode = 7,
        RaceModeSelect = 8,
    }

    [ThreadStatic] private static SceneSingleton<MenuManager> current;

    /// <summary>The menu controller of the live menu scene, or null outside the menus.</summary>
    public static MenuManager? instance
    {
        get => current.Value;
        private set => current.Value = value;
    }

    public State state = State.Main;

    string IReportedMenu.ReportMenuState => state.ToString();

    public State previousState = State.Main;
    public SceneLoad? async;

    public List<MenuVehicle> menuVehicles = new();
    public List<MenuTrack> menuTracks = new();
    public int vehicleIndex, prevVehicleIndex, trackIndex;

    public List<VisualUpgrade> bodyColors = new();
    public List<VisualUpgrade> rims = new();
    public int incartCr, bodyColPrice, rimPrice;
    public int selectedColorID = -1, selectedRimID = -1;
    public Color? lastColTex, lastRimTex;

    public SceneObject? mainPanel, vehicleSelectPanel, trackSelectPanel, customizePanel, vehicleStats, settingsPanel,
        promptPanel, loadingPanel, BuyPanel, GameModePanel, StuntModePanel, RaceModeSelectPanel, RewardPanel, colorsPanel;

    public Label? playerCurrency, menuState, vehicleName, trackName, raceType, lapCount, aiCount, aiDifficulty, bestTime,
        trackLength, TrackWinReward, setupNote, promptTitle, promptText, itemPrice, TrafficCarsText, PadestriansText, notice, loadingText,
        ownedText, noTrafficHint;

    public Button? selectVehicleButton, buyVehicleButton, customizeButton, raceButton, buyTrackButton, apply, buy, accept,
        cancel, watchad, nextArrow, prevArrow, trafficButton;

    /// <summary>The settings entry every screen offers in its header (the main menu has its own).</summary>
    public Button? settingsButton;

    public UiImage? speed, accel, handling, braking, trackImage, loadingBar, locked, cart;

    public InputField? playerName;
    public Slider? masterVolume;
    public Dropdown? graphicLevel;
    public Toggle? mobileTouchSteer, mobileTiltSteer, mobileAutoAcceleration;
    public bool applyExpensiveGraphicChanges = true;

    public bool autoRotateVehicles = true;
    public bool rotateVehicleByDrag = true;
    public float rotateSpeed = 5f;
    public bool raycastTarget;
    public bool _autoRotate;
    public float rotateDir = 1f;

    public int maxOpponents = 5;
    public int raceTypes = 7;
    public int raceTypeIndex = 1;
    public int aiDiffIndex = 1;
    public int TrafficCarsCount, PadestriansCount;

    public string videoAdsID = "tarmac-desktop";
    public bool testMode = true;

    /// <summary>The camera the turntable drag is measured against (the scene's main camera).</summary>
    public Camera? menuCamera;

    private MenuScreens screens = null!;
    private MenuLoading loading = null!;
    private PurchasePrompt purchases = null!;
    private Customization customization = null!;
    private MenuRaceSetup setup = null!;
    private MenuSettings settings = null!;
    private Turntable turntable = null!;
    private MenuFlow flow = null!;

    public MenuVehicle? CurrentVehicle => vehicleIndex >= 0 && vehicleIndex < menuVehicles.Count ? menuVehicles[vehicleIndex] : null;

    public MenuTrack? CurrentTrack => trackIndex >= 0 && trackIndex < menuTracks.Count ? menuTracks[trackIndex] : null;

    /// <summary>True while the confirmation or not-enough-currency prompt is on screen.</summary>
    public bool PromptOpen => promptPanel is { ActiveSelf: true };

    protected override void OnCreate()
    {
        instance = this;
        loading = new MenuLoading(this);
        screens = new MenuScreens(this, loading);
        purchases = new PurchasePrompt(this);
        customization = new Customization(this);
        setup = new MenuRaceSetup(this);
        settings = new MenuSettings(this);
        turntable = new Turntable(this);
        flow = new MenuFlow(this, loading, setup);
        LoadValues();
    }

    protected override void OnStart()
    {
        flow.EnterStartState(Scenes.ActiveSceneName);
        trackIndex = setup.LastRacedTrack();
        setup.FollowTrack();
        CycleVehicles();
        settings.Wire();
        selectedColorID = -1;
        selectedRimID = -1;
        _autoRotate = autoRotateVehicles;
        Engine.GetService<IVideoAdService>()?.Initialize(videoAdsID, testMode);
    }

    protected override void OnUpdate()
    {
        if (Engine.GetService<LocalAdService>()?.TakesInput != true) flow.ReadKeys();
        RotateVehicle();
        LerpStats();
        PlayerData.LoadCurrency(Engine);
        screens.ShowBalance();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>On creation: stored vehicle, settings, ownership and customizations.</summary>
    public void LoadValues()
    {
        settings.Load();
        CheckForUnlockedVehiclesAndTracks();
        if (Store.HasKey(SelectedVehicleKey)) vehicleIndex = StoredVehicleIndex();
        LoadCustomizations();
    }

    /// <summary>
    /// The stored vehicle, when it is in the catalogue and owned; otherwise the first owned one, so a race never
    /// starts in a car the player does not have.
    /// </summary>
    public int StoredVehicleIndex()
    {
        int stored = Store.GetInt(SelectedVehicleKey);
        if (stored >= 0 && stored < menuVehicles.Count && menuVehicles[stored].unlocked) return stored;
        return Math.Max(0, menuVehicles.FindIndex(v => v.unlocked));
    }
}
