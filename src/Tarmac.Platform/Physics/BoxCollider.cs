using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tarmac.Platform;

/// <summary>A box of <see cref="size"/> centred at <see cref="center"/> in the node's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output)
    {
        Vector3 extent = Vector3.Abs(size * frame.Scale);
        var box = new BoxShape(MathF.Max(extent.X, 1e-3f), MathF.Max(extent.Y, 1e-3f), MathF.Max(extent.Z, 1e-3f));
        output.Add(new ColliderShape(box, frame.JPoint(center), frame.Orientation(Quaternion.Identity), this));
    }
}
