using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The ground around the road: how far it reaches beyond the road, how hilly it gets away from the road, how the
/// border rises (a rim of hills) or falls (a shore), and the colours of its three layers.
/// </summary>
public sealed record TerrainData(
    float Margin,
    float Hills,
    float Rim,
    Color GrassColor,
    Color SandColor,
    Color DirtColor);
