namespace Tarmac.Game;

public sealed partial class RaceManager
{
    public const string TrackRewardKey = "TrackReward";

    /// <summary>What one finishing position pays: currency, and the store keys it unlocks (empty for none).</summary>
    [Serializable]
    public sealed class RaceRewards
    {
        public int currency;
        public string vehicleUnlock = "";
        public string trackUnlock = "";
    }

    /// <summary>The reward table: row 1 for first place, row 2 for second, and so on.</summary>
    public List<RaceRewards> raceRewards = new();

    /// <summary>
    /// Pays the player's finishing position (in a drift race the medal class): currency to the account, unlock keys
    /// not yet stored, and the texts and banner of the results. A position past the end of the table pays nothing
    /// but still gets its banner; a race without a table shows none.
    /// </summary>
    partial void CalculateRaceRewards(int pos)
    {
        if (pos < 1 || raceRewards.Count == 0) return;
        var payout = new RacePayout(this);
        if (raceRewards.Count < pos) payout.PayNothing(pos);
        else payout.Pay(raceRewards[pos - 1], pos);
    }
}
