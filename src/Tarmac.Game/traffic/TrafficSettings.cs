using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The free drive's traffic set-up as the menu stores it: "Traffic" is "Yes" or "No", "TrafficCount" cars (0 to 40)
/// and "PadestrianCount" people (0 to 15). Counts outside their range are held to it; a missing count is none.
/// </summary>
public readonly record struct TrafficSettings(bool Enabled, int Cars, int People)
{
    public const int MaxCars = 40;
    public const int MaxPeople = 15;

    public static TrafficSettings Read(IKeyValueStore store) => new(
        store.GetString("Traffic") == "Yes",
        Math.Clamp(store.GetInt("TrafficCount"), 0, MaxCars),
        Math.Clamp(store.GetInt("PadestrianCount"), 0, MaxPeople));
}
