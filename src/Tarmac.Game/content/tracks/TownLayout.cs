using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>What <see cref="TownBuilder"/> made, for the free-drive assembly to wire up. Everything sits under <see cref="Root"/>.</summary>
public sealed class TownLayout
{
    public required TownData Data { get; init; }
    public required StreetNetwork Network { get; init; }
    public required SceneObject Root { get; init; }
    /// <summary>Parent of the route nodes round the town; carries the <see cref="WaypointCircuit"/>.</summary>
    public required SceneObject PathContainer { get; init; }
    public required IReadOnlyList<SceneObject> RouteNodes { get; init; }
    /// <summary>Holds the one place the player starts at.</summary>
    public required SceneObject SpawnpointContainer { get; init; }
    public required SceneObject CheckpointContainer { get; init; }
    public required SceneObject CameraPositions { get; init; }
    public required SceneObject StartView { get; init; }
    public required IReadOnlyList<Prop> Props { get; init; }
    public required Light Sun { get; init; }
}
