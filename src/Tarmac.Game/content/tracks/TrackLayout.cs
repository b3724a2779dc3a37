using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// What <see cref="TrackBuilder.Build"/> made, for the race scene assembly to wire up (race controller containers,
/// cameras, opponents, rewards). Every object is already in the scene under <see cref="Root"/>.
/// </summary>
public sealed class TrackLayout
{
    public required TrackData Data { get; init; }
    public required RoadSpline Spline { get; init; }
    public required RouteShape Shape { get; init; }
    public required RoutePlan Plan { get; init; }
    public required SceneObject Root { get; init; }
    public required SceneObject Road { get; init; }
    public required TerrainCollider Terrain { get; init; }
    public required SurfaceManager Surfaces { get; init; }
    public required SceneObject StartGantry { get; init; }
    /// <summary>The start/finish trigger across the road at distance 0, tagged "FinishLine".</summary>
    public required SceneObject FinishLine { get; init; }
    public required TextMesh3D SpeedText { get; init; }
    /// <summary>Parent of the route nodes; carries the <see cref="WaypointCircuit"/>.</summary>
    public required SceneObject PathContainer { get; init; }
    public required IReadOnlyList<SceneObject> RouteNodes { get; init; }
    public required SceneObject SpawnpointContainer { get; init; }
    /// <summary>Grid slots in slot order, pole first.</summary>
    public required IReadOnlyList<SceneObject> GridSlots { get; init; }
    public required SceneObject CheckpointContainer { get; init; }
    /// <summary>Checkpoints and speed traps in driving order, each with its <see cref="Checkpoint"/>.</summary>
    public required IReadOnlyList<SceneObject> Checkpoints { get; init; }
    public required IReadOnlyList<SceneObject> BrakeZones { get; init; }
    public required IReadOnlyList<SceneObject> NitroTriggers { get; init; }
    public required SceneObject TimeTrialStartPoint { get; init; }
    /// <summary>Parent of the trackside viewpoints for the replay camera.</summary>
    public required SceneObject CameraPositions { get; init; }
    public required IReadOnlyList<SceneObject> CameraPoints { get; init; }
    /// <summary>A pose for the starting-grid camera: beside the line, looking down the grid.</summary>
    public required SceneObject StartingGridView { get; init; }
    public required Light Sun { get; init; }
    public required IReadOnlyList<Prop> Props { get; init; }
    /// <summary>Scenery that only dresses the track: drawn, never collided with.</summary>
    public required IReadOnlyList<Prop> Dressing { get; init; }

    public float Length => Spline.Length;

    /// <summary>Resource names of the opponent vehicles ("PlayerVehicles/" + name).</summary>
    public IReadOnlyList<string> Opponents => Data.Opponents;

    /// <summary>One reward row per finishing position, first place first.</summary>
    public IReadOnlyList<RaceRewardRow> Rewards => Data.Rewards.Rows();
}
