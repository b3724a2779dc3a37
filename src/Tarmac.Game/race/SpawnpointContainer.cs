using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Marks the parent of the grid slots; its children, in order, are slot 1 (pole), slot 2, ...</summary>
public sealed class SpawnpointContainer : Component
{
    public Node[] spawnpoints = Array.Empty<Node>();

    public Color spawnpointColor = Color.Red.WithAlpha(0.5f);
}
