using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>
/// A flat headless race for AI drivers: a "Track" ground, a closed route, a grid behind node 0 and real cars (a box on
/// four wheel colliders with the car controller) that carry the race components and an <see cref="OpponentControl"/>,
/// the player's car included, as on autopilot.
/// </summary>
internal sealed class AiTrack
{
    public const float FrameSeconds = 1f / 60f;
    public const float RideHeight = 0.7f;

    public List<Vector3> Route = Stadium(100f, 40f);
    public int Racers = 1;
    public int Laps = 1;
    public OpponentControl.AiDifficulty Difficulty = OpponentControl.AiDifficulty.Custom;

    /// <summary>Tweaks both car templates before the scene loads.</summary>
    public Action<SceneObject>? ConfigureCar;

    /// <summary>Extra scene content: walls, triggers.</summary>
    public Action<Scene>? Extras;

    public Engine Engine { get; private set; } = null!;

    public RaceManager Race => RaceManager.instance!;

    public List<Statistics> AllRacers => Engine.FindObjectsOfType<Statistics>();

    public Statistics Player => Engine.FindWithTag("Player")!.GetComponent<Statistics>()!;

    public AiTrack Start(int seed = 1)
    {
        Engine = new Engine(seed);
        SceneObject player = Car(Engine, "Player Car");
        player.Tag = "Player";
        SceneObject opponent = Car(Engine, "Opponent Car");
        ConfigureCar?.Invoke(player);
        ConfigureCar?.Invoke(opponent);
        Engine.Scenes.Register("AiTrack", scene => Build(scene, player, opponent));
        Assert.True(Engine.Scenes.Load("AiTrack"));
        return this;
    }

    public void Run(float seconds) => Engine.RunFrames((int)MathF.Round(seconds / FrameSeconds), FrameSeconds);

