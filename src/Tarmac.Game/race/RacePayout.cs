using System.Globalization;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Pays one row of the race's reward table: currency to the account, the unlock keys not stored yet, and the texts and
/// banner of the results. Each part returns the text the results show for it, empty when it paid nothing. A place on
/// the podium (in a drift race a medal) completes the mission; any other place fails it.
/// </summary>
internal sealed class RacePayout
{
    private readonly RaceManager race;

    public RacePayout(RaceManager race) => this.race = race;

    private Engine Engine => race.Engine;

    public const int PodiumPlaces = 3;

    public void Pay(RaceManager.RaceRewards row, int position)
    {
        string currencyText = PayCurrency(row.currency);
        string vehicleText = UnlockVehicle(row.vehicleUnlock);
        string trackText = UnlockTrack(row.trackUnlock, position == 1);
        ShowRewards(currencyText, vehicleText, trackText, Banner(position));
    }

    /// <summary>A place the table does not reach: no reward, only the banner.</summary>
    public void PayNothing(int position) => ShowRewards("", "", "", Banner(position));

    private static string Banner(int position) => position <= PodiumPlaces ? "NoOne" : "NotNoOne";

    private string PayCurrency(int amount)
    {
        if (amount <= 0) return "";
        PlayerData.AddCurrency(Engine, amount);
        Engine.Log.Info("Reward Currency : " + amount);
        IRewardDisplay? display = Engine.FindObjectOfType<IRewardDisplay>();
        if (display != null) display.RewardAmount = amount;
        return amount.ToString("N0", CultureInfo.InvariantCulture);
    }

    private string UnlockVehicle(string key)
    {
        if (key.Length == 0 || Engine.Store.HasKey(key)) return "";
        PlayerData.Unlock(Engine, key);
        Engine.Log.Info("Reward Vehicle : " + key);
        return key;
    }

    /// <summary>A win opens the track the menu named for this race; a race started without the menu opens the row's track.</summary>
    private string UnlockTrack(string key, bool won)
    {
        IKeyValueStore store = Engine.Store;
        if (key.Length == 0 || store.HasKey(key)) return "";
        string named = store.GetString(RaceManager.TrackRewardKey);
        string unlocked = won && named.Length > 0 ? named : key;
        PlayerData.Unlock(Engine, unlocked);
        Engine.Log.Info("you have unlocked next level" + unlocked);
        return unlocked;
    }

    private void ShowRewards(string currency, string vehicle, string track, string position)
    {
        IRewardDisplay? display = Engine.FindObjectOfType<IRewardDisplay>();
        if (display != null) display.SetRewardText(currency, vehicle, track, position);
        else Engine.Log.Info($"Rewards: currency '{currency}', vehicle '{vehicle}', track '{track}', position {position}");
    }
}
