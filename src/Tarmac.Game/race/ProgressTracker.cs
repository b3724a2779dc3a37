using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Keeps a racer's distance along the route (over all laps) and its share of the race, and moves a look-ahead point
/// along the route in front of it: the AI steers at that point and node registration measures from it.
/// </summary>
[RuntimeState(nameof(circuit), nameof(target), nameof(_statistics))]
public sealed class ProgressTracker : Component
{
    private const float FarBehindDistance = 5f;

    public WaypointCircuit? circuit;

    public float lookAheadForTargetOffset = 20f;
    public float lookAheadForTargetFactor = 0.1f;
    public float lookAheadForSpeedOffset = 20f;
    public float lookAheadForSpeedFactor = 0.5f;

    /// <summary>The look-ahead point.</summary>
    public Node? target;

    public Statistics? _statistics;

    /// <summary>
    /// Distance along the route, cumulative over laps; negative while behind the start. Double: a float a couple of
    /// million metres large no longer moves by the few centimetres a frame adds, and the racer would stall.
    /// </summary>
    public double progressDistance;

    /// <summary>Per cent of the whole race covered, 2 decimals.</summary>
    public float raceCompletion;

    public Vector3 lastPosition;

    /// <summary>Smoothed estimate of the racer's speed, world units per second.</summary>
    public float speed;

    public RoutePoint progressPoint { get; set; }

    protected override void OnCreate()
    {
        target = Engine.CreateObject("pt").Node;
        circuit = Engine.FindObjectOfType<WaypointCircuit>();
        _statistics = GetComponent<Statistics>();
        if (_statistics != null) _statistics.target = target;
    }

    protected override void OnStart()
    {
        if (target != null) target.SceneObject.Name = Name + " Progress Tracker";
    }

    protected override void OnDestroy()
    {
        if (target != null) Engine.Destroy(target.SceneObject);
    }

    /// <summary>
    /// Puts the racer's distance at a route node of its current lap, as when it is respawned there. Without this a
    /// racer that had been pushed onto a stretch of road passing close by kept that stretch's distance and was
    /// steered back towards it after every respawn.
    /// </summary>
    public void PlaceAt(Node node)
    {
        if (circuit is not { IsCached: true }) return;
        int index = Array.IndexOf(circuit.Waypoints, node);
        if (index < 0) return;
        int lapsDone = Math.Max(0, (_statistics?.lap ?? 1) - 1);
        progressDistance = lapsDone * (double)circuit.Length + circuit.distances![index];
        lastPosition = node.Position;
    }

    protected override void OnUpdate()
    {
        RaceManager? race = RaceManager.instance;
        if (race == null || circuit is not { IsCached: true } || target == null) return;
        Vector3 position = Node.Position;
        EstimateSpeed(position);
        MoveTarget();
        FollowRacer(position);
        lastPosition = position;
        raceCompletion = RoundToHundredths(Completion(race));
    }

    private void EstimateSpeed(Vector3 position)
    {
        float dt = Time.DeltaTime;
        if (dt > 0f) speed = Mathx.Lerp(speed, Vector3.Distance(lastPosition, position) / dt, dt);
    }

    private void MoveTarget()
    {
        target!.Position = circuit!.GetRoutePoint(progressDistance + lookAheadForTargetOffset + lookAheadForTargetFactor * speed).position;
        Vector3 heading = circuit.GetRoutePoint(progressDistance + lookAheadForSpeedOffset + lookAheadForSpeedFactor * speed).direction;
        target.Rotation = Rotations.LookRotation(heading);
    }

    /// <summary>The progress point closes half its gap to the racer each frame, in either direction.</summary>
    private void FollowRacer(Vector3 position)
    {
        progressPoint = circuit!.GetRoutePoint(progressDistance);
        Vector3 delta = progressPoint.position - position;
        float along = Vector3.Dot(delta, progressPoint.direction);
        if (along < 0f) progressDistance += 0.5f * delta.Length();
        if (along > FarBehindDistance) progressDistance -= 0.5f * delta.Length();
    }

    private float Completion(RaceManager race)
    {
        if (_statistics is { finishedRace: true }) return 100f;
        if (_statistics is { knockedOut: true }) return raceCompletion;
        return (float)(progressDistance / ((double)circuit!.Length * race.totalLaps) * 100.0);
    }

    private static float RoundToHundredths(float value) => MathF.Round(value * 100f, MidpointRounding.ToEven) / 100f;
}
