/*
 * Supplies five fallback surface rows, asphalt and kerb as on-road with smoke, and grass, sand and
 * dirt as off-road with particles of their own.
 */
namespace Tarmac.Game;

/// <summary>The surface table of a track file that gives none.</summary>
public static class SurfaceDefaults
{
    /// <summary>
    /// Dirt is off-road, yet its last two flags match the road rows, not Grass and Sand.
    /// </summary>
    public static readonly IReadOnlyList<SurfaceSpec> Table = new[]
    {
        new SurfaceSpec(TrackMaterialNames.Asphalt, false, SurfaceManager.SurfaceType.OnRoad, SurfaceParticles.Smoke, "Skid", true, false),
        new SurfaceSpec(TrackMaterialNames.Kerb, false, SurfaceManager.SurfaceType.OnRoad, SurfaceParticles.Smoke, "Skid", true, false),
        new SurfaceSpec("Grass", true, SurfaceManager.SurfaceType.OffRoad, SurfaceParticles.Grass, "Skid", false, true),
        new SurfaceSpec("Sand", true, SurfaceManager.SurfaceType.OffRoad, SurfaceParticles.Sand, "Skid", false, true),
        new SurfaceSpec("Dirt", true, SurfaceManager.SurfaceType.OffRoad, SurfaceParticles.Dust, "Skid", true, false),
    };
}
