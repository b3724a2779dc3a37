using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>
/// A small headless race: a stadium-shaped route with node 0 at the origin (the finish line), a grid of eight slots
/// behind it on the straight, and racers that carry the real race components plus a <see cref="RouteFollower"/>
/// that drives them at the look-ahead point once they are released.
/// </summary>
internal sealed class RaceFixture
{
    public const float FrameSeconds = 1f / 60f;
    public const string SceneName = "RaceTest";
    public const float StraightHalf = 100f;
    public const float TurnRadius = 50f;

    public RaceManager.RaceType RaceType = RaceManager.RaceType.Circuit;
    public int Racers = 4;
    public int Laps = 3;
    public int GridSlots = 8;
    public bool WithFinishLine = true;

    /// <summary>Racers carry a <see cref="StandInVehicle"/> instead of a car controller.</summary>
    public bool StandInVehicles;

    /// <summary>Without it the controller has no player vehicle, so nothing spawns and tests place racers themselves.</summary>
    public bool SpawnGrid = true;

    /// <summary>Route speed of each racer by grid slot (1-based); racers on other slots use <see cref="DefaultSpeed"/>.</summary>
    public readonly Dictionary<int, float> SpeedBySlot = new();

    public float DefaultSpeed = 30f;

    /// <summary>Distances along the route at which checkpoint gates stand, with their type.</summary>
    public readonly List<(float distance, Checkpoint.CheckpointType type, float timeToAdd)> Gates = new();

    /// <summary>Last tweaks of the race controller before the scene comes to life.</summary>
    public Action<RaceManager>? Configure;

    /// <summary>Runs once the engine and templates exist, before the scene loads (resources, store).</summary>
    public Action<RaceFixture>? BeforeLoad;

    /// <summary>Extra scene content (sound manager, data loader...) built with the scene.</summary>
    public Action<Scene, SceneObject>? Extras;

    public Engine Engine { get; private set; } = null!;

    public RaceManager Race => RaceManager.instance!;

    public WaypointCircuit Circuit { get; private set; } = null!;

    public Statistics Player => Engine.FindWithTag("Player")!.GetComponent<Statistics>()!;

    public List<Statistics> AllRacers => Engine.FindObjectsOfType<Statistics>();

    public Statistics Opponent(int index) => AllRacers.Where(r => !r.SceneObject.CompareTag("Player")).ElementAt(index);

    /// <summary>The player's vehicle template.</summary>
    public SceneObject PlayerTemplate { get; private set; } = null!;

    /// <summary>The vehicle template every AI slot draws unless <see cref="Configure"/> changes the list.</summary>
    public SceneObject OpponentTemplate { get; private set; } = null!;

    public RaceFixture Start(int seed = 1, IKeyValueStore? store = null)
    {
        Engine = new Engine(seed, store);
        PlayerTemplate = Vehicle("Player Car", isPlayer: true);
        OpponentTemplate = Vehicle("Opponent Car", isPlayer: false);
        BeforeLoad?.Invoke(this);
        Engine.Scenes.Register(SceneName, Build);
        Assert.True(Engine.Scenes.Load(SceneName));
        return this;
    }

    /// <summary>Puts a racer into the running scene; a dynamic one keeps whatever velocity it is given.</summary>
    public Statistics PlaceRacer(Vector3 position, float yaw, bool isPlayer = false, bool dynamic = false)
    {
        SceneObject racer = Engine.Instantiate(isPlayer ? PlayerTemplate : OpponentTemplate, position, Rotations.Euler(0, yaw, 0));
        racer.GetComponent<RouteFollower>()!.stopped = true;
        if (dynamic) racer.GetComponent<RigidBody>()!.IsKinematic = false;
        return racer.GetComponent<Statistics>()!;
    }

