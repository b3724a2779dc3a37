using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// The static shapes around one wheel, fetched from the tree for a region reaching some steps ahead along the car's
/// travel and kept while the wheel's sweeps stay inside it, so a wheel walks the tree a few times a second instead of
/// every step. Triangles are kept with their world corners for <see cref="SphereSweep"/>. Any change to static
/// geometry (a static body added, removed, rebuilt or moved) makes every cache fetch again.
/// </summary>
internal sealed class GroundCandidates
{
    private const float Margin = 0.5f;
    private const float LookAheadSteps = 10f;

    /// <summary>Room for the shapes of a busy spot (road, kerb, wall, terrain), so racing never grows the list.</summary>
    private const int Capacity = 64;

    private readonly List<Candidate> items;
    private JBoundingBox region;
    private int version = -1;

    /// <summary>
    /// The candidates' boxes eight to a block, one axis bound to a vector, so a sweep finds the few of some forty
    /// candidates its box meets with six compares a block instead of a branch on every box. Lanes past the last
    /// candidate hold an empty box.
    /// </summary>
    private Vector256<float>[] minX = Array.Empty<Vector256<float>>(), minY = Array.Empty<Vector256<float>>(),
        minZ = Array.Empty<Vector256<float>>(), maxX = Array.Empty<Vector256<float>>(),
        maxY = Array.Empty<Vector256<float>>(), maxZ = Array.Empty<Vector256<float>>();

    /// <summary>How many blocks of eight the candidates fill.</summary>
    public int Blocks => (items.Count + 7) >> 3;

    /// <param name="capacity">Room for the shapes of a busy region, so racing never grows the list.</param>
    public GroundCandidates(int capacity = Capacity) => items = new List<Candidate>(capacity);

    public int Count => items.Count;

    public ref readonly Candidate this[int index] => ref CollectionsMarshal.AsSpan(items)[index];

    /// <summary>Whether the cached region is current and holds <paramref name="box"/>.</summary>
    public bool Holds(PhysicsWorld physics, in JBoundingBox box) =>
        version == physics.StaticVersion && JBoundingBox.Contains(region, box);

    /// <summary>Makes sure the cached region holds <paramref name="swept"/>; fetches a new one ahead of <paramref name="travel"/> when not.</summary>
    public void Cover(PhysicsWorld physics, in JBoundingBox swept, Vector3 travel, List<IDynamicTreeProxy> scratch)
    {
        if (version == physics.StaticVersion && JBoundingBox.Contains(region, swept)) return;
        version = physics.StaticVersion;
        region = Ahead(swept, travel * LookAheadSteps);
        items.Clear();
        if (!physics.StaticCandidates(region, items))
        {
            scratch.Clear();
            physics.QueryStatic(region, scratch);
            for (int i = 0; i < scratch.Count; i++)
                if (scratch[i] is RigidBodyShape { RigidBody.MotionType: MotionType.Static } shape and IColliderShape
                    && !JBoundingBox.Disjoint(shape.WorldBoundingBox, region))
                    items.Add(Candidate.Of(shape));
            scratch.Clear();
        }
        PackBoxes();
    }

    /// <summary>One bit for each candidate of block <paramref name="block"/> whose box meets <paramref name="box"/>.</summary>
    public uint Meeting(int block, in JBoundingBox box)
    {
        Vector256<float> inside = Vector256.GreaterThanOrEqual(maxX[block], Vector256.Create(box.Min.X))
                                  & Vector256.LessThanOrEqual(minX[block], Vector256.Create(box.Max.X))
                                  & Vector256.GreaterThanOrEqual(maxY[block], Vector256.Create(box.Min.Y))
                                  & Vector256.LessThanOrEqual(minY[block], Vector256.Create(box.Max.Y))
                                  & Vector256.GreaterThanOrEqual(maxZ[block], Vector256.Create(box.Min.Z))
                                  & Vector256.LessThanOrEqual(minZ[block], Vector256.Create(box.Max.Z));
        return inside.ExtractMostSignificantBits();
    }

    private void PackBoxes()
    {
        int blocks = Blocks;
        if (minX.Length < blocks)
        {
            int room = Math.Max(blocks, (items.Capacity + 7) >> 3);
            (minX, minY, minZ) = (new Vector256<float>[room], new Vector256<float>[room], new Vector256<float>[room]);
            (maxX, maxY, maxZ) = (new Vector256<float>[room], new Vector256<float>[room], new Vector256<float>[room]);
        }
        Span<Candidate> all = CollectionsMarshal.AsSpan(items);
        Span<float> lanes = stackalloc float[6 * 8];
        for (int b = 0; b < blocks; b++)
        {
            for (int lane = 0; lane < 8; lane++)
            {
                int i = b * 8 + lane;
                // An empty box (min above max) in the lanes past the end meets nothing.
                JBoundingBox box = i < all.Length
                    ? all[i].Box
                    : new JBoundingBox(new JVector(float.MaxValue), new JVector(float.MinValue));
                (lanes[lane], lanes[8 + lane], lanes[16 + lane]) = (box.Min.X, box.Min.Y, box.Min.Z);
                (lanes[24 + lane], lanes[32 + lane], lanes[40 + lane]) = (box.Max.X, box.Max.Y, box.Max.Z);
            }
            (minX[b], minY[b], minZ[b]) = (Vector256.Create<float>(lanes[..8]), Vector256.Create<float>(lanes[8..16]),
                Vector256.Create<float>(lanes[16..24]));
            (maxX[b], maxY[b], maxZ[b]) = (Vector256.Create<float>(lanes[24..32]), Vector256.Create<float>(lanes[32..40]),
                Vector256.Create<float>(lanes[40..48]));
        }
    }

    private static JBoundingBox Ahead(in JBoundingBox swept, Vector3 offset)
    {
        var shift = offset.ToJ();
        var moved = new JBoundingBox(swept.Min + shift, swept.Max + shift);
        JBoundingBox box = JBoundingBox.CreateMerged(swept, moved);
        var margin = new JVector(Margin);
        return new JBoundingBox(box.Min - margin, box.Max + margin);
    }

    /// <summary>A static shape near the wheel; a triangle carries its world corners.</summary>
    internal readonly struct Candidate
    {
        public readonly RigidBodyShape Shape;
        public readonly JBoundingBox Box;
        public readonly bool IsTriangle;
        public readonly Vector3 A, B, C;

        /// <summary>The triangle's unit normal, worked out once for every sweep that meets it (zero when degenerate).</summary>
        public readonly Vector3 Face;

        private Candidate(RigidBodyShape shape, bool isTriangle, Vector3 a, Vector3 b, Vector3 c)
        {
            Shape = shape;
            Box = shape.WorldBoundingBox;
            IsTriangle = isTriangle;
            A = a;
            B = b;
            C = c;
            Face = isTriangle ? SphereSweep.UnitFace(a, b, c) : default;
        }

        public static Candidate Of(RigidBodyShape shape)
        {
            if (shape is not TriangleShape triangle) return new Candidate(shape, false, default, default, default);
            TriangleCorners.Of(triangle, out Vector3 a, out Vector3 b, out Vector3 c);
            return new Candidate(shape, true, a, b, c);
        }
    }
}
