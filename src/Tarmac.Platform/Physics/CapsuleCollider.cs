/*
 * Turns the node-local capsule settings into one Jitter capsule, scaled by the frame and turned
 * from Jitter's y axis onto the chosen one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Tarmac.Platform;

/// <summary>A capsule of total <see cref="height"/> (caps included) along local x (0), y (1) or z (2).</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output)
    {
        float axisScale = MathF.Abs(direction switch { 0 => frame.Scale.X, 2 => frame.Scale.Z, _ => frame.Scale.Y });
        float r = MathF.Max(radius * RadialScale(frame.Scale), 1e-3f);
        // Jitter wants the length between the cap centres: height 2 and radius 0.5 give 1. When
        // the caps use up the height it is 0, leaving a sphere of radius r.
        float length = MathF.Max(height * axisScale - 2f * r, 0f);
        Quaternion turn = direction switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
            2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        output.Add(new ColliderShape(new CapsuleShape(r, length), frame.JPoint(center), frame.Orientation(turn), this));
    }

    /// <summary>
    /// The cross-section must stay round, so the larger of the two scales across the axis wins.
    /// </summary>
    private float RadialScale(Vector3 s) => direction switch
    {
        0 => MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)),
        2 => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)),
        _ => MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)),
    };
}
