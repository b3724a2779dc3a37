namespace Tarmac.Platform;

/// <summary>How keyboard and gamepad focus reaches a selectable.</summary>
public enum NavigationMode
{
    /// <summary>Arrows pick the nearest selectable in that direction; Tab follows the hierarchy order.</summary>
    Automatic,
    /// <summary>Arrows follow the selectable's explicit neighbours; Tab still follows the hierarchy order.</summary>
    Explicit,
    /// <summary>Never focused by keys or gamepad (on-screen driving buttons): pointer only.</summary>
    None,
}
