using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The town's route nodes: one lap of the town's streets as its file lays it out, in the right-hand lanes, through
/// the junctions on the turn paths traffic takes. The autopilot and the map follow it.
/// </summary>
public static class TownRoute
{
    private const float Spacing = 8f;

    /// <summary>Every junction the lap passes, in driving order: the turning points with the runs between them filled in.</summary>
    public static List<int> Junctions(StreetNetwork network, IReadOnlyList<(int Column, int Row)> turns)
    {
        var ring = new List<int>();
        for (int k = 0; k < turns.Count; k++)
        {
            (int c, int r) = turns[k];
            (int c1, int r1) = turns[(k + 1) % turns.Count];
            int dc = Math.Sign(c1 - c), dr = Math.Sign(r1 - r);
            for (; c != c1 || r != r1; c += dc, r += dr) ring.Add(network.Index(c, r));
        }
        return ring;
    }

    /// <summary>Points of the lap, about <see cref="Spacing"/> apart, starting at the first lane's start.</summary>
    public static List<Vector3> Points(StreetNetwork network, IReadOnlyList<(int Column, int Row)> turns)
    {
        List<int> ring = Junctions(network, turns);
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

    public static SceneObject Build(Scene scene, Node parent, StreetNetwork network, IReadOnlyList<(int Column, int Row)> turns,
        List<SceneObject> nodes)
    {
        SceneObject container = scene.CreateObject("PathContainer", parent);
        List<Vector3> points = Points(network, turns);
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
