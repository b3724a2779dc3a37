using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The surfaces of a race scene, described once per track: terrain layers and collider materials, each with the
/// effects and rules a wheel applies while standing on it.
/// </summary>
public sealed class SurfaceManager : Component
{
    public enum SurfaceType
    {
        OnRoad = 0,
        /// <summary>Throws particles and plays the skid sound whenever the vehicle moves faster than 5 m/s.</summary>
        OffRoad = 1,
    }

    /// <summary>Surfaces recognised by the terrain layer under the wheel.</summary>
    public List<TerrainSurface> terrainSurfaceTypes = new();

    /// <summary>Surfaces recognised by the material name of the collider under the wheel.</summary>
    public List<PhysicMaterialSurface> physicMaterialSurface = new();
}
