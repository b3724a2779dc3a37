using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The town's route nodes: one lap of the outer streets in their right-hand lanes, through the corner junctions on
/// the turn paths traffic takes. The player's respawn, the autopilot and the map follow it.
/// </summary>
public static class TownRoute
{
    private const float Spacing = 8f;

    /// <summary>The junctions round the edge of the grid, in driving order.</summary>
    public static List<int> Ring(StreetNetwork network)
    {
        StreetGrid g = network.Grid;
        var ring = new List<int>();
        for (int i = 0; i < g.Columns; i++) ring.Add(network.Index(i, 0));
        for (int j = 0; j < g.Rows; j++) ring.Add(network.Index(g.Columns, j));
        for (int i = g.Columns; i > 0; i--) ring.Add(network.Index(i, g.Rows));
        for (int j = g.Rows; j > 0; j--) ring.Add(network.Index(0, j));
        return ring;
    }

    /// <summary>Points of the lap, about <see cref="Spacing"/> apart, starting at the first lane's start.</summary>
    public static List<Vector3> Points(StreetNetwork network)
    {
        List<int> ring = Ring(network);
        var lanes = new List<Lane>();
        for (int k = 0; k < ring.Count; k++) lanes.Add(network.LaneBetween(ring[k], ring[(k + 1) % ring.Count])!);
        var points = new List<Vector3>();
        for (int k = 0; k < lanes.Count; k++)
        {
            Lane lane = lanes[k];
            int steps = Math.Max(1, (int)MathF.Round(lane.Length / Spacing));
            for (int s = 0; s < steps; s++) points.Add(lane.At(lane.Length * s / steps));
            var turn = new TurnPath(lane, lanes[(k + 1) % lanes.Count]);
            int turnSteps = Math.Max(1, (int)MathF.Round(turn.Length / Spacing));
            for (int s = 0; s < turnSteps; s++) points.Add(turn.At(turn.Length * s / turnSteps));
        }
        return points;
    }

    public static SceneObject Build(Scene scene, Node parent, StreetNetwork network, List<SceneObject> nodes)
    {
        SceneObject container = scene.CreateObject("PathContainer", parent);
        List<Vector3> points = Points(network);
        for (int i = 0; i < points.Count; i++)
        {
            SceneObject node = scene.CreateObject($"Node_{i:000}", container.Node);
            node.Node.Position = points[i];
            node.Node.Rotation = Rotations.LookRotation(points[(i + 1) % points.Count] - points[i], Vector3.UnitY);
            nodes.Add(node);
        }
        container.AddComponent<WaypointCircuit>().waypointList.items = nodes.Select(n => n.Node).ToArray();
        return container;
    }
}
