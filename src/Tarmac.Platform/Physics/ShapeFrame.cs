using System.Numerics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// Where a collider's node sits in its body's frame: points given in the collider's local space (scaled by the
/// node's world scale) map into the body frame, before the centre-of-mass shift.
/// </summary>
internal readonly struct ShapeFrame
{
    public ShapeFrame(Vector3 origin, Quaternion rotation, Vector3 scale, bool isStatic)
    {
        Origin = origin;
        Rotation = rotation;
        Scale = scale;
        IsStatic = isStatic;
    }

    public Vector3 Origin { get; }

    public Quaternion Rotation { get; }

    public Vector3 Scale { get; }

    /// <summary>Static bodies may hold triangle meshes; moving ones only convex shapes.</summary>
    public bool IsStatic { get; }

    public float MaxScale => MathF.Max(MathF.Abs(Scale.X), MathF.Max(MathF.Abs(Scale.Y), MathF.Abs(Scale.Z)));

    public Vector3 Point(Vector3 local) => Origin + Vector3.Transform(local * Scale, Rotation);

    public JVector JPoint(Vector3 local) => Point(local).ToJ();

    public JMatrix Orientation(Quaternion local) => (Rotation * local).ToJMatrix();
}
