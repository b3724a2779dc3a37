namespace Tarmac.Game;

/// <summary>The surface table of a track file that gives none: grass and sand are slow and slippery, dirt a little.</summary>
public static class SurfaceDefaults
{
    public static readonly IReadOnlyList<SurfaceData> Table = new[]
    {
        new SurfaceData(TrackMaterialNames.Asphalt, false, SurfaceManager.SurfaceType.OnRoad, SurfaceParticles.Smoke, "Skid", true, false),
        new SurfaceData(TrackMaterialNames.Kerb, false, SurfaceManager.SurfaceType.OnRoad, SurfaceParticles.Smoke, "Skid", true, false),
        new SurfaceData("Grass", true, SurfaceManager.SurfaceType.OffRoad, SurfaceParticles.Grass, "Skid", false, true, 0.7f, 5f),
        new SurfaceData("Sand", true, SurfaceManager.SurfaceType.OffRoad, SurfaceParticles.Sand, "Skid", false, true, 0.7f, 5.5f),
        new SurfaceData("Dirt", true, SurfaceManager.SurfaceType.OffRoad, SurfaceParticles.Dust, "Skid", true, false, 0.9f, 2f),
    };
}
