namespace Tarmac.Game;

/// <summary>
/// Where the race markers go on one track: the file's own lists, checked against the lap length, or placements
/// made from the route's shape where the file leaves them out.
/// </summary>
public sealed record RoutePlan(
    IReadOnlyList<CheckpointData> Checkpoints,
    IReadOnlyList<SpeedTrapData> SpeedTraps,
    IReadOnlyList<BrakeZoneData> BrakeZones,
    IReadOnlyList<NitroTriggerData> NitroTriggers,
    IReadOnlyList<CameraPointData> CameraPoints)
{
    /// <summary>Bends tighter than this radius (metres) get a brake zone.</summary>
    public const float BrakeRadius = 170f;

    /// <summary>Straights at least this long get a nitro trigger.</summary>
    public const float NitroStraight = 180f;

    private const float CameraSpacing = 140f;
    private const float MetresPerSecondToMph = 2.23694f;

    public static RoutePlan Make(TrackData data, RouteShape shape)
    {
        float length = shape.Spline.Length;
        return new RoutePlan(
            Check(data, "checkpoints", data.Checkpoints, c => c.Distance, length) ?? AutoCheckpoints(length, data.Race.CheckpointPace),
            Check(data, "speedTraps", data.SpeedTraps, t => t.Distance, length) ?? AutoSpeedTraps(shape),
            Check(data, "brakeZones", data.BrakeZones, z => z.Distance, length) ?? AutoBrakeZones(shape),
            Check(data, "nitroTriggers", data.NitroTriggers, n => n.Distance, length) ?? AutoNitroTriggers(shape),
            Check(data, "cameraPoints", data.CameraPoints, c => c.Distance, length) ?? AutoCameraPoints(data, shape));
    }

    /// <summary>The target speed (display units, mph) a car can hold through a bend of this radius.</summary>
    public static float CornerSpeed(float radius) =>
        Math.Clamp(MathF.Sqrt(1.1f * 9.81f * radius) * MetresPerSecondToMph, 30f, 120f);

    private static IReadOnlyList<T>? Check<T>(TrackData data, string field, IReadOnlyList<T>? list,
        Func<T, float> distance, float length)
    {
        if (list == null) return null;
        for (int i = 0; i < list.Count; i++)
            if (distance(list[i]) >= length)
                throw new ContentException(data.File, $"{field}[{i}].distance",
                    $"expected a distance below the lap length of {length:0} m, found {distance(list[i])}");
        return list.OrderBy(distance).ToArray();
    }

    /// <summary>
    /// Every 380 m or so, the first soon after the start; each adds the time to reach the next at the track's
    /// checkpoint pace, plus a little slack.
    /// </summary>
    private static IReadOnlyList<CheckpointData> AutoCheckpoints(float length, float pace)
    {
        var distances = new List<float>();
        for (float d = MathF.Min(150f, length * 0.15f); d < length - 200f; d += 380f) distances.Add(d);
        var result = new CheckpointData[distances.Count];
        for (int i = 0; i < distances.Count; i++)
        {
            float next = i + 1 < distances.Count ? distances[i + 1] : distances[0] + length;
            result[i] = new CheckpointData(distances[i], MathF.Ceiling((next - distances[i]) / pace) + 3f);
        }
        return result;
    }

    /// <summary>Near the end of the two longest straights, where cars are fastest.</summary>
    private static IReadOnlyList<SpeedTrapData> AutoSpeedTraps(RouteShape shape) =>
        shape.Straights.Take(2)
            .Select(s => new SpeedTrapData(shape.Spline.Wrap(s.End - 25f)))
            .OrderBy(t => t.Distance)
            .ToArray();

    /// <summary>Before every hard bend, from the braking point to the apex; longer and slower for tighter bends.</summary>
    private static IReadOnlyList<BrakeZoneData> AutoBrakeZones(RouteShape shape) =>
        shape.Corners.Where(c => c.MinRadius < BrakeRadius)
            .Select(c =>
            {
                float approach = Math.Clamp(25f + (BrakeRadius - c.MinRadius) * 0.35f, 25f, 70f);
                float start = c.Start - approach;
                return new BrakeZoneData(shape.Spline.Wrap(start), MathF.Max(c.Apex - start, 10f), CornerSpeed(c.MinRadius));
            })
            .OrderBy(z => z.Distance)
            .ToArray();

    private static IReadOnlyList<NitroTriggerData> AutoNitroTriggers(RouteShape shape) =>
        shape.Straights.Where(s => s.Length >= NitroStraight)
            .Select(s => new NitroTriggerData(shape.Spline.Wrap(s.Start + 10f)))
            .OrderBy(n => n.Distance)
            .ToArray();

    /// <summary>Every 140 m, on the outside of the bend there (the view into the corner), else alternating sides.</summary>
    private static IReadOnlyList<CameraPointData> AutoCameraPoints(TrackData data, RouteShape shape)
    {
        var result = new List<CameraPointData>();
        int count = Math.Max(4, (int)(shape.Spline.Length / CameraSpacing));
        float spacing = shape.Spline.Length / count;
        for (int i = 0; i < count; i++)
        {
            float d = spacing * (i + 0.5f);
            RoadSample s = shape.Spline.At(d);
            int side = MathF.Abs(s.Curvature) > 1f / 300f ? -MathF.Sign(s.Curvature) : (i % 2 == 0 ? 1 : -1);
            result.Add(new CameraPointData(d, side, s.HalfWidth + data.Road.RunOff + 8f, 5f));
        }
        return result;
    }
}
