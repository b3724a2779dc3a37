using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Gets traffic cars going again. A knocked car waits until it settles, then carries on from the nearest lane if it
/// is still close to one. A car that has not moved for a while because the player, a person or its own body is in
/// the way backs off a little (twice at most); one that stays stuck, or stands knocked off the street, is put back
/// on a free lane far from the player, but only while the player cannot see it.
/// </summary>
public sealed class TrafficRecovery
{
    public const float SettleSeconds = 1.5f;
    public const float StuckSeconds = 6f;
    public const float QueueStuckSeconds = 45f;
    private const float ReverseSeconds = 1.5f;
    private const float RejoinDistance = 2.5f;
    private const float SightDistance = 70f;
    private const float ResetDistance = 90f;

    private readonly StreetNetwork network;
    private readonly JunctionRights rights;
    private readonly List<TrafficCar> cars;
    private readonly PlayerProbe player;
    private readonly GameRandom random;

    public TrafficRecovery(StreetNetwork network, JunctionRights rights, List<TrafficCar> cars, PlayerProbe player, GameRandom random)
    {
        this.network = network;
        this.rights = rights;
        this.cars = cars;
        this.player = player;
        this.random = random;
    }

    /// <summary>A knocked car's step; true while it is still knocked (no driving this step).</summary>
    public bool WhileKnocked(TrafficCar car, float dt)
    {
        if (car.state != TrafficCarState.Knocked) return false;
        car.stateSeconds += dt;
        car.speed = 0f;
        bool settled = car.stateSeconds > SettleSeconds && car.body!.Velocity.Length() < 1f;
        if (!settled) return true;
        (Lane lane, float along) = network.Nearest(car.Node.Position, car.Node.Forward);
        Vector3 on = lane.At(along);
        if (Vector3.Distance(new Vector3(on.X, 0f, on.Z), new Vector3(car.Node.Position.X, 0f, car.Node.Position.Z)) < RejoinDistance)
        {
            Rejoin(car, lane, along);
            return false;
        }
        if (OutOfSight(car.Node.Position)) Reset(car);
        return true;
    }

    /// <summary>Counts the time a car stands still for something other than traffic, and acts once it is too long.</summary>
    public void Watch(TrafficCar car, Blocker blocker, float dt)
    {
        if (car.state == TrafficCarState.Reversing)
        {
            car.stateSeconds += dt;
            if (car.stateSeconds >= ReverseSeconds) car.state = TrafficCarState.Driving;
            return;
        }
        if (MathF.Abs(car.speed) > 0.2f)
        {
            car.stuckSeconds = 0f;
            car.queueSeconds = 0f;
            return;
        }
        // Waiting in a queue or at a line is driving; only a queue that never moves is a jam to break.
        bool queueing = blocker is Blocker.Car or Blocker.Line;
        if (queueing) car.queueSeconds += dt;
        else car.stuckSeconds += dt;
        if (car.stuckSeconds < StuckSeconds && car.queueSeconds < QueueStuckSeconds) return;
        if (OutOfSight(car.Node.Position))
        {
            Reset(car);
            return;
        }
        if (car.backOffs >= 2 || car.turning || queueing) return;
        car.backOffs++;
        car.state = TrafficCarState.Reversing;
        car.stateSeconds = 0f;
        car.stuckSeconds = 0f;
    }

    /// <summary>Far from the player, or behind the player's car and not close.</summary>
    public bool OutOfSight(Vector3 position)
    {
        if (!player.Present) return true;
        Vector3 d = position - player.Position;
        float dist = d.Length();
        return dist > SightDistance || (dist > 25f && Vector3.Dot(d, player.Forward) < -0.3f * dist);
    }

    /// <summary>Back on a lane whose middle is far from the player and clear of other cars (the last tried if none is).</summary>
    public void Reset(TrafficCar car)
    {
        Lane lane = network.Lanes[0];
        for (int attempt = 0; attempt < 16; attempt++)
        {
            lane = network.Lanes[random.Range(0, network.Lanes.Count)];
            if (Free(lane, car)) break;
        }
        Leave(car);
        car.PlaceOn(lane, lane.Length * 0.5f);
        car.resets++;
        car.backOffs = 0;
        RigidBody body = car.body!;
        body.IsKinematic = true;
        body.Position = car.PathPosition;
        body.Rotation = Rotations.LookRotation(lane.Direction, Vector3.UnitY);
    }

    private void Rejoin(TrafficCar car, Lane lane, float along)
    {
        Leave(car);
        car.PlaceOn(lane, along);
        car.backOffs = 0;
    }

    private void Leave(TrafficCar car)
    {
        // Queued for, or crossing, the junction its lane runs into.
        if (car.lane != null) rights.Leave(car, car.lane.To);
    }

    private bool Free(Lane lane, TrafficCar car)
    {
        Vector3 middle = lane.At(lane.Length * 0.5f);
        if (player.Present && Vector3.Distance(middle, player.Position) < ResetDistance) return false;
        for (int i = 0; i < cars.Count; i++)
            if (cars[i] != car && Vector3.Distance(cars[i].Node.Position, middle) < 12f) return false;
        return true;
    }
}
