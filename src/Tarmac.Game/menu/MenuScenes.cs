using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Registers the three menu scenes. Each is the same showroom with the catalogue on the turntable and every panel of
/// the menu; the <see cref="MenuManager"/> opens the one its scene starts in.
/// </summary>
public static class MenuScenes
{
    public static readonly string[] Names = { MenuManager.CarMenu, MenuManager.VehicleMenu, MenuManager.ModeSelectionMenu };

    public static void Register(Engine engine)
    {
        var content = new Lazy<(Catalogue, IReadOnlyDictionary<string, TrackData>)>(LoadContent);
        foreach (string name in Names) engine.Scenes.Register(name, scene => Build(scene, content.Value.Item1, content.Value.Item2));
        engine.Scenes.Register(GarageWalk.SceneName, scene => GarageWalk.Build(scene, content.Value.Item1));
    }

    public static void Build(Scene scene, Catalogue catalogue, IReadOnlyDictionary<string, TrackData> tracks)
    {
        Camera camera = Showroom.Build(scene);
        SceneObject o = scene.CreateObject("MenuManager");
        var menu = o.AddComponent<MenuManager>();
        menu.menuCamera = camera;
        camera.GetComponent<MenuCamera>()!.menu = menu;
        menu.rotateSpeed = 12f;
        AddVehicles(scene, menu, catalogue, allModels: scene.Name == MenuManager.VehicleMenu);
        AddTracks(menu, catalogue, scene.Name == MenuManager.ModeSelectionMenu ? tracks : null);
        menu.bodyColors.AddRange(catalogue.Paints.Select(p => Upgrade(p, catalogue)));
        menu.rims.AddRange(catalogue.Rims.Select(r => Upgrade(r, catalogue)));
        MenuCanvas.Build(scene, menu);
        MenuAds.Add(scene);
        SoundManager.AddWithSynthesizedSounds(scene.CreateObject("SoundManager"));
    }

    private static (Catalogue, IReadOnlyDictionary<string, TrackData>) LoadContent()
    {
        IReadOnlyDictionary<string, TrackData> tracks = Catalogue.LoadTracks(ContentPaths.Tracks);
        return (Catalogue.Load(ContentPaths.Catalogue, tracks), tracks);
    }

    /// <summary>
    /// The catalogue's vehicles. The garage, where the player browses, builds every model with the scene; the other
    /// menus show only the chosen car, so each model there is built when it first shows (first start stays quick).
    /// </summary>
    private static void AddVehicles(Scene scene, MenuManager menu, Catalogue catalogue, bool allModels)
    {
        foreach (CatalogueVehicle v in catalogue.Vehicles)
        {
            var entry = new MenuManager.MenuVehicle
            {
                name = v.Name, resourceName = v.ResourceName, price = v.Price, unlocked = v.Unlocked,
                speed = v.Speed, acceleration = v.Acceleration, handling = v.Handling, braking = v.Braking,
            };
            if (allModels) Showroom.Mount(scene, entry);
            menu.menuVehicles.Add(entry);
        }
    }

    /// <summary>The tracks of track select; their maps are drawn only where <paramref name="tracks"/> are given (mode selection).</summary>
    private static void AddTracks(MenuManager menu, Catalogue catalogue, IReadOnlyDictionary<string, TrackData>? tracks)
    {
        foreach (CatalogueTrack t in catalogue.Tracks)
        {
            menu.menuTracks.Add(new MenuManager.MenuTrack
            {
                name = t.Name, trackLength = t.TrackLength, sceneName = t.SceneName,
                image = tracks != null && tracks.TryGetValue(t.SceneName, out TrackData? data) ? TrackMap.Draw(data) : null,
                raceType = Enum.TryParse(t.RaceType, out RaceManager.RaceType type) ? type : RaceManager.RaceType.Circuit,
                aiDifficulty = Enum.TryParse(t.AiDifficulty, out OpponentControl.AiDifficulty d) ? d : OpponentControl.AiDifficulty.Meduim,
                laps = t.Laps, aiCount = t.AiCount, TrackReward = t.TrackReward, price = t.Price, unlocked = t.Unlocked,
            });
        }
    }

    /// <summary>A finish as the paint shop holds it: the same colour for every vehicle of the catalogue.</summary>
    private static VisualUpgrade Upgrade(CatalogueFinish f, Catalogue catalogue) => new()
    {
        name = f.Name, ID = f.Id, price = f.Price,
        visualUpgrade = catalogue.Vehicles.Select(v => new BodyColorAndRims { vehicle_name = v.Name, color = f.Color }).ToArray(),
    };
}
