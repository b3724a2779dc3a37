/*
 * Gives each test its own engine, scripted input device and store, with a menu scene already
 * loaded. Open does the wiring and runs one frame; after that a test calls MenuManager directly or
 * sends input with Tap and Click. Time moves only through Frames, which Seconds, Tap and Click all
 * use, so nothing depends on the real clock.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>
/// The three menu scenes built from a small catalogue: vehicles "Car" (owned), "Rally" (6000) and "Coupe" (12500),
/// each a box with a "Paint" body and a "Rims" wheel; tracks "Alpha" (owned) and "Bravo" (3000); two paints and two
/// rims. Race scenes are empty stand-ins, so a test sees which one the menu loads.
/// </summary>
internal sealed class MenuRig
{
    public const float Dt = 1f / 60f;
    /// <summary>
    /// Each string serves as scene name, catalogue reference and key into Tracks, so the three must
    /// agree.
    /// </summary>
    public const string TrackA = "Track_Alpha", TrackB = "Track_Bravo";

    /// <summary>
    /// The factory colours differ from every paint and rim in the catalogue, so a repainted part
    /// can be told from an untouched one.
    /// </summary>
    public static readonly Color FactoryPaint = new(0.2f, 0.3f, 0.9f);
    public static readonly Color FactoryRims = new(0.5f, 0.5f, 0.5f);

    private MenuRig(Engine engine, ScriptedInputDevice device)
    {
        Engine = engine;
        Device = device;
    }

    public Engine Engine { get; }
    public ScriptedInputDevice Device { get; }
    public IKeyValueStore Store => Engine.Store;
    /// <summary>
    /// Looked up through the static instance on each use, not through this rig's engine. Once a
    /// second rig is open, read the menu through the newer one.
    /// </summary>
    public MenuManager Menu => MenuManager.instance!;

    /// <summary>
    /// The order matters: services and stored values go in first because the menu reads them while
    /// loading, and templates and scenes must be registered before Load asks for them.
    /// </summary>
    public static MenuRig Open(string scene, Action<IKeyValueStore>? stored = null, int seed = 1, Action<Engine>? services = null)
    {
        var engine = new Engine(seed);
        services?.Invoke(engine);
        var device = new ScriptedInputDevice();
        engine.Input.Attach(device);
        stored?.Invoke(engine.Store);
        Catalogue catalogue = Catalogue.Parse(CatalogueJson, "catalogue.json", Tracks);
        foreach (CatalogueVehicle v in catalogue.Vehicles)
            engine.Resources.RegisterTemplate(RacerTemplates.PlayerPrefix + v.ResourceName, e => Model(e, v.ResourceName));
        foreach (string name in MenuScenes.Names) engine.Scenes.Register(name, s => MenuScenes.Build(s, catalogue, Tracks));
        foreach (string race in new[] { TrackA, TrackB, MenuManager.QuickMatchScene }) engine.Scenes.Register(race, _ => { });
        // Stops at once if the scene fails to load, before Menu is dereferenced.
        Assert.True(engine.Scenes.Load(scene));
        var rig = new MenuRig(engine, device);
        rig.Frames(1);
        return rig;
    }

    public void Frames(int count) => Engine.RunFrames(count, Dt);

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Dt));

    /// <summary>Holds a key for one frame, then lets go for one.</summary>
    public void Tap(KeyCode key)
    {
        Device.Press(key);
        Frames(1);
        // The release needs its own frame; without it a second Tap of the same key would look like
        // one long hold.
        Device.Release(key);
        Frames(1);
    }

    /// <summary>Presses the mouse on the widget's centre for one frame, then lifts it for one.</summary>
    public void Click(UiComponent widget)
    {
        Device.MoveMouse(widget.ScreenRect.Center).Press(KeyCode.MouseLeft);
        Frames(1);
        Device.Release(KeyCode.MouseLeft);
        Frames(1);
    }

    public string Scene => Engine.Scenes.ActiveSceneName;

    public static readonly IReadOnlyDictionary<string, TrackData> Tracks = new Dictionary<string, TrackData>
    {
        [TrackA] = Track(TrackA, "Alpha"),
        [TrackB] = Track(TrackB, "Bravo"),
    };

    private static TrackData Track(string scene, string name)
    {
        // Starts from a valid track and replaces only the names, so both tracks share laps,
        // opponents, difficulty and reward.
        JsonNode doc = JsonNode.Parse(TrackJson.Valid())!;
        doc["sceneName"] = scene;
        doc["name"] = name;
        return TrackFile.Parse(doc.ToJsonString(), scene + ".json");
    }

    /// <summary>
    /// Doubled braces print as single ones here. The flag is spelled out because C# would format a
    /// bool as "True", which is not valid JSON.
    /// </summary>
    private static string Vehicle(string name, string resource, int price, bool unlocked) =>
        $"{{ \"name\": \"{name}\", \"resourceName\": \"{resource}\", \"price\": {price}, \"unlocked\": {(unlocked ? "true" : "false")}, \"speed\": 0.5, \"acceleration\": 0.6, \"handling\": 0.7, \"braking\": 0.8 }}";

    /// <summary>
    /// With two dollar signs, double braces insert values and single ones are plain JSON. Bravo
    /// leaves out "unlocked" and so counts as locked. Paint ids 12 and 3 differ from their
    /// positions, which exposes code that mixes up id and index.
    /// </summary>
    private static readonly string CatalogueJson = $$"""
        {
          "vehicles": [ {{Vehicle("Car", "CarModel", 0, true)}}, {{Vehicle("Rally", "RallyModel", 6000, false)}}, {{Vehicle("Coupe", "CoupeModel", 12500, false)}} ],
          "tracks": [ { "sceneName": "{{TrackA}}", "price": 0, "unlocked": true }, { "sceneName": "{{TrackB}}", "price": 3000 } ],
          "quickMatch": "{{TrackA}}",
          "paints": [ { "id": 12, "name": "Red", "price": 500, "color": "#ff0000" }, { "id": 3, "name": "White", "price": 0, "color": "#ffffff" } ],
          "rims": [ { "id": 1, "name": "Gold", "price": 800, "color": "#e0b030" }, { "id": 2, "name": "Black", "price": 0, "color": "#000000" } ]
        }
        """;

    private static SceneObject Model(Engine engine, string name)
    {
        SceneObject root = engine.CreateTemplate(name);
        var body = root.AddComponent<MeshRenderer>();
        body.mesh = Primitives.Box(new Vector3(2f, 1f, 4f));
        // The material's name marks the part as paintable body, and the wheel below is marked as
        // rim likewise. Each call creates new materials, so models don't share a colour.
        body.Material = new Material(Shader.Standard) { Name = ShowroomModel.PaintMaterial, Color = FactoryPaint };
        SceneObject wheel = engine.CreateTemplate("Wheel", root.Node);
        wheel.Node.LocalPosition = new Vector3(1f, -0.5f, 1.5f);
        var rim = wheel.AddComponent<MeshRenderer>();
        rim.mesh = Primitives.Cylinder(0.4f, 0.3f);
        rim.Material = new Material(Shader.Standard) { Name = ShowroomModel.RimMaterial, Color = FactoryRims };
        return root;
    }
}
