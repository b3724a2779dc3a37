/*
 * Feeds JSON text to TrackFile and checks either the data that comes out or the ContentException
 * that names what is wrong. Nearly every case starts from the valid TrackJson document and changes
 * one field through TrackJson.With, which takes raw JSON and removes the field when given null.
 * The folder test writes such texts to a temporary directory, because LoadAll reads files and
 * hands errors to a callback instead of throwing them.
 */
using Tarmac.Game;

namespace Tarmac.Tests;

public sealed class TrackFileTests
{
    [Fact]
    public void Valid_file_reads_its_fields_and_fills_defaults()
    {
        TrackData t = TrackFile.Parse(TrackJson.Valid(), TrackJson.File);

        Assert.Equal("Test Loop", t.Name);
        Assert.Equal("Track_TestLoop", t.SceneName);
        // LoopPoints adds 13 points and does not repeat the first to close the loop.
        Assert.Equal(13, t.Road.Points.Count);
        Assert.Equal(14f, t.Road.Width);
        // The test document sets no walls, grid, surfaces or marker lists, so this and the checks
        // on those below show what the parser fills in.
        Assert.Equal(WallMode.Corners, t.Road.Walls);
        Assert.Equal(new[] { "Hatch", "GT" }, t.Opponents);
        Assert.Equal(("Circuit", 2, 3, "Easy"), (t.Race.RaceType, t.Race.Laps, t.Race.AiCount, t.Race.AiDifficulty));
        Assert.Equal(TrackFile.MinGridSlots, t.Grid.Slots);
        // The default is the shared table object itself and not a copy, so changing it through one
        // track would change it for others that use the default.
        Assert.Same(SurfaceDefaults.Table, t.Surfaces);
        // A missing marker list stays null, so readers must handle null apart from an empty list.
        Assert.Null(t.Checkpoints);
        Assert.Null(t.BrakeZones);
    }

    /// <summary>
    /// The first case sets laps to the 2 it already has, so it shows the defaults of 0.3 and 45;
    /// each of the others changes one value and leaves the other at its default.
    /// </summary>
    [Theory]
    [InlineData("race.laps", "2", 0.3f, 45f)]
    [InlineData("race.aiCautionSpeed", "0.5", 0.5f, 45f)]
    [InlineData("race.aiCautionAngle", "60", 0.3f, 60f)]
    public void The_race_block_may_say_how_the_AI_takes_the_tracks_bends(string path, string value, float speed, float angle)
    {
        TrackData t = TrackFile.Parse(TrackJson.With(path, value), TrackJson.File);
        Assert.Equal((speed, angle), (t.Race.AiCautionSpeed, t.Race.AiCautionAngle));
    }

    [Fact]
    public void Only_the_winner_unlocks_the_next_track_and_vehicle()
    {
        // The test document already names a track to unlock, so adding a vehicle gives first place
        // both prizes; the other rows keep their money and get empty strings.
        TrackData t = TrackFile.Parse(TrackJson.With("rewards.vehicleUnlock", "\"GTUnlocked\""), TrackJson.File);

        IReadOnlyList<RaceRewardRow> rows = t.Rewards.Rows();

        Assert.Equal(new RaceRewardRow(1000, "GTUnlocked", "Next TrackUnlocked"), rows[0]);
        Assert.Equal(new RaceRewardRow(500, "", ""), rows[1]);
        Assert.Equal(new RaceRewardRow(250, "", ""), rows[2]);
    }

    [Fact]
    public void An_empty_marker_list_means_none_and_is_kept_apart_from_a_missing_one()
    {
        TrackData t = TrackFile.Parse(TrackJson.With("nitroTriggers", "[]"), TrackJson.File);

        Assert.NotNull(t.NitroTriggers);
        Assert.Empty(t.NitroTriggers!);
    }

