namespace Tarmac.Game;

/// <summary>
/// The other vehicle package's global nitro-in-use flag: its car controller sets it while its nitro burns, and
/// <see cref="NitroEnable"/> reads it. One flag per main loop (per thread), as the package keeps it global.
/// </summary>
public static class PackageNitro
{
    [ThreadStatic] private static bool inUse;

    public static bool InUse
    {
        get => inUse;
        set => inUse = value;
    }
}
