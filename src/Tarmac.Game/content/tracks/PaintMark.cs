namespace Tarmac.Game;

/// <summary>A painted rectangle on the road between two distances and two lateral offsets (left &lt; right).</summary>
public readonly record struct PaintMark(float From, float To, float Left, float Right, bool Dark = false);
