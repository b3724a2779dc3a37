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

    public RaceSceneAssembler(GameOptions options)
    {
        this.options = options;
    }

    public void Assemble(Scene scene, TrackLayout layout)
    {
        Engine engine = scene.Engine;
        AddInput(scene);
        AddCameras(scene, layout);
        AddRaceControl(scene, engine, layout);
        AddSkidmarks(scene);
        HudBuilder.Build(scene, layout.GridSlots.Count);
        SoundManager.AddWithSynthesizedSounds(scene.CreateObject("SoundManager"));
        scene.CreateObject("PlayerData").AddComponent<PlayerData>();
        if (options.Autopilot) scene.CreateObject("Autopilot").AddComponent<Autopilot>();
    }

    private static void AddInput(Scene scene) => scene.CreateObject("InputManager").AddComponent<InputManager>();

    private static void AddCameras(Scene scene, TrackLayout layout)
    {
        SceneObject managerObject = scene.CreateObject("CameraManager");
        var manager = managerObject.AddComponent<CameraManager>();

        SceneObject player = scene.CreateObject("PlayerCamera");
        var playerCamera = player.AddComponent<Camera>();
        playerCamera.fieldOfView = 60f;
        playerCamera.farClipPlane = 1500f;
        player.AddComponent<PlayerCamera>();
        manager.playerCamera = playerCamera;

        SceneObject grid = scene.CreateObject("StartingGridCamera", layout.StartingGridView.Node);
        var gridCamera = grid.AddComponent<Camera>();
        gridCamera.farClipPlane = 1500f;
        gridCamera.Enabled = false;
        manager.startingGridCamera = gridCamera;
    }

    private static void AddRaceControl(Scene scene, Engine engine, TrackLayout layout)
    {
        SceneObject raceObject = scene.CreateObject("RaceManager");
        raceObject.AddComponent<DataLoader>();
        raceObject.AddComponent<RankManager>();
        var race = raceObject.AddComponent<RaceManager>();
        race.loadRacePreferences = true;
        race.pathContainer = layout.PathContainer.Node;
        race.spawnpointContainer = layout.SpawnpointContainer.Node;
        race.checkpointContainer = layout.CheckpointContainer.Node;
        race.timeTrialStartPoint = layout.TimeTrialStartPoint.Node;
        ApplyTrackDefaults(race, layout.Data.Race);
        race.playerCar = engine.Resources.LoadTemplate(RacerTemplates.PlayerPrefix + DefaultVehicle(layout));
        foreach (string opponent in layout.Data.Opponents)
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
    }

    private static string DefaultVehicle(TrackLayout layout) =>
        layout.Data.Opponents.Count > 0 ? layout.Data.Opponents[0] : "Hatch";

    private static void AddSkidmarks(Scene scene)
    {
        var marks = scene.CreateObject("Skidmarks").AddComponent<Skidmark>();
        marks.skidmarksMaterial = new Material(Shader.TransparentDiffuse)
        {
            Name = "Skidmarks",
            Color = new Color(0.05f, 0.05f, 0.05f, 0.85f),
        };
    }
}
