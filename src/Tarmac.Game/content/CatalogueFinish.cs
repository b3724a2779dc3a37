using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A paint or rim finish the garage sells: the identifier its ownership keys carry, the name on its swatch, the price
/// for one vehicle and the colour it gives the body or rim material.
/// </summary>
public sealed record CatalogueFinish(int Id, string Name, int Price, Color Color);
