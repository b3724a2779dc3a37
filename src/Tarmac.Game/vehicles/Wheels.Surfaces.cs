using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Wheels
{
    private const string InstanceSuffix = " (Instance)";

    /// <summary>The material name last looked at, and its name without any " (Instance)".</summary>
    private string? lastMaterial, lastMaterialName;

    /// <summary>Material entries match the contact collider's material name without any " (Instance)".</summary>
    internal void PhysicMaterialSurfaceDetection()
    {
        Collider? ground = wheelHit.collider;
        if (ground == null || string.IsNullOrEmpty(ground.materialName)) return;
        currentPhysicMaterial = ground.materialName;
        // A wheel meets the same material frame after frame; its name is worked out again only when it changes.
        if (!ReferenceEquals(currentPhysicMaterial, lastMaterial))
            (lastMaterial, lastMaterialName) = (currentPhysicMaterial, currentPhysicMaterial.Replace(InstanceSuffix, ""));
        string name = lastMaterialName!;
        foreach (PhysicMaterialSurface s in surfaceManager!.physicMaterialSurface)
            if (s.physicMaterial == name)
                Apply(s.surfaceType, s.skidParticle, s.skidSound, s.allowSkidmark, s.isPenaltySurface, s.grip, s.drag);
    }

    /// <summary>Terrain entries match the dominant layer; an entry without a layer matches every other collider.</summary>
    internal void TerrainSurfaceDetection()
    {
        if (terrain == null) return;
        if (wheelHit.collider != null)
            currentTexture = wheelHit.collider == terrain && splatPrototypes.Length > 0
                ? splatPrototypes[GetTerrainTexture(Node.Position)]
                : null;
        foreach (TerrainSurface s in surfaceManager!.terrainSurfaceTypes)
            if (s.texture == currentTexture)
                Apply(s.surfaceType, s.skidParticle, s.skidSound, s.allowSkidmark, s.isPenaltySurface, s.grip, s.drag);
    }

    /// <summary>The weight of every terrain layer at the alpha-map cell under a world point.</summary>
    public float[] GetTextureMix(Vector3 worldPosition) =>
        terrain == null ? Array.Empty<float>() : terrain.SampleLayerWeights(worldPosition);

    /// <summary>The dominant terrain layer under a world point: the first on ties, 0 when every weight is zero.</summary>
    public int GetTerrainTexture(Vector3 worldPosition) => terrain?.DominantLayerAt(worldPosition) ?? 0;

    /// <summary>Later matches override earlier ones; a contact that matches nothing leaves the last surface in force.</summary>
    private void Apply(SurfaceManager.SurfaceType type, SceneObject? particle, AudioClip? sound, bool allowSkidmark,
        bool isPenaltySurface, float grip, float drag)
    {
        surfaceGrip = grip;
        surfaceDrag = drag;
        offRoad = type == SurfaceManager.SurfaceType.OffRoad;
        if (skidAudioSource != null && sound != null) skidAudioSource.Clip = sound;
        if (particle != null && spawned != null && spawned.TryGetValue(particle, out ParticleEmitter? emitter))
            particleToEmit = emitter;
        if (type == SurfaceManager.SurfaceType.OffRoad && skidAudioSource != null
            && rigid != null && rigid.Velocity.Length() > OffRoadSpeed)
        {
            shouldEmit = true;
            skidAudioSource.Volume = 0.5f;
        }
        useSkidmarks = allowSkidmark;
        wheelOnPenaltySurface = isPenaltySurface;
    }
}
