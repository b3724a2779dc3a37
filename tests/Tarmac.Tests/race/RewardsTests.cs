/*
 * Checks what a finished race pays: currency added to the store, vehicle and track unlock keys,
 * and the texts sent to a results display. Most tests seed a store, build a bare scene with
 * Finishable, call EndRace with a position and read the store, the log and the RewardHud. One test
 * drives a complete race instead, and the last three work on the PlayerData account directly.
 * RaceManager.instance and PlayerData.currency are static, so a test reads them only after loading
 * its own scene or account.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class RewardsTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Keeps the texts of each call in a list instead of the latest only, so a test can tell one
    /// banner from none or from a repeated one.
    /// </summary>
    private sealed class RewardHud : Component, IRewardDisplay
    {
        public int RewardAmount { get; set; }

        public List<string[]> Texts { get; } = new();

        public void SetRewardText(string currency, string vehicleUnlock, string trackUnlock, string position) =>
            Texts.Add([currency, vehicleUnlock, trackUnlock, position]);
    }

    /// <summary>A race scene holding only the controller with its reward table (and optionally the results screen).</summary>
    private static (Engine engine, RaceManager race) Finishable(IKeyValueStore store, bool withHud, params RaceManager.RaceRewards[] rows)
    {
        var engine = new Engine(4, store);
        engine.Scenes.Register("Rewards", scene =>
        {
            RaceManager race = scene.CreateObject("Race Controller").AddComponent<RaceManager>();
            // The order of the rows is the order of the places: the first row pays position 1.
            race.raceRewards.AddRange(rows);
            if (withHud) scene.CreateObject("Results").AddComponent<RewardHud>();
        });
        Assert.True(engine.Scenes.Load("Rewards"));
        engine.RunFrame(Frame);
        // The static instance is read only after the load and a first frame, because callers rely
        // on it being the controller of the scene just built.
        return (engine, RaceManager.instance!);
    }

    private static RaceManager.RaceRewards Row(int currency, string vehicle = "", string track = "") =>
        new() { currency = currency, vehicleUnlock = vehicle, trackUnlock = track };

    /// <summary>
    /// Writes the balance up front, so the account already exists and the opening 1000 is not added
    /// to the sums a test expects.
    /// </summary>
    private static KeyValueStore StoreWith(int currency)
    {
        var store = new KeyValueStore(null, new Log());
        store.SetInt(PlayerData.CurrencyKey, currency);
        return store;
    }

    /// <summary>
    /// Positions count from 1: second place takes the second row, so 200 + 300 = 500. Position 4
    /// lies past the three rows and leaves the balance at 200, but still sends a banner with an
    /// empty currency text. Position 0 sends no texts at all, which the null banner stands for.
    /// </summary>
    [Theory]
    [InlineData(1, 700, "500", "NoOne")]
    [InlineData(2, 500, "300", "NoOne")]
    [InlineData(3, 300, "100", "NoOne")]
    [InlineData(4, 200, "", "NotNoOne")]
    [InlineData(0, 200, null, null)]
    public void The_finishing_position_pays_its_row_a_podium_completes_the_mission_and_a_place_past_the_table_pays_nothing(
        int position, int balance, string? currencyText, string? banner)
    {
        IKeyValueStore store = StoreWith(200);
        var (engine, race) = Finishable(store, withHud: true, Row(500), Row(300), Row(100));

        race.EndRace(position);

        Assert.Equal(balance, store.GetInt(PlayerData.CurrencyKey));
        RewardHud hud = engine.FindObjectOfType<RewardHud>()!;
        // The display gets the amount paid, not the new balance: 700 - 200 = 500 for a win.
        Assert.Equal(balance - 200, hud.RewardAmount);
        if (banner == null)
        {
            Assert.Empty(hud.Texts);
            return;
        }
        Assert.Equal(new[] { currencyText, "", "", banner }, Assert.Single(hud.Texts));
        // The currency log line is expected only when something was paid, so for position 4 it
        // must be missing.
        Assert.Equal(balance > 200, engine.Log.Contains("Reward Currency : " + (balance - 200)));
    }

    /// <summary>
    /// Even first place has no row here, so the balance stays at 50 and the payout does not get as
    /// far as logging its heading.
    /// </summary>
    [Fact]
    public void An_empty_table_pays_nothing_and_shows_no_banner()
    {
        IKeyValueStore store = StoreWith(50);
        var (engine, race) = Finishable(store, withHud: false);

        race.EndRace(1);

        Assert.Equal(50, store.GetInt(PlayerData.CurrencyKey));
        Assert.False(engine.Log.Contains("Rewards:"));
    }

    [Fact]
    public void A_win_unlocks_the_vehicle_and_the_track_the_menu_named_with_thousands_in_the_currency_text()
    {
        IKeyValueStore store = StoreWith(0);
        // The track named under this key takes the place of the row's own track on a win, so
        // CanyonUnlocked is set and CoastUnlocked is not even created.
        store.SetString(RaceManager.TrackRewardKey, "CanyonUnlocked");
        var (engine, race) = Finishable(store, withHud: true, Row(1500, "RoadsterUnlocked", "CoastUnlocked"));

        race.EndRace(1);

        Assert.Equal((1500, 1, 1), (store.GetInt(PlayerData.CurrencyKey), store.GetInt("RoadsterUnlocked"), store.GetInt("CanyonUnlocked")));
        Assert.False(store.HasKey("CoastUnlocked"));
        Assert.Equal(new[] { "1,500", "RoadsterUnlocked", "CanyonUnlocked", "NoOne" }, Assert.Single(engine.FindObjectOfType<RewardHud>()!.Texts));
        Assert.True(engine.Log.Contains("Reward Vehicle : RoadsterUnlocked"));
        Assert.True(engine.Log.Contains("you have unlocked next levelCanyonUnlocked"));
    }

    /// <summary>
    /// The first case has a named track but only second place, the second a win without a name.
    /// Both must fall back to the track in the row.
    /// </summary>
    [Theory]
    [InlineData(2, "CanyonUnlocked", "CoastUnlocked")]
    [InlineData(1, "", "CoastUnlocked")]
    public void Other_places_and_races_started_without_the_menu_unlock_the_row_track(int position, string named, string unlocked)
    {
        IKeyValueStore store = StoreWith(0);
        // Without a name the key is left out of the store altogether, as when no menu has written
        // it.
        if (named.Length > 0) store.SetString(RaceManager.TrackRewardKey, named);
        var (_, race) = Finishable(store, withHud: false, Row(10, track: "CoastUnlocked"), Row(5, track: "CoastUnlocked"));

        race.EndRace(position);

        Assert.Equal(1, store.GetInt(unlocked));
        Assert.False(store.HasKey("CanyonUnlocked"));
    }

    [Fact]
    public void Unlocks_already_stored_are_not_rewritten_and_show_nothing()
    {
        IKeyValueStore store = StoreWith(100);
        // An unlock writes 1, so the values 7 and 3 would give away any rewrite.
        store.SetInt("RoadsterUnlocked", 7);
        store.SetInt("CoastUnlocked", 3);
        store.SetString(RaceManager.TrackRewardKey, "CanyonUnlocked");
        var (engine, race) = Finishable(store, withHud: true, Row(500, "RoadsterUnlocked", "CoastUnlocked"));

        race.EndRace(1);

        Assert.Equal((600, 7, 3), (store.GetInt(PlayerData.CurrencyKey), store.GetInt("RoadsterUnlocked"), store.GetInt("CoastUnlocked")));
        // The row's track is already unlocked, and that also holds back the track named by the
        // menu. The currency is still paid: 100 + 500 = 600.
        Assert.False(store.HasKey("CanyonUnlocked"));
        Assert.Equal(new[] { "500", "", "", "NoOne" }, Assert.Single(engine.FindObjectOfType<RewardHud>()!.Texts));
        Assert.False(engine.Log.Contains("Reward Vehicle"));
    }

    /// <summary>
    /// A reward of zero leaves the currency text empty rather than showing "0", while the vehicle
    /// unlock and the banner still go out.
    /// </summary>
    [Fact]
    public void A_row_paying_nothing_leaves_the_currency_text_empty_but_still_shows_the_banner()
    {
        IKeyValueStore store = StoreWith(100);
        var (engine, race) = Finishable(store, withHud: true, Row(0, "RoadsterUnlocked"));

        race.EndRace(1);

        Assert.Equal(100, store.GetInt(PlayerData.CurrencyKey));
        Assert.Equal(new[] { "", "RoadsterUnlocked", "", "NoOne" }, Assert.Single(engine.FindObjectOfType<RewardHud>()!.Texts));
    }

    [Fact]
    public void Wins_in_two_races_on_one_store_add_up_and_a_fresh_account_starts_at_one_thousand()
    {
        // The store starts without a balance and is all that passes from one race to the next, as
        // each pass builds a new engine. The account opens at 1000 and two wins of 500 make 2000.
        var store = new KeyValueStore(null, new Log());
        for (int race = 0; race < 2; race++)
        {
            var (_, manager) = Finishable(store, withHud: false, Row(500));
            manager.EndRace(1);
        }

        Assert.Equal(2000, store.GetInt(PlayerData.CurrencyKey));
    }

    [Fact]
    public void A_finished_race_credits_the_reward_once()
    {
        var store = new KeyValueStore(null, new Log());
        var fixture = new RaceFixture { Racers = 2, Laps = 1 };
        fixture.SpeedBySlot[1] = 45f;
        fixture.Configure = r => r.raceRewards.AddRange(new[] { Row(500), Row(200) });
        // The account component copies the stored balance into the static currency, which is
        // compared with the store at the end.
        fixture.Extras = (scene, _) => scene.CreateObject("Account").AddComponent<PlayerData>();
        fixture.Start(store: store);
        fixture.Run(1f);

        fixture.RunUntil(() => fixture.Player.finishedRace, 90f);
        // Running on for eight seconds after the finish gives a second payout the chance to show.
        // One win on a new account must stay at 1000 + 500 = 1500.
        fixture.Run(8f);

        Assert.Equal(1, fixture.Player.rank);
        Assert.Equal(1500, store.GetInt(PlayerData.CurrencyKey));
        Assert.Equal(1500, PlayerData.currency);
        Assert.Single(fixture.Engine.Log.Entries, e => e.Message.Contains("Reward Currency : 500", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opening an account writes 1000 to both the static currency and the store. The best time
    /// entries prove that the rest of the store is not cleared on the way.
    /// </summary>
    [Fact]
    public void A_store_without_an_account_opens_one_of_one_thousand_and_keeps_everything_else()
    {
        var engine = new Engine(1);
        engine.Store.SetString("BestTimeCarRace_1", "01:02:03");
        engine.Store.SetFloat("BestTimeFloatCarRace_1", 62.03f);

        PlayerData.LoadCurrency(engine);

        Assert.Equal((1000, 1000), (PlayerData.currency, engine.Store.GetInt(PlayerData.CurrencyKey)));
        Assert.Equal("01:02:03", engine.Store.GetString("BestTimeCarRace_1"));
        Assert.Equal(62.03f, engine.Store.GetFloat("BestTimeFloatCarRace_1"));
        Assert.False(engine.Log.Contains("Player data has been reset."));
    }

    /// <summary>
    /// A balance of 40 is below the opening 1000 and must be loaded as it is, neither topped up nor
    /// taken for a missing account.
    /// </summary>
    [Fact]
    public void Loading_a_stored_balance_keeps_the_store()
    {
        var engine = new Engine(1, StoreWith(40));
        engine.Store.SetString("PlayerName", "Kept");

        PlayerData.LoadCurrency(engine);

        Assert.Equal(40, PlayerData.currency);
        Assert.Equal("Kept", engine.Store.GetString("PlayerName"));
        Assert.False(engine.Log.Contains("Player data has been reset."));
    }

    [Fact]
    public void Spending_has_no_floor_and_the_account_component_follows_other_writers()
    {
        var engine = new Engine(1, StoreWith(300));
        engine.Scenes.Register("Menu", scene => scene.CreateObject("Account").AddComponent<PlayerData>());
        engine.Scenes.Load("Menu");

        // Taking 450 from 300 goes through and leaves -150 in both places, so a caller that wants
        // a limit has to check the balance first.
        PlayerData.DeductCurrency(engine, 450);
        Assert.Equal((-150, -150), (PlayerData.currency, engine.Store.GetInt(PlayerData.CurrencyKey)));

        // This write bypasses PlayerData. The component in the scene picks it up within one frame,
        // so the store is what decides the static value.
        engine.Store.SetInt(PlayerData.CurrencyKey, 2500);
        engine.RunFrame(Frame);
        Assert.Equal(2500, PlayerData.currency);
    }
}
