using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The driving of every traffic car, one physics step at a time: pick the way on at random when nearing a junction,
/// queue for it and stop at the line until let in, follow whatever is ahead by the car-following rule, slow for
/// turns, edge round the player's car when it stands in the lane and the other lane is clear, and move on.
/// </summary>
public sealed class TrafficDriver
{
    public const float RequestDistance = 22f;
    public const float TurnSpeed = 6f;
    private const float PassSpeed = 4f;
    private const float ReverseSpeed = 2f;
    private const float ReverseRoom = 2f;
    private const float LineMargin = 0.4f;
    private const float ExitRoom = 3f;
    private const float SideSpeed = 1.2f;

    private readonly StreetNetwork network;
    private readonly JunctionRights rights;
    private readonly TrafficSensors sensors;
    private readonly List<TrafficCar> cars;
    private readonly GameRandom random;
    private readonly List<Lane> exits = new(4);

    public TrafficDriver(StreetNetwork network, JunctionRights rights, TrafficSensors sensors, List<TrafficCar> cars,
        GameRandom random)
    {
        this.network = network;
        this.rights = rights;
        this.sensors = sensors;
        this.cars = cars;
        this.random = random;
    }

    /// <summary>Drives one car for <paramref name="dt"/> seconds; returns what it slowed for.</summary>
    public Blocker Drive(TrafficCar car, float dt, long step)
    {
        if (car.next == null) ChooseWayOn(car);
        float lineGap = StopLine(car, step);
        Blocker blocker = sensors.Ahead(car, out float gap, out float leaderSpeed);
        if (lineGap < gap)
        {
            gap = lineGap;
            leaderSpeed = 0f;
            blocker = Blocker.Line;
        }
        EdgeRound(car, blocker, gap, leaderSpeed, dt);
        if (car.state == TrafficCarState.Reversing) car.speed = sensors.ClearBehind(car, ReverseRoom) ? -ReverseSpeed : 0f;
        else Follow(car, gap, leaderSpeed, dt);
        if (car.Advance(car.speed * dt)) rights.Leave(car, car.lane!.From);
        return blocker;
    }

    /// <summary>The stop line's gap while the junction ahead is not yet the car's to cross; infinity once it is.</summary>
    private float StopLine(TrafficCar car, long step)
    {
        car.waitingAtLine = false;
        if (car.turning || car.RemainingOnLane > RequestDistance) return float.PositiveInfinity;
        rights.Request(car, step);
        if (rights.TryEnter(car, MayEnter(car))) return float.PositiveInfinity;
        float gap = MathF.Max(car.RemainingOnLane - car.halfLength - LineMargin, 0f);
        car.waitingAtLine = gap < 2f && car.speed < 1f;
        return gap;
    }

    private void Follow(TrafficCar car, float gap, float leaderSpeed, float dt)
    {
        float desired = car.desiredSpeed;
        if (car.turning || (car.RemainingOnLane < RequestDistance && !Straight(car))) desired = MathF.Min(desired, TurnSpeed);
        if (MathF.Abs(car.sideOffset) > 0.3f) desired = MathF.Min(desired, PassSpeed);
        float a = new IntelligentDriver(desired).AccelerationFor(car.speed, gap, leaderSpeed);
        float speed = MathF.Max(0f, car.speed + a * dt);
        // Never into what is ahead, whatever the rule allows at this step length.
        car.speed = MathF.Min(speed, MathF.Max(0f, gap - 0.3f) / dt);
    }

    /// <summary>
    /// Round the player's car when it stands in the lane, by the other lane while it is clear; back into the lane
    /// once past, or as soon as the other lane is not clear.
    /// </summary>
    private void EdgeRound(TrafficCar car, Blocker blocker, float gap, float leaderSpeed, float dt)
    {
        float target = 0f;
        bool blockedByPlayer = blocker == Blocker.Player && gap < 14f && leaderSpeed < 1f;
        bool passing = MathF.Abs(car.sideOffset) > 0.1f && blocker != Blocker.Car;
        if ((blockedByPlayer || passing) && !car.turning && car.RemainingOnLane > 10f && sensors.OncomingClear(car, 30f))
            target = -network.Grid.LaneWidth * 0.8f;
        if (passing && !blockedByPlayer && !PlayerBeside(car)) target = 0f;
        float step = SideSpeed * dt;
        car.sideOffset += Math.Clamp(target - car.sideOffset, -step, step);
    }

    private bool PlayerBeside(TrafficCar car) => sensors.PlayerNear(car, 9f);

    private void ChooseWayOn(TrafficCar car)
    {
        network.Exits(car.lane!, exits);
        car.next = exits[random.Range(0, exits.Count)];
    }

    /// <summary>Another way on than the one the player's car stands in, when there is one.</summary>
    private void TurnElsewhere(TrafficCar car)
    {
        network.Exits(car.lane!, exits);
        exits.Remove(car.next!);
        if (exits.Count > 0) car.next = exits[random.Range(0, exits.Count)];
    }

    private static bool Straight(TrafficCar car) =>
        car.next == null || System.Numerics.Vector3.Dot(car.lane!.Direction, car.next.Direction) > 0.9f;

    /// <summary>
    /// The player's car not crossing the junction, first of its lane (a car knocked about and standing there never
    /// asked for its turn), nobody on the crossings it will pass, and room at the start of the lane it turns into, the player's car not standing there, for it to
    /// stand clear of the junction.
    /// </summary>
    private bool MayEnter(TrafficCar car)
    {
        Lane exit = car.next!;
        if (sensors.PlayerInJunction(network, car.lane!.To)) return false;
        float need = car.halfLength * 2f + ExitRoom;
        float crossing = network.Grid.Sidewalk;
        if (sensors.PersonOnRoadNear(car.lane!.End + car.lane.Direction * (crossing * 0.5f), crossing + 1f)
            || sensors.PersonOnRoadNear(exit.Start - exit.Direction * (crossing * 0.5f), crossing + 1f)) return false;
        if (sensors.PlayerOnLane(exit, -PlayerProbe.HalfLength, need + PlayerProbe.HalfLength))
        {
            TurnElsewhere(car);
            return false;
        }
        for (int i = 0; i < cars.Count; i++)
        {
            TrafficCar other = cars[i];
            if (other == car) continue;
            if (other.lane == car.lane && !other.turning && other.distance > car.distance) return false;
            bool onExit = other.lane == exit && !other.turning;
            bool enteringExit = other.turning && other.next == exit;
            if (enteringExit || (onExit && other.distance - other.halfLength < need)) return false;
        }
        return true;
    }
}
