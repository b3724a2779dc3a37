using System.Numerics;
using System.Runtime.InteropServices;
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

    /// <summary>The candidates' boxes, for sweeps that test eight at a time.</summary>
    private readonly BoxLanes lanes;

    /// <summary>How many blocks of eight the candidates fill.</summary>
    public int Blocks => (items.Count + 7) >> 3;

    /// <param name="capacity">Room for the shapes of a busy region, so racing never grows the list.</param>
    public GroundCandidates(int capacity = Capacity)
    {
        items = new List<Candidate>(capacity);
        lanes = new BoxLanes(capacity);
    }

    public ref readonly Candidate this[int index] => ref CollectionsMarshal.AsSpan(items)[index];

    /// <summary>Whether the cached region is current and holds <paramref name="box"/>.</summary>
    public bool Holds(PhysicsWorld physics, in JBoundingBox box) =>
        version == physics.Geometry.Version && JBoundingBox.Contains(region, box);

    /// <summary>Makes sure the cached region holds <paramref name="swept"/>; fetches a new one ahead of <paramref name="travel"/> when not.</summary>
    public void Cover(PhysicsWorld physics, in JBoundingBox swept, Vector3 travel, List<IDynamicTreeProxy> scratch)
    {
        if (version == physics.Geometry.Version && JBoundingBox.Contains(region, swept)) return;
        version = physics.Geometry.Version;
        region = Ahead(swept, travel * LookAheadSteps);
        items.Clear();
        if (!physics.Geometry.Candidates(region, items))
        {
            scratch.Clear();
            physics.Geometry.Query(region, scratch);
            for (int i = 0; i < scratch.Count; i++)
                if (scratch[i] is RigidBodyShape { RigidBody.MotionType: MotionType.Static } shape and IColliderShape
                    && !JBoundingBox.Disjoint(shape.WorldBoundingBox, region))
                    items.Add(Candidate.Of(shape));
            scratch.Clear();
        }
        PackBoxes();
    }

    /// <summary>One bit for each candidate of block <paramref name="block"/> whose box meets <paramref name="box"/>.</summary>
    public uint Meeting(int block, in JBoundingBox box) => lanes.Meeting(block * 8, box);

    private void PackBoxes()
    {
        Span<Candidate> all = CollectionsMarshal.AsSpan(items);
        lanes.Resize(all.Length);
        for (int i = 0; i < all.Length; i++) lanes.Set(i, all[i].Box);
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
