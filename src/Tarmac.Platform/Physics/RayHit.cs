using System.Numerics;

namespace Tarmac.Platform;

/// <summary>Where a ray or sweep met a collider.</summary>
public readonly struct RayHit
{
    public RayHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit, pointing back towards the ray.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance from the origin along the ray (for sweeps: how far the sphere travelled).</summary>
    public float Distance { get; }

    public Collider Collider { get; }

    /// <summary>The rigid body moving the hit collider, or null for scenery.</summary>
    public RigidBody? RigidBody => Collider?.AttachedRigidBody;

    public SceneObject SceneObject => Collider.SceneObject;
}
