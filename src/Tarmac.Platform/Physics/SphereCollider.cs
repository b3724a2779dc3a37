using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tarmac.Platform;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the largest axis of scale scales it.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output)
    {
        var sphere = new SphereShape(MathF.Max(radius * frame.MaxScale, 1e-3f));
        output.Add(new ColliderShape(sphere, frame.JPoint(center), frame.Orientation(Quaternion.Identity), this));
    }
}
