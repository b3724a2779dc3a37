using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>What a run left in its store folder: a valid store or not, the balance, and a save caught halfway.</summary>
public readonly record struct StoreCheck(bool Valid, int Currency, bool SaveInterrupted)
{
    public static StoreCheck Of(string prefs)
    {
        bool interrupted = File.Exists(prefs + ".tmp");
        var log = new Log();
        try
        {
            var store = new KeyValueStore(prefs, log);
            bool movedAside = Directory.GetFiles(Path.GetDirectoryName(prefs)!, "*.corrupt*").Length > 0;
            return new StoreCheck(!movedAside && log.Warnings == 0, PlayerData.Balance(store), interrupted);
        }
        catch (StoreUnavailableException)
        {
            return new StoreCheck(false, 0, interrupted);
        }
    }

    /// <summary>A store holding only a balance, as a player with some progress has.</summary>
    public static void Seed(string prefs, int currency)
    {
        var store = new KeyValueStore(prefs, new Log());
        store.SetInt(PlayerData.CurrencyKey, currency);
        store.Flush();
    }
}
