using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>What the race paid: currency, and the vehicle and track it unlocked.</summary>
[Serializable]
public sealed class Rewards
{
    public Label? rewardCurrency;
    public Label? rewardVehicle;
    public Label? rewardTrack;

    /// <summary>Why nothing was paid or doubled: no reward for the place, or no video to watch.</summary>
    public Label? rewardNotice;
}
