using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The road at one distance along the route: centre point, driving direction, the banked across-the-road direction
/// (to the right), the road's up, its width and banking, and the signed curvature (1/m, positive bending right).
/// </summary>
public readonly record struct RoadSample(
    float Distance,
    Vector3 Position,
    Vector3 Forward,
    Vector3 Right,
    Vector3 Up,
    float Width,
    float Banking,
    float Curvature)
{
    public float HalfWidth => Width * 0.5f;

    /// <summary>The horizontal direction to the right of the road.</summary>
    public Vector3 FlatRight => Vectors.Normalized(new Vector3(Forward.Z, 0f, -Forward.X));

    /// <summary>The horizontal driving direction.</summary>
    public Vector3 FlatForward => Vectors.Normalized(new Vector3(Forward.X, 0f, Forward.Z));

    /// <summary>Radius of the bend here; infinite on a straight.</summary>
    public float Radius => MathF.Abs(Curvature) < 1e-6f ? float.PositiveInfinity : 1f / MathF.Abs(Curvature);

    /// <summary>A point on the road surface, <paramref name="lateral"/> metres right of the centre (negative: left).</summary>
    public Vector3 Surface(float lateral) => Position + Right * lateral;

    /// <summary>Facing along the road, upright.</summary>
    public Quaternion FlatRotation => Rotations.LookRotation(FlatForward, Vector3.UnitY);
}
