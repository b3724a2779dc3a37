/*
 * Tests how the menu and the ads wait for each other: rewards paid after a video, scene loads held
 * behind the loading rectangle, quitting held behind the exit ad, and key presses that must not
 * act on both. The Menu helper opens the main menu with 500 in Currency and a LocalAdService whose
 * AdAnswer settles how its ads end. Tests then call MenuManager or tap keys, let time pass with
 * Seconds, and read the store, the active scene and the service.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class MenuAdTests
{
    private static (MenuRig rig, LocalAdService ads) Menu(AdAnswer answer)
    {
        // Filled in by the services callback while Open runs; the null-forgiving return depends on
        // that.
        LocalAdService? ads = null;
        MenuRig rig = MenuRig.Open(MenuManager.CarMenu, s => s.SetInt("Currency", 500),
            services: e => e.AddService(ads = new LocalAdService(e, answer)));
        return (rig, ads!);
    }

    [Theory]
    [InlineData(AdAnswer.Finished, 1500)]
    [InlineData(AdAnswer.Skipped, 500)]
    [InlineData(AdAnswer.Failed, 500)]
    [InlineData(AdAnswer.NotReady, 500)]
    public void The_buy_panel_video_pays_a_thousand_once_and_only_when_finished(AdAnswer answer, int balance)
    {
        var (rig, ads) = Menu(answer);
        rig.Menu.OpenBuyPanel();
        rig.Menu.BuyfromBuypanel();
        // The second call must not earn a second reward: a finished video leaves 500 + 1000 =
        // 1500, not 2500.
        rig.Menu.BuyfromBuypanel();
        rig.Seconds(AdPlayback.RewardedSeconds + 1f);

        Assert.Equal(balance, rig.Store.GetInt("Currency"));
        Assert.Null(ads.Playing);
        if (answer == AdAnswer.NotReady) Assert.True(rig.Engine.Log.Contains("Rewarded video is not ready at the moment! Please try again later!"));
    }

    [Theory]
    [InlineData(AdAnswer.Finished, false)]
    [InlineData(AdAnswer.Skipped, true)]
    public void The_not_enough_prompt_closes_only_for_a_watched_video(AdAnswer answer, bool promptStays)
    {
        var (rig, _) = Menu(answer);
        // The prompt is switched on directly, without a failed purchase before it.
        rig.Menu.promptPanel!.SetActive(true);
        rig.Menu.CloseWatchAdPanel();
        rig.Seconds(AdPlayback.RewardedSeconds + 1f);

        Assert.Equal(promptStays, rig.Menu.promptPanel.ActiveSelf);
    }

    [Fact]
    public void The_menu_shows_the_top_banner_and_holds_the_garage_load_for_the_rectangle()
    {
        var (rig, ads) = Menu(AdAnswer.Finished);
        rig.Seconds(0.2f);
        Assert.Equal("banner", ads.BannerPlacement);

        rig.Menu.VehicleSelect();
        rig.Seconds(1f);
        Assert.True(ads.RectangleShown);
        // The rectangle is up and the old scene is still active, so the load is being held; the
        // next wait runs past the end of the hold.
        Assert.Equal(MenuManager.CarMenu, rig.Scene);
        rig.Seconds(MenuLoading.BannerSeconds + 1f);
        Assert.Equal(MenuManager.VehicleMenu, rig.Scene);
        Assert.False(ads.RectangleShown);
    }

    /// <summary>
    /// Both loads held for the rectangle run in the garage state they lead to: a browse key or a refresh during the
    /// hold must not bring the old scene's garage up under the ad, where Enter would open a buy prompt behind it.
    /// </summary>
    [Theory]
    [InlineData(MenuManager.CarMenu, false)]
    [InlineData(MenuManager.ModeSelectionMenu, true)]
    public void Keys_pressed_behind_the_loading_ad_work_no_screen_and_the_garage_buys_once_it_ends(string from, bool backFromModes)
    {
        LocalAdService? ads = null;
        // The balance is the same one with which Buy opens the prompt at the end, so a press that
        // got through behind the ad would show in PromptOpen.
        MenuRig rig = MenuRig.Open(from, s => s.SetInt("Currency", 6000), services: e => e.AddService(ads = new LocalAdService(e, AdAnswer.Finished)));
        if (backFromModes) rig.Menu.Back();
        else rig.Menu.VehicleSelect();
        rig.Seconds(1f);
        rig.Tap(KeyCode.E);
        rig.Tap(KeyCode.Return);
        rig.Menu.UpdateUI();

        Assert.True(ads!.RectangleShown);
        Assert.Equal(from, rig.Scene);
        Assert.True(rig.Menu.loadingPanel!.ActiveInHierarchy);
        Assert.False(rig.Menu.vehicleSelectPanel!.ActiveInHierarchy);
        Assert.False(rig.Menu.PromptOpen);

        // One second of the hold has already passed, so BannerSeconds more is enough to get beyond
        // it.
        rig.Seconds(MenuLoading.BannerSeconds);
        Assert.Equal(MenuManager.VehicleMenu, rig.Scene);
        Assert.False(ads.RectangleShown);
        // Still the first car: the E pressed behind the ad was dropped, not saved up for the
        // garage.
        Assert.Equal(0, rig.Menu.vehicleIndex);
        rig.Tap(KeyCode.E);
        rig.Menu.Buy();
        Assert.True(rig.Menu.PromptOpen);
        // Buy opens the prompt but takes no money yet.
        Assert.Equal(6000, rig.Store.GetInt("Currency"));
    }

    [Fact]
    public void Closing_the_loading_ad_goes_on_with_the_load_at_once()
    {
        var (rig, ads) = Menu(AdAnswer.Player);
        rig.Menu.VehicleSelect();
        rig.Seconds(1f);
        ads.CloseRectangle();
        rig.Seconds(0.5f);

        Assert.Equal(MenuManager.VehicleMenu, rig.Scene);
    }

    /// <summary>Enter or the pad's A both opens a video and skips one: the press that opens it must not also skip it.</summary>
    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.GamepadButton0)]
    public void The_press_on_watch_video_plays_the_video_to_the_end_instead_of_skipping_it(KeyCode press)
    {
        var (rig, ads) = Menu(AdAnswer.Player);
        rig.Menu.OpenBuyPanel();
        // The frame comes before the focus is read, as the tap below acts on the focused button.
        rig.Frames(1);
        Assert.Equal("Watch Video Button", rig.Engine.UI.Selected?.Name);

        rig.Tap(press);
        // Had the same press also skipped the video, Playing would be null here and the balance
        // would stay at 500.
        Assert.Equal(AdKind.RewardedVideo, ads.Playing?.Kind);
        rig.Seconds(AdPlayback.RewardedSeconds + 0.5f);
        Assert.Equal(1500, rig.Store.GetInt("Currency"));
    }

    [Fact]
    public void Quitting_waits_for_the_exit_ad_to_close()
    {
        var (rig, ads) = Menu(AdAnswer.Finished);
        rig.Menu.ExitApp();
        rig.Seconds(1f);
        Assert.NotNull(ads.Playing);
        Assert.False(rig.Engine.QuitRequested);
        // Together with the second already passed, this goes beyond the end of the video, and the
        // quit request may come through.
        rig.Seconds(AdPlayback.VideoSeconds);
        Assert.True(rig.Engine.QuitRequested);
    }

    [Fact]
    public void Escape_closes_a_finished_ad_and_the_menu_below_does_not_take_it_as_back()
    {
        var (rig, ads) = Menu(AdAnswer.Player);
        ads.Show();
        // This Escape comes too early to close the ad; the one after VideoSeconds does close it.
        // Neither may reach the menu, which has to stay in Main without asking to quit.
        rig.Tap(KeyCode.Escape);
        Assert.NotNull(ads.Playing);
        rig.Seconds(AdPlayback.VideoSeconds);
        rig.Tap(KeyCode.Escape);

        Assert.Null(ads.Playing);
        Assert.False(rig.Engine.QuitRequested);
        Assert.Equal(MenuManager.State.Main, rig.Menu.state);
    }
}
