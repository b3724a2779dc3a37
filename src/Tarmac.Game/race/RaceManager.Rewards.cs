using System.Globalization;
using Tarmac.Platform;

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
    /// not yet stored, and the texts and banner of the results. A position past the end of the table pays nothing.
    /// </summary>
    partial void CalculateRaceRewards(int pos)
    {
        if (pos < 1 || raceRewards.Count < pos) return;
        RaceRewards row = raceRewards[pos - 1];
        string currencyText = PayCurrency(row.currency);
        string vehicleText = UnlockVehicle(row.vehicleUnlock);
        string trackText = UnlockTrack(row.trackUnlock, pos == 1);
        ShowRewards(currencyText, vehicleText, trackText, pos == 1 ? "NoOne" : "NotNoOne");
    }

    private string PayCurrency(int amount)
    {
        if (amount <= 0) return "";
        PlayerData.AddCurrency(Engine, amount);
        Log.Info("Reward Currency : " + amount);
        IRewardDisplay? display = Engine.FindObjectOfType<IRewardDisplay>();
        if (display != null) display.RewardAmount = amount;
        return amount.ToString("N0", CultureInfo.InvariantCulture);
    }

    private string UnlockVehicle(string key)
    {
        if (key.Length == 0 || Store.HasKey(key)) return "";
        PlayerData.Unlock(Engine, key);
        Log.Info("Reward Vehicle : " + key);
        return key;
    }

    /// <summary>A win opens the track the menu named for this race; a race started without the menu opens the row's track.</summary>
    private string UnlockTrack(string key, bool won)
    {
        if (key.Length == 0 || Store.HasKey(key)) return "";
        string named = Store.GetString(TrackRewardKey);
        string unlocked = won && named.Length > 0 ? named : key;
        PlayerData.Unlock(Engine, unlocked);
        Log.Info("you have unlocked next level" + unlocked);
        return unlocked;
    }

    private void ShowRewards(string currency, string vehicle, string track, string position)
    {
        IRewardDisplay? display = Engine.FindObjectOfType<IRewardDisplay>();
        if (display != null) display.SetRewardText(currency, vehicle, track, position);
        else Log.Info($"Rewards: currency '{currency}', vehicle '{vehicle}', track '{track}', position {position}");
    }
}