    /// <summary>Runs until the condition holds and returns the game time; fails after <paramref name="maxSeconds"/>.</summary>
    public double RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames && !condition(); i++) Engine.RunFrame(FrameSeconds);
        Assert.True(condition(), $"condition not met within {maxSeconds} s of game time");
        return Engine.Time.ScaledTime;
    }

    /// <summary>
    /// One AI car at the origin facing +z on flat ground, with no race controller: its look-ahead point stays where a
    /// test puts it and the stuck check is off.
    /// </summary>
    public static (Engine engine, OpponentControl driver) Alone(Action<Scene>? extras = null, int seed = 1)
    {
        var engine = new Engine(seed);
        SceneObject template = Car(engine, "Car");
        engine.Scenes.Register("Alone", scene =>
        {
            AddGround(scene);
            extras?.Invoke(scene);
        });
        Assert.True(engine.Scenes.Load("Alone"));
        SceneObject car = engine.Instantiate(template, new Vector3(0f, RideHeight, 0f), Quaternion.Identity);
        var driver = car.GetComponent<OpponentControl>()!;
        car.GetComponent<Car_Controller>()!.controllable = true;
        return (engine, driver);
    }

    /// <summary>Two straights along z joined by half circles, node 0 at the origin heading +z, driven clockwise.</summary>
    public static List<Vector3> Stadium(float straight, float radius)
    {
        var nodes = new List<Vector3>();
        for (float z = 0f; z < straight; z += 25f) nodes.Add(new Vector3(0f, 0f, z));
        for (int k = 0; k < 8; k++)
        {
            float a = MathF.PI * k / 8f;
            nodes.Add(new Vector3(radius - radius * MathF.Cos(a), 0f, straight + radius * MathF.Sin(a)));
        }
        for (float z = straight; z > 0f; z -= 25f) nodes.Add(new Vector3(2f * radius, 0f, z));
        for (int k = 0; k < 8; k++)
        {
            float a = MathF.PI * k / 8f;
            nodes.Add(new Vector3(radius + radius * MathF.Cos(a), 0f, -radius * MathF.Sin(a)));
        }
        return nodes;
    }

    /// <summary>Grid slot k (1-based) behind the line, staggered left and right.</summary>
    public static Vector3 SlotPosition(int k) => new(k % 2 == 1 ? -2.5f : 2.5f, RideHeight, -8f * k);

    /// <summary>A racer template: box body on four wheels, car controller, race components and the AI driver.</summary>
    public static SceneObject Car(Engine engine, string name)
    {
        SceneObject car = engine.CreateTemplate(name);
        car.AddComponent<Statistics>().racerDetails.vehicleName = name;
        car.AddComponent<ProgressTracker>();
        var rigid = car.AddComponent<RigidBody>();
        rigid.Mass = 1200f;
        var controller = car.AddComponent<Car_Controller>();
        controller.topSpeed = 80f;
        controller.centerOfMass = new Vector3(0f, -0.3f, 0f);
        car.AddComponent<OpponentControl>().sensorHeight = 0.5f;
        SceneObject body = engine.CreateTemplate("Body", car.Node);
        body.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.6f, 4f);
        controller.FL_WheelCollider = Wheel(engine, car, "FL", new Vector3(-0.8f, -0.2f, 1.3f));
        controller.FR_WheelCollider = Wheel(engine, car, "FR", new Vector3(0.8f, -0.2f, 1.3f));
        controller.RL_WheelCollider = Wheel(engine, car, "RL", new Vector3(-0.8f, -0.2f, -1.3f));
        controller.RR_WheelCollider = Wheel(engine, car, "RR", new Vector3(0.8f, -0.2f, -1.3f));
        return car;
    }

    /// <summary>A static box on the default layer.</summary>
    public static SceneObject Wall(Scene scene, Vector3 position, Vector3 size)
    {
        SceneObject wall = scene.CreateObject("Wall");
        wall.Node.Position = position;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    public static SceneObject Trigger(Scene scene, string name, Vector3 position, Vector3 size)
    {
        SceneObject volume = scene.CreateObject(name);
        volume.Node.Position = position;
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return volume;
    }

    private static void AddGround(Scene scene)
    {
        SceneObject ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Track;
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(2000f, 1f, 2000f);
    }

    private static WheelCollider Wheel(Engine engine, SceneObject car, string name, Vector3 at)
    {
        SceneObject mount = engine.CreateTemplate(name, car.Node);
        mount.Node.LocalPosition = at;
        mount.AddComponent<Wheels>();
        var wheel = mount.AddComponent<WheelCollider>();
        wheel.radius = 0.35f;
        return wheel;
    }

    private void Build(Scene scene, SceneObject player, SceneObject opponent)
    {
        AddGround(scene);
        SceneObject control = scene.CreateObject("Race Controller");
        var race = control.AddComponent<RaceManager>();
        control.AddComponent<RankManager>();
        race.totalRacers = Racers;
        race.totalLaps = Laps;
        race.aiDifficulty = Difficulty;
        race._playerSpawnPosition = RaceManager.PlayerSpawnPosition.Selected;
        race.playerStartRank = 1;
        race.countdownDelay = 0f;
        race.countdownFrom = 1;
        race.assignAiRacerNames = false;
        race.playerCar = player;
        for (int i = 1; i < Racers; i++) race.opponentCars.Add(opponent);
        race.pathContainer = BuildPath(scene);
        race.spawnpointContainer = BuildGrid(scene);
        Trigger(scene, "Finish Line", Vector3.Zero, new Vector3(40f, 6f, 2f)).Tag = "FinishLine";
        Extras?.Invoke(scene);
    }

    private Node BuildPath(Scene scene)
    {
        SceneObject path = scene.CreateObject("Path");
        var circuit = path.AddComponent<WaypointCircuit>();
        var nodes = new Node[Route.Count];
        for (int i = 0; i < Route.Count; i++)
        {
            nodes[i] = scene.CreateObject("Node " + i, path.Node).Node;
            nodes[i].Position = Route[i];
        }
        circuit.waypointList.items = nodes;
        return path.Node;
    }

    private Node BuildGrid(Scene scene)
    {
        SceneObject grid = scene.CreateObject("Grid");
        grid.AddComponent<SpawnpointContainer>();
        for (int k = 1; k <= Math.Max(Racers, 1); k++) scene.CreateObject("Slot " + k, grid.Node).Node.Position = SlotPosition(k);
        return grid.Node;
    }
}
