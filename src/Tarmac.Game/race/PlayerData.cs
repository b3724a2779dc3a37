using System.Globalization;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The player's currency account. The balance lives in the store under "Currency"; every change is written there
/// first and <see cref="currency"/> is re-read from it, so other writers (reward videos, daily rewards) are caught
/// up on the next read. In a scene the component keeps the copy fresh every frame.
/// </summary>
public sealed class PlayerData : Component
{
    public const string CurrencyKey = "Currency";

    /// <summary>Balance of a new player.</summary>
    public static readonly int startingCurrency = 1000;

    /// <summary>The last balance read from the store.</summary>
    [ThreadStatic] public static int currency;

    protected override void OnUpdate() => currency = Balance(Store);

    /// <summary>Saturates at the ends of the 32-bit range: a huge reward never wraps the balance negative.</summary>
    public static void AddCurrency(Engine engine, int amount)
    {
        long sum = (long)Balance(engine.Store, engine.Log) + amount;
        engine.Store.SetInt(CurrencyKey, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
        currency = engine.Store.GetInt(CurrencyKey);
    }

    /// <summary>No floor: buyers check the balance first.</summary>
    public static void DeductCurrency(Engine engine, int amount) => AddCurrency(engine, -amount);

    public static void SaveCurrency(Engine engine) => engine.Store.SetInt(CurrencyKey, currency);

    /// <summary>
    /// Reads the balance. A store without one has never had an account opened: it gets one at the starting
    /// currency and keeps everything else, so best times of a race run before the first menu survive.
    /// </summary>
    public static void LoadCurrency(Engine engine)
    {
        if (!engine.Store.HasKey(CurrencyKey)) OpenAccount(engine);
        else currency = engine.Store.GetInt(CurrencyKey);
    }

    private static void OpenAccount(Engine engine)
    {
        currency = startingCurrency;
        SaveCurrency(engine);
        engine.Log.Info($"Player account opened with {startingCurrency} currency.");
    }

    /// <summary>Erases everything stored and opens a fresh account.</summary>
    public static void ClearData(Engine engine)
    {
        engine.Store.DeleteAll();
        currency = startingCurrency;
        SaveCurrency(engine);
        engine.Log.Info("Player data has been reset.");
    }

    public static void Unlock(Engine engine, string name) => engine.Store.SetInt(name, 1);

    /// <summary>The stored balance; an account that was never opened holds the starting currency.</summary>
    public static int Balance(IKeyValueStore store) => Balance(store, null);

    /// <summary>
    /// A balance stored with the wrong type (a hand-edited file) is read as the number it holds where it holds one,
    /// rather than silently as nothing; what cannot be read as a number is logged and counts as 0.
    /// </summary>
    public static int Balance(IKeyValueStore store, Log? log)
    {
        if (!store.HasKey(CurrencyKey)) return startingCurrency;
        // The everyday case in one read: the frame update asks this every frame.
        int stored = store.GetInt(CurrencyKey, int.MinValue);
        if (stored != int.MinValue) return stored;
        const string notText = "\0";
        string text = store.GetString(CurrencyKey, notText);
        float number = store.GetFloat(CurrencyKey, float.NaN);
        if (text == notText && float.IsNaN(number)) return stored;
        if (float.IsFinite(number)) return (int)Math.Clamp(Math.Round(number), int.MinValue, int.MaxValue);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed)) return parsed;
        log?.Warning($"The stored \"{CurrencyKey}\" holds \"{text}\", which is not a number; it counts as 0.");
        return 0;
    }
}
