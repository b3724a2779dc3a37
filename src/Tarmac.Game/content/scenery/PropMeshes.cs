using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The mesh builders one patch of scenery is merged into, one per <see cref="PropSurface"/>, with the texture scale
/// each surface's coordinates are measured in.
/// </summary>
internal sealed class PropMeshes
{
    private static readonly PropSurface[] Surfaces = Enum.GetValues<PropSurface>();

    private readonly MeshBuilder[] builders = Surfaces.Select(_ => new MeshBuilder()).ToArray();

    public int VertexCount => builders.Sum(b => b.VertexCount);

    public MeshBuilder this[PropSurface surface] => builders[(int)surface];

    /// <summary>Metres one texture tile spans across and up on this surface.</summary>
    public static Vector2 Tile(PropSurface surface) => surface switch
    {
        PropSurface.Facade => new Vector2(StructureTextures.FacadeWidth, StructureTextures.FacadeHeight),
        PropSurface.Crowd => new Vector2(StructureTextures.CrowdLength, 1f),
        PropSurface.Rock => new Vector2(TrackMaterials.RockTile),
        _ => new Vector2(TrackMaterials.GrainTile),
    };

    public static Material Material(PropSurface surface, TrackMaterials m) => surface switch
    {
        PropSurface.Facade => m.Facade,
        PropSurface.Crowd => m.Crowd,
        PropSurface.Rock => m.Rock,
        _ => m.Props,
    };

    /// <summary>The non-empty meshes with their surfaces.</summary>
    public IEnumerable<(PropSurface surface, Mesh mesh)> Meshes(string name)
    {
        foreach (PropSurface s in Surfaces)
            if (builders[(int)s].VertexCount > 0) yield return (s, builders[(int)s].ToMesh($"{name}_{s}"));
    }
}
