using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Which vehicles and tracks the player owns: one key per item, its name + "Unlocked" = 1. What the catalogue marks
/// owned is written first, so the catalogue can only add ownership, never take it away.
/// </summary>
public static class Ownership
{
    public const string UnlockedSuffix = "Unlocked";

    public static void Derive(IKeyValueStore store, IReadOnlyList<MenuManager.MenuVehicle> vehicles,
        IReadOnlyList<MenuManager.MenuTrack> tracks)
    {
        foreach (MenuManager.MenuVehicle v in vehicles)
        {
            if (v.unlocked) store.SetInt(v.name + UnlockedSuffix, 1);
            v.unlocked = store.GetInt(v.name + UnlockedSuffix) == 1;
        }
        foreach (MenuManager.MenuTrack t in tracks)
        {
            if (t.unlocked) store.SetInt(t.name + UnlockedSuffix, 1);
            t.unlocked = store.GetInt(t.name + UnlockedSuffix) == 1;
        }
    }
}
