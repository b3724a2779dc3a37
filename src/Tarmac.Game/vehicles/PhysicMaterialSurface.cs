using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>A surface keyed by a collider material: <see cref="physicMaterial"/> is the collider's material name.</summary>
[Serializable]
public sealed class PhysicMaterialSurface
{
    /// <summary>A label for the track author; nothing reads it.</summary>
    public string surfaceName = "";
    public SurfaceManager.SurfaceType surfaceType;
    /// <summary>The collider material name ("Asphalt", "Kerb"...), without any " (Instance)" suffix.</summary>
    public string physicMaterial = "";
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
