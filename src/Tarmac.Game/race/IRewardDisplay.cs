namespace Tarmac.Game;

/// <summary>The results screen's reward texts and the sum a rewarded video would pay once more.</summary>
public interface IRewardDisplay
{
    /// <summary>The currency the race paid.</summary>
    int RewardAmount { get; set; }

    /// <summary>
    /// Shows the reward of the finish; an empty argument shows nothing for that line. <paramref name="position"/> is
    /// "NoOne" for a podium place (mission complete) or "NotNoOne" for any other place (mission failed).
    /// </summary>
    void SetRewardText(string currency, string vehicleUnlock, string trackUnlock, string position);
}
