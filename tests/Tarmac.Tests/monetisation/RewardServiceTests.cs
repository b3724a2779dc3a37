/*
 * Checks the local reward service, which pays a daily streak and timed rewards into the engine's
 * store, and the table that configures it. The tests share a small parsed table and move a fake
 * clock by hand, so days and hours pass without waiting. Claims are judged by their return value
 * and by the currency, streak and unlock keys left in the store. The last test goes through the
 * menu's reward panel instead of calling the service.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class RewardServiceTests
{
    /// <summary>
    /// Day 1 pays 100, day 2 gives the Rally vehicle and no money, and day 3 pays 300. The single
    /// timed reward pays 50 every 4 hours.
    /// </summary>
    private static readonly RewardTable Table = RewardTable.Parse("""
        { "vehicleDay": 2, "vehicle": "Rally",
          "daily": [ { "unit": "$", "reward": 100 }, { "unit": "vehicle", "reward": 0 }, { "unit": "$", "reward": 300 } ],
          "timed": [ { "unit": "$", "reward": 50, "hours": 4 } ] }
        """, "rewards.json");

    /// <summary>
    /// The service reads Now through a delegate on demand, so changing the field moves time for a
    /// service that already exists.
    /// </summary>
    private sealed class Clock
    {
        public DateTime Now = new(2027, 1, 5, 18, 0, 0);
    }

    private static (LocalRewardService service, Engine engine) Service(Clock clock, IKeyValueStore? store = null)
    {
        var engine = new Engine(1, store);
        engine.Store.SetInt("Currency", 1000);
        return (new LocalRewardService(engine, Table, () => clock.Now), engine);
    }

    [Fact]
    public void Day_by_day_claims_pay_each_day_once_and_the_vehicle_day_writes_its_key()
    {
        var clock = new Clock();
        var (rewards, engine) = Service(clock);
        // day offset, claim succeeds, currency after, streak day stored
        (int day, bool ok, int currency, int streak)[] steps =
        {
            (0, true, 1100, 1), (0, false, 1100, 1), (1, true, 1100, 2), (2, true, 1400, 3), (3, true, 1500, 1),
            (5, true, 1600, 1), (4, false, 1600, 1),
        };
        var start = clock.Now;
        foreach (var (day, ok, currency, streak) in steps)
        {
            // Even days claim at 23:00 and odd days at 01:00. Day 1 therefore comes two hours
            // after day 0 and still pays, which shows that calendar days count and not 24-hour
            // spans.
            clock.Now = start.AddDays(day).AddHours(day % 2 == 0 ? 5 : -17);
            Assert.Equal(ok, rewards.ClaimDaily());
            Assert.Equal(currency, engine.Store.GetInt("Currency"));
            Assert.Equal(streak, engine.Store.GetInt(LocalRewardService.DailyDayKey));
        }

        Assert.Equal(1, engine.Store.GetInt("RallyUnlocked"));
        Assert.True(engine.Log.Contains(LocalRewardService.ClaimedTwice));
    }

    [Fact]
    public void A_timed_claim_pays_restarts_its_timer_and_is_read_back_from_the_store()
    {
        var clock = new Clock();
        var (rewards, engine) = Service(clock);
        Assert.True(rewards.ClaimTimed(0));
        Assert.False(rewards.ClaimTimed(0));
        Assert.Equal(1050, engine.Store.GetInt("Currency"));

        // A second service over the same store has no memory of the first claim, so its timer can
        // come only from what was saved.
        var again = new LocalRewardService(engine, Table, () => clock.Now);
        clock.Now = clock.Now.AddHours(3);
        Assert.Equal(TimeSpan.FromHours(1), again.TimeLeft(0));
        Assert.False(again.ClaimTimed(0));
        // Exactly four hours have now passed since the claim, and the reward is due at that
        // moment, not just after it.
        clock.Now = clock.Now.AddHours(1);
        Assert.True(again.ClaimTimed(0));
        Assert.Equal(1100, engine.Store.GetInt("Currency"));
        Assert.Equal(TimeSpan.FromHours(4), again.TimeLeft(0));
    }

    [Fact]
    public void The_shipped_reward_table_reads_and_a_broken_one_names_its_field()
    {
        RewardTable shipped = RewardTable.Load();
        Assert.Equal(7, shipped.Daily.Count);
        Assert.True(shipped.VehicleDay <= shipped.Daily.Count);

        // A vehicle day of 9 cannot exist in a one-day table, and the error has to name the field
        // so that the content can be corrected.
        var e = Assert.Throws<ContentException>(() => RewardTable.Parse(
            """{ "vehicleDay": 9, "vehicle": "Rally", "daily": [ { "unit": "$", "reward": 1 } ], "timed": [] }""", "rewards.json"));
        Assert.Contains("vehicleDay", e.Message);
    }

    [Fact]
    public void The_menu_reward_panel_claims_through_its_buttons()
    {
        var clock = new Clock();
        MenuRig rig = MenuRig.Open(MenuManager.CarMenu, s => s.SetInt("Currency", 1000),
            services: e => e.AddService(new LocalRewardService(e, Table, () => clock.Now)));
        rig.Menu.RewardPanelBtn();
        rig.Frames(2);
        Button claim = rig.Menu.RewardPanel!.GetComponentsInChildren<Button>().Single(b => b.Name == "Claim Daily");
        // Two clicks with no frame between them: the second must not pay, even though the panel
        // has had no frame in which to refresh.
        claim.PerformClick();
        claim.PerformClick();
        rig.Frames(2);

        Assert.Equal(1100, rig.Store.GetInt("Currency"));
        Assert.False(claim.interactable);
    }
}
