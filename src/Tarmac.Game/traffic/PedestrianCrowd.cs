using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Walks the town's people every physics step: along sidewalks and, when no car is coming, over crossings; a little
/// aside to pass each other; a quick step out of the way of a car heading at them; and down when a car hits them,
/// pushed along its way, up again after a while.
/// </summary>
public sealed class PedestrianCrowd
{
    public const float FallSeconds = 2.6f;
    public const float GetUpSeconds = 0.8f;
    public const float Radius = 0.3f;

    private const float HitSpeed = 1.5f;
    private const float SidewalkHalf = 1.1f;
    private const float PersonalSpace = 0.9f;
    private const float DodgeSpeed = 2.6f;
    private const float DodgeSeconds = 0.6f;
    private const float ThreatSeconds = 1.6f;
    private const float ThreatMiss = 1.8f;
    private const float MaxAside = 3f;

    private readonly WalkNetwork network;
    private readonly GameRandom random;
    private readonly List<Pedestrian> people = new();
    private readonly List<TrafficCar> cars;
    private readonly PlayerProbe player;

    public PedestrianCrowd(WalkNetwork network, GameRandom random, List<TrafficCar> cars, PlayerProbe player)
    {
        this.network = network;
        this.random = random;
        this.cars = cars;
        this.player = player;
    }

    public IReadOnlyList<Pedestrian> People => people;

    /// <summary>People knocked over by a traffic car (the player's car does not count).</summary>
    public int TrafficHits { get; private set; }

    public int PlayerHits { get; private set; }

    /// <summary>Adds a person on a sidewalk edge, part way along, to one side.</summary>
    public void Add(Pedestrian person, int sidewalkEdge)
    {
        person.edge = sidewalkEdge;
        person.along = random.Range(0.1f, 0.9f) * EdgeLength(sidewalkEdge);
        person.offset = random.Range(-0.6f, 0.6f);
        person.heading = EdgeDirection(sidewalkEdge);
        people.Add(person);
        person.Pose(PositionOf(person));
    }

    public void Step(float dt)
    {
        for (int i = 0; i < people.Count; i++) Move(people[i], dt);
    }

    private void Move(Pedestrian p, float dt)
    {
        Vector3 position = p.Node.Position;
        if (p.Fallen) LieOrGetUp(p, dt);
        else Walk(p, position, dt);
        Vector3 next = PositionOf(p);
        p.distanceWalked += Vector3.Distance(Flat(position), Flat(next));
        next.Y = network.GroundAt(next);
        p.OnRoad = next.Y < network.Grid.CurbHeight * 0.5f;
        p.Pose(next);
        p.lowestY = MathF.Min(p.lowestY, next.Y);
        if (!p.Fallen) CheckHit(p, next);
    }

    private void Walk(Pedestrian p, Vector3 position, float dt)
    {
        WalkEdge edge = network.Edges[p.edge];
        p.waiting = edge.Crossing && p.along < 0.05f && !CrossingClear(p.edge);
        float pace = p.waiting ? 0f : p.walkSpeed * Crowding(p, position);
        p.along += pace * dt;
        p.stepPhase += pace * dt;
        Dodge(p, position, dt);
        if (p.along >= EdgeLength(p.edge)) TurnAtCorner(p);
        p.heading = EdgeDirection(p.edge);
    }

    /// <summary>Slows for someone close ahead and drifts to the side away from anyone too near.</summary>
    private float Crowding(Pedestrian p, Vector3 position)
    {
        float pace = 1f;
        Vector3 side = Side(p.edge);
        for (int i = 0; i < people.Count; i++)
        {
            Pedestrian other = people[i];
            if (other == p) continue;
            Vector3 d = Flat(other.Node.Position - position);
            float dist = d.Length();
            if (dist > PersonalSpace || dist < 1e-4f) continue;
            float away = Vector3.Dot(d, side) > 0f ? -1f : 1f;
            p.offset = Math.Clamp(p.offset + away * 0.04f, -SidewalkHalf, SidewalkHalf);
            if (Vector3.Dot(d, p.heading) > 0f) pace = MathF.Min(pace, dist / PersonalSpace);
        }
        return MathF.Max(pace, 0.2f);
    }

    /// <summary>A car that will pass within a stride soon: step out of its way, across its path away from it.</summary>
    private void Dodge(Pedestrian p, Vector3 position, float dt)
    {
        if (p.dodgeSeconds > 0f) p.dodgeSeconds -= dt;
        for (int i = 0; i < cars.Count; i++)
            if (Threatens(cars[i].Node.Position, cars[i].PathDirection * cars[i].Speed, position)) StepAside(p, position, cars[i].Node.Position, cars[i].PathDirection * cars[i].Speed, dt);
        if (player.Present && Threatens(player.Position, player.Velocity, position))
            StepAside(p, position, player.Position, player.Velocity, dt);
        if (p.dodgeSeconds <= 0f && p.aside.LengthSquared() > 0f)
        {
            float back = MathF.Min(p.aside.Length(), 0.8f * dt);
            p.aside -= Vector3.Normalize(p.aside) * back;
        }
    }

