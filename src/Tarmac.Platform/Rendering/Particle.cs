using System.Numerics;

namespace Tarmac.Platform;

/// <summary>One live particle; its size and colour are already evaluated for its age.</summary>
public struct Particle
{
    /// <summary>In the world, or in the emitter's node space when the emitter simulates locally.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color32 Color;
    /// <summary>
    /// The ground the particle was thrown above, in the world: its height over it is
    /// <c>Plane.DotCoordinate(Ground, worldPosition)</c>. A zero normal means it knows of no ground.
    /// </summary>
    public Plane Ground;
}