    public void Run(float seconds) => Engine.RunFrames((int)MathF.Round(seconds / FrameSeconds), FrameSeconds);

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Engine.RunFrame(FrameSeconds);
        }
        Assert.True(condition(), $"condition not met within {maxSeconds} s of game time");
    }

    /// <summary>Scaled game time at which a log line containing <paramref name="text"/> was first written.</summary>
    public double? TimeOfLog(string text) =>
        Engine.Log.Entries.Where(e => e.Message.Contains(text, StringComparison.Ordinal)).Select(e => (double?)e.Time).FirstOrDefault();

    /// <summary>Route positions of the stadium: up the straight at x = 0, right turn, back down x = 100, right turn.</summary>
    public static List<Vector3> RouteNodes()
    {
        var nodes = new List<Vector3> { new(0, 0, 0), new(0, 0, 50), new(0, 0, StraightHalf) };
        for (int k = 1; k < 4; k++)
        {
            float a = MathF.PI * k / 4f;
            nodes.Add(new Vector3(TurnRadius - TurnRadius * MathF.Cos(a), 0, StraightHalf + TurnRadius * MathF.Sin(a)));
        }
        nodes.Add(new Vector3(2 * TurnRadius, 0, StraightHalf));
        nodes.Add(new Vector3(2 * TurnRadius, 0, 50));
        nodes.Add(new Vector3(2 * TurnRadius, 0, 0));
        nodes.Add(new Vector3(2 * TurnRadius, 0, -50));
        nodes.Add(new Vector3(2 * TurnRadius, 0, -StraightHalf));
        for (int k = 1; k < 4; k++)
        {
            float a = MathF.PI * k / 4f;
            nodes.Add(new Vector3(TurnRadius + TurnRadius * MathF.Cos(a), 0, -StraightHalf - TurnRadius * MathF.Sin(a)));
        }
        nodes.Add(new Vector3(0, 0, -StraightHalf));
        nodes.Add(new Vector3(0, 0, -50));
        return nodes;
    }

    /// <summary>Grid slot k (1-based): 10 units apart behind the line, staggered left and right.</summary>
    public static Vector3 SlotPosition(int k) => new(k % 2 == 1 ? -3f : 3f, 0.5f, -10f * k);

    private void Build(Scene scene)
    {
        SceneObject control = scene.CreateObject("Race Controller");
        var race = control.AddComponent<RaceManager>();
        control.AddComponent<RankManager>();
        race._raceType = RaceType;
        race.totalRacers = Racers;
        race.totalLaps = Laps;
        race._playerSpawnPosition = RaceManager.PlayerSpawnPosition.Selected;
        race.playerStartRank = 1;
        if (SpawnGrid) race.playerCar = PlayerTemplate;
        for (int i = 0; i < GridSlots; i++) race.opponentCars.Add(OpponentTemplate);

        race.pathContainer = BuildPath(scene);
        race.spawnpointContainer = BuildGrid(scene);
        race.checkpointContainer = BuildCheckpoints(scene);
        if (WithFinishLine) BuildTrigger(scene, "Finish Line", Vector3.Zero, Quaternion.Identity).Tag = "FinishLine";
        Configure?.Invoke(race);
        Extras?.Invoke(scene, control);
    }

    private Node BuildPath(Scene scene)
    {
        SceneObject path = scene.CreateObject("Path");
        Circuit = path.AddComponent<WaypointCircuit>();
        List<Vector3> positions = RouteNodes();
        var nodes = new Node[positions.Count];
        for (int i = 0; i < positions.Count; i++)
        {
            nodes[i] = scene.CreateObject("Node " + i, path.Node).Node;
            nodes[i].Position = positions[i];
        }
        Circuit.waypointList.items = nodes;
        return path.Node;
    }

    private Node BuildGrid(Scene scene)
    {
        SceneObject grid = scene.CreateObject("Grid");
        grid.AddComponent<SpawnpointContainer>();
        for (int k = 1; k <= GridSlots; k++) scene.CreateObject("Slot " + k, grid.Node).Node.Position = SlotPosition(k);
        return grid.Node;
    }

    private Node BuildCheckpoints(Scene scene)
    {
        SceneObject container = scene.CreateObject("Checkpoints");
        container.AddComponent<CheckpointContainer>();
        var circuit = new RouteSampler(RouteNodes());
        foreach (var (distance, type, time) in Gates)
        {
            var (position, direction) = circuit.At(distance);
            SceneObject gate = BuildTrigger(scene, "Gate", position, Rotations.LookRotation(direction), container.Node);
            var checkpoint = gate.AddComponent<Checkpoint>();
            checkpoint.checkpointType = type;
            checkpoint.timeToAdd = time;
        }
        return container.Node;
    }

    public static SceneObject BuildTrigger(Scene scene, string name, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        SceneObject volume = scene.CreateObject(name, parent);
        volume.Node.SetPositionAndRotation(position, rotation);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(30f, 6f, 2f);
        return volume;
    }

    /// <summary>A racer template: statistics, progress tracker, car controller, driver, kinematic body and a body collider.</summary>
    public SceneObject Vehicle(string name, bool isPlayer)
    {
        SceneObject car = Engine.CreateTemplate(name);
        if (isPlayer) car.Tag = "Player";
        var stats = car.AddComponent<Statistics>();
        stats.racerDetails.vehicleName = name;
        car.AddComponent<ProgressTracker>();
        // The car carries its controller for the race's gate and speed readout; the test driver moves it instead.
        if (StandInVehicles) car.AddComponent<StandInVehicle>();
        else car.AddComponent<Car_Controller>().Enabled = false;
        if (isPlayer) car.AddComponent<PlayerControl>();
        else car.AddComponent<OpponentControl>();
        var rigid = car.AddComponent<RigidBody>();
        rigid.IsKinematic = true;
        rigid.UseGravity = false;
        var follower = car.AddComponent<RouteFollower>();
        follower.speedBySlot = new Dictionary<int, float>(SpeedBySlot);
        follower.defaultSpeed = DefaultSpeed;
        SceneObject body = Engine.CreateTemplate("Body", car.Node);
        body.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);
        return car;
    }
}

