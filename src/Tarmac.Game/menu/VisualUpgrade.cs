namespace Tarmac.Game;

/// <summary>A paint or rim: one look per catalogue vehicle, entry k for vehicle k.</summary>
public sealed class VisualUpgrade : CustomizeItem
{
    public BodyColorAndRims[] visualUpgrade = Array.Empty<BodyColorAndRims>();
}
