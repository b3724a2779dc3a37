/*
 * Tests how RoutePlan turns a track's shape into brake zones, checkpoints, nitro triggers and
 * speed traps. Track parses JSON and returns the data with a RouteShape made from the same points,
 * and RoutePlan.Make takes that pair. Some tests compare the automatic markers with corners and
 * straights read from the shape; others supply marker lists in the file and check that they take
 * over or are rejected with the field's name.
 */
using Tarmac.Game;

namespace Tarmac.Tests;

public sealed class RoutePlanTests
{
    /// <summary>
    /// Stretching Z lengthens the straights that run along that axis. The stretched points go into
    /// the data as well as the spline, because Make needs both to describe the same road.
    /// </summary>
    private static (TrackData data, RouteShape shape) Track(string json, float stretchZ = 1f)
    {
        TrackData data = TrackFile.Parse(json, TrackJson.File);
        var points = data.Road.Points.Select(p => p with { Z = p.Z * stretchZ }).ToArray();
        data = data with { Road = data.Road with { Points = points } };
        return (data, new RouteShape(new RoadSpline(points, data.Road.Width)));
    }

    [Fact]
    public void Every_hard_bend_gets_a_brake_zone_from_before_it_to_its_apex()
    {
        (TrackData data, RouteShape shape) = Track(TrackJson.Valid());
        RoutePlan plan = RoutePlan.Make(data, shape);
        Corner[] hard = shape.Corners.Where(c => c.MinRadius < RoutePlan.BrakeRadius).ToArray();

        // Pins the number of hard bends, so the loop below cannot pass by having nothing to check.
        Assert.Equal(4, hard.Length);
        Assert.Equal(hard.Length, plan.BrakeZones.Count);
        foreach (Corner c in hard)
        {
            // A zone is matched to its bend by where it ends. The end is wrapped because a zone
            // may cross the start line: on an 800 m lap, one from 790 with length 30 ends at 20.
            BrakeZoneData zone = Assert.Single(plan.BrakeZones,
                z => MathF.Abs(shape.Spline.Wrap(z.Distance + z.Length) - shape.Spline.Wrap(c.Apex)) < 1f);
            // Wrapping keeps the lead positive across the start line: on an 800 m lap, a bend at
            // 10 with a zone from 770 gives -760, which wraps to 40.
            Assert.InRange(shape.Spline.Wrap(c.Start - zone.Distance), 25f, 70f);
            Assert.Equal(RoutePlan.CornerSpeed(c.MinRadius), zone.TargetSpeed);
        }
    }

    [Theory]
    [InlineData(8f)]
    [InlineData(25f)]
    public void Automatic_checkpoints_give_a_lap_the_time_it_takes_at_the_tracks_checkpoint_pace(float pace)
    {
        (TrackData data, RouteShape shape) = Track(TrackJson.With("race.checkpointPace", pace.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        RoutePlan plan = RoutePlan.Make(data, shape);
        float added = plan.Checkpoints.Sum(c => c.TimeToAdd);
        float atPace = shape.Spline.Length / pace;
        // The total is the lap time at the given pace plus 3 to 4 seconds for each checkpoint. An
        // 800 m lap at pace 8 with 4 checkpoints would need between 112 and 116 seconds.
        Assert.InRange(added, atPace + 3f * plan.Checkpoints.Count, atPace + 4f * plan.Checkpoints.Count);
    }

    [Fact]
    public void Tighter_bends_are_taken_slower()
    {
        Assert.True(RoutePlan.CornerSpeed(20f) < RoutePlan.CornerSpeed(60f));
        Assert.True(RoutePlan.CornerSpeed(60f) < RoutePlan.CornerSpeed(150f));
    }

    [Fact]
    public void Nitro_triggers_go_only_on_long_straights_and_speed_traps_at_their_ends()
    {
        (TrackData shortData, RouteShape shortShape) = Track(TrackJson.Valid());
        (TrackData longData, RouteShape longShape) = Track(TrackJson.Valid(), stretchZ: 2.5f);

        // The unstretched loop has no straight long enough, which shows that the length threshold
        // is applied.
        Assert.Empty(RoutePlan.Make(shortData, shortShape).NitroTriggers);
        RoutePlan plan = RoutePlan.Make(longData, longShape);
        Straight[] straights = longShape.Straights.Where(s => s.Length >= RoutePlan.NitroStraight).ToArray();
        Assert.Equal(2, straights.Length);
        // Each trigger lies 10 m into its straight. Only the expected side is sorted, so the plan
        // itself must list its markers by distance.
        Assert.Equal(straights.Select(s => longShape.Spline.Wrap(s.Start + 10f)).Order(),
            plan.NitroTriggers.Select(n => n.Distance));
        Assert.Equal(straights.Select(s => longShape.Spline.Wrap(s.End - 25f)).Order(),
            plan.SpeedTraps.Select(t => t.Distance));
    }

    [Fact]
    public void A_file_list_replaces_the_automatic_one_and_is_sorted_by_distance()
    {
        string json = TrackJson.With("checkpoints", "[{ \"distance\": 400, \"timeToAdd\": 9 }, { \"distance\": 100 }]");
        (TrackData data, RouteShape shape) = Track(json);

        RoutePlan plan = RoutePlan.Make(data, shape);

        // The file gives 400 before 100, and the entry without a time receives 10 seconds.
        Assert.Equal(new[] { new CheckpointData(100f, 10f), new CheckpointData(400f, 9f) }, plan.Checkpoints);
    }

    [Theory]
    [InlineData("checkpoints", "[{ \"distance\": 10 }, { \"distance\": 5000 }]", "checkpoints[1].distance")]
    [InlineData("speedTraps", "[{ \"distance\": 5000 }]", "speedTraps[0].distance")]
    [InlineData("cameraPoints", "[{ \"distance\": 5000 }]", "cameraPoints[0].distance")]
    public void A_marker_beyond_the_lap_names_its_field(string path, string value, string field)
    {
        (TrackData data, RouteShape shape) = Track(TrackJson.With(path, value));

        // The file parses without complaint, because a marker can be held against the lap length
        // only once the shape exists. In the first row the entry at 10 is valid, so the error
        // names index 1.
        var e = Assert.Throws<ContentException>(() => RoutePlan.Make(data, shape));

        Assert.Equal(field, e.Field);
        Assert.Contains("below the lap length", e.Message);
        Assert.StartsWith(TrackJson.File, e.Message);
    }
}
