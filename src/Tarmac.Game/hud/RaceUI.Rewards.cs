using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(offer))]
public sealed partial class RaceUI
{
    private RewardOffer? offer;

    private RewardOffer Offer => offer ??= new RewardOffer(this);

    public const string RewardedVideoZone = "rewardedVideo";

    public const string NoRewardNotice = "No reward for this place";
    public const string NoVideoNotice = "No video can play right now. Try again later.";
    public const string SkippedVideoNotice = "Video skipped: no bonus.";
    public const string FailedVideoNotice = "The video did not play. Try again later.";

    /// <summary>
    /// The reward lines of the finish (an empty argument leaves its line alone) and the banner: "NoOne" (a podium
    /// place) completes the mission, "NotNoOne" fails it. Either banner stops the music.
    /// </summary>
    public void SetRewardText(string currency, string vehicleUnlock, string trackUnlock, string position) =>
        Offer.SetRewardText(currency, vehicleUnlock, trackUnlock, position);

    /// <summary>The results panel's button that pays the race reward again for a watched video.</summary>
    public void RewardVideoAd_X2() => ShowRewardedVideo(RewardedVideoZone);

    public void ShowRewardedVideo(string zone = RewardedVideoZone) => Offer.ShowRewardedVideo(zone);

    public void AdCallbackhandler(AdShowResult result) => Offer.Handle(result);

    /// <summary>
    /// The race reward once more, straight into the stored balance; the sum left to double drops to nothing and the
    /// button goes, so it pays only once however often the results show again.
    /// </summary>
    public void RewardedAdReward()
    {
        Store.SetInt(PlayerData.CurrencyKey, Store.GetInt(PlayerData.CurrencyKey) + RewardAmount);
        RewardAmount = 0;
        RewardBtn?.SetActive(false);
        HudText.Set(rewardTexts.rewardNotice, "");
    }
}
