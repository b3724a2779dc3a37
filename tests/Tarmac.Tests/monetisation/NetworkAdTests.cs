/*
 * Tests the scene components that stand between the game and its local services: newad,
 * Interstitial_Show, BannerRect and VideoBanner with LocalAdService, and the two Integration
 * listeners with LocalRewardService. The Scene helper builds a scene around the components and
 * runs two frames, so their start-up requests are already made when a test goes on. Rewards does
 * the same with a store on disk, a fixed clock and the small reward Table. Results are read from
 * the services' state, the events raised and the log.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class NetworkAdTests
{
    /// <summary>
    /// The amounts are small and distinct so that balances can be traced: 100 for the first day and
    /// 50 for timed slot 0.
    /// </summary>
    private static readonly RewardTable Table = RewardTable.Parse("""
        { "vehicleDay": 2, "vehicle": "Rally",
          "daily": [ { "unit": "$", "reward": 100 }, { "unit": "vehicle", "reward": 0 } ],
          "timed": [ { "unit": "$", "reward": 50, "hours": 4 } ] }
        """, "rewards.json");

    private static (Engine engine, LocalAdService ads) Scene(AdAnswer answer, Action<SceneObject> build)
    {
        var engine = new Engine(1);
        var ads = new LocalAdService(engine, answer);
        // The service goes in before the scene loads, because the components ask for ads as the
        // scene starts.
        engine.AddService(ads);
        engine.Scenes.Register("Walk", s => build(s.CreateObject("Ads")));
        engine.Scenes.Register("Other", _ => { });
        engine.Scenes.Load("Walk");
        engine.RunFrames(2);
        return (engine, ads);
    }

    [Theory]
    [InlineData(AdAnswer.Finished, true, NetworkAdLog.BannerLoaded)]
    [InlineData(AdAnswer.NotReady, false, NetworkAdLog.FailedToLoad)]
    public void The_network_banner_loads_as_its_scene_starts_and_logs_the_outcome(AdAnswer answer, bool shown, string logged)
    {
        var (engine, ads) = Scene(answer, o => o.AddComponent<newad>());
        Assert.Equal(shown, ads.TopBannerShown);
        Assert.True(engine.Log.Contains(logged));
        Assert.NotNull(newad.instance);

        engine.Scenes.Load("Other");
        engine.RunFrames(2);
        Assert.False(ads.TopBannerShown);
        // The static instance lives no longer than its scene; if it stayed set, later code would
        // reach a component of a scene already left.
        Assert.Null(newad.instance);
    }

    [Fact]
    public void The_top_hands_over_between_the_network_and_the_video_banner_and_the_close_button_tells_the_scene()
    {
        var (engine, ads) = Scene(AdAnswer.Finished, o => o.AddComponent<newad>());
        newad banner = newad.instance!;
        int closed = 0;
        banner.OnAdClosedEvent += () => closed++;

        banner.ShowVideoBanner();
        // The two banners share the top of the screen, so both are compared at once: showing one
        // must take the other down.
        Assert.Equal((false, "banner"), (ads.TopBannerShown, ads.BannerPlacement));
        banner.ShowNetworkBanner();
        Assert.Equal((true, (string?)null), (ads.TopBannerShown, ads.BannerPlacement));
        ads.CloseBanner();
        Assert.Equal(1, closed);
        Assert.True(engine.Log.Contains(NetworkAdLog.Closed));

        banner.ShowNetworkBanner();
        banner.NetworkBannerDestroy();
        Assert.Equal((false, (string?)null), (ads.TopBannerShown, ads.BannerPlacement));
        // Taking the banner down in code is not a close by the player, and closing when nothing is
        // shown raises no event, so the count stays at 1.
        ads.CloseBanner();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_scene_start_shows_the_video_ad_while_the_network_interstitial_loads()
    {
        var (engine, ads) = Scene(AdAnswer.Finished, o => o.AddComponent<Interstitial_Show>());
        // The network interstitial is not loaded yet when the scene starts, so the video takes its
        // place; 60 frames later the load is done.
        Assert.Equal(AdKind.Video, ads.Playing?.Kind);
        engine.RunFrames(60);
        Assert.True(ads.InterstitialLoaded);
        Assert.True(engine.Log.Contains(NetworkAdLog.Loaded));
    }

    [Fact]
    public void A_scene_start_shows_an_interstitial_already_loaded_and_logs_it_opening_and_closing()
    {
        var (engine, ads) = Scene(AdAnswer.Finished, _ => { });
        ads.Initialize("tarmac-desktop", testMode: true);
        ads.LoadInterstitial();
        // The load finishes in a scene without Interstitial_Show, so that the component finds an
        // interstitial ready when its own scene starts.
        engine.RunFrames(60);
        engine.Scenes.Register("Walk again", s => s.CreateObject("Ads").AddComponent<Interstitial_Show>());
        engine.Scenes.Load("Walk again");
        engine.RunFrames(2);
        Assert.Equal(AdKind.Interstitial, ads.Playing?.Kind);
        Assert.True(engine.Log.Contains(NetworkAdLog.Opened));
        // Showing the interstitial uses up the loaded one.
        Assert.False(ads.InterstitialLoaded);

        // Seconds become frames at 60 a second, with 10 frames to spare.
        engine.RunFrames((int)(AdPlayback.VideoSeconds * 60) + 10);
        Assert.Null(ads.Playing);
        Assert.True(engine.Log.Contains(NetworkAdLog.Closed));
    }

    [Fact]
    public void With_nothing_to_offer_the_scene_start_shows_nothing_and_the_load_failure_is_logged()
    {
        var (engine, ads) = Scene(AdAnswer.NotReady, o => o.AddComponent<Interstitial_Show>());
        engine.RunFrames(60);
        Assert.Null(ads.Playing);
        Assert.True(engine.Log.Contains(NetworkAdLog.FailedToLoad));
    }

    [Theory]
    [InlineData(AdAnswer.Finished, true, NetworkAdLog.Loaded)]
    [InlineData(AdAnswer.NotReady, false, NetworkAdLog.FailedToLoad)]
    public void The_rectangle_reports_its_load_and_its_close_button_to_the_scene(AdAnswer answer, bool shown, string logged)
    {
        var (engine, ads) = Scene(answer, o => o.AddComponent<BannerRect>());
        var heard = new List<string>();
        // The handlers are attached before ShowBannerRectangle, which raises the loaded or failed
        // event they have to hear.
        BannerRect rect = BannerRect.Instance!;
        rect.OnAdLoadedEvent += () => heard.Add("loaded");
        rect.OnAdFailedToLoadEvent += () => heard.Add("failed");
        rect.OnAdClosedEvent += () => heard.Add("closed");

        Assert.Equal(shown, rect.ShowBannerRectangle());
        ads.CloseRectangle();
        // The second close finds nothing shown and must stay silent; after a failed load, so must
        // the first.
        ads.CloseRectangle();

        Assert.Equal(shown ? new[] { "loaded", "closed" } : new[] { "failed" }, heard);
        Assert.True(engine.Log.Contains(logged));
        Assert.False(ads.RectangleShown);
    }

    [Fact]
    public void The_service_banner_waits_for_the_full_screen_ad_and_then_shows()
    {
        var (engine, ads) = Scene(AdAnswer.Finished, o =>
        {
            o.AddComponent<Interstitial_Show>();
            o.AddComponent<VideoBanner>();
        });
        Assert.NotNull(ads.Playing);
        Assert.Null(ads.BannerPlacement);
        // Stops ten frames before the video ends, when the banner must still be waiting.
        engine.RunFrames((int)(AdPlayback.VideoSeconds * 60) - 10);
        Assert.Null(ads.BannerPlacement);
        // Covers the ten frames left of the video, one full poll interval, since the banner may
        // notice the end that late, and ten frames to spare.
        engine.RunFrames((int)(VideoBanner.PollSeconds * 60) + 20);
        Assert.Null(ads.Playing);
        Assert.Equal("banner", ads.BannerPlacement);
    }

    private static (Engine engine, LocalRewardService rewards, SceneObject listeners) Rewards(string storePath)
    {
        var engine = new Engine(1, new KeyValueStore(storePath, new Log()));
        engine.Store.SetInt("Currency", 1000);
        // The clock stands still, so a timed reward does not come due again by itself during a
        // test.
        var rewards = new LocalRewardService(engine, Table, () => new DateTime(2027, 1, 5, 18, 0, 0));
        engine.AddService(rewards);
        // Assigned by the scene's builder, which runs during Load; it must not be read before
        // that.
        SceneObject listeners = null!;
        engine.Scenes.Register("Menu", s =>
        {
            listeners = s.CreateObject("Listeners");
            listeners.AddComponent<IntegrationDailyRewards>();
            listeners.AddComponent<IntegrationTimedRewards>();
        });
        engine.Scenes.Load("Menu");
        engine.RunFrames(1);
        return (engine, rewards, listeners);
    }

    [Fact]
    public void With_the_listeners_present_each_claim_pays_once_and_the_timed_total_is_kept_on_disk()
    {
        // A new Guid in the name keeps test runs from sharing a store file.
        string path = Path.Combine(Path.GetTempPath(), "tarmac-listeners-" + Guid.NewGuid() + ".json");
        try
        {
            var (engine, rewards, listeners) = Rewards(path);
            Assert.True(rewards.ClaimDaily());
            Assert.True(rewards.ClaimTimed(0));
            // 1000 + 100 + 50: a reward paid by both the service and its listener would give more.
            Assert.Equal(1150, engine.Store.GetInt("Currency"));
            Assert.True(engine.Log.Contains("Daily reward claimed: $ 100"));
            Assert.True(engine.Log.Contains("Timed reward claimed: $ 50"));
            // A second store opened on the same path reads the file, which proves that the total
            // was saved and not just held in memory.
            Assert.Equal(50, new KeyValueStore(path, new Log()).GetInt(IntegrationTimedRewards.TotalKey));

            listeners.SetActive(false);
            // With the clock fixed, the stored entry of slot 0 has to be overwritten before the
            // slot can be claimed again.
            engine.Store.SetString(LocalRewardService.TimedKeyPrefix + 0, "");
            Assert.True(rewards.ClaimTimed(0));
            // With the listeners switched off the claim still pays, 1150 + 50 = 1200, but the
            // timed total stays at 50, because the listener is what adds to it.
            Assert.Equal(1200, engine.Store.GetInt("Currency"));
            Assert.Equal(50, engine.Store.GetInt(IntegrationTimedRewards.TotalKey));
        }
        finally
        {
            // Runs after a failed check too; File.Delete does not throw if the file was never
            // written.
            File.Delete(path);
        }
    }
}
