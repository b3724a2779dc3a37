/*
 * Runs seeded races through GameHost.Run and reads the replay part of the JSON report. One test
 * checks that recording leaves the race's outcome unchanged, the other that a replay view asked
 * for on the command line plays out and returns to the results. Run insists on exit code 0 before
 * it reads the report.
 */
using System.Text.Json.Nodes;

namespace Tarmac.Tests;

public sealed class ReplayRunTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-replay-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private JsonObject Run(params string[] args)
    {
        string report = Path.Combine(folder, $"r{Guid.NewGuid():N}.json");
        // Each run gets a new store, so nothing saved by the recorded race can alter the plain one
        // it is compared with.
        string prefs = Path.Combine(folder, $"p{Guid.NewGuid():N}.json");
        Assert.Equal(0, GameHost.Run(args.Concat(new[] { "--report", report, "--prefs", prefs }).ToArray()));
        return (JsonObject)JsonNode.Parse(File.ReadAllText(report))!;
    }

    [Fact]
    public void A_recorded_race_ends_exactly_as_an_unrecorded_one_and_reports_what_it_recorded()
    {
        string[] race = { "--headless", "--race", "CarRace_1", "--autopilot", "--laps", "1", "--opponents", "3", "--seed", "11", "--seconds", "45" };
        JsonObject recorded = Run(race);
        JsonObject plain = Run(race.Append("--no-replay").ToArray());

        // Comparing the JSON text allows no tolerance: one differing digit in a vehicle's or
        // racer's entry fails the test.
        Assert.Equal(plain["vehicles"]!.ToJsonString(), recorded["vehicles"]!.ToJsonString());
        Assert.Equal(plain["racers"]!.ToJsonString(), recorded["racers"]!.ToJsonString());
        JsonObject replay = recorded["replay"]!.AsObject();
        int[] frames = replay["framesPerRacer"]!.AsArray().Select(f => (int)f!).ToArray();
        Assert.Equal(4, frames.Length);
        // The player and the three opponents are recorded in step, so their frame counts must be
        // equal.
        Assert.All(frames, f => Assert.Equal(frames[0], f));
        Assert.True(frames[0] > 1500, $"{frames[0]} frames in about 38 s of racing");
        Assert.InRange((double)replay["bytesPerRacerPerStep"]!, 1, 40);
        Assert.Empty(plain["replay"]!["framesPerRacer"]!.AsArray());
    }

    [Theory]
    [InlineData("2")]
    [InlineData("-3")]
    public void The_command_line_replay_view_plays_once_and_ends_on_the_results(string speed)
    {
        // The view opens as soon as the one-lap race is over and starts 0.6 of the way in; 200 s
        // leaves room for both the race and the playback.
        JsonObject report = Run("--headless", "--race", "CarRace_1", "--autopilot", "--laps", "1", "--opponents", "1", "--seed", "4",
            "--seconds", "200", "--replay-after", "0", "--replay-from", "0.6", "--replay-speed", speed);
        Assert.Equal("Complete", (string)report["state"]!);
        Assert.True((int)report["replay"]!["playbackRestarts"]! >= 1, "the view stayed open until the recording ran out");
        // The race state is back at Complete while the recording itself goes on playing behind the
        // results.
        Assert.Equal("Playing", (string)report["replay"]!["state"]!);
    }
}
