namespace Tarmac.Game;

/// <summary>
/// A vehicle as the garage lists it: display name, the template's resource name ("PlayerVehicles/" + it), price,
/// ownership, and the four stat bars from 0 to 1.
/// </summary>
public sealed record CatalogueVehicle(
    string Name,
    string ResourceName,
    int Price,
    bool Unlocked,
    float Speed,
    float Acceleration,
    float Handling,
    float Braking);
