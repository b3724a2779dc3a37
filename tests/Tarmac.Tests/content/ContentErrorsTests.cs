/*
 * Feeds faulty tracks, vehicles, opponents and a catalogue to the content loaders and checks how
 * each fault comes out. Files are written to a temporary folder and registered with a
 * ContentErrors collector, whose Report method is passed in as the callback. The remaining tests
 * call the cross-check or the catalogue loader directly and inspect the ContentException.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>Every content fault is reported with its file and field, and a run told to stop on them stops.</summary>
public sealed class ContentErrorsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each test has its own folder and cannot pick
    /// up another's broken files.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-content-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_track_that_fails_to_build_is_reported_and_ends_a_run_that_quits_on_errors()
    {
        // The distance of 9000 is well formed, so registration accepts the file; it fails only
        // when the scene is built and the lap length is known.
        File.WriteAllText(Path.Combine(folder, "loop.json"), TrackJson.With("checkpoints", "[{ \"distance\": 9000 }]"));
        var engine = new Engine(1);
        var errors = new ContentErrors(engine.Log);
        IReadOnlyList<TrackData> tracks = TrackScenes.Register(engine, directory: folder, report: errors.Report);
        errors.QuitOnError(engine);

        // Loading still returns true: the build fault arrives through the collector, not as a
        // failed load or an exception.
        Assert.True(engine.Scenes.Load(tracks[0].SceneName));
        engine.RunFrames(2);

        string message = Assert.Single(errors.Messages);
        Assert.Contains("loop.json", message);
        Assert.Contains("checkpoints[0].distance", message);
        Assert.True(engine.QuitRequested);
    }

    [Fact]
    public void A_broken_vehicle_file_is_reported_with_its_file_and_field()
    {
        // Directory listings have no guaranteed order, so an ordinal sort picks the same vehicle
        // on every machine. Starting from a shipped file leaves the mass as the only fault, which
        // is why exactly one message is expected.
        string shipped = Directory.GetFiles(VehicleFile.Directory, "*.json").Order(StringComparer.Ordinal).First();
        var broken = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(shipped))!;
        broken["mass"] = "heavy";
        File.WriteAllText(Path.Combine(folder, "broken.json"), broken.ToJsonString());
        var engine = new Engine(1);
        var errors = new ContentErrors(engine.Log);

        Assert.Empty(VehicleContent.Register(engine, folder, errors.Report));

        string message = Assert.Single(errors.Messages);
        Assert.Contains("broken.json", message);
        Assert.Contains("'mass'", message);
    }

    [Fact]
    public void An_opponent_naming_no_vehicle_names_the_track_file_and_the_entry()
    {
        TrackData track = TrackFile.Parse(TrackJson.Valid(), TrackJson.File);
        var vehicles = VehicleFile.LoadAll(VehicleFile.Directory, e => throw e);
        var reported = new List<ContentException>();
        // The first opponent is a real vehicle, so only the second entry, index 1, may be
        // reported.
        var renamed = track with { Opponents = [vehicles[0].ResourceName, "Hovercraft"] };

        ContentCrossCheck.Opponents([renamed], vehicles, reported.Add);

        ContentException e = Assert.Single(reported);
        Assert.Equal(TrackJson.File, e.File);
        Assert.Equal("opponents[1]", e.Field);
        Assert.Contains("Hovercraft", e.Message);
    }

    [Fact]
    public void A_catalogue_that_cannot_be_read_is_a_content_error_not_a_crash()
    {
        // A directory with the catalogue's name exists but cannot be read as text, which forces an
        // input error that must surface as a ContentException.
        string notAFile = Directory.CreateDirectory(Path.Combine(folder, "catalogue.json")).FullName;

        var e = Assert.Throws<ContentException>(() => Catalogue.Load(notAFile, ContentPaths.Tracks));

        Assert.Equal(notAFile, e.File);
    }
}
