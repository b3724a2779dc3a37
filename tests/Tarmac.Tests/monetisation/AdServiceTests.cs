/*
 * Tests the local ads at several levels: AdPlayback driven by hand, LocalAdService called
 * directly, and the CountDownAds component running in an engine for hours of simulated time. An
 * AdAnswer settles how an ad is to end, and the outcome comes back through the show callback as an
 * AdShowResult. Time is what the tests pass in, so nothing waits on a real clock.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class AdServiceTests
{
    [Theory]
    // kind, answer, closed after (s; -1 = never), expected result, seconds it took to end
    [InlineData(AdKind.RewardedVideo, AdAnswer.Player, -1f, AdShowResult.Finished, AdPlayback.RewardedSeconds)]
    [InlineData(AdKind.RewardedVideo, AdAnswer.Player, 1f, AdShowResult.Skipped, 1f)]
    [InlineData(AdKind.RewardedVideo, AdAnswer.Finished, 1f, AdShowResult.Finished, 1f)]
    [InlineData(AdKind.RewardedVideo, AdAnswer.Skipped, -1f, AdShowResult.Skipped, AdPlayback.RewardedSeconds)]
    [InlineData(AdKind.RewardedVideo, AdAnswer.Failed, -1f, AdShowResult.Failed, AdPlayback.FailedSeconds)]
    [InlineData(AdKind.Video, AdAnswer.Finished, -1f, AdShowResult.Finished, AdPlayback.VideoSeconds)]
    [InlineData(AdKind.Interstitial, AdAnswer.Player, 6f, AdShowResult.Finished, 6f)]
    public void A_playback_ends_once_with_the_answer_of_its_service(AdKind kind, AdAnswer answer, float closeAt,
        AdShowResult expected, float endsAt)
    {
        var results = new List<(AdShowResult result, float at)>();
        float t = 0f;
        // The callback reads t when it is called, and t is raised before Advance, so the recorded
        // time includes the step that ended the ad.
        var ad = new AdPlayback(kind, answer, r => results.Add((r, t)));
        // 600 steps of 0.05 s make 30 s.
        for (int i = 0; i < 600; i++)
        {
            t += 0.05f;
            ad.Advance(0.05f);
            // Summed floats may miss closeAt, so half a step of tolerance picks the nearest step;
            // a negative closeAt never closes.
            if (closeAt >= 0f && MathF.Abs(t - closeAt) < 0.025f) ad.Close();
        }
        // The ad has already ended here, so a second result from either call would break
        // Assert.Single.
        ad.Close();
        ad.Dismiss();

        var only = Assert.Single(results);
        Assert.Equal(expected, only.result);
        Assert.Equal(endsAt, only.at, 0.05f);
    }

    [Fact]
    public void An_interstitial_cannot_be_closed_before_its_countdown_and_waits_for_the_player_after_it()
    {
        var ad = new AdPlayback(AdKind.Interstitial, AdAnswer.Player, null);
        ad.Advance(1f);
        ad.Close();
        Assert.False(ad.Ended);
        // A further minute does not end the ad: once the countdown is over it stays up until
        // Close.
        ad.Advance(60f);
        Assert.False(ad.Ended);
        Assert.True(ad.CanClose);
        ad.Close();
        Assert.True(ad.Ended);
    }

    [Fact]
    public void Timed_ads_come_no_closer_together_than_the_floor()
    {
        var engine = new Engine(1);
        var ads = new LocalAdService(engine, AdAnswer.Finished);
        engine.AddService(ads);
        engine.Scenes.Register("Menu", s => s.CreateObject("Timed").AddComponent<CountDownAds>());
        engine.Scenes.Load("Menu");
        var shows = new List<double>();
        // 108,000 frames of 0.1 s make three hours.
        for (int frame = 0; frame < 3 * 3600 * 10; frame++)
        {
            // A show is counted on the frame where Playing goes from null to set, so an ad lasting
            // many frames counts once.
            bool before = ads.Playing != null;
            engine.RunFrame(0.1f);
            if (!before && ads.Playing != null) shows.Add(engine.Time.ScaledTime);
        }

        CountDownAds timer = engine.FindObjectOfType<CountDownAds>()!;
        Assert.Equal(timer.minTimer, timer.currentMaxTime);
        Assert.Equal(90.0, shows[0], 0.2);
        // Zip pairs each start with the next one: starts at 90, 170 and 240 would give gaps of 80
        // and 70.
        double shortest = shows.Zip(shows.Skip(1), (a, b) => b - a).Min();
        Assert.True(shortest >= timer.minTimer, $"two timed ads {shortest:0.0} s apart");
        // Over 10,800 s, 300 to 380 shows mean an average gap of about 28 to 36 s, far below the
        // first wait of 90 s.
        Assert.InRange(shows.Count, 300, 380);
    }

    [Fact]
    public void Ads_off_keeps_banners_and_interstitials_away_but_still_offers_the_rewarded_video()
    {
        var engine = new Engine(1);
        var ads = new LocalAdService(engine);
        // The switch is written after the service was built, so the service has to look at it
        // later than its constructor.
        engine.Store.SetInt(LocalAdService.AdsOffKey, 1);
        ads.ShowBanner("banner");
        ads.ShowRectangle();
        ads.LoadInterstitial();
        // This second gives a load time to finish, so that a missing interstitial is not just one
        // still loading.
        ads.Tick(1f);
        ads.ShowInterstitial();
        ads.Show();

        Assert.Null(ads.BannerPlacement);
        Assert.False(ads.RectangleShown);
        Assert.Null(ads.Playing);
        Assert.True(ads.IsReady(LocalAdService.RewardedPlacement));
    }

    [Fact]
    public void A_placement_that_is_not_ready_answers_failed_at_once()
    {
        var engine = new Engine(1);
        var ads = new LocalAdService(engine, AdAnswer.NotReady);
        AdShowResult? result = null;
        ads.Show(LocalAdService.RewardedPlacement, r => result = r);
        // No time has passed since Show, so the answer must have come from inside that call.
        Assert.Equal(AdShowResult.Failed, result);
        Assert.Null(ads.Playing);
    }
}
