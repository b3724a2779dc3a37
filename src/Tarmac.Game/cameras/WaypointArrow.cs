using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Turns the scene's "WaypointArrow" towards the route node the player must pass next, smoothly and about the
/// vertical only, and shows it only while the race runs.
/// </summary>
[RuntimeState(nameof(_stats), nameof(waypointArrow))]
public sealed class WaypointArrow : Component
{
    public const string ArrowName = "WaypointArrow";

    public Statistics? _stats;

    public Node? waypointArrow;

    /// <summary>Turning rate towards the next node, per second.</summary>
    public float rotateSpeed = 2f;

    public bool show = true;

    protected override void OnStart()
    {
        _stats = GetComponent<Statistics>();
        waypointArrow = Engine.Find(ArrowName)?.Node;
    }

    protected override void OnUpdate()
    {
        if (waypointArrow == null || waypointArrow.SceneObject.IsDestroyed || _stats == null || _stats.path.Count == 0) return;
        RaceManager? race = RaceManager.instance;
        bool running = show && race is { raceStarted: true, raceCompleted: false };
        if (waypointArrow.SceneObject.ActiveSelf != running) waypointArrow.SceneObject.SetActive(running);
        if (running) TurnTowards(_stats.path[Math.Clamp(_stats.currentNodeNumber, 0, _stats.path.Count - 1)].Position);
    }

    private void TurnTowards(Vector3 node)
    {
        Vector3 to = node - waypointArrow!.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return;
        Quaternion look = Rotations.LookRotation(Vector3.Normalize(to));
        Quaternion turned = Rotations.Slerp(waypointArrow.Rotation, look, Time.FrameDeltaTime * rotateSpeed);
        waypointArrow.Rotation = Rotations.Euler(0f, Rotations.ToEuler(turned).Y, 0f);
    }
}
