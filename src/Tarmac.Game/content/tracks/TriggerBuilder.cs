using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Trigger volumes across the road: the finish line (tag "FinishLine"), checkpoints and speed traps under the
/// checkpoint container, brake zones and nitro triggers (tag "NitroTrigger"). They sit on "Ignore Raycast", so AI
/// sensors and cameras never see them; triggers report racers whatever their layer.
/// </summary>
public static class TriggerBuilder
{
    public const string FinishLineTag = "FinishLine";
    public const string NitroTriggerTag = "NitroTrigger";
    public const float Height = 6f;

    /// <summary>Brake zones are cut into boxes no longer than this, so a zone follows the bend it leads into.</summary>
    public const float MaxZoneBox = 15f;

    public static SceneObject FinishLine(Scene scene, Node parent, RoadSpline spline, float runOff)
    {
        SceneObject line = Box(scene, parent, "FinishLine", spline.At(0f), 2f, runOff);
        line.Tag = FinishLineTag;
        return line;
    }

    public static SceneObject Checkpoints(Scene scene, Node parent, RoadSpline spline, RoutePlan plan, float runOff,
        List<SceneObject> made)
    {
        SceneObject container = scene.CreateObject("CheckpointContainer", parent);
        container.AddComponent<CheckpointContainer>();
        var marks = plan.Checkpoints.Select(c => (c.Distance, Checkpoint.CheckpointType.TimeCheckpoint, c.TimeToAdd))
            .Concat(plan.SpeedTraps.Select(t => (t.Distance, Checkpoint.CheckpointType.Speedtrap, 0f)))
            .OrderBy(m => m.Distance);
        int checkpoints = 0, traps = 0;
        foreach ((float distance, Checkpoint.CheckpointType type, float time) in marks)
        {
            string name = type == Checkpoint.CheckpointType.TimeCheckpoint
                ? $"Checkpoint_{++checkpoints:00}"
                : $"SpeedTrap_{++traps:00}";
            SceneObject o = Box(scene, container.Node, name, spline.At(distance), 3f, runOff);
            Checkpoint c = o.AddComponent<Checkpoint>();
            c.checkpointType = type;
            c.timeToAdd = type == Checkpoint.CheckpointType.TimeCheckpoint ? time : c.timeToAdd;
            made.Add(o);
        }
        return container;
    }

    public static SceneObject BrakeZones(Scene scene, Node parent, RoadSpline spline, RoutePlan plan, float runOff,
        List<SceneObject> made)
    {
        SceneObject group = scene.CreateObject("BrakeZones", parent);
        for (int z = 0; z < plan.BrakeZones.Count; z++)
        {
            BrakeZoneData zone = plan.BrakeZones[z];
            int boxes = Math.Max(1, (int)MathF.Ceiling(zone.Length / MaxZoneBox));
            float length = zone.Length / boxes;
            for (int b = 0; b < boxes; b++)
            {
                // Boxes overlap a little so a racer leaves one only after it is inside the next.
                RoadSample s = spline.At(zone.Distance + (b + 0.5f) * length);
                SceneObject o = Box(scene, group.Node, $"BrakeZone_{z + 1:00}_{b + 1}", s, length + 1f, runOff);
                o.AddComponent<Brakezone>().targetSpeed = zone.TargetSpeed;
                made.Add(o);
            }
        }
        return group;
    }

    public static SceneObject NitroTriggers(Scene scene, Node parent, RoadSpline spline, RoutePlan plan, float runOff,
        List<SceneObject> made)
    {
        SceneObject group = scene.CreateObject("NitroTriggers", parent);
        for (int i = 0; i < plan.NitroTriggers.Count; i++)
        {
            SceneObject o = Box(scene, group.Node, $"NitroTrigger_{i + 1:00}", spline.At(plan.NitroTriggers[i].Distance),
                4f, runOff);
            o.Tag = NitroTriggerTag;
            made.Add(o);
        }
        return group;
    }

    /// <summary>A trigger box across the road and its run-off, <paramref name="length"/> deep along it.</summary>
    private static SceneObject Box(Scene scene, Node parent, string name, RoadSample s, float length, float runOff)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.Layer = Layers.IgnoreRaycast;
        o.Node.Position = s.Position;
        o.Node.Rotation = s.FlatRotation;
        BoxCollider box = o.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, Height * 0.5f - 1f, 0f);
        box.size = new Vector3(s.Width + 2f * runOff, Height, length);
        return o;
    }
}
