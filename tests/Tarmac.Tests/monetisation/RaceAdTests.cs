/*
 * Checks how ads behave around a race: the interstitial a pause or the results bring up, the video
 * that stands in for it, and the rewarded video that doubles the prize. Race builds a short race
 * with a LocalAdService whose AdAnswer fixes how ads turn out, and returns once the state is
 * Racing. Tests then step simulated time, call PauseRace or the HUD's reward method, or tap keys,
 * and read ads.Playing, the race state and the stored Currency. PauseRace is a toggle, so a second
 * call resumes the race.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class RaceAdTests
{
    /// <summary>
    /// Starts a one-lap race against one slower opponent with a 500 currency prize. The player
    /// drives at 60 against 30 by default, so the race ends well inside the 90 seconds the results
    /// tests allow.
    /// </summary>
    private static (RaceFixture race, LocalAdService ads) Race(AdAnswer answer, float playerSpeed = 60f)
    {
        // Filled in by the BeforeLoad callback below, because the service needs the fixture's
        // engine. It is non-null only after the race has been started, hence the null-forgiving
        // return.
        LocalAdService? ads = null;
        var race = new RaceFixture
        {
            Racers = 2,
            Laps = 1,
            SpeedBySlot = { [1] = playerSpeed, [2] = 30f },
            Configure = r => r.raceRewards.Add(new RaceManager.RaceRewards { currency = 500 }),
            BeforeLoad = r => r.Engine.AddService(ads = new LocalAdService(r.Engine, answer)),
            Extras = (_, raceObject) => raceObject.AddComponent<NetworkInterstitial_Show>(),
        };
        HudRace.Start(race);
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Racing, 30f);
        return (race, ads!);
    }

    [Fact]
    public void Pausing_shows_the_loaded_interstitial_on_unscaled_time_and_resuming_closes_it()
    {
        var (race, ads) = Race(AdAnswer.Player);
        race.Run(1f);
        race.Race.PauseRace();
        race.Run(0.1f);
        Assert.Equal(AdKind.Interstitial, ads.Playing?.Kind);
        // The pause has set the time scale to zero, so the remaining time can drop over these two
        // seconds only if the ad counts unscaled time. The 1.5 second margin leaves room for frame
        // rounding.
        race.Run(2f);
        Assert.True(ads.Playing!.Remaining < AdPlayback.VideoSeconds - 1.5f);

        race.Race.PauseRace();
        race.Run(0.1f);
        Assert.Null(ads.Playing);
        // Closing the ad uses up the loaded interstitial. The next one takes a moment to load,
        // which is why it is missing here and back one second later.
        Assert.False(ads.InterstitialLoaded);
        race.Run(1f);
        Assert.True(ads.InterstitialLoaded);
    }

    [Fact]
    public void Keys_pressed_over_the_pause_ad_never_reach_the_pause_panel_under_it_and_its_focus_comes_back_after()
    {
        var (race, ads) = Race(AdAnswer.Player);
        race.Run(1f);
        race.Race.PauseRace();
        race.Run(0.1f);
        Assert.NotNull(ads.Playing);

        // If the keys leaked through, Down would move the focus and Return would press whatever
        // button was selected, so both the race state and the selection are checked.
        race.Tap(KeyCode.DownArrow);
        race.Tap(KeyCode.Return);
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);
        Assert.NotEqual("Restart Button", race.Engine.UI.Selected?.Name);

        // After its full running time the ad accepts a key to close it. This Return must be spent
        // on the ad alone: the race stays paused and the focus is back on the resume button, which
        // the next Return then presses.
        race.Run(AdPlayback.VideoSeconds);
        race.Tap(KeyCode.Return);
        Assert.Null(ads.Playing);
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);
        Assert.Equal("Resume Button", race.Engine.UI.Selected?.Name);
        Assert.True(race.Engine.UI.FocusVisible);

        race.Tap(KeyCode.Return);
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
    }

    [Fact]
    public void Escape_over_the_pause_ad_does_not_resume_the_race_under_it_and_resumes_once_the_ad_is_gone()
    {
        var (race, ads) = Race(AdAnswer.Player);
        // Escape reaches the race through an InputManager, which the other tests here do without
        // because they call PauseRace directly.
        race.Engine.CreateObject("Input Manager").AddComponent<InputManager>();
        race.Run(1f);
        race.Tap(KeyCode.Escape);
        race.Run(0.1f);
        Assert.NotNull(ads.Playing);

        // The ad has barely started, so Escape may neither close it nor fall through to the paused
        // race.
        race.Tap(KeyCode.Escape);
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);
        Assert.NotNull(ads.Playing);

        // Once it may be closed, Escape closes the ad and only the ad.
        race.Run(AdPlayback.VideoSeconds);
        race.Tap(KeyCode.Escape);
        Assert.Null(ads.Playing);
        Assert.Equal(RaceManager.RaceState.Paused, race.Race._raceState);

        race.Tap(KeyCode.Escape);
        Assert.Equal(RaceManager.RaceState.Racing, race.Race._raceState);
    }

    [Fact]
    public void Without_a_loaded_interstitial_the_pause_falls_back_to_the_video_ad_and_not_ready_shows_nothing()
    {
        var (race, ads) = Race(AdAnswer.Finished);
        race.Run(1f);
        race.Race.PauseRace();
        race.Run(0.1f);
        Assert.Equal(AdKind.Interstitial, ads.Playing?.Kind);
        // Resuming and pausing again with no frame in between leaves no time for another
        // interstitial to load, so the second pause has to fall back to the video.
        race.Race.PauseRace();
        race.Race.PauseRace();
        race.Run(0.1f);
        Assert.Equal(AdKind.Video, ads.Playing?.Kind);

        var (quiet, none) = Race(AdAnswer.NotReady);
        quiet.Run(1f);
        quiet.Race.PauseRace();
        quiet.Run(0.1f);
        Assert.Null(none.Playing);
    }

    [Fact]
    public void The_results_bring_an_interstitial_and_the_doubling_video_pays_once_and_goes()
    {
        var (race, ads) = Race(AdAnswer.Finished);
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Complete, 90f);
        race.Run(0.1f);
        Assert.Equal(AdKind.Interstitial, ads.Playing?.Kind);
        // Lets the interstitial play out, with half a second to spare, before the balance is read.
        // The later +500 then measures the doubling video and nothing else.
        race.Run(AdPlayback.VideoSeconds + 0.5f);
        int paid = race.Engine.Store.GetInt("Currency");
        RaceUI hud = race.Hud();
        Assert.True(hud.RewardBtn!.ActiveInHierarchy);

        hud.RewardVideoAd_X2();
        race.Run(AdPlayback.RewardedSeconds + 0.5f);
        // A second request after the first has paid must add nothing: the balance ends at paid +
        // 500, not paid + 1000.
        hud.RewardVideoAd_X2();
        race.Run(AdPlayback.RewardedSeconds + 0.5f);

        Assert.Equal(paid + 500, race.Engine.Store.GetInt("Currency"));
        Assert.False(hud.RewardBtn.ActiveSelf);
    }

    [Fact]
    public void The_doubling_video_pressed_over_the_results_interstitial_plays_once_it_closes()
    {
        var (race, ads) = Race(AdAnswer.Finished);
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Complete, 90f);
        race.Run(0.5f);
        Assert.Equal(AdKind.Interstitial, ads.Playing?.Kind);
        int paid = race.Engine.Store.GetInt("Currency");
        RaceUI hud = race.Hud();

        // Both presses come while the interstitial is still on screen. The request has to wait for
        // it rather than fail with the no-video notice, and two presses must still give one video
        // and one payment.
        hud.RewardVideoAd_X2();
        hud.RewardVideoAd_X2();
        Assert.NotEqual(RaceUI.NoVideoNotice, hud.rewardTexts.rewardNotice!.text);
        // With the half second already run, this passes the end of the interstitial, so the
        // waiting rewarded video must now be the one playing.
        race.Run(AdPlayback.VideoSeconds);
        Assert.Equal(AdKind.RewardedVideo, ads.Playing?.Kind);
        race.Run(AdPlayback.RewardedSeconds + 0.5f);

        Assert.Null(ads.Playing);
        Assert.Equal(paid + 500, race.Engine.Store.GetInt("Currency"));
        Assert.False(hud.RewardBtn!.ActiveSelf);
    }

    /// <summary>The UI reads a frame's clicks before any update, so the ad must cover the results from its first frame.</summary>
    [Fact]
    public void A_press_in_the_first_frame_of_the_results_interstitial_lands_on_the_ad_not_the_button_under_it()
    {
        var (race, ads) = Race(AdAnswer.Player);
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Complete, 90f);
        // No frame is run after the race completes, so this shows the ad is already up in the very
        // frame that brings the results.
        Assert.Equal(AdKind.Interstitial, ads.Playing?.Kind);
        Button doubler = race.Hud().RewardBtn!.GetComponent<Button>()!;
        // Layout is forced so that the button has a real screen rectangle to aim at. With an empty
        // one the click could miss and the test would pass for the wrong reason.
        race.Engine.UI.Layout();
        Assert.True(doubler.ScreenRect.Width > 0f);

        race.Device().MoveMouse(doubler.ScreenRect.Center).Press(KeyCode.MouseLeft);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);

        Assert.False(doubler.IsPressed);
    }

    [Fact]
    public void A_skipped_doubling_video_pays_nothing_and_keeps_the_button()
    {
        var (race, _) = Race(AdAnswer.Skipped);
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Complete, 90f);
        race.Run(AdPlayback.VideoSeconds + 0.5f);
        int paid = race.Engine.Store.GetInt("Currency");
        race.Hud().RewardVideoAd_X2();
        race.Run(AdPlayback.RewardedSeconds + 0.5f);

        Assert.Equal(paid, race.Engine.Store.GetInt("Currency"));
        // The button has to stay active so that the player can try the video again after skipping
        // it.
        Assert.True(race.Hud().RewardBtn!.ActiveSelf);
    }
}