    /// <summary>
    /// Each case gives the path to change, the raw JSON (null removes it), the field the error must
    /// name and part of its text. The field can lie deeper than the path: replacing "grid" with 6
    /// slots is reported at "grid.slots". The accepted difficulty is spelled "Meduim", so "Medium"
    /// is refused. The point at z 0.2 fails because it is only 0.2 m from the one at the origin.
    /// </summary>
    [Theory]
    [InlineData("name", null, "name", "missing")]
    [InlineData("road.width", "\"wide\"", "road.width", "a number from 6 to 40")]
    [InlineData("road.width", "60", "road.width", "a number from 6 to 40")]
    [InlineData("road.points[3].x", "true", "road.points[3].x", "a number")]
    [InlineData("road.points[2].z", null, "road.points[2].z", "missing")]
    [InlineData("road.points[4].banking", "45", "road.points[4].banking", "from -20 to 20")]
    [InlineData("road.points[1]", "{ \"x\": 0, \"z\": 0.2 }", "road.points[1]", "at least 1 m from the point before it")]
    [InlineData("road.points", "[{ \"x\": 0, \"z\": 0 }]", "road.points", "at least 4 entries")]
    [InlineData("road.walls", "\"some\"", "road.walls", "\"corners\"")]
    [InlineData("road.widht", "12", "road.widht", "unknown field")]
    [InlineData("race.type", "\"Sprint\"", "race.type", "\"LapKnockout\"")]
    [InlineData("race.aiDifficulty", "\"Medium\"", "race.aiDifficulty", "\"Meduim\"")]
    [InlineData("race.aiCount", "9", "race.aiCount", "from 0 to 7")]
    [InlineData("grid", "{ \"slots\": 6 }", "grid.slots", "from 8 to 40")]
    [InlineData("rewards.trackUnlock", "\"Canyon\"", "rewards.trackUnlock", "\"<name>Unlocked\"")]
    [InlineData("rewards.positions[1]", "-5", "rewards.positions[1]", "at least 0")]
    [InlineData("opponents", "[]", "opponents", "at least 1 entries")]
    [InlineData("atmosphere", "{ \"fogColor\": \"blue\" }", "atmosphere.fogColor", "\"#rrggbb\"")]
    [InlineData("mood", "{ \"timeOfDay\": 22 }", "mood.timeOfDay", "from 5 to 19")]
    [InlineData("mood", "{ \"clouds\": 1.5 }", "mood.clouds", "from 0 to 1")]
    [InlineData("scenery.tufts", "-1", "scenery.tufts", "from 0 to 200")]
    [InlineData("surfaces", "[{ \"terrainLayer\": \"Snow\", \"type\": \"OffRoad\" }]", "surfaces[0].terrainLayer", "\"Grass\", \"Sand\", \"Dirt\"")]
    [InlineData("surfaces", "[{ \"material\": \"Asphalt\", \"type\": \"OnRoad\", \"particle\": \"Fire\" }]", "surfaces[0].particle", "\"Smoke\"")]
    [InlineData("surfaces", "[{ \"material\": \"Asphalt\", \"terrainLayer\": \"Grass\", \"type\": \"OnRoad\" }]", "surfaces[0]", "exactly one of")]
    [InlineData("cameraPoints", "[{ \"distance\": 10, \"side\": 0 }]", "cameraPoints[0].side", "-1 (left) or 1 (right)")]
    [InlineData("brakeZones", "[{ \"distance\": -3 }]", "brakeZones[0].distance", "at least 0")]
    public void Malformed_file_names_file_field_and_expectation(string path, string? value, string field, string expected)
    {
        var e = Assert.Throws<ContentException>(() => TrackFile.Parse(TrackJson.With(path, value), TrackJson.File));

        Assert.Equal(field, e.Field);
        Assert.StartsWith($"{TrackJson.File}: field '{field}': ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Broken_json_names_file_line_and_column()
    {
        string json = TrackJson.Valid().Replace("\"laps\":2", "\"laps\":2,,");

        var e = Assert.Throws<ContentException>(() => TrackFile.Parse(json, TrackJson.File));

        Assert.StartsWith(TrackJson.File + ": not valid JSON (line 1, column ", e.Message);
    }

    [Fact]
    public void Loading_a_folder_reports_broken_files_and_keeps_the_good_ones()
    {
        string dir = Directory.CreateTempSubdirectory("tracks").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "a.json"), TrackJson.Valid());
            // A number where text is expected makes this file fail on one known field.
            File.WriteAllText(Path.Combine(dir, "b.json"), TrackJson.With("sceneName", "7"));
            var reports = new List<ContentException>();

            IReadOnlyList<TrackData> tracks = TrackFile.LoadAll(dir, reports.Add);

            Assert.Equal("Track_TestLoop", Assert.Single(tracks).SceneName);
            ContentException report = Assert.Single(reports);
            // LoadAll reports the path joined with the folder, so the file can be found from the
            // report alone.
            Assert.Equal(Path.Combine(dir, "b.json"), report.File);
            Assert.Equal("sceneName", report.Field);
        }
        finally
        {
            // The folder still holds both files, so the delete must be recursive; finally runs it
            // when an assertion fails too.
            Directory.Delete(dir, true);
        }
    }
}
