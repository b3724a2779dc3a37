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

    public static void AddCurrency(Engine engine, int amount)
    {
        engine.Store.SetInt(CurrencyKey, Balance(engine.Store) + amount);
        currency = engine.Store.GetInt(CurrencyKey);
    }

    /// <summary>No floor: buyers check the balance first.</summary>
    public static void DeductCurrency(Engine engine, int amount) => AddCurrency(engine, -amount);

    public static void SaveCurrency(Engine engine) => engine.Store.SetInt(CurrencyKey, currency);

    /// <summary>Reads the balance; a store without one belongs to a new player and is reset to a fresh account.</summary>
    public static void LoadCurrency(Engine engine)
    {
        if (!engine.Store.HasKey(CurrencyKey)) ClearData(engine);
        else currency = engine.Store.GetInt(CurrencyKey);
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
    public static int Balance(IKeyValueStore store) => store.HasKey(CurrencyKey) ? store.GetInt(CurrencyKey) : startingCurrency;
}
