/*
 * Writes the race's payout to the results panel and runs the offer to earn the currency again.
 * SetRewardText fills the lines and raises a banner, and ShowButton follows the HUD's
 * RewardAmount. ShowRewardedVideo gives the request one callback for the outcome and one for when
 * no video is ready; Handle turns an outcome into a payment or a notice. The amount and the
 * widgets live in the RaceUI.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The results' reward lines and banner, and the offer to pay the race's currency once more for a watched rewarded
/// video through the video-advertisement service.
/// </summary>
internal sealed class RewardOffer
{
    private readonly RaceUI hud;
    private readonly RewardedVideoRequest request;

    public RewardOffer(RaceUI hud)
    {
        this.hud = hud;
        request = new RewardedVideoRequest(hud);
    }

    /// <summary>
    /// An empty string leaves its label untouched, and the notice appears only when all three are
    /// empty. The strings must not be null, since their lengths are read.
    /// </summary>
    public void SetRewardText(string currency, string vehicleUnlock, string trackUnlock, string position)
    {
        Rewards texts = hud.rewardTexts;
        if (currency.Length > 0) HudText.Set(texts.rewardCurrency, currency + " $");
        if (vehicleUnlock.Length > 0) HudText.Set(texts.rewardVehicle, "You Unlocked : " + vehicleUnlock);
        if (trackUnlock.Length > 0) HudText.Set(texts.rewardTrack, "you have unlocked next level");
        if (currency.Length + vehicleUnlock.Length + trackUnlock.Length == 0) HudText.Set(texts.rewardNotice, RaceUI.NoRewardNotice);
        SoundManager? sound = SoundManager.instance;
        // Any position other than these two exact strings shows no banner, plays no sound and
        // leaves the music running.
        if (position == "NoOne") ShowBanner(hud.MissionCompleteBG, sound?.defaultSounds.MissionCompleteSound);
        else if (position == "NotNoOne") ShowBanner(hud.MissionFailedBG, sound?.defaultSounds.MissionFailedSound);
    }

    /// <summary>The doubling button shows only while there is a reward left to double.</summary>
    public void ShowButton()
    {
        bool offered = hud.RewardAmount > 0;
        // Compares first, so SetActive runs only when the visibility really changes.
        if (hud.RewardBtn != null && hud.RewardBtn.ActiveSelf != offered) hud.RewardBtn.SetActive(offered);
    }

    /// <summary>Over the results interstitial the press waits for it to close, then the video plays.</summary>
    public void ShowRewardedVideo(string zone) => request.Show(zone, hud.AdCallbackhandler, NotReady);

    private void NotReady()
    {
        hud.Engine.Log.Warning("Rewarded video is not ready at the moment! Please try again later!");
        HudText.Set(hud.rewardTexts.rewardNotice, RaceUI.NoVideoNotice);
    }

    public void Handle(AdShowResult result)
    {
        Log log = hud.Engine.Log;
        switch (result)
        {
            case AdShowResult.Finished:
                // Only a finished video pays; skipped and failed ones just change the notice.
                hud.RewardedAdReward();
                log.Info("Ad Finished. Rewarding player...");
                break;
            case AdShowResult.Skipped:
                log.Info("Ad skipped. Son, I am dissapointed in you");
                HudText.Set(hud.rewardTexts.rewardNotice, RaceUI.SkippedVideoNotice);
                break;
            case AdShowResult.Failed:
                log.Warning("I swear this has never happened to me before");
                HudText.Set(hud.rewardTexts.rewardNotice, RaceUI.FailedVideoNotice);
                break;
        }
    }

    private static void ShowBanner(SceneObject? banner, AudioClip? sound)
    {
        banner?.SetActive(true);
        SoundManager? manager = SoundManager.instance;
        // The banner is already visible here, so a scene without a sound manager loses only the
        // sound and the music stop.
        if (manager == null) return;
        manager.PlayDefaultSound(sound);
        manager.StopMusicTrack();
    }
}
