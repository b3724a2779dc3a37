using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The route nodes of a circuit, in driving order.</summary>
[Serializable]
public sealed class WaypointList
{
    public WaypointCircuit? circuit;
    public Node[] items = Array.Empty<Node>();
}
