using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Completes a built town into the free-drive scene: the race controller holding just the player (no opponents, no
/// finish line, laps that never run out), the HUD with its pause panel, cameras, sound, the free-drive rules
/// (respawn on the nearest street) and the traffic root that <see cref="Trafic_Loading"/> switches on or off.
/// </summary>
public sealed class FreeDriveAssembler
{
    public const string DefaultVehicle = "Hatch";

    private readonly GameOptions options;
    private readonly IReadOnlyList<VehicleData> trafficModels;

    /// <param name="vehicles">The game's vehicles: the cars among them drive as traffic.</param>
    public FreeDriveAssembler(GameOptions options, IReadOnlyList<VehicleData> vehicles)
    {
        this.options = options;
        trafficModels = vehicles.Where(v => v.Kind is CarKind).ToArray();
    }

    /// <summary>The player's template first (its first load builds the model), then the rest of the scene.</summary>
    public IEnumerable<float> Stages(Scene scene, TownLayout layout)
    {
        Engine engine = scene.Engine;
        string stored = RacerTemplates.PlayerPrefix + engine.Store.GetString("PlayerVehicle");
        engine.Resources.LoadTemplate(engine.Resources.HasTemplate(stored) ? stored : RacerTemplates.PlayerPrefix + DefaultVehicle);
        yield return 0.5f;
        Assemble(scene, layout);
        yield return 1f;
    }

    public void Assemble(Scene scene, TownLayout layout)
    {
        RaceSceneAssembler.AddInput(scene);
        Camera map = RaceSceneAssembler.AddCameras(scene, layout.StartView.Node, layout.CameraPositions.Node);
        AddRaceControl(scene, layout);
        RaceSceneAssembler.AddSkidmarks(scene);
        RaceUI hud = HudBuilder.Build(scene, 1);
        HudLayout.MapPanel(hud, map.targetTexture!, RaceMarkers.AddBigMapCamera(scene, layout.RouteNodes));
        SoundManager.AddWithSynthesizedSounds(scene.CreateObject("SoundManager"));
        scene.CreateObject("PlayerData").AddComponent<PlayerData>();
        scene.CreateObject("FreeDrive").AddComponent<FreeDrive>().network = layout.Network;
        if (options.Autopilot) scene.CreateObject("Autopilot").AddComponent<Autopilot>();
        AddTraffic(scene, layout);
    }

    /// <summary>The switch before the traffic it switches, so the traffic never starts when it is to stay off.</summary>
    private void AddTraffic(Scene scene, TownLayout layout)
    {
        SceneObject root = scene.CreateObject("Traffic");
        scene.CreateObject("TrafficLoading").AddComponent<Trafic_Loading>().Traffic = root;
        var traffic = root.AddComponent<TrafficSystem>();
        traffic.network = layout.Network;
        traffic.models = trafficModels;
        traffic.playerStart = layout.SpawnpointContainer.Node.GetChild(0);
        traffic.mapPointer = RaceMarkers.TrafficPointer(scene.Engine);
    }

    private static void AddRaceControl(Scene scene, TownLayout layout)
    {
        Engine engine = scene.Engine;
        SceneObject raceObject = scene.CreateObject("RaceManager");
        raceObject.AddComponent<DataLoader>();
        raceObject.AddComponent<RankManager>();
        var race = raceObject.AddComponent<RaceManager>();
        race.loadRacePreferences = true;
        race.enableReplay = false;
        race.enableGhostVehicle = false;
        race.countdownFrom = 0;
        race.countdownDelay = 0.2f;
        race.pathContainer = layout.PathContainer.Node;
        race.spawnpointContainer = layout.SpawnpointContainer.Node;
        race.checkpointContainer = layout.CheckpointContainer.Node;
        race.timeTrialStartPoint = layout.SpawnpointContainer.Node;
        race._raceType = RaceManager.RaceType.Circuit;
        race.aiDifficulty = OpponentControl.AiDifficulty.Easy;
        race.totalLaps = 1;
        race.totalRacers = 1;
        race.playerStartRank = 1;
        race._playerSpawnPosition = RaceManager.PlayerSpawnPosition.Selected;
        RaceMarkers.GiveTemplates(engine, race);
        race.playerCar = engine.Resources.LoadTemplate(RacerTemplates.PlayerPrefix + DefaultVehicle);
    }
}
