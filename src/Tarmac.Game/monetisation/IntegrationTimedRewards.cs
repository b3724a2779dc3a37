using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Hears of timed claims while enabled: logs what was won and keeps the running total of timed rewards under
/// "MY_REWARD_KEY", flushed at once. The currency itself is credited by the reward service, once.
/// </summary>
public sealed class IntegrationTimedRewards : Component
{
    public const string TotalKey = "MY_REWARD_KEY";

    private LocalRewardService? rewards;

    protected override void OnEnable()
    {
        rewards = Engine.GetService<LocalRewardService>();
        if (rewards != null) rewards.TimedClaimed += Claimed;
    }

    protected override void OnDisable()
    {
        if (rewards != null) rewards.TimedClaimed -= Claimed;
        rewards = null;
    }

    private void Claimed(int index)
    {
        RewardEntry entry = rewards!.Table.Timed[index];
        Engine.Log.Info($"Timed reward claimed: {entry.unit} {entry.reward}");
        Engine.Store.SetInt(TotalKey, Engine.Store.GetInt(TotalKey) + entry.reward);
        Engine.Store.Flush();
    }
}
