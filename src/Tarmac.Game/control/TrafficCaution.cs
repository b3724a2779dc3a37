using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Keeps an AI driver in the streets behind the town's traffic: the fastest speed from which it can still stop, at a
/// comfortable braking, short of the nearest car or person on the next stretch of its route (where that is now, or
/// where a crossing car will be in a moment), with a standstill gap and a time gap to a car it follows.
/// </summary>
internal sealed class TrafficCaution
{
    private const int WayPoints = 7;
    private const float WayStep = 6f;
    private const float Braking = 4.5f;
    private const float StandstillGap = 3f;
    private const float TimeGap = 1f;
    private const float HalfLength = 2.2f;
    private const float HoldingBelow = 1f;
    private const float LineMargin = 1f;
    private const float MaxHoldSeconds = 15f;

    /// <summary>Display speed (either unit) below which a car waiting for traffic counts as standing.</summary>
    private const float StandingSpeed = 4f;

    /// <summary>Sideways drift of the steering point in town traffic: a street lane leaves a car half a metre a side.</summary>
    public const float LaneWander = 0.5f;

    private readonly OpponentControl driver;
    private readonly Vector3[] way = new Vector3[WayPoints];
    private ProgressTracker? progress;
    private float heldSeconds;

    public TrafficCaution(OpponentControl driver) => this.driver = driver;

    /// <summary>
    /// Held back by traffic that is on its way (not a wreck): waiting in a queue is not being stuck, for up to
    /// <see cref="MaxHoldSeconds"/>; after that the driver's stuck recovery takes over, backing off from a car that
    /// may be waiting for it.
    /// </summary>
    public bool Holding { get; private set; }

    /// <summary>The car must stand: what is on its way is within the standstill gap.</summary>
    public bool MustStand { get; private set; }

    /// <summary>The speed limit in the vehicle's own unit; infinite with nothing on the way.</summary>
    public float SpeedLimit(TrafficSystem traffic, float dt)
    {
        heldSeconds = MustStand ? heldSeconds + dt : 0f;
        Holding = false;
        MustStand = false;
        progress ??= driver.GetComponent<ProgressTracker>();
        if (progress?.circuit is not { IsCached: true } circuit) return float.PositiveInfinity;
        way[0] = driver.Node.Position;
        for (int i = 1; i < WayPoints; i++) way[i] = circuit.GetRoutePoint(progress.progressDistance + i * WayStep).position;
        var (gap, speedAlong, what, car) = TrafficOnWay.Nearest(way, HalfLength, traffic.Cars, traffic.People);
        float junction = traffic.network != null && traffic.Rights != null
            ? TrafficOnWay.BusyJunction(way, traffic.network, traffic.Rights)
            : float.PositiveInfinity;
        if (junction < gap)
        {
            // Up to a metre short of the junction, as a car at its stop line.
            (gap, speedAlong, what) = (MathF.Max(junction - HalfLength - LineMargin, 0f) + StandstillGap, 0f, Blocker.Line);
        }
        if (what == Blocker.None) return float.PositiveInfinity;
        float safe = SafeSpeed(gap, MathF.Max(speedAlong, 0f));
        MustStand = safe < HoldingBelow;
        // Waiting in a queue or at a junction is not being stuck; standing behind a wreck or a person is.
        Holding = MustStand && heldSeconds < MaxHoldSeconds && (what == Blocker.Line || car is { State: not TrafficCarState.Knocked });
        return safe * (driver.vehicle?.speedUnitName == "KPH" ? SpeedUnits.Kph : SpeedUnits.Mph);
    }

    /// <summary>
    /// Standing for traffic, the car is held on the handbrake: the brake pedal of a stopped car reverses it, and the
    /// driver would back into whoever queues behind. Not while the stuck recovery is backing it off.
    /// </summary>
    public void HoldIfStanding()
    {
        if (!MustStand || driver.reverse || driver.vehicle is not { } vehicle || driver.currentSpeed > StandingSpeed) return;
        vehicle.motorInput = 0f;
        vehicle.brakeInput = 0f;
        vehicle.handbrakeInput = 1f;
    }

    /// <summary>
    /// The speed v (m/s) whose reaction distance v·T and braking distance v²/2b fit into the gap less the standstill
    /// gap, plus what the leader's own braking distance adds.
    /// </summary>
    private static float SafeSpeed(float gap, float leaderSpeed)
    {
        float room = 2f * Braking * MathF.Max(gap - StandstillGap, 0f) + leaderSpeed * leaderSpeed;
        float bt = Braking * TimeGap;
        return MathF.Max(-bt + MathF.Sqrt(bt * bt + room), 0f);
    }
}
