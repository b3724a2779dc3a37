using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Completes a built track into a race scene: the race controller with its set-up loader and ranking, the surface
/// effects, skid marks, input, cameras and sound. The menu (or the command line) writes the race set-up to the store
/// before loading, and the race controller reads it when it comes to life.
/// </summary>
public sealed class RaceSceneAssembler
{
    private readonly GameOptions options;
    private Catalogue? catalogue;
    private bool catalogueRead;

    public RaceSceneAssembler(GameOptions options)
    {
        this.options = options;
    }

    /// <summary>
    /// The assembly as loading stages: each racer's template first, one a stage (the first load of a vehicle builds
    /// its model, the slowest part of a race scene), then the rest, yielding the share done after each.
    /// </summary>
    public IEnumerable<float> Stages(Scene scene, TrackLayout layout)
    {
        List<string> templates = RacerTemplateNames(scene.Engine, layout);
        for (int i = 0; i < templates.Count; i++)
        {
            scene.Engine.Resources.LoadTemplate(templates[i]);
            scene.Engine.Startup.Mark("vehicle models");
            yield return (i + 1f) / (templates.Count + 1f);
        }
        Assemble(scene, layout);
        scene.Engine.Startup.Mark("race assembly");
        yield return 1f;
    }

    public void Assemble(Scene scene, TrackLayout layout)
    {
        Engine engine = scene.Engine;
        AddInput(scene);
        Camera map = AddCameras(scene, layout.StartingGridView.Node, layout.CameraPositions.Node);
        AddRaceControl(scene, engine, layout);
        AddSkidmarks(scene);
        MirrorSurfaces.Attach(layout.Root);
        RaceUI hud = HudBuilder.Build(scene, layout.GridSlots.Count);
        if (options.Touch) TouchPanel.Build(hud.SceneObject);
        HudLayout.MapPanel(hud, map.targetTexture!, RaceMarkers.AddBigMapCamera(scene, layout.RouteNodes));
        SoundManager.AddWithSynthesizedSounds(scene.CreateObject("SoundManager"));
        scene.CreateObject("PlayerData").AddComponent<PlayerData>();
        if (options.Autopilot) scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        if (options.Camera != ScriptedCameraView.View.Chase) ScriptedCameraView.Add(scene, options.Camera);
        if (options.ReplayAfter is { } after) ScriptedReplayView.Add(scene, after, options.ReplayFrom, options.ReplaySpeed);
        if (Catalogue(engine) is { } shop) PlayerFinish.Add(scene.CreateObject("PlayerFinish"), shop);
    }

    /// <summary>The garage's catalogue, for the paint the player chose; a race runs unpainted when it cannot be read.</summary>
    private Catalogue? Catalogue(Engine engine)
    {
        if (catalogueRead) return catalogue;
        catalogueRead = true;
        try
        {
            catalogue = Game.Catalogue.Load();
        }
        catch (ContentException e)
        {
            engine.Log.Warning("The player's paint is left off: " + e.Message);
        }
        return catalogue;
    }

    internal static void AddInput(Scene scene) => scene.CreateObject("InputManager").AddComponent<InputManager>();

    /// <summary>The switchable cameras, the waypoint arrow before the player camera, and the map camera (returned).</summary>
    internal static Camera AddCameras(Scene scene, Node startingGridView, Node cameraPositions)
    {
        SceneObject managerObject = scene.CreateObject("CameraManager");
        var manager = managerObject.AddComponent<CameraManager>();

        SceneObject player = scene.CreateObject("PlayerCamera");
        var playerCamera = player.AddComponent<Camera>();
        playerCamera.fieldOfView = 60f;
        playerCamera.farClipPlane = 1500f;
        playerCamera.cullingMask = RaceMarkers.ViewMask;
        player.AddComponent<PlayerCamera>();
        RaceMarkers.AddWaypointArrow(scene, player.Node);
        manager.playerCamera = playerCamera;

        SceneObject grid = scene.CreateObject("StartingGridCamera", startingGridView);
        var gridCamera = grid.AddComponent<Camera>();
        gridCamera.farClipPlane = 1500f;
        gridCamera.cullingMask = RaceMarkers.ViewMask;
        gridCamera.Enabled = false;
        manager.startingGridCamera = gridCamera;

        SceneObject cinematic = scene.CreateObject("CinematicCamera");
        var cinematicCamera = cinematic.AddComponent<Camera>();
        cinematicCamera.farClipPlane = 1500f;
        cinematicCamera.cullingMask = RaceMarkers.ViewMask;
        cinematicCamera.Enabled = false;
        cinematic.AddComponent<CinematicCamera>().CameraPositionsParent = cameraPositions;
        manager.cinematicCamera = cinematicCamera;

        Camera map = RaceMarkers.AddMapCamera(scene);
        manager.minimapCamera = map;
        return map;
    }

