namespace Tarmac.Game;

/// <summary>One way a person can walk from a block corner: along a sidewalk, or over a crossing to the next block.</summary>
public readonly record struct WalkEdge(int From, int To, bool Crossing);
