using System.Numerics;

namespace Tarmac.Platform;

/// <summary>A contact point of a collision: where, along which normal, and how hard.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Impulse);
