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
}
