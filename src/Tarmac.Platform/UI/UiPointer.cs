using System.Numerics;

namespace Tarmac.Platform;

/// <summary>A finger or the mouse (finger 0) acting on a widget, at a window position in pixels.</summary>
public readonly record struct UiPointer(int FingerId, Vector2 Position);
