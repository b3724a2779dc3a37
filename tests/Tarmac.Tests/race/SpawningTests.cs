/*
 * Checks how RaceManager fills the starting grid: the player's slot, the vehicles and names of the
 * AI racers, and the markers and driving settings they receive. Options have to be in place before
 * Start, so tests set them in the Configure or BeforeLoad callbacks of the RaceFixture. Usually a
 * single frame is then enough to spawn the field and read it back. SlotOf turns a racer's position
 * back into a slot number, which lets tests compare who stands where.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class SpawningTests
{
    /// <summary>
    /// Slots are 10 units apart behind the line, so Z = -30 is slot 3. Rounding absorbs small
    /// shifts in position.
    /// </summary>
    private static int SlotOf(Statistics racer) => (int)MathF.Round(-racer.Node.Position.Z / 10f);

    [Fact]
    public void A_randomly_placed_player_never_draws_the_last_slot()
    {
        var slots = new HashSet<int>();
        // Fixed seeds make the draws repeatable. Over 24 of them slots 1 to 3 must each turn up at
        // least once and slot 4 never.
        for (int seed = 1; seed <= 24; seed++)
        {
            var race = new RaceFixture { Racers = 4, Configure = r => r._playerSpawnPosition = RaceManager.PlayerSpawnPosition.Randomized };
            race.Start(seed);
            race.Run(RaceFixture.FrameSeconds);
            slots.Add(SlotOf(race.Player));
            // Whatever the player draws, the AI racers must fill the remaining slots with no gap
            // and no slot used twice.
            Assert.Equal(new[] { 1, 2, 3, 4 }, race.AllRacers.Select(SlotOf).OrderBy(s => s));
        }

        Assert.Equal(new[] { 1, 2, 3 }, slots.OrderBy(s => s));
    }

    [Fact]
    public void Too_few_templates_for_the_ai_slots_are_drawn_at_random_with_repeats()
    {
        var race = new RaceFixture { Racers = 6 };
        // The callback is assigned after construction because it uses the race variable itself,
        // which an initializer could not do.
        race.Configure = r =>
        {
            r._aiSpawnType = RaceManager.AISpawnType.Order;
            r.opponentCars = new List<SceneObject> { race.Vehicle("Red", false), race.Vehicle("Green", false) };
        };
        race.Start(seed: 3);
        race.Run(RaceFixture.FrameSeconds);

        // Two templates cannot fill five AI slots in order, so the manager switches its own
        // settings to random draws with repeats.
        Assert.Equal(RaceManager.AISpawnType.Randomized, race.Race._aiSpawnType);
        Assert.True(race.Race.allowDuplicateRacers);
        var vehicles = race.AllRacers.Where(r => r != race.Player).Select(r => r.racerDetails.vehicleName).ToList();
        Assert.Equal(5, vehicles.Count);
        Assert.Equal(new[] { "Green", "Red" }, vehicles.Distinct().OrderBy(v => v));
        // Random draws with repeats leave the templates in the list, whereas spawning in order
        // takes them out one by one.
        Assert.Equal(2, race.Race.opponentCars.Count);
    }

    [Fact]
    public void In_order_each_template_is_used_once_down_the_grid()
    {
        // Four racers leave three AI slots, exactly as many as there are templates, so the order
        // can be kept and the list ends up empty.
        var race = new RaceFixture { Racers = 4 };
        race.Configure = r =>
        {
            r._aiSpawnType = RaceManager.AISpawnType.Order;
            r.opponentCars = new List<SceneObject> { race.Vehicle("A", false), race.Vehicle("B", false), race.Vehicle("C", false) };
        };
        race.Start();
        race.Run(RaceFixture.FrameSeconds);

        var bySlot = race.AllRacers.Where(r => r != race.Player).OrderBy(SlotOf).Select(r => r.racerDetails.vehicleName);
        Assert.Equal(new[] { "A", "B", "C" }, bySlot);
        Assert.Empty(race.Race.opponentCars);
    }

    [Fact]
    public void Ai_racers_get_distinct_names_from_the_names_text_and_lose_the_clone_mark()
    {
        var race = new RaceFixture { Racers = 4 };
        // The text holds one name per line, and the line break at the end must not count as a
        // fifth, empty name.
        race.BeforeLoad = f => f.Engine.Resources.RegisterText("RacerNames", "Ada\nBo\nCy\nDee\n");
        race.Start();
        race.Run(RaceFixture.FrameSeconds);

        var names = race.AllRacers.Where(r => r != race.Player).Select(r => r.racerDetails.racerName).ToList();
        Assert.Equal(3, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, new[] { "Ada", "Bo", "Cy", "Dee" }));
        // Names are taken out of the list as they are used: four names less three AI racers leave
        // one.
        Assert.Single(race.Race.opponentNamesList);
        Assert.Equal("You", race.Player.racerDetails.racerName);
        Assert.All(race.AllRacers, r => Assert.DoesNotContain("(Clone)", r.SceneObject.Name));
    }

    [Fact]
    public void A_field_larger_than_the_names_list_draws_it_again_with_numbers_and_nobody_is_nameless()
    {
        var race = new RaceFixture { Racers = 8 };
        race.BeforeLoad = f => f.Engine.Resources.RegisterText("RacerNames", "Ada\nBo\nCy\n");
        race.Start();
        race.Run(RaceFixture.FrameSeconds);

        var names = race.AllRacers.Where(r => r != race.Player).Select(r => r.racerDetails.racerName).ToList();
        Assert.Equal(7, names.Distinct().Count());
        // Seven AI racers share three names: the first round uses them plain, the second adds "
        // 2", and the seventh racer gets one with " 3". That is 3 + 3 + 1.
        Assert.Equal(3, names.Count(n => !n.Contains(' ')));
        Assert.Equal(3, names.Count(n => n.EndsWith(" 2", StringComparison.Ordinal)));
        Assert.Single(names, n => n.EndsWith(" 3", StringComparison.Ordinal));
        Assert.Equal(0, race.Engine.Log.Errors);
    }

    /// <summary>
    /// No names text is registered here, so the error is logged, the list stays empty and the AI
    /// racer keeps the empty name it came with.
    /// </summary>
    [Fact]
    public void Missing_names_are_reported_and_the_racers_keep_their_own()
    {
        var race = new RaceFixture { Racers = 2 }.Start();
        race.Run(RaceFixture.FrameSeconds);

        Assert.True(race.Engine.Log.Contains(
            "Names not found! Please add a .txt file named 'RacerNames' with a list of names to /Resources folder."));
        Assert.Empty(race.Race.opponentNamesList);
        Assert.Equal("", race.Opponent(0).racerDetails.racerName);
    }

    [Fact]
    public void Markers_follow_their_racers_and_the_ai_difficulty_is_handed_on()
    {
        var race = new RaceFixture { Racers = 3 };
        race.Configure = r =>
        {
            r.aiDifficulty = OpponentControl.AiDifficulty.Hard;
            r.playerPointer = Marker(race.Engine, "Player Pointer", typeof(RacerPointer));
            r.opponentPointer = Marker(race.Engine, "Opponent Pointer", typeof(RacerPointer));
            r.racerName = Marker(race.Engine, "Name Tag", typeof(RacerName));
        };
        race.Start();
        race.Run(RaceFixture.FrameSeconds);

        List<RacerPointer> pointers = race.Engine.FindObjectsOfType<RacerPointer>();
        List<RacerName> tags = race.Engine.FindObjectsOfType<RacerName>();
        // Both sides are sorted by Z because the pointers may be found in a different order from
        // the racers. The match shows one pointer for each racer, the player included.
        Assert.Equal(race.AllRacers.Select(r => r.Node).OrderBy(n => n.Position.Z), pointers.Select(p => p.target!).OrderBy(n => n.Position.Z));
        Assert.Equal(2, tags.Count);
        // Name tags go to the two AI racers only. A tag follows its own racer as the target but
        // also holds the player.
        Assert.All(tags, t => Assert.Same(race.Player.SceneObject, t.player));
        Assert.DoesNotContain(race.Player.Node, tags.Select(t => t.target));
        Assert.All(race.AllRacers.Where(r => r != race.Player), r =>
        {
            OpponentControl ai = r.GetComponent<OpponentControl>()!;
            // The Hard setting must arrive on the driver together with an acceleration wander of
            // 0.
            Assert.Equal((OpponentControl.AiDifficulty.Hard, 0f), (ai.difficulty, ai.accelerationWander));
        });
    }

    [Fact]
    public void Without_a_player_vehicle_nothing_spawns_and_no_countdown_starts()
    {
        var race = new RaceFixture { SpawnGrid = false }.Start();
        // Other tests expect the race to be under way within 8 s, so 9 s is long enough for a
        // countdown to have shown itself.
        race.Run(9f);

        Assert.True(race.Engine.Log.Contains("Please add a player vehicle!"));
        Assert.Empty(race.AllRacers);
        Assert.Equal(RaceManager.RaceState.StartingGrid, race.Race._raceState);
        Assert.False(race.Engine.Log.Contains("Countdown"));
    }

    [Fact]
    public void Racers_move_to_the_named_layer_below_their_root()
    {
        var race = new RaceFixture { Racers = 1 }.Start();
        race.Run(RaceFixture.FrameSeconds);
        SceneObject player = race.Player.SceneObject;
        // Only the objects below the root change layer. The root stays on the default one, which
        // code reading the racer's own layer has to allow for.
        race.Race.ChangeLayer(player, "IgnoreCollision");

        Assert.Equal(Layers.Default, player.Layer);
        Assert.Equal(Layers.IgnoreCollision, player.Node.GetChild(0).SceneObject.Layer);
        Assert.Equal("abc", RaceManager.ReplaceString("a(Clone)b(Clone)c", "(Clone)"));
        // The value is clamped between 1 and the second argument: -3 becomes 1, 5 stays and 12
        // becomes 8.
        Assert.Equal((1, 1, 5, 8), (RaceManager.SetValue(-3, 8), RaceManager.SetValue(1, 8), RaceManager.SetValue(5, 8), RaceManager.SetValue(12, 8)));
    }

    /// <summary>
    /// Builds the marker as a template, so the searches for pointers and tags find only the spawned
    /// copies and not the marker itself.
    /// </summary>
    private static SceneObject Marker(Engine engine, string name, Type component)
    {
        SceneObject marker = engine.CreateTemplate(name);
        marker.AddComponent(component);
        return marker;
    }

    [Fact]
    public void Every_spawned_AI_driver_takes_the_bends_as_the_track_says()
    {
        var race = new RaceFixture { Racers = 4, Configure = r => r.aiCornering = (0.5f, 60f) }.Start();
        race.Run(0.5f);
        // The player is left out by tag and not by component, because the player's car can carry
        // an OpponentControl as well.
        var drivers = race.AllRacers.Where(r => !r.SceneObject.CompareTag("Player")).Select(r => r.GetComponent<OpponentControl>()!).ToList();
        Assert.Equal(3, drivers.Count);
        Assert.All(drivers, d => Assert.Equal((0.5f, 60f), (d.cautionSpeed, d.cautionAngle)));
    }
}