/// <summary>
/// Test driver: once its car is controllable it drives at a fixed speed straight at the racer's look-ahead point,
/// which keeps it on the route. The speed comes from the grid slot it started on.
/// </summary>
internal sealed class RouteFollower : Component
{
    public Dictionary<int, float> speedBySlot = new();
    public float defaultSpeed = 30f;
    public float speed;
    public bool stopped;

    protected internal override void OnStart()
    {
        int slot = (int)MathF.Round(-Node.Position.Z / 10f);
        speed = speedBySlot.TryGetValue(slot, out float s) ? s : defaultSpeed;
    }

    protected internal override void OnUpdate()
    {
        var car = GetComponent<IVehicleController>();
        Node? target = GetComponent<Statistics>()?.target;
        if (car is not { controllable: true } || target == null || stopped) return;
        Vector3 to = target.Position with { Y = Node.Position.Y } - Node.Position;
        if (to.LengthSquared() < 1e-6f) return;
        Vector3 direction = Vector3.Normalize(to);
        Node.Rotation = Rotations.LookRotation(direction);
        Node.Position += direction * speed * Time.DeltaTime;
        float shown = MathF.Round(speed * 2.237f);
        if (car is Car_Controller c) c.currentSpeed = shown;
        else if (car is StandInVehicle s) s.currentSpeed = shown;
    }
}

/// <summary>Arc-length positions on the polyline through the route nodes, for placing gates in the fixture.</summary>
internal sealed class RouteSampler(List<Vector3> nodes)
{
    public (Vector3 position, Vector3 direction) At(float distance)
    {
        for (int i = 0; ; i = (i + 1) % nodes.Count)
        {
            Vector3 a = nodes[i], b = nodes[(i + 1) % nodes.Count];
            float length = Vector3.Distance(a, b);
            if (distance <= length) return (Vector3.Lerp(a, b, distance / length), Vector3.Normalize(b - a));
            distance -= length;
        }
    }
}
