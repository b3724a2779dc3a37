namespace Tarmac.Game;

/// <summary>The terrain's texture layers, in layer order: grass away from the road, sand in run-offs, dirt on verges.</summary>
public static class TerrainLayers
{
    public const int Grass = 0;
    public const int Sand = 1;
    public const int Dirt = 2;

    public static readonly string[] Names = { "Grass", "Sand", "Dirt" };

    public static int Count => Names.Length;
}
