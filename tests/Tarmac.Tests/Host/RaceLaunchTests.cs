/*
 * Calls RaceLaunch.PrepareRace directly, without running a race, to check how command-line options
 * become the stored settings a race reads. Success gives the scene name and a null error; a
 * refusal gives a null scene and a message. Each test case has its own folder and so starts with
 * an empty store.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class RaceLaunchTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tarmac-launch-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void The_race_set_up_is_on_disk_before_the_race_runs()
    {
        string path = Path.Combine(folder, "prefs.json");
        var store = new KeyValueStore(path, new Log());
        var options = new HostOptions { Race = "CarRace_1", Laps = 2, Opponents = 3, Vehicle = "GT" };

        string? scene = RaceLaunch.PrepareRace(options, Catalogue.Load(), store, out string? error);

        Assert.Equal(("CarRace_1", null), (scene, error));
        // The test never flushes the first store, so what this second one reads was put on disk by
        // PrepareRace itself.
        var saved = new KeyValueStore(path, new Log());
        // No race type was given, so "Circuit" is the default, and the difficulty and reward below
        // are likewise stored without being asked for.
        Assert.Equal(("GT", "Circuit"), (saved.GetString("PlayerVehicle"), saved.GetString("RaceType")));
        Assert.Equal((2, 3), (saved.GetInt("Laps"), saved.GetInt("Opponents")));
        Assert.True(saved.HasKey("AiDifficulty") && saved.HasKey("TrackReward"));
    }

    [Theory]
    [InlineData("Medium", "Meduim", null)]
    [InlineData("meduim", "Meduim", null)]
    [InlineData("HARD", "Hard", null)]
    [InlineData("Insane", null, "Option --difficulty needs one of Custom, Easy, Meduim, Hard, got 'Insane'.")]
    public void The_difficulty_takes_the_correct_spelling_and_the_stored_one(string given, string? stored, string? message)
    {
        // "Medium" is stored as "Meduim", the spelling used for the stored value, and letter case
        // does not matter.
        var store = new KeyValueStore(Path.Combine(folder, "prefs.json"), new Log());
        var options = new HostOptions { Race = "CarRace_1", Difficulty = given };

        string? scene = RaceLaunch.PrepareRace(options, Catalogue.Load(), store, out string? error);

        Assert.Equal(message, error);
        Assert.Equal(stored == null ? null : "CarRace_1", scene);
        if (stored != null) Assert.Equal(stored, store.GetString("AiDifficulty"));
    }
}
