using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// What a traffic car sees ahead of it: the nearest car, person or the player's car in the strip of road in front
/// of it as wide as a lane, with the bumper-to-bumper gap and how fast that thing moves along the car's way.
/// </summary>
public sealed class TrafficSensors
{
    public const float Range = 45f;
    private const float LaneHalf = 1.9f;
    private const float PersonRange = 22f;

    private readonly List<TrafficCar> cars;
    private readonly IReadOnlyList<Pedestrian> people;
    private readonly PlayerProbe player;

    public TrafficSensors(List<TrafficCar> cars, IReadOnlyList<Pedestrian> people, PlayerProbe player)
    {
        this.cars = cars;
        this.people = people;
        this.player = player;
    }

    public Blocker Ahead(TrafficCar car, out float gap, out float leaderSpeed)
    {
        gap = float.PositiveInfinity;
        leaderSpeed = 0f;
        Blocker found = Blocker.None;
        Vector3 p = car.Node.Position, f = car.PathDirection;
        var right = new Vector3(f.Z, 0f, -f.X);
        for (int i = 0; i < cars.Count; i++)
        {
            TrafficCar other = cars[i];
            if (other == car || Ignored(car, other)) continue;
            float g = GapTo(p, f, right, other.Node.Position, car.halfLength + other.halfLength, LaneHalf + other.halfWidth * 0.5f, Range);
            if (g >= gap) continue;
            gap = g;
            leaderSpeed = other.Speed * Vector3.Dot(other.PathDirection, f);
            found = Blocker.Car;
        }
        if (player.Present)
        {
            float g = GapTo(p, f, right, player.Position, car.halfLength + PlayerProbe.HalfLength, LaneHalf + PlayerProbe.HalfWidth * 0.5f, Range);
            if (g < gap)
            {
                gap = g;
                leaderSpeed = Vector3.Dot(player.Velocity, f);
                found = Blocker.Player;
            }
        }
        for (int i = 0; i < people.Count; i++)
        {
            float g = GapTo(p, f, right, people[i].Node.Position, car.halfLength + 0.6f, LaneHalf + 0.4f, PersonRange);
            if (g >= gap) continue;
            gap = g;
            leaderSpeed = 0f;
            found = Blocker.Person;
        }
        return found;
    }

    /// <summary>Whether nothing stands within <paramref name="metres"/> behind the car, for backing off.</summary>
    public bool ClearBehind(TrafficCar car, float metres)
    {
        Vector3 p = car.Node.Position, b = -car.PathDirection;
        var right = new Vector3(b.Z, 0f, -b.X);
        for (int i = 0; i < cars.Count; i++)
        {
            TrafficCar other = cars[i];
            float lengths = car.halfLength + other.halfLength;
            if (other != car && GapTo(p, b, right, other.Node.Position, lengths, LaneHalf, metres + lengths) < metres) return false;
        }
        float withPlayer = car.halfLength + PlayerProbe.HalfLength;
        return !player.Present || GapTo(p, b, right, player.Position, withPlayer, LaneHalf, metres + withPlayer) >= metres;
    }

    /// <summary>Whether the lane against the car's is clear of oncoming cars for <paramref name="metres"/>.</summary>
    public bool OncomingClear(TrafficCar car, float metres)
    {
        Vector3 p = car.Node.Position, f = car.PathDirection;
        var left = new Vector3(-f.Z, 0f, f.X);
        for (int i = 0; i < cars.Count; i++)
        {
            TrafficCar other = cars[i];
            if (other == car) continue;
            Vector3 d = other.Node.Position - p;
            float ahead = Vector3.Dot(d, f), side = Vector3.Dot(d, left);
            if (ahead > -6f && ahead < metres && side > 1.5f && side < 7f) return false;
        }
        return true;
    }

    /// <summary>Whether someone stands on the road within <paramref name="radius"/> of <paramref name="point"/>.</summary>
    public bool PersonOnRoadNear(Vector3 point, float radius)
    {
        for (int i = 0; i < people.Count; i++)
        {
            Vector3 d = people[i].Node.Position - point;
            if (people[i].OnRoad && d.X * d.X + d.Z * d.Z < radius * radius) return true;
        }
        return false;
    }

    /// <summary>Whether the player's car stands on <paramref name="lane"/> between the two distances along it.</summary>
    public bool PlayerOnLane(Lane lane, float from, float to)
    {
        if (!player.Present) return false;
        Vector3 d = player.Position - lane.Start;
        float along = Vector3.Dot(d, lane.Direction);
        return along >= from && along <= to && MathF.Abs(Vector3.Dot(d, lane.Right)) < LaneHalf + PlayerProbe.HalfWidth;
    }

    /// <summary>Whether the player's car is crossing the junction: nobody else goes in meanwhile.</summary>
    public bool PlayerInJunction(StreetNetwork network, int junction) =>
        player.Present && network.JunctionContaining(player.Position) is { } inside && inside.Id == junction;

    /// <summary>Whether the player's car is within <paramref name="metres"/> of this one.</summary>
    public bool PlayerNear(TrafficCar car, float metres) =>
        player.Present && Vector3.DistanceSquared(player.Position, car.Node.Position) < metres * metres;

    /// <summary>
    /// A car with the junction to itself does not wait for those standing at the junction's stop lines: they are
    /// waiting for it.
    /// </summary>
    private static bool Ignored(TrafficCar car, TrafficCar other) => car.granted && other.waitingAtLine;

    /// <summary>Bumper-to-bumper metres to the target when it is in the strip ahead (lengths: the two half lengths added).</summary>
    private static float GapTo(Vector3 p, Vector3 f, Vector3 right, Vector3 target, float lengths, float halfWidth, float range)
    {
        Vector3 d = target - p;
        float ahead = Vector3.Dot(d, f);
        if (ahead <= 0f || ahead > range) return float.PositiveInfinity;
        if (MathF.Abs(Vector3.Dot(d, right)) > halfWidth || MathF.Abs(d.Y) > 3f) return float.PositiveInfinity;
        return MathF.Max(ahead - lengths, 0f);
    }
}
