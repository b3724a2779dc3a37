/*
 * Checks how race settings saved in the store reach a race when loadRacePreferences is on and a
 * DataLoader is present. Loaded fills a store, builds the fixture around it, starts the race and
 * runs a few frames, after which the tests compare the race's fields and log with what was stored.
 * The cases cover a full set-up, missing or unknown values, a vehicle with no template, a race
 * without a loader, and numbers out of range.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class DataLoaderTests
{
    /// <summary>A race that loads its set-up from a store filled by <paramref name="fill"/>, with the "Blue" car on offer.</summary>
    private static RaceFixture Loaded(Action<IKeyValueStore> fill, Action<RaceFixture>? setUp = null, bool withLoader = true)
    {
        var store = new KeyValueStore(null, new Log());
        fill(store);
        var race = new RaceFixture { Configure = r => r.loadRacePreferences = true };
        if (withLoader) race.Extras = (_, control) => control.AddComponent<DataLoader>();
        // The stored vehicle name is looked up under "PlayerVehicles/", so the template must be
        // registered before the scene loads.
        race.BeforeLoad = f => f.Engine.Resources.RegisterTemplate("PlayerVehicles/Blue", f.Vehicle("Blue Car", isPlayer: true));
        // Runs after the defaults above so that a test can override the fixture, but before Start,
        // when the scene is built from it.
        setUp?.Invoke(race);
        race.Start(store: store);
        race.Run(0.1f);
        return race;
    }

    [Fact]
    public void The_stored_set_up_is_copied_into_the_race_in_order_before_it_starts()
    {
        RaceFixture race = Loaded(store =>
        {
            store.SetString("PlayerVehicle", "Blue");
            store.SetString("PlayerName", "Ann");
            store.SetInt("Laps", 5);
            // Opponents do not include the player, so 2 here gives 3 racers below.
            store.SetInt("Opponents", 2);
            // The spelling has to match the enum member exactly, or the stored value would not be
            // recognised.
            store.SetString("AiDifficulty", "Meduim");
            store.SetString("RaceType", "Elimination");
        });

        Assert.Equal(RaceManager.RaceType.Elimination, race.Race._raceType);
        Assert.Equal(OpponentControl.AiDifficulty.Meduim, race.Race.aiDifficulty);
        Assert.Equal((5, 3), (race.Race.totalLaps, race.Race.totalRacers));
        Assert.Equal(3, race.AllRacers.Count);
        Assert.Equal("Ann", race.Player.racerDetails.racerName);
        Assert.Equal("Blue Car", race.Player.racerDetails.vehicleName);
        // Nothing stores a timer type. The countdown follows from the Elimination race type, so
        // that type must have been set before the race worked out its own rules.
        Assert.Equal(RaceManager.TimerType.CountDown, race.Race.timerType);
        string[] lines =
        {
            "Loading Player Vehicle : Blue", "Loading Player Name : Ann", "Loading Laps : 5", "Loading Racers : 3",
            "Loading AI Difficulty : Meduim", "Loading Race Type : Elimination",
        };
        List<LogEntry> log = race.Engine.Log.Entries.ToList();
        var order = lines.Select(l => log.FindIndex(e => e.Message == l)).ToList();
        // FindIndex gives -1 for a missing line, and a leading -1 would still pass the sort check,
        // so absence is ruled out first.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.OrderBy(i => i), order);
    }

    [Fact]
    public void Missing_keys_keep_the_scenes_own_values_and_an_empty_race_type_is_reported()
    {
        RaceFixture race = Loaded(store =>
        {
            store.SetString("PlayerName", "");
            store.SetString("AiDifficulty", "custom");
        }, r => { r.RaceType = RaceManager.RaceType.SpeedTrap; r.Racers = 3; r.Laps = 2; });

        Assert.Equal(RaceManager.RaceType.SpeedTrap, race.Race._raceType);
        Assert.Equal((2, 3), (race.Race.totalLaps, race.Race.totalRacers));
        Assert.Equal(OpponentControl.AiDifficulty.Custom, race.Race.aiDifficulty);
        Assert.Equal("You", race.Player.racerDetails.racerName);
        Assert.Equal("Player Car", race.Player.racerDetails.vehicleName);
        Assert.True(race.Engine.Log.Contains("Race type was not loaded"));
        // Neither the empty name nor the lower-case "custom" may be announced as loaded.
        Assert.False(race.Engine.Log.Contains("Loading"));
    }

    [Fact]
    public void Custom_difficulty_from_the_menu_replaces_the_scenes_preset()
    {
        var store = new KeyValueStore(null, new Log());
        store.SetString("AiDifficulty", "Custom");
        var race = new RaceFixture
        {
            Configure = r =>
            {
                r.loadRacePreferences = true;
                // Starts from a preset other than Custom, so that the final value can have come
                // only from the store.
                r.aiDifficulty = OpponentControl.AiDifficulty.Hard;
            },
            Extras = (_, control) => control.AddComponent<DataLoader>(),
        };
        race.Start(store: store);
        race.Run(0.1f);

        Assert.Equal(OpponentControl.AiDifficulty.Custom, race.Race.aiDifficulty);
    }

    /// <summary>
    /// An unknown name, a known name in the wrong case, and a number that ordinary enum parsing
    /// would accept: each must leave the scene's type alone. Unlike a missing race type, they raise
    /// no warning.
    /// </summary>
    [Theory]
    [InlineData("Sprint")]
    [InlineData("circuit")]
    [InlineData("2")]
    public void A_race_type_that_names_no_race_type_is_ignored_silently(string stored)
    {
        RaceFixture race = Loaded(store => store.SetString("RaceType", stored), r => r.RaceType = RaceManager.RaceType.Drift);

        Assert.Equal(RaceManager.RaceType.Drift, race.Race._raceType);
        Assert.False(race.Engine.Log.Contains("Race type was not loaded"));
        Assert.False(race.Engine.Log.Contains("Loading Race Type"));
    }

    [Fact]
    public void A_stored_vehicle_without_a_template_races_the_scene_s_own_vehicle_and_says_so()
    {
        RaceFixture race = Loaded(store => store.SetString("PlayerVehicle", "Missing"));
        // Runs long enough to get past the start, showing that the fallback car really races and
        // the race does not hang on the starting grid.
        race.Run(9f);

        Assert.Same(race.PlayerTemplate, race.Race.playerCar);
        Assert.True(race.Engine.Log.Contains("Stored player vehicle 'Missing' has no template"));
        Assert.False(race.Engine.Log.Contains("Please add a player vehicle!"));
        Assert.Equal(race.Race.totalRacers, race.AllRacers.Count);
        Assert.NotEqual(RaceManager.RaceState.StartingGrid, race.Race._raceState);
    }

    [Fact]
    public void Without_a_data_loader_the_race_warns_and_keeps_its_own_set_up()
    {
        // The store asks for 7 laps, but with no loader to copy them the scene's 2 must remain.
        RaceFixture race = Loaded(store => store.SetInt("Laps", 7), r => r.Laps = 2, withLoader: false);

        Assert.True(race.Engine.Log.Contains("Add a DataLoader component to your scene to load race preferences!"));
        Assert.Equal(2, race.Race.totalLaps);
    }

    /// <summary>
    /// The player is added before clamping: 3 opponents make 4 racers, while 10 would make 11 and
    /// are held to the grid's 8. Laps stay between 1 and 1000, so 0 becomes 1 and 5000 becomes
    /// 1000.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 4, 1)]
    [InlineData(10, 5000, 8, 1000)]
    [InlineData(0, 7, 1, 7)]
    public void Stored_racers_and_laps_are_clamped_to_the_grid_and_to_a_thousand_laps(int opponents, int laps, int racers, int raceLaps)
    {
        RaceFixture race = Loaded(store =>
        {
            store.SetInt("Opponents", opponents);
            store.SetInt("Laps", laps);
        });

        Assert.Equal((racers, raceLaps), (race.AllRacers.Count, race.Race.totalLaps));
    }
}
