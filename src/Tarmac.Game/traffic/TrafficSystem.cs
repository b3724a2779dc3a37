using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The town's traffic and people, on the traffic root that <see cref="Trafic_Loading"/> switches. When it starts it
/// reads the set-up from the store (clamped: <see cref="TrafficSettings"/>), builds and places the cars and people,
/// then every physics step drives each car (lane, junction, car ahead, recovery), puts its body in place, walks the
/// people and counts collisions, in the same order every run. Its random source comes from the run's seed.
/// </summary>
[RuntimeState(nameof(rights), nameof(driver), nameof(bodies), nameof(recovery), nameof(contacts), nameof(crowd),
    nameof(random), nameof(walks))]
public sealed class TrafficSystem : Component, IReportedTraffic
{
    /// <summary>A hit by the player at this relative speed (m/s) or more knocks a traffic car about.</summary>
    public const float KnockSpeed = 3f;

    [ThreadStatic] private static SceneSingleton<TrafficSystem> current;

    /// <summary>The running traffic, once its cars are built; null in a scene without.</summary>
    public static TrafficSystem? instance
    {
        get => current.Value;
        private set => current.Value = value;
    }

    public StreetNetwork? network;
    public IReadOnlyList<VehicleData> models = Array.Empty<VehicleData>();
    /// <summary>Where the player's car starts: no traffic car is placed near it.</summary>
    public Node? playerStart;
    /// <summary>The map's marker for a traffic car (a <see cref="RacerPointer"/>), one made for each; none without.</summary>
    public SceneObject? mapPointer;

    private readonly List<TrafficCar> cars = new();
    private readonly List<Pedestrian> people = new();
    private readonly PlayerProbe player = new();
    private JunctionRights? rights;
    private TrafficDriver? driver;
    private TrafficBodies? bodies;
    private TrafficRecovery? recovery;
    private TrafficContacts? contacts;
    private PedestrianCrowd? crowd;
    private GameRandom? random;
    private WalkNetwork? walks;
    private long step;

    public IReadOnlyList<TrafficCar> Cars => cars;

    public IReadOnlyList<Pedestrian> People => people;

    public JunctionRights? Rights => rights;

    public int ReportCarCollisions => contacts?.BetweenCars ?? 0;

    public int ReportKnockOnCollisions => contacts?.KnockOns ?? 0;

    public int ReportPlayerCollisions => contacts?.WithPlayer ?? 0;

    public int ReportPeopleHitByTraffic => crowd?.TrafficHits ?? 0;

    public int ReportPeopleHitByPlayer => crowd?.PlayerHits ?? 0;

    protected override void OnStart()
    {
        TrafficSettings settings = TrafficSettings.Read(Store);
        // The switch may start after this: the same stored word keeps an unwanted traffic from ever being built.
        if (network == null || !settings.Enabled) return;
        random = new GameRandom(Engine.Random.Range(1, int.MaxValue));
        rights = new JunctionRights(network.Junctions.Count);
        walks = new WalkNetwork(network.Grid);
        crowd = new PedestrianCrowd(walks, random, cars, player);
        var sensors = new TrafficSensors(cars, crowd.People, player);
        driver = new TrafficDriver(network, rights, sensors, cars, random);
        bodies = new TrafficBodies(player);
        recovery = new TrafficRecovery(network, rights, cars, player, random);
        contacts = new TrafficContacts(cars, player);
        player.Read(Engine);
        BuildCars(settings.Cars);
        BuildPeople(settings.People);
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Bytes allocated by the traffic's own steps so far, for the bench.</summary>
    public long StepAllocatedBytes { get; private set; }

    protected override void OnPhysicsStep()
    {
        if (driver == null) return;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        float dt = Engine.Time.DeltaTime;
        step++;
        player.Read(Engine);
        contacts!.Check(dt);
        for (int i = 0; i < cars.Count; i++) Drive(cars[i], dt);
        crowd!.Step(dt);
        StepAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    private void Drive(TrafficCar car, float dt)
    {
        car.sincePlayerHit += dt;
        bodies!.ChooseMode(car);
        if (!recovery!.WhileKnocked(car, dt))
        {
            Blocker blocker = driver!.Drive(car, dt, step);
            // A physical body held back by something the driver cannot see (a wall, the player's car beside it).
            if (car.Physical && car.OffPath > 1.5f) car.speed = 0f;
            recovery.Watch(car, blocker, dt);
        }
        bodies.Place(car, dt);
        car.lowestY = MathF.Min(car.lowestY, car.Node.Position.Y);
    }

    private void BuildCars(int count)
    {
        if (models.Count == 0) return;
        var look = new TrafficCarModel(models);
        Scene scene = SceneObject.Scene!;
        for (int i = 0; i < count; i++)
            cars.Add(look.Build(scene, Node, $"TrafficCar_{i:00}", random!.Range(0, look.Count), random.Range(0, 1000)));
        TrafficSpawner.PlaceCars(cars, network!, random!, playerStart?.Position ?? (player.Present ? player.Position : default));
        if (mapPointer == null) return;
        foreach (TrafficCar car in cars)
            Instantiate(mapPointer, car.Node.Position, Quaternion.Identity, Node).GetComponent<RacerPointer>()!.target = car.Node;
    }

    private void BuildPeople(int count)
    {
        var figure = new PedestrianFigure();
        Scene scene = SceneObject.Scene!;
        for (int i = 0; i < count; i++) people.Add(figure.Build(scene, Node, $"Pedestrian_{i:00}", random!));
        TrafficSpawner.PlacePeople(crowd!, people, walks!, random!);
    }

    public void ReportCars(List<ReportedAgent> into)
    {
        foreach (TrafficCar c in cars)
            into.Add(new ReportedAgent(c.SceneObject.Name, c.model, c.distanceDriven, c.resets, 0, c.playerHits, c.lowestY,
                c.Node.Position));
    }

    public void ReportPeople(List<ReportedAgent> into)
    {
        foreach (Pedestrian p in people)
            into.Add(new ReportedAgent(p.SceneObject.Name, "Pedestrian", p.distanceWalked, 0, p.falls, 0, p.lowestY,
                p.Node.Position));
    }
}
