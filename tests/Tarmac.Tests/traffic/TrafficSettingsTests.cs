/*
 * Writes traffic settings into a fresh key-value store and checks how TrafficSettings.Read turns
 * them into a switch and two counts.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class TrafficSettingsTests
{
    [Theory]
    [InlineData("Yes", 25, 7, true, 25, 7)]
    [InlineData("Yes", 41, 16, true, 40, 15)]
    [InlineData("Yes", -3, -1, true, 0, 0)]
    [InlineData("No", 20, 5, false, 20, 5)]
    [InlineData("yes", 20, 5, false, 20, 5)]
    public void Counts_are_held_to_their_ranges_and_only_Yes_turns_traffic_on(string traffic, int cars, int people,
        bool on, int heldCars, int heldPeople)
    {
        var store = new KeyValueStore(null, new Log());
        store.SetString("Traffic", traffic);
        store.SetInt("TrafficCount", cars);
        store.SetInt("PadestrianCount", people);
        // Counts are held to 0 to 40 and 0 to 15 and are kept even when traffic is off. The switch
        // is case-sensitive, so "yes" leaves it off.
        Assert.Equal(new TrafficSettings(on, heldCars, heldPeople), TrafficSettings.Read(store));
    }

    [Fact]
    public void A_store_without_the_keys_means_no_traffic()
    {
        Assert.Equal(new TrafficSettings(false, 0, 0), TrafficSettings.Read(new KeyValueStore(null, new Log())));
    }
}
