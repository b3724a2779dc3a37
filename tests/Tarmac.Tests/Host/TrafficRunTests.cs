/*
 * Checks the free drive and its traffic by two routes. The first two tests put the traffic
 * settings in a store, run the game headless through GameHost.Run and read the JSON report. The
 * last one builds an Engine, presses the menu's buttons by calling MenuManager's methods and steps
 * frames until the town is loaded.
 */
using System.Text.Json.Nodes;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>The free drive from the command line and from the menu, with the run report's traffic part.</summary>
public sealed class TrafficRunTests : IDisposable
{
    /// <summary>
    /// Report fields that depend on the machine and not on the seed, such as wall time and
    /// allocation; they are removed before two reports are compared.
    /// </summary>
    private static readonly string[] Timing = { "wallSeconds", "startupSeconds", "startupBreakdown", "menuStartupSeconds", "frameMs", "frameBreakdownMs", "drawn", "allocatedBytesPerFrame" };

    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-traffic-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Settings go in through the store, as there is no option for them in the arguments. Both file
    /// names are new on each call, so the second run of a pair starts from the same state as the
    /// first.
    /// </summary>
    private JsonObject Run(string traffic, int cars, int people)
    {
        string prefs = Path.Combine(folder, $"p{Guid.NewGuid():N}.json"), report = Path.Combine(folder, $"r{Guid.NewGuid():N}.json");
        var store = new KeyValueStore(prefs, new Log());
        store.SetString("Traffic", traffic);
        store.SetInt("TrafficCount", cars);
        store.SetInt("PadestrianCount", people);
        store.Flush();
        Assert.Equal(0, GameHost.Run(new[] { "--headless", "--scene", MenuManager.FreeDriveScene, "--autopilot", "--seconds", "30",
            "--seed", "4", "--prefs", prefs, "--report", report }));
        return (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
    }

    [Fact]
    public void The_report_lists_the_traffic_and_people_and_two_runs_of_one_seed_report_the_same()
    {
        JsonObject first = Run("Yes", 8, 3), second = Run("Yes", 8, 3);
        JsonNode traffic = first["traffic"]!;
        Assert.Equal(8, traffic["cars"]!.AsArray().Count);
        Assert.Equal(3, traffic["pedestrians"]!.AsArray().Count);
        // Over 30 s, 50 m for a car and 10 m for a person rule out traffic that is listed but
        // stands still.
        Assert.All(traffic["cars"]!.AsArray(), c => Assert.True((double)c!["metres"]! > 50));
        Assert.All(traffic["pedestrians"]!.AsArray(), p => Assert.True((double)p!["metres"]! > 10));
        Assert.Equal(0, (int)traffic["belowGround"]!);
        Assert.Equal(0, (int)first["log"]!["exceptions"]!);
        // The player is the sole racer in a free drive; traffic cars are not counted as racers.
        Assert.Single(first["racers"]!.AsArray());
        foreach (string field in Timing)
        {
            first.Remove(field);
            second.Remove(field);
        }
        // Property order counts in this comparison, as the JSON is compared as text.
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
    }

    [Fact]
    public void With_Traffic_No_the_report_has_no_traffic()
    {
        // The counts are still stored as 8 and 3, so "No" has to override them.
        JsonObject report = Run("No", 8, 3);
        Assert.Null(report["traffic"]);
        Assert.Equal("Racing", (string)report["state"]!);
    }

    [Fact]
    public void The_menus_free_drive_button_loads_the_town_with_the_traffic_it_set()
    {
        var engine = new Engine(1);
        GameScenes.Register(engine);
        engine.Store.SetInt("Next", 0);
        Assert.True(engine.Scenes.Load("ModeSelectionMenu"));
        engine.RunFrames(3);
        MenuManager menu = engine.FindObjectOfType<MenuManager>()!;
        menu.StuntModeSelect();
        // The counts must be set before TrafficModePlay, which starts the drive with them.
        menu.TrafficCarsCount = 6;
        menu.PadestriansCount = 2;
        menu.TrafficModePlay();
        // The scene changes some frames after the button, so frames are run until it is active,
        // 600 at most. If it never loads, the scene name assertion fails instead of the loop
        // hanging.
        for (int i = 0; i < 600 && engine.Scenes.ActiveSceneName != MenuManager.FreeDriveScene; i++) engine.RunFrames(1);
        engine.RunFrames(5);

        Assert.Equal(MenuManager.FreeDriveScene, engine.Scenes.ActiveSceneName);
        TrafficSystem traffic = engine.FindObjectOfType<TrafficSystem>()!;
        Assert.Equal((6, 2), (traffic.Cars.Count, traffic.People.Count));
        Assert.NotNull(engine.FindWithTag("Player"));
    }
}
