/*
 * Runs the game inside the test process through GameHost.Run with command-line arguments, then
 * checks the exit code, the JSON report and the preference store left behind. Tests go through
 * Run, which adds a fresh report path and a store path that stays the same for the whole test.
 * xUnit makes a new instance for each test case, so the folder created with it and deleted in
 * Dispose keeps one case's store from reaching another. A test that needs settings flushes them to
 * that store before Run, and one that checks settings opens the file again afterwards.
 */
using System.Text.Json.Nodes;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class HeadlessRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-host-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// The report name is new on each call, so a file found there was written by this run, and a
    /// null report means the run wrote none. The added options come after the caller's, so an
    /// option left without its value in args would take "--report" as that value.
    /// </summary>
    private (int code, JsonObject? report) Run(params string[] args)
    {
        string report = Path.Combine(folder, $"r{Guid.NewGuid():N}.json");
        string[] all = args.Concat(new[] { "--report", report, "--prefs", Path.Combine(folder, "prefs.json") }).ToArray();
        int code = GameHost.Run(all);
        return (code, File.Exists(report) ? (JsonObject)JsonNode.Parse(File.ReadAllText(report))! : null);
    }

    [Fact]
    public void A_headless_run_reports_frames_steps_and_log_counts()
    {
        var (code, report) = Run("--headless", "--scene", "Showcase", "--seconds", "10", "--seed", "3");
        Assert.Equal(0, code);
        // With no --fixed-dt a headless frame is 1/60 s of game time, so 10 s makes 600 frames
        // however fast the machine is.
        Assert.Equal(600, (int)report!["frames"]!);
        // Physics keeps its own step of 0.02 s: 10 / 0.02 = 500, with one step of slack for
        // rounding at the ends.
        Assert.InRange((int)report["physicsSteps"]!, 499, 501);
        Assert.Equal("Showcase", (string)report["scene"]!);
        Assert.Equal(3, (int)report["seed"]!);
        Assert.Equal(0, (int)report["log"]!["exceptions"]!);
        Assert.True((double)report["frameMs"]!["p95"]! >= (double)report["frameMs"]!["median"]!);
    }

    [Fact]
    public void Fixed_dt_changes_the_frame_count_for_the_same_game_time()
    {
        var (_, report) = Run("--headless", "--scene", "Showcase", "--seconds", "2", "--fixed-dt", "0.01");
        // 2 s / 0.01 s = 200 frames, while the physics steps stay at about 2 / 0.02 = 100, since
        // their length does not follow the frame's.
        Assert.Equal(200, (int)report!["frames"]!);
        Assert.InRange((int)report["physicsSteps"]!, 99, 101);
    }

    [Fact]
    public void A_race_writes_its_set_up_to_the_store_as_the_menu_does_and_the_race_reads_it()
    {
        // The track is given by its title and the difficulty in capitals. Both are matched without
        // regard to case, and the assertions below expect the scene name and the stored spelling
        // instead of what was typed.
        var (code, report) = Run("--headless", "--race", "greenfield loop", "--type", "drift", "--laps", "2",
            "--opponents", "3", "--difficulty", "MEDUIM", "--vehicle", "GT", "--seconds", "1");
        Assert.Equal(0, code);
        Assert.Equal(("CarRace_1", "Drift"), ((string)report!["scene"]!, (string)report["raceType"]!));
        // A second store opened on the same file reads what the run saved to disk, not what it
        // held in memory.
        var store = new KeyValueStore(Path.Combine(folder, "prefs.json"), new Log());
        Assert.Equal("Drift", store.GetString("RaceType"));
        Assert.Equal("Meduim", store.GetString("AiDifficulty"));
        Assert.Equal((2, 3), (store.GetInt("Laps"), store.GetInt("Opponents")));
        Assert.Equal("GT", store.GetString("PlayerVehicle"));
    }

    [Fact]
    public void The_start_of_a_race_is_broken_into_phases_that_add_up_to_the_start_up_time()
    {
        var (_, report) = Run("--headless", "--race", "CarRace_1", "--opponents", "3", "--seconds", "0.1", "--seed", "2");
        var phases = report!["startupBreakdown"]!.AsObject().ToDictionary(p => p.Key, p => (double)p.Value!);
        // Assert.Subset takes the larger set first: the eight names must be among the reported
        // phases, and further phases are allowed.
        Assert.Subset(phases.Keys.ToHashSet(), new HashSet<string>
            { "runtime", "content", "track textures", "terrain", "scenery", "vehicle models", "race assembly", "physics settle" });
        Assert.All(phases.Values, s => Assert.True(s >= 0));
        // The sum may differ from the reported start-up time by up to one 60 Hz frame.
        Assert.Equal((double)report["startupSeconds"]!, phases.Values.Sum(), 1.0 / 60);
        Assert.Equal(FrameStats.FirstFramesReported, report["frameMs"]!["first"]!.AsArray().Count);
    }

    [Fact]
    public void A_field_of_bikes_replaces_the_tracks_opponents_and_the_players_bike_rides_with_them()
    {
        var (code, report) = Run("--headless", "--race", "CarRace_1", "--vehicle", "Roadster", "--field", "Scrambler,Superbike",
            "--opponents", "3", "--autopilot", "--seconds", "20");
        Assert.Equal(0, code);
        JsonArray racers = report!["racers"]!.AsArray();
        // Three opponents and the player make four racers.
        Assert.Equal(4, racers.Count);
        Assert.Equal("Roadster", (string)racers.Single(r => (bool)r!["isPlayer"]!)!["vehicle"]!);
        // Which of the two listed bikes an opponent gets is left open; what matters is that none
        // keeps the vehicle the track would give it.
        Assert.All(racers.Where(r => !(bool)r!["isPlayer"]!), r => Assert.Contains((string)r!["vehicle"]!, new[] { "Scrambler", "Superbike" }));
        Assert.Equal(0, (int)report["log"]!["exceptions"]! + (int)report["log"]!["errors"]!);
    }

    [Theory]
    [InlineData("Superbike")]
    [InlineData("GT")]
    public void The_rider_showcase_drives_the_vehicle_round_and_sends_its_ghost_after_it_without_complaint(string vehicle)
    {
        // This is the path Run passes as --prefs. The flush has to come before Run, because the
        // game reads the setting from the file through a store of its own.
        var store = new KeyValueStore(Path.Combine(folder, "prefs.json"), new Log());
        store.SetInt("ShowcaseGhost", 1);
        store.Flush();
        var (code, report) = Run("--headless", "--scene", "RiderShowcase", "--vehicle", vehicle, "--seconds", "8");
        Assert.Equal(0, code);
        Assert.Equal("RiderShowcase", (string)report!["scene"]!);
        Assert.Equal(0, (int)report["log"]!["exceptions"]! + (int)report["log"]!["errors"]!);
    }

    [Fact]
    public void With_no_scene_or_race_the_game_opens_the_splash_then_the_main_menu()
    {
        var (code, report) = Run("--headless", "--seconds", "3");
        Assert.Equal(0, code);
        Assert.Equal(("CarMenu", "Main"), ((string)report!["scene"]!, (string)report["menuState"]!));
        // The splash is drawn before the menu, so the first menu frame must come later than the
        // first frame of the run.
        Assert.True((double)report["menuStartupSeconds"]! > (double)report["startupSeconds"]!);
        Assert.Equal(0, (int)report["log"]!["errors"]! + (int)report["log"]!["exceptions"]!);
    }

    [Fact]
    public void An_input_script_drives_the_player_in_a_headless_race()
    {
        string script = Path.Combine(folder, "throttle.txt");
        // The key goes down at time 0 and no line lets it up, so the throttle is held for the
        // whole 14 s.
        File.WriteAllText(script, "# hold the throttle from the start\n0 down Up\n");
        var (code, report) = Run("--headless", "--race", "CarRace_1", "--seconds", "14", "--seed", "1", "--input", script);
        Assert.Equal(0, code);
        JsonArray racers = report!["racers"]!.AsArray();
        JsonNode player = racers.Single(r => (bool)r!["isPlayer"]!)!;
        // A rank equal to the number of racers is last place, so the player must have passed at
        // least one car.
        Assert.True((int)player["rank"]! < racers.Count, "the player never left the grid");
    }

    [Theory]
    [InlineData("+8 key Enter", "Racing", 1)]
    [InlineData("+8 down Alt\n+0.2 key Enter\n+0.2 up Alt", "Racing", 0)]
    [InlineData("+8 key Escape", "Paused", 0)]
    [InlineData("+8 key Escape\n+0.5 press 50% 280\n+0 release 50% 280", "Racing", 0)]
    public void Scripted_keys_and_clicks_reach_the_race_as_a_player_means_them(string lines, string state, int respawns)
    {
        // Return respawns but Alt+Enter (the full-screen chord) does not; a click let go within its frame resumes.
        string script = Path.Combine(folder, "race.txt");
        // The scene line holds the script until the race is active, so "+8" counts from then and
        // not from the start of the run. In the last case Escape falls at 8 s and the click at 8.5
        // s, which also shows that script time runs on while the race is paused. The 11 s run
        // leaves time for the result to settle.
        File.WriteAllText(script, "0 scene CarRace_1\n" + lines + "\n");
        var (code, report) = Run("--headless", "--race", "CarRace_1", "--seconds", "11", "--seed", "1", "--input", script);
        Assert.Equal(0, code);
        JsonNode player = report!["racers"]!.AsArray().Single(r => (bool)r!["isPlayer"]!)!;
        Assert.Equal((state, respawns), ((string)report["state"]!, (int)player["respawns"]!));
    }

    [Fact]
    public void Quality_is_chosen_by_name_stored_as_the_settings_do_and_reported_with_the_frame_split()
    {
        var (code, report) = Run("--headless", "--scene", "Showcase", "--seconds", "1", "--quality", "medium");
        Assert.Equal(0, code);
        Assert.Equal("Medium", (string)report!["drawn"]!["quality"]!);
        // The store holds the quality as a number, here 1 for Medium, under the key the settings
        // use.
        Assert.Equal(1, new KeyValueStore(Path.Combine(folder, "prefs.json"), new Log()).GetInt("GraphicLevel"));
        JsonObject split = report["frameBreakdownMs"]!.AsObject();
        Assert.Equal(new[] { "simulation", "update", "render", "present" }, split.Select(p => p.Key));
        double parts = split.Sum(p => (double)p.Value!["median"]!);
        // Medians of the four parts need not add up to the median of the whole frame, so their sum
        // is held against the 95th percentile with 5% to spare.
        Assert.True(parts > 0 && parts <= (double)report["frameMs"]!["p95"]! * 1.05, $"split {parts} ms");
    }

    /// <summary>
    /// Code 2 is for a command line refused as it is read: an unknown option, a missing or
    /// malformed value, or an input script that cannot be opened. Code 1 is for well-formed options
    /// that name a track, race type, vehicle or scene the game does not have.
    /// </summary>
    [Theory]
    [InlineData(2, "--input", "/nonexistent/menu-walk.txt")]
    [InlineData(1, "--headless", "--race", "Nowhere Ring", "--seconds", "1")]
    [InlineData(1, "--headless", "--race", "CarRace_1", "--type", "Rally", "--seconds", "1")]
    [InlineData(1, "--headless", "--race", "CarRace_1", "--vehicle", "Tractor", "--seconds", "1")]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--seconds", "soon")]
    [InlineData(2, "--size", "huge")]
    [InlineData(2, "--quality", "Insane")]
    [InlineData(2, "--scene")]
    [InlineData(1, "--headless", "--scene", "NoSuchScene", "--seconds", "1")]
    public void Bad_command_lines_fail_with_a_message_and_no_report(int expectedCode, params string[] args)
    {
        var (code, report) = Run(args);
        Assert.Equal(expectedCode, code);
        Assert.Null(report);
    }
}