    private void AddRaceControl(Scene scene, Engine engine, TrackLayout layout)
    {
        SceneObject raceObject = scene.CreateObject("RaceManager");
        raceObject.AddComponent<DataLoader>();
        raceObject.AddComponent<RankManager>();
        raceObject.AddComponent<ReplayManager>();
        raceObject.AddComponent<NetworkInterstitial_Show>();
        var race = raceObject.AddComponent<RaceManager>();
        race.loadRacePreferences = true;
        race.enableReplay = options.Replay;
        race.enableGhostVehicle = options.Replay;
        race.pathContainer = layout.PathContainer.Node;
        race.spawnpointContainer = layout.SpawnpointContainer.Node;
        race.checkpointContainer = layout.CheckpointContainer.Node;
        race.timeTrialStartPoint = layout.TimeTrialStartPoint.Node;
        ApplyTrackDefaults(race, layout.Data.Race);
        RaceMarkers.GiveTemplates(engine, race);
        race.playerCar = engine.Resources.LoadTemplate(RacerTemplates.PlayerPrefix + DefaultVehicle(layout));
        foreach (string opponent in Opponents(layout))
        {
            SceneObject? template = engine.Resources.LoadTemplate(RacerTemplates.OpponentPrefix + opponent);
            if (template != null) race.opponentCars.Add(template);
        }
        foreach (RaceRewardRow row in layout.Data.Rewards.Rows())
            race.raceRewards.Add(new RaceManager.RaceRewards
                { currency = row.Currency, vehicleUnlock = row.VehicleUnlock, trackUnlock = row.TrackUnlock });
    }

    private static void ApplyTrackDefaults(RaceManager race, RaceDefaults defaults)
    {
        if (Enum.TryParse(defaults.RaceType, out RaceManager.RaceType type)) race._raceType = type;
        if (Enum.TryParse(defaults.AiDifficulty, out OpponentControl.AiDifficulty difficulty)) race.aiDifficulty = difficulty;
        race.totalLaps = defaults.Laps;
        race.totalRacers = defaults.AiCount + 1;
        race.initialCheckpointTime = defaults.InitialCheckpointTime;
        race.aiCornering = (defaults.AiCautionSpeed, defaults.AiCautionAngle);
    }

    /// <summary>The templates the race will clone: the stored player vehicle, the track's own and the opponents'.</summary>
    private List<string> RacerTemplateNames(Engine engine, TrackLayout layout)
    {
        var names = new List<string>();
        string stored = RacerTemplates.PlayerPrefix + engine.Store.GetString("PlayerVehicle");
        if (engine.Resources.HasTemplate(stored)) names.Add(stored);
        names.Add(RacerTemplates.PlayerPrefix + DefaultVehicle(layout));
        names.AddRange(Opponents(layout).Select(o => RacerTemplates.OpponentPrefix + o));
        return names.Distinct().Where(engine.Resources.HasTemplate).ToList();
    }

    /// <summary>The field the command line asked for, or the track's own.</summary>
    private IReadOnlyList<string> Opponents(TrackLayout layout) => options.Field.Count > 0 ? options.Field : layout.Data.Opponents;

    private static string DefaultVehicle(TrackLayout layout) =>
        layout.Data.Opponents.Count > 0 ? layout.Data.Opponents[0] : "Hatch";

    internal static void AddSkidmarks(Scene scene)
    {
        var marks = scene.CreateObject("Skidmarks").AddComponent<Skidmark>();
        marks.skidmarksMaterial = new Material(Shader.TransparentDiffuse)
        {
            Name = "Skidmarks",
            Color = new Color(0.05f, 0.05f, 0.05f, 0.85f),
        };
    }
}
