using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A position in an input script: window pixels, or per coordinate a fraction of the window (written "50%"),
/// so a script can aim at the middle of the screen whatever the window's size.
/// </summary>
public readonly record struct ScriptPoint(float X, float Y, bool XFraction, bool YFraction)
{
    public Vector2 InWindow(Vector2 screenSize) =>
        new(XFraction ? X * screenSize.X : X, YFraction ? Y * screenSize.Y : Y);
}
