using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Hears of daily claims while enabled and logs what was won. It pays nothing: the reward service has already
/// credited the claim, and crediting here too would pay the day twice.
/// </summary>
public sealed class IntegrationDailyRewards : Component
{
    private LocalRewardService? rewards;

    protected override void OnEnable()
    {
        rewards = Engine.GetService<LocalRewardService>();
        if (rewards != null) rewards.DailyClaimed += Claimed;
    }

    protected override void OnDisable()
    {
        if (rewards != null) rewards.DailyClaimed -= Claimed;
        rewards = null;
    }

    private void Claimed(int day)
    {
        RewardEntry entry = rewards!.GetReward(day);
        Engine.Log.Info($"Daily reward claimed: {entry.unit} {entry.reward}");
    }
}
