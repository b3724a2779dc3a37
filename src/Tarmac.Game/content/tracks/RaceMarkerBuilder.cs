using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The empty nodes a race needs: route nodes in driving order under the path container (with its
/// <see cref="WaypointCircuit"/>), grid slots under the spawnpoint container, the time-trial start, and a suggested
/// pose for the starting-grid camera. None of them has children, since races collect every node below the containers.
/// </summary>
public static class RaceMarkerBuilder
{
    /// <summary>Grid slots and the time-trial start stand this high above the road, so a car dropped there settles.</summary>
    public const float SpawnLift = 0.5f;

    public static SceneObject RouteNodes(Scene scene, Node parent, RoadSpline spline, float spacing, List<SceneObject> nodes)
    {
        SceneObject container = scene.CreateObject("PathContainer", parent);
        int count = Math.Max(8, (int)MathF.Round(spline.Length / spacing));
        float step = spline.Length / count;
        for (int i = 0; i < count; i++)
        {
            RoadSample here = spline.At(i * step), next = spline.At((i + 1) * step);
            SceneObject node = scene.CreateObject($"Node_{i:000}", container.Node);
            node.Node.Position = here.Position;
            node.Node.Rotation = Rotations.LookRotation(next.Position - here.Position, Vector3.UnitY);
            nodes.Add(node);
        }
        WaypointCircuit circuit = container.AddComponent<WaypointCircuit>();
        circuit.waypointList.items = nodes.Select(n => n.Node).ToArray();
        return container;
    }

    public static SceneObject Grid(Scene scene, Node parent, RoadSpline spline, IReadOnlyList<GridSlot> layout,
        List<SceneObject> slots)
    {
        SceneObject container = scene.CreateObject("SpawnpointContainer", parent);
        foreach (GridSlot g in layout)
        {
            RoadSample s = spline.At(g.Distance);
            SceneObject slot = scene.CreateObject($"GridSlot_{g.Number:00}", container.Node);
            slot.Node.Position = s.Surface(g.Lateral) + Vector3.UnitY * SpawnLift;
            slot.Node.Rotation = s.FlatRotation;
            slots.Add(slot);
        }
        container.AddComponent<SpawnpointContainer>().spawnpoints = slots.Select(o => o.Node).ToArray();
        return container;
    }

    /// <summary>On the centre line, <see cref="GridData.TimeTrialOffset"/> metres before the line, facing it.</summary>
    public static SceneObject TimeTrialStart(Scene scene, Node parent, RoadSpline spline, GridData grid)
    {
        RoadSample s = spline.At(-grid.TimeTrialOffset);
        SceneObject point = scene.CreateObject("TimeTrialStartPoint", parent);
        point.Node.Position = s.Position + Vector3.UnitY * SpawnLift;
        point.Node.Rotation = s.FlatRotation;
        return point;
    }

    /// <summary>Beside the line, high up, looking back down the grid towards its middle.</summary>
    public static SceneObject StartingGridView(Scene scene, Node parent, RoadSpline spline, IReadOnlyList<GridSlot> layout,
        float runOff)
    {
        RoadSample ahead = spline.At(14f);
        Vector3 middle = spline.At(layout[layout.Count / 2].Distance).Position;
        SceneObject view = scene.CreateObject("StartingGridView", parent);
        view.Node.Position = ahead.Position + ahead.FlatRight * (ahead.HalfWidth + MathF.Min(runOff, 3f)) + Vector3.UnitY * 6f;
        view.Node.Rotation = Rotations.LookRotation(middle - view.Node.Position, Vector3.UnitY);
        return view;
    }
}
