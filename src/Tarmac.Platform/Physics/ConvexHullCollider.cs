using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>The convex hull of <see cref="points"/> (node-local), for car bodies and rocks that a box fits badly.</summary>
public sealed class ConvexHullCollider : Collider
{
    public Vector3[] points = Array.Empty<Vector3>();

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output) =>
        AddHull(this, points, frame, output);

    /// <summary>Adds a hull of node-local points; fewer than four points add nothing.</summary>
    internal static void AddHull(Collider owner, Vector3[] localPoints, in ShapeFrame frame, List<RigidBodyShape> output)
    {
        if (localPoints.Length < 4)
        {
            owner.Engine.Log.Warning($"'{owner.Name}': a convex hull needs at least four points; it has no shape.");
            return;
        }
        var scaled = new Vector3[localPoints.Length];
        for (int i = 0; i < localPoints.Length; i++) scaled[i] = localPoints[i] * frame.Scale;
        (Vector3[] corners, HullFaces? faces) = HullShapes.Of(scaled);
        var placed = new JVector[corners.Length];
        for (int i = 0; i < corners.Length; i++) placed[i] = corners[i].ToJ();
        var hull = new CornerCloudShape(placed);
        output.Add(new ColliderShape(hull, frame.Origin.ToJ(), frame.Orientation(Quaternion.Identity), owner)
        {
            Faces = faces,
        });
    }
}
