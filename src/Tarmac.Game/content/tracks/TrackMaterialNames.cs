namespace Tarmac.Game;

/// <summary>Collider material names of the track's own surfaces; the surface table and the wheels look them up.</summary>
public static class TrackMaterialNames
{
    public const string Asphalt = "Asphalt";
    public const string Kerb = "Kerb";
    public const string Wall = "Wall";
    public const string Terrain = "Terrain";
    public const string Prop = "Prop";
}
