using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>A surface keyed by a terrain layer: <see cref="texture"/> is the layer's name on the terrain collider.</summary>
[Serializable]
public sealed class TerrainSurface
{
    /// <summary>A label for the track author; nothing reads it.</summary>
    public string surfaceName = "";
    public SurfaceManager.SurfaceType surfaceType;
    /// <summary>The terrain layer name; null matches every contact that is not the terrain.</summary>
    public string? texture;
    /// <summary>Template of the particle emitter spawned under each wheel; optional.</summary>
    public SceneObject? skidParticle;
    public AudioClip? skidSound;
    public bool allowSkidmark;
    /// <summary>A car whose rear-right wheel stands here scores no drift points.</summary>
    public bool isPenaltySurface;
    /// <summary>Scales the tyres' grip here (1 on the road).</summary>
    public float grip = 1f;
    /// <summary>Deceleration in m/s² on a car with every wheel here (0 on the road).</summary>
    public float drag;
}