    private static bool Threatens(Vector3 carPosition, Vector3 carVelocity, Vector3 position)
    {
        Vector3 v = Flat(carVelocity), d = Flat(position - carPosition);
        float speedSq = v.LengthSquared();
        if (speedSq < 4f || d.LengthSquared() > 400f) return false;
        float t = Vector3.Dot(d, v) / speedSq;
        if (t <= 0f || t > ThreatSeconds) return false;
        return (d - v * t).Length() < ThreatMiss;
    }

    private static void StepAside(Pedestrian p, Vector3 position, Vector3 carPosition, Vector3 carVelocity, float dt)
    {
        Vector3 v = Vector3.Normalize(Flat(carVelocity));
        var across = new Vector3(v.Z, 0f, -v.X);
        if (Vector3.Dot(Flat(position - carPosition), across) < 0f) across = -across;
        if (p.dodgeSeconds <= 0f) p.dodges++;
        p.dodgeSeconds = DodgeSeconds;
        p.aside += across * (DodgeSpeed * dt);
        if (p.aside.Length() > MaxAside) p.aside = Vector3.Normalize(p.aside) * MaxAside;
    }

    private void TurnAtCorner(Pedestrian p)
    {
        int corner = network.Edges[p.edge].To;
        IReadOnlyList<int> ways = network.From(corner);
        int back = -1, pick;
        for (int i = 0; i < ways.Count; i++)
            if (network.Edges[ways[i]].To == network.Edges[p.edge].From) back = i;
        do pick = random.Range(0, ways.Count);
        while (pick == back && ways.Count > 1);
        p.edge = ways[pick];
        p.along = 0f;
    }

    /// <summary>No car near the crossing, and none coming at it fast enough to arrive while the person is on it.</summary>
    private bool CrossingClear(int edge)
    {
        Vector3 middle = (network.Start(edge) + network.End(edge)) * 0.5f;
        for (int i = 0; i < cars.Count; i++)
        {
            TrafficCar car = cars[i];
            // A car standing without its turn stays behind the line; one with the junction to itself may move off.
            if (!car.granted && car.Speed < 0.5f) continue;
            if (Coming(car.Node.Position, car.PathDirection * MathF.Max(car.Speed, 1f), middle)) return false;
        }
        return !player.Present || !Coming(player.Position, player.Velocity, middle);
    }

    private static bool Coming(Vector3 carPosition, Vector3 velocity, Vector3 crossing)
    {
        Vector3 d = Flat(crossing - carPosition);
        float dist = d.Length(), speed = Flat(velocity).Length();
        if (dist < 9f) return speed > 0.5f;
        return dist < 30f && speed > 1f && Vector3.Dot(d, velocity) > 0.5f * dist * speed;
    }

    private void CheckHit(Pedestrian p, Vector3 position)
    {
        for (int i = 0; i < cars.Count; i++)
        {
            TrafficCar car = cars[i];
            if (car.Speed < HitSpeed || !car.Footprint.Touches(position, Radius)) continue;
            TrafficHits++;
            Fall(p, car.PathDirection * car.Speed);
            return;
        }
        if (!player.Present || Flat(player.Velocity).Length() < HitSpeed || !player.Footprint.Touches(position, Radius)) return;
        PlayerHits++;
        Fall(p, player.Velocity);
    }

    private static void Fall(Pedestrian p, Vector3 carVelocity)
    {
        p.falls++;
        p.fallSeconds = 0f;
        Vector3 v = Flat(carVelocity);
        p.push = v * MathF.Min(0.6f, 5f / MathF.Max(v.Length(), 0.1f));
        if (v.LengthSquared() > 1e-4f) p.heading = -Vector3.Normalize(v);
    }

    /// <summary>Slides to a stop, lies a while, gets up and walks back to where they were going.</summary>
    private static void LieOrGetUp(Pedestrian p, float dt)
    {
        p.fallSeconds += dt;
        p.aside += p.push * dt;
        p.push *= MathF.Max(0f, 1f - 3f * dt);
        if (p.aside.Length() > MaxAside * 2f) p.aside = Vector3.Normalize(p.aside) * MaxAside * 2f;
        if (p.fallSeconds < FallSeconds + GetUpSeconds) return;
        p.fallSeconds = -1f;
        p.push = Vector3.Zero;
    }

    private Vector3 PositionOf(Pedestrian p)
    {
        Vector3 a = network.Start(p.edge), b = network.End(p.edge);
        float length = EdgeLength(p.edge);
        Vector3 onEdge = a + (b - a) * Math.Clamp(p.along / length, 0f, 1f);
        return onEdge + Side(p.edge) * p.offset + p.aside;
    }

    private float EdgeLength(int edge) => MathF.Max(Vector3.Distance(network.Start(edge), network.End(edge)), 0.01f);

    private Vector3 EdgeDirection(int edge) => Vector3.Normalize(Flat(network.End(edge) - network.Start(edge)));

    private Vector3 Side(int edge)
    {
        Vector3 d = EdgeDirection(edge);
        return new Vector3(d.Z, 0f, -d.X);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
