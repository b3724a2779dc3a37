using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(videoReward))]
public sealed partial class MenuManager
{
    public const string RewardedPlacement = LocalAdService.RewardedPlacement;

    private MenuVideoReward? videoReward;

    private MenuVideoReward VideoReward => videoReward ??= new MenuVideoReward(this);

    /// <summary>The currency panel's watch button.</summary>
    public void BuyfromBuypanel() => ShowRewardedVideo(RewardedPlacement);

    /// <summary>The not-enough-currency prompt's watch button.</summary>
    public void CloseWatchAdPanel() => ShowRewardedVideo(RewardedPlacement);

    public void ShowRewardedVideo(string zone) => VideoReward.Show(zone);

    public void AdCallbackhandler(AdShowResult result) => VideoReward.Handle(result);

    /// <summary>A watched video's fixed sum, straight into the stored balance.</summary>
    public void RewardedAdReward() => VideoReward.Pay();
}
