/*
 * Checks what the HUD pays and says after a race: reward lines, the mission banner with its sound,
 * and the video that pays the reward a second time. The first three tests race for a place using
 * RewardRace, where the player's speed decides the result. The others spawn no grid and call the
 * HUD directly, setting RewardAmount and the stored Currency themselves, so the sums are known.
 * ScriptedVideoAds replaces the video service and answers at once with a chosen result.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class HudRewardTests
{
    /// <summary>
    /// The player drives slot 1 against rivals at 40, 38 and 36, so 60 wins and 20 comes last.
    /// Speeds for slots above the number of racers have no car to apply to.
    /// </summary>
    private static RaceFixture RewardRace(float playerSpeed, int racers = 2) => HudRace.Start(new RaceFixture
    {
        Racers = racers,
        Laps = 1,
        SpeedBySlot = { [1] = playerSpeed, [2] = 40f, [3] = 38f, [4] = 36f },
        Configure = r =>
        {
            // Rewards are listed by finishing place, first place first. With two entries, third
            // and fourth place have no reward to look up.
            r.raceRewards.Add(new RaceManager.RaceRewards { currency = 500, vehicleUnlock = "Muscle", trackUnlock = "Canyon" });
            r.raceRewards.Add(new RaceManager.RaceRewards { currency = 300 });
        },
    });

    [Fact]
    public void A_win_shows_the_reward_lines_and_the_mission_complete_banner_with_the_results()
    {
        var race = RewardRace(60f);
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Complete, 60f);
        RaceUI hud = race.Hud();

        Assert.Equal("500 $", hud.rewardTexts.rewardCurrency!.text);
        Assert.Equal("You Unlocked : Muscle", hud.rewardTexts.rewardVehicle!.text);
        // Unlike the vehicle line, the track line is a fixed sentence and does not name Canyon.
        Assert.Equal("you have unlocked next level", hud.rewardTexts.rewardTrack!.text);
        Assert.True(hud.MissionCompleteBG!.ActiveInHierarchy);
        Assert.False(hud.MissionFailedBG!.ActiveSelf);
        // The sum is kept as a number because the video button pays this amount again.
        Assert.Equal(500, hud.RewardAmount);
        Assert.True(hud.RewardBtn!.ActiveInHierarchy);
    }

    [Fact]
    public void Second_place_is_a_podium_paid_with_the_mission_complete_banner()
    {
        var race = RewardRace(20f);
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Complete, 90f);
        RaceUI hud = race.Hud();

        Assert.Equal("300 $", hud.rewardTexts.rewardCurrency!.text);
        // The second reward unlocks no vehicle, so the line must be empty, without even its "You
        // Unlocked" prefix.
        Assert.Equal("", hud.rewardTexts.rewardVehicle!.text);
        Assert.True(hud.MissionCompleteBG!.ActiveInHierarchy);
        Assert.False(hud.MissionFailedBG!.ActiveSelf);
        Assert.True(hud.RewardBtn!.ActiveInHierarchy);
    }

    [Fact]
    public void A_place_off_the_podium_and_past_the_table_fails_the_mission_says_so_and_offers_no_doubling()
    {
        // At 20 the player trails all three rivals and comes fourth, which is off the podium and
        // also beyond the two rewards in the table.
        var race = RewardRace(20f, racers: 4);
        race.RunUntil(() => race.Race._raceState == RaceManager.RaceState.Complete, 90f);
        RaceUI hud = race.Hud();

        Assert.Equal(4, race.Player.rank);
        Assert.True(hud.MissionFailedBG!.ActiveInHierarchy);
        Assert.False(hud.MissionCompleteBG!.ActiveSelf);
        Assert.Equal("", hud.rewardTexts.rewardCurrency!.text);
        Assert.Equal(RaceUI.NoRewardNotice, hud.rewardTexts.rewardNotice!.text);
        Assert.False(hud.RewardBtn!.ActiveSelf);
    }

    [Fact]
    public void The_banner_plays_its_sound_and_stops_the_music()
    {
        var race = new RaceFixture { SpawnGrid = false };
        race.Extras = (scene, _) => SoundManager.AddWithSynthesizedSounds(scene.CreateObject("Sound Manager"));
        HudRace.Start(race);
        race.Run(0.1f);
        SoundManager sound = SoundManager.instance!;
        // Any clip will do as music; this one is borrowed so that track 0 exists. The check that
        // it is playing comes first, or the later one would pass on silence.
        sound.backgroundMusic.Add(sound.defaultSounds.countGO!);
        sound.PlayMusicTrack(0);
        Assert.True(sound.bgmAudio!.IsPlaying);

        race.Hud().SetRewardText("", "", "", "NotNoOne");
        Assert.False(sound.bgmAudio.IsPlaying);
        // The music has already stopped, so a voice still playing belongs to the banner.
        Assert.True(race.Engine.Audio.PlayingVoices > 0);
        Assert.Equal("", race.Hud().rewardTexts.rewardCurrency!.text);
    }

    [Fact]
    public void Without_a_ready_video_the_reward_button_says_so_and_pays_nothing()
    {
        // This test adds no video service, which is how the video comes to be not ready.
        var race = HudRace.Start(new RaceFixture { SpawnGrid = false });
        race.Run(0.1f);
        race.Engine.Store.SetInt("Currency", 1500);
        race.Hud().RewardAmount = 500;
        race.Hud().RewardVideoAd_X2();

        Assert.True(race.Engine.Log.Contains("Rewarded video is not ready at the moment! Please try again later!"));
        Assert.Equal(RaceUI.NoVideoNotice, race.Hud().rewardTexts.rewardNotice!.text);
        Assert.Equal(1500, race.Engine.Store.GetInt("Currency"));
        // The button stays because nothing was paid, so the player can try again.
        Assert.True(race.Hud().RewardBtn!.ActiveSelf);
    }

    /// <summary>
    /// Only a finished video pays: 1500 + 500 = 2000. Skipped and failed ones leave 1500, and keep
    /// both the button and the amount of 500 for another try.
    /// </summary>
    [Theory]
    [InlineData(AdShowResult.Finished, 2000, false, "Ad Finished. Rewarding player...")]
    [InlineData(AdShowResult.Skipped, 1500, true, "Ad skipped. Son, I am dissapointed in you")]
    [InlineData(AdShowResult.Failed, 1500, true, "I swear this has never happened to me before")]
    public void A_watched_video_pays_the_reward_once_more_and_takes_the_button_away(AdShowResult result, int balance,
        bool buttonStays, string logged)
    {
        var ads = new ScriptedVideoAds(result);
        // The service is added before the scene loads, so it is already there when the HUD starts.
        var race = new RaceFixture { SpawnGrid = false, BeforeLoad = r => r.Engine.AddService(ads) };
        HudRace.Start(race);
        race.Run(0.1f);
        race.Engine.Store.SetInt("Currency", 1500);
        race.Hud().RewardAmount = 500;
        race.Hud().RewardVideoAd_X2();

        Assert.Equal(new[] { "rewardedVideo" }, ads.Shown);
        Assert.Equal(balance, race.Engine.Store.GetInt("Currency"));
        Assert.Equal(buttonStays, race.Hud().RewardBtn!.ActiveSelf);
        // Paying clears the amount to 0, so the same reward is not left waiting to be paid again.
        Assert.Equal(buttonStays ? 500 : 0, race.Hud().RewardAmount);
        Assert.Equal(buttonStays, race.Hud().rewardTexts.rewardNotice!.text.Length > 0);
        Assert.True(race.Engine.Log.Contains(logged));
        Assert.Equal(("", false), ads.Initialized);
    }

    /// <summary>A video service whose every placement is ready and ends as told.</summary>
    private sealed class ScriptedVideoAds(AdShowResult result) : IVideoAdService, IEngineService
    {
        /// <summary>
        /// Lists placements in the order shown. The overload without a placement adds "default", so
        /// a call to the wrong one would show up in the comparison.
        /// </summary>
        public readonly List<string> Shown = new();
        /// <summary>
        /// Stays null until Initialize runs, so comparing it with a tuple also proves that the call
        /// was made.
        /// </summary>
        public (string id, bool test)? Initialized;

        public void Initialize(string gameId, bool testMode) => Initialized = (gameId, testMode);

        public bool IsReady() => true;

        public bool IsReady(string placement) => true;

        public bool IsShowing => false;

        public void Show() => Shown.Add("default");

        public void ShowBanner(string placement) { }

        public void HideBanner() { }

        public void Show(string placement, Action<AdShowResult> onResult)
        {
            Shown.Add(placement);
            // The callback runs inside Show, so the payment is settled when RewardVideoAd_X2
            // returns and the test needs no further frame.
            onResult(result);
        }
    }
}
