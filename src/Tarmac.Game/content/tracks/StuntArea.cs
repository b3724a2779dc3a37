namespace Tarmac.Game;

/// <summary>The open ground beside the town, from (<see cref="X"/>, <see cref="Z"/>), and what stands on it.</summary>
public sealed record StuntArea(float X, float Z, float Width, float Depth, IReadOnlyList<StuntPiece> Pieces);
