using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceUI
{
    public const string RewardedVideoZone = "rewardedVideo";

    /// <summary>
    /// The reward lines of the finish (an empty argument leaves its line alone) and, for a paid place, the banner:
    /// "NoOne" (a win) completes the mission, "NotNoOne" fails it. Either banner stops the music.
    /// </summary>
    public void SetRewardText(string currency, string vehicleUnlock, string trackUnlock, string position)
    {
        if (currency.Length > 0) SetText(rewardTexts.rewardCurrency, currency + " $");
        if (vehicleUnlock.Length > 0) SetText(rewardTexts.rewardVehicle, "You Unlocked : " + vehicleUnlock);
        if (trackUnlock.Length > 0) SetText(rewardTexts.rewardTrack, "you have unlocked next level");
        SoundManager? sound = SoundManager.instance;
        if (position == "NoOne") ShowBanner(MissionCompleteBG, sound?.defaultSounds.MissionCompleteSound);
        else if (position == "NotNoOne") ShowBanner(MissionFailedBG, sound?.defaultSounds.MissionFailedSound);
    }

    /// <summary>The results panel's button that pays the race reward again for a watched video.</summary>
    public void RewardVideoAd_X2() => ShowRewardedVideo(RewardedVideoZone);

    public void ShowRewardedVideo(string zone = RewardedVideoZone)
    {
        IVideoAdService? ads = Engine.GetService<IVideoAdService>();
        if (ads != null && ads.IsReady(zone)) ads.Show(zone, AdCallbackhandler);
        else Log.Warning("Rewarded video is not ready at the moment! Please try again later!");
    }

    public void AdCallbackhandler(AdShowResult result)
    {
        switch (result)
        {
            case AdShowResult.Finished:
                RewardedAdReward();
                Log.Info("Ad Finished. Rewarding player...");
                break;
            case AdShowResult.Skipped:
                Log.Info("Ad skipped. Son, I am dissapointed in you");
                break;
            case AdShowResult.Failed:
                Log.Warning("I swear this has never happened to me before");
                break;
        }
    }

    /// <summary>The race reward once more, straight into the stored balance; the button goes so it pays only once.</summary>
    public void RewardedAdReward()
    {
        Store.SetInt(PlayerData.CurrencyKey, Store.GetInt(PlayerData.CurrencyKey) + RewardAmount);
        RewardBtn?.SetActive(false);
    }

    private static void ShowBanner(SceneObject? banner, AudioClip? sound)
    {
        banner?.SetActive(true);
        SoundManager? manager = SoundManager.instance;
        if (manager == null) return;
        manager.PlayDefaultSound(sound);
        manager.StopMusicTrack();
    }
}
