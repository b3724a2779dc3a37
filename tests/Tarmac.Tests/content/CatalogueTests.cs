/*
 * Checks the catalogue of vehicles and tracks, both as shipped and as parsed from small JSON texts
 * built here. The shipped tests load the real file and compare it with the registered scenes and
 * with the unlock chain between tracks. The others pass CatalogueJson and the single parsed track
 * in OneTrack to Catalogue.Parse, so each can vary one part while the rest stays valid.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class CatalogueTests
{
    /// <summary>
    /// Keyed by scene name, which is how a catalogue entry's sceneName finds its track data.
    /// </summary>
    private static readonly Dictionary<string, TrackData> OneTrack = new()
    {
        ["Track_TestLoop"] = TrackFile.Parse(TrackJson.Valid(), TrackJson.File),
    };

    private const string Vehicle =
        "{ \"name\": \"City Hatch\", \"resourceName\": \"Hatch\", \"price\": 0, \"unlocked\": true, \"speed\": 0.4, \"acceleration\": 0.5, \"handling\": 0.7, \"braking\": 0.6 }";

    /// <summary>
    /// Each argument is raw JSON for one section, so a test can replace a section with a faulty one
    /// and keep the defaults elsewhere.
    /// </summary>
    private static string CatalogueJson(string vehicles = "[" + Vehicle + "]",
        string tracks = "[{ \"sceneName\": \"Track_TestLoop\", \"price\": 2500 }]", string quick = "\"Track_TestLoop\"") =>
        $"{{ \"vehicles\": {vehicles}, \"tracks\": {tracks}, \"quickMatch\": {quick} }}";

    [Fact]
    public void Shipped_catalogue_names_registered_scenes_five_cars_and_three_bikes()
    {
        Catalogue c = Catalogue.Load();
        var engine = new Engine(1);
        TrackScenes.Register(engine);

        // The quick match is held apart from the track list, so it is appended to have its scene
        // checked too.
        Assert.All(c.Tracks.Append(c.QuickMatch), t => Assert.True(engine.Scenes.IsRegistered(t.SceneName), t.SceneName));
        Assert.Equal("CarRace_1", c.QuickMatch.SceneName);
        Assert.True(c.Tracks.Count >= 4);
        // Sorting the names makes the check independent of the order of entries in the catalogue.
        Assert.Equal(new[] { "Drifter", "GT", "Hatch", "Muscle", "Rally", "Roadster", "Scrambler", "Superbike" },
            c.Vehicles.Select(v => v.ResourceName).Order());
        Assert.Contains(c.Tracks, t => t.Unlocked && t.Price == 0);
        Assert.Equal(0, engine.Log.Errors);
    }

    [Fact]
    public void Shipped_tracks_chain_their_unlocks_to_the_next_track()
    {
        Catalogue c = Catalogue.Load();

        // Stops one short of the end, since the last track has no successor: its reward is not
        // checked.
        for (int i = 0; i + 1 < c.Tracks.Count; i++) Assert.Equal(c.Tracks[i + 1].Name + "Unlocked", c.Tracks[i].TrackReward);
    }

    [Fact]
    public void Track_entries_take_name_length_set_up_and_reward_from_the_track_file()
    {
        Catalogue c = Catalogue.Parse(CatalogueJson(), "catalogue.json", OneTrack);

        CatalogueTrack t = Assert.Single(c.Tracks);
        // The expected length comes from a spline built on the same points at a width of 14, so a
        // change to the test loop needs no new number here.
        float length = new RoadSpline(OneTrack["Track_TestLoop"].Road.Points, 14f).Length;
        // Only the price of 2500 is written in the catalogue entry; the names, laps and reward
        // text have to come from the track file.
        Assert.Equal(new CatalogueTrack("Test Loop", Catalogue.FormatLength(length), "Track_TestLoop", "Circuit", "Easy", 2, 3,
            "Next TrackUnlocked", 2500, false), t);
        Assert.EndsWith(" km", t.TrackLength);
    }

    [Theory]
    [InlineData("track_testloop")]
    [InlineData("Test Loop")]
    public void Tracks_are_found_by_scene_or_display_name(string key)
    {
        Catalogue c = Catalogue.Parse(CatalogueJson(), "catalogue.json", OneTrack);

        // The first row differs from the scene name in letter case alone, so this lookup must
        // ignore case, as must the vehicle lookup below.
        Assert.Equal("Track_TestLoop", c.FindTrack(key)?.SceneName);
        Assert.Equal("Hatch", c.FindVehicle("city hatch")?.ResourceName);
        Assert.Null(c.FindTrack("Nowhere"));
    }

    /// <summary>
    /// A null section stands for a valid one. In the third row the same vehicle appears twice and
    /// the second, index 1, is blamed; in the fourth a speed of 2 falls outside 0 to 1.
    /// </summary>
    [Theory]
    [InlineData("[{ \"sceneName\": \"Track_Moon\", \"price\": 1 }]", null, "tracks[0].sceneName", "a track file")]
    [InlineData("[{ \"sceneName\": \"Track_TestLoop\" }]", null, "tracks[0].price", "missing")]
    [InlineData(null, "[" + Vehicle + "," + Vehicle + "]", "vehicles[1].resourceName", "no earlier entry uses")]
    [InlineData(null, "[{ \"name\": \"X\", \"resourceName\": \"X\", \"price\": 0, \"speed\": 2, \"acceleration\": 0, \"handling\": 0, \"braking\": 0 }]", "vehicles[0].speed", "from 0 to 1")]
    public void Malformed_catalogue_names_file_field_and_expectation(string? tracks, string? vehicles, string field, string expected)
    {
        string json = CatalogueJson(vehicles ?? "[" + Vehicle + "]", tracks ?? "[{ \"sceneName\": \"Track_TestLoop\", \"price\": 1 }]");

        var e = Assert.Throws<ContentException>(() => Catalogue.Parse(json, "catalogue.json", OneTrack));

        Assert.Equal(field, e.Field);
        Assert.StartsWith($"catalogue.json: field '{field}'", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
