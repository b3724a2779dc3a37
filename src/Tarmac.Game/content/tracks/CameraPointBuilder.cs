using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Trackside viewpoints for the replay camera: empty nodes "TracksideCamera_00", "_01", ... under "CameraPositions",
/// each above the ground beside the road and turned towards the road point it watches.
/// </summary>
public static class CameraPointBuilder
{
    public const string ContainerName = "CameraPositions";
    private const float MinClearance = 4f;

    public static SceneObject Build(Scene scene, Node parent, RoadSpline spline, RoutePlan plan, RoadProximity proximity,
        TerrainField field, List<SceneObject> made)
    {
        SceneObject container = scene.CreateObject(ContainerName, parent);
        foreach (CameraPointData settings in plan.CameraPoints)
        {
            RoadSample s = spline.At(settings.Distance);
            if (!TryPlace(s, settings.Side, settings.Offset, proximity, out Vector3 ground)
                && !TryPlace(s, -settings.Side, settings.Offset, proximity, out ground)) continue;
            float y = MathF.Max(field.SampleHeight(ground.X, ground.Z), s.Position.Y) + settings.Height;
            SceneObject point = scene.CreateObject($"TracksideCamera_{made.Count:00}", container.Node);
            point.Node.Position = new Vector3(ground.X, y, ground.Z);
            point.Node.Rotation = Rotations.LookRotation(s.Position - point.Node.Position, Vector3.UnitY);
            made.Add(point);
        }
        return container;
    }

    private static bool TryPlace(RoadSample s, int side, float offset, RoadProximity proximity, out Vector3 ground)
    {
        ground = s.Position + s.FlatRight * (side * offset);
        return proximity.EdgeClearance(ground.X, ground.Z, MinClearance) >= MinClearance;
    }
}
