using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Trackside viewpoints for the replay camera: empty nodes "TracksideCamera_00", "_01", ... under "CameraPositions",
/// each above the ground beside the road and turned towards the road point it watches. A viewpoint whose planned
/// spot is crowded by scenery (inside or against a grandstand, a light pole or a tree in front of the lens) or whose
/// view of the road there is cut by a prop or a hill moves along the road or across it to the first spot that sees
/// clearly; with none it is left out.
/// </summary>
public static class CameraPointBuilder
{
    public const string ContainerName = "CameraPositions";
    private const float MinClearance = 4f;

    /// <summary>Room kept round every prop, and between the sight lines and them.</summary>
    private const float PropRoom = 2.5f;

    /// <summary>Where else along the road a crowded viewpoint may stand, metres from its planned spot.</summary>
    private static readonly float[] Shifts = { 0f, 12f, -12f, 24f, -24f, 36f, -36f };

    /// <summary>The stretch of road a viewpoint must see: around the watched point, as the camera pans after a car.</summary>
    private static readonly float[] Watched = { 0f, -30f, 30f };

    public static SceneObject Build(Scene scene, Node parent, RoadSpline spline, RoutePlan plan, RoadProximity proximity,
        TerrainField field, IReadOnlyList<Prop> props, List<SceneObject> made)
    {
        SceneObject container = scene.CreateObject(ContainerName, parent);
        var sight = new PropSight(props, PropRoom);
        foreach (CameraPointData settings in plan.CameraPoints)
        {
            if (!TryChoose(spline, settings, proximity, field, sight, out Vector3 eye)) continue;
            SceneObject point = scene.CreateObject($"TracksideCamera_{made.Count:00}", container.Node);
            point.Node.Position = eye;
            point.Node.Rotation = Rotations.LookRotation(spline.At(settings.Distance).Position - eye, Vector3.UnitY);
            made.Add(point);
        }
        return container;
    }

    /// <summary>The planned spot, else the other side, else further along: the first that sees its stretch of road.</summary>
    private static bool TryChoose(RoadSpline spline, CameraPointData settings, RoadProximity proximity, TerrainField field,
        PropSight sight, out Vector3 eye)
    {
        foreach (float shift in Shifts)
            foreach (int side in new[] { settings.Side, -settings.Side })
            {
                RoadSample s = spline.At(spline.Wrap(settings.Distance + shift));
                if (!TryPlace(s, side, settings.Offset, proximity, out Vector3 ground)) continue;
                eye = new Vector3(ground.X, MathF.Max(field.SampleHeight(ground.X, ground.Z), s.Position.Y) + settings.Height, ground.Z);
                if (Sees(eye, spline, settings.Distance, field, sight)) return true;
            }
        eye = default;
        return false;
    }

    private static bool TryPlace(RoadSample s, int side, float offset, RoadProximity proximity, out Vector3 ground)
    {
        ground = s.Position + s.FlatRight * (side * offset);
        return proximity.EdgeClearance(ground.X, ground.Z, MinClearance) >= MinClearance;
    }

    /// <summary>A car's height above the road at the watched point and either side of it, seen past props and over the ground.</summary>
    private static bool Sees(Vector3 eye, RoadSpline spline, float distance, TerrainField field, PropSight sight)
    {
        foreach (float along in Watched)
        {
            Vector3 target = spline.At(spline.Wrap(distance + along)).Position + Vector3.UnitY;
            if (!sight.Clear(eye, target) || !OverGround(eye, target, field)) return false;
        }
        return true;
    }

    /// <summary>The ground stays below the line every 2 m, short of the road where the line comes down to it.</summary>
    private static bool OverGround(Vector3 eye, Vector3 target, TerrainField field)
    {
        float length = Vector3.Distance(eye, target);
        int steps = (int)(length / 2f);
        for (int i = 1; i < steps - 2; i++)
        {
            Vector3 p = Vector3.Lerp(eye, target, i / (float)steps);
            if (field.SampleHeight(p.X, p.Z) > p.Y - 0.3f) return false;
        }
        return true;
    }
}
