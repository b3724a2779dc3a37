/*
 * Checks that the currency balance survives extreme sums and values stored under the wrong type.
 * PlayerData is called directly on a bare engine, and the result is read back from the store.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class CurrencyTests
{
    /// <summary>
    /// Plain int addition would turn the first row negative and the second positive. The sum must
    /// stop at the int limit instead.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 10, 500, int.MaxValue)]
    [InlineData(int.MinValue + 10, -500, int.MinValue)]
    [InlineData(1000, 250, 1250)]
    public void A_reward_saturates_instead_of_wrapping(int balance, int reward, int expected)
    {
        var engine = new Engine(1);
        engine.Store.SetInt(PlayerData.CurrencyKey, balance);

        PlayerData.AddCurrency(engine, reward);

        Assert.Equal(expected, engine.Store.GetInt(PlayerData.CurrencyKey));
    }

    [Theory]
    [InlineData("text", "2500", 2500, 0)]
    [InlineData("float", "1500", 1500, 0)]
    [InlineData("text", "lots", 0, 1)]
    public void A_balance_stored_with_the_wrong_type_reads_as_the_number_it_holds(string kind, string value, int expected, int warnings)
    {
        var engine = new Engine(1);
        if (kind == "text") engine.Store.SetString(PlayerData.CurrencyKey, value);
        else engine.Store.SetFloat(PlayerData.CurrencyKey, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(expected, PlayerData.Balance(engine.Store, engine.Log));
        Assert.Equal(warnings, engine.Log.Warnings);

        // Adding to a mistyped balance must start from the number it was read as and leave an int
        // behind, so "2500" becomes 2600 and unreadable text becomes 100.
        PlayerData.AddCurrency(engine, 100);
        Assert.Equal(expected + 100, engine.Store.GetInt(PlayerData.CurrencyKey));
    }
}
