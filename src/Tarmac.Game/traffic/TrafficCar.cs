using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// One car of the town's traffic. It is not a racer: it carries no <see cref="Statistics"/> and is never ranked.
/// Its driver keeps it on a lane or on the turn across a junction, a distance along it, at a speed; far from the
/// player its rigid body is kinematic and simply placed there, near the player it is a physical body steered onto
/// the same place, so it can be hit and pushed. <see cref="TrafficSystem"/> drives every car in a fixed order.
/// </summary>
[RuntimeState(nameof(lane), nameof(next), nameof(body))]
public sealed class TrafficCar : Component
{
    public const float ShakenSeconds = 5f;
    private const float OffPathMetres = 0.3f;

    public float desiredSpeed = 12f;
    public float halfLength = 2.2f;
    public float halfWidth = 0.95f;
    public string model = "";

    internal Lane? lane;
    internal Lane? next;
    internal TurnPath turn;
    internal bool turning;
    internal float distance;
    internal float speed;
    internal TrafficCarState state;
    internal float stateSeconds;
    internal float stuckSeconds;
    internal float queueSeconds;
    internal float sincePlayerHit = float.PositiveInfinity;
    internal int backOffs;
    internal bool granted;
    internal bool queued;
    internal long queuedAtStep;
    internal bool waitingAtLine;
    internal float sideOffset;
    internal RigidBody? body;

    /// <summary>Metres this car has driven.</summary>
    public float distanceDriven;

    /// <summary>Times it was put back on a lane out of the player's sight.</summary>
    public int resets;

    /// <summary>Times the player's car ran into it (or it into the player's).</summary>
    public int playerHits;

    public float lowestY = float.MaxValue;

    /// <summary>Whether its rigid body is a physical one at the moment.</summary>
    public bool Physical => body is { IsKinematic: false };

    /// <summary>
    /// Knocked, pushed by the player's car in the last few seconds, or still not back where its driver has it since:
    /// what it runs into is the player's doing.
    /// </summary>
    public bool ShakenByPlayer => state == TrafficCarState.Knocked || sincePlayerHit < ShakenSeconds
                                  || (!float.IsPositiveInfinity(sincePlayerHit) && OffPath > OffPathMetres);

    /// <summary>How far the car stands from where its driver has it, on the ground.</summary>
    public float OffPath
    {
        get
        {
            Vector3 d = PathPosition - Node.Position;
            return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        }
    }

    /// <summary>The lane it is on, or (while turning) the one it came from.</summary>
    public Lane? Lane => lane;

    public Lane? NextLane => next;

    public bool Turning => turning;

    public float Distance => distance;

    public float Speed => speed;

    public TrafficCarState State => state;

    /// <summary>Where its driver wants it: the point of its lane or turn, moved aside by any way round something.</summary>
    public Vector3 PathPosition
    {
        get
        {
            Vector3 p = turning ? turn.At(distance) : lane!.At(distance);
            return p + Right(PathDirection) * sideOffset;
        }
    }

    public Vector3 PathDirection => turning ? turn.DirectionAt(distance) : lane!.Direction;

    public Footprint Footprint => new(Node.Position, Node.Forward, halfLength, halfWidth);

    /// <summary>Puts the car at <paramref name="at"/> metres along <paramref name="on"/>, at rest, with no way chosen yet.</summary>
    internal void PlaceOn(Lane on, float at)
    {
        lane = on;
        next = null;
        turning = false;
        distance = Math.Clamp(at, 0f, on.Length);
        speed = 0f;
        state = TrafficCarState.Driving;
        stateSeconds = 0f;
        stuckSeconds = 0f;
        queueSeconds = 0f;
        sideOffset = 0f;
        granted = false;
        queued = false;
        waitingAtLine = false;
    }

    /// <summary>Moves the car on by <paramref name="metres"/> along its lane, into the turn and onto the next lane; true when it left a junction.</summary>
    internal bool Advance(float metres)
    {
        distance += metres;
        distanceDriven += MathF.Abs(metres);
        if (distance < 0f) distance = 0f;
        if (!turning && distance >= lane!.Length && next != null)
        {
            distance -= lane.Length;
            turn = new TurnPath(lane, next);
            turning = true;
        }
        if (!turning || distance < turn.Length) return false;
        distance -= turn.Length;
        lane = next!;
        next = null;
        turning = false;
        distance = MathF.Min(distance, lane.Length);
        return true;
    }

    /// <summary>Metres left to the end of the lane (0 once in the junction).</summary>
    internal float RemainingOnLane => turning ? 0f : lane!.Length - distance;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.SceneObject.Node.Root.SceneObject.CompareTag("Player")) return;
        playerHits++;
        sincePlayerHit = 0f;
        if (collision.RelativeVelocity.Length() < TrafficSystem.KnockSpeed) return;
        state = TrafficCarState.Knocked;
        stateSeconds = 0f;
    }

    private static Vector3 Right(Vector3 d) => new(d.Z, 0f, -d.X);
}
