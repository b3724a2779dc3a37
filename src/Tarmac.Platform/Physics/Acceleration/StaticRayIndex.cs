using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// A bounding-volume tree over every static shape, packed into flat arrays for ray casts. A track is some hundred
/// thousand triangles; walking Jitter's general tree for them (a node object per proxy, a filter call per leaf) made
/// the AI's sensor rays the largest cost of a race. Triangles are kept as world corners and hit in closed form, with
/// the same back-face rule as Jitter's triangle shapes; other static shapes are asked through their own ray test.
/// Built from the world's static bodies and rebuilt when static geometry changes (<see cref="StaticGeometry.Version"/>).
/// </summary>
internal sealed class StaticRayIndex
{
    private const int MaxDepth = SurfaceAreaSplit.MaxDepth;

    /// <summary>How much wider than its corners Jitter makes a triangle's box.</summary>
    private const float TriangleBoxMargin = 0.011f;

    private StaticTreeNode[] nodes = Array.Empty<StaticTreeNode>();
    private readonly WideRayTree wide = new();
    private StaticPrimitive[] primitives = Array.Empty<StaticPrimitive>();
    private RigidBodyShape[] shapes = Array.Empty<RigidBodyShape>();
    private int nodeCount;

    /// <summary>
    /// Each primitive as a ground candidate (world corners and face), worked out the first time a car's region takes
    /// it and kept: a car fetches a new region a few times a second and mostly meets the same road again.
    /// </summary>
    private GroundCandidates.Candidate[] candidates = Array.Empty<GroundCandidates.Candidate>();

    private bool[] candidateReady = Array.Empty<bool>();

    private readonly Dictionary<PhysicsBody, (int From, int Count)> packedBodies = new();
    private int[] positionOf = Array.Empty<int>();

    public int Version { get; private set; } = -1;

    /// <summary>How many times the tree has been built.</summary>
    public int Builds { get; private set; }

    public int Count => primitives.Length;

    /// <summary>Gathers the shapes of every static body and builds the tree over them.</summary>
    public void Build(List<PhysicsBody> bodies, int version)
    {
        var gathered = new List<RigidBodyShape>();
        packedBodies.Clear();
        foreach (PhysicsBody b in bodies)
            if (b.IsStatic && !b.Removed)
            {
                packedBodies[b] = (gathered.Count, b.Shapes.Count);
                gathered.AddRange(b.Shapes);
            }
        shapes = gathered.ToArray();
        var built = new StaticPrimitive[shapes.Length];
        var boxes = new (Vector3 Min, Vector3 Max)[shapes.Length];
        var centres = new Vector3[shapes.Length];
        var order = new int[shapes.Length];
        for (int i = 0; i < shapes.Length; i++)
        {
            built[i] = StaticPrimitive.Of(shapes[i], i, out boxes[i].Min, out boxes[i].Max);
            centres[i] = (boxes[i].Min + boxes[i].Max) * 0.5f;
            order[i] = i;
        }
        (nodes, nodeCount) = SurfaceAreaSplit.Build(order, boxes, centres);
        primitives = new StaticPrimitive[built.Length];
        positionOf = new int[built.Length];
        candidates = new GroundCandidates.Candidate[built.Length];
        candidateReady = new bool[built.Length];
        for (int i = 0; i < order.Length; i++)
        {
            primitives[i] = built[order[i]];
            positionOf[order[i]] = i;
        }
        wide.Build(nodeCount, i => nodes[i].Count > 0, i => (i + 1, nodes[i].Next), i => (nodes[i].Min, nodes[i].Max));
        Version = version;
        Builds++;
    }

    /// <summary>
    /// Takes a removed static body out of the tree without building it again: its shapes stay in their leaves but
    /// are never hit. A race start switches off the checkpoints its type does not use, which would otherwise cost a
    /// whole build on the first frame. False when the body was not in the tree.
    /// </summary>
    public bool Forget(PhysicsBody body, int version)
    {
        if (Version < 0 || !packedBodies.Remove(body, out (int From, int Count) range)) return false;
        for (int i = range.From; i < range.From + range.Count; i++)
        {
            int at = positionOf[i];
            primitives[at] = primitives[at].Gone();
        }
        Version = version;
        return true;
    }

    /// <summary>
    /// Walks the tree nearest box first and offers every shape the ray hits nearer than the best so far to
    /// <paramref name="accept"/>; returns the nearest accepted hit closer than <paramref name="maxDistance"/>.
    /// </summary>
    /// <param name="throughShapes">
    /// Triangles answer through their shape's own ray test too, as Jitter's tree asks them, so the hit is Jitter's to
    /// the bit; by default they answer in closed form, which differs from it in the last bits.
    /// </param>
    public bool RayCast<TFilter>(Vector3 origin, Vector3 direction, float maxDistance, ref TFilter accept,
        out RigidBodyShape? shape, out Vector3 normal, out float distance, bool throughShapes = false)
        where TFilter : struct, IShapeFilter
    {
        shape = null;
        normal = default;
        distance = maxDistance;
        Vector3 inverse = Inverse(direction);
        if (nodeCount == 0 || !Enters(nodes[0], Lanes(origin), Lanes(inverse), distance, out _)) return false;
        var nearest = new NearestHit<TFilter>(this, origin, direction, accept, throughShapes);
        wide.Walk(origin, inverse, ref distance, ref nearest);
        accept = nearest.Filter;
        (shape, normal) = (nearest.Shape, nearest.Normal);
        return shape != null;
    }

    /// <summary>Every accepted shape along the ray within <paramref name="maxDistance"/>, in no particular order.</summary>
    [SkipLocalsInit]
    public void RayCastAll<TFilter, TSink>(Vector3 origin, Vector3 direction, float maxDistance, ref TFilter accept,
        ref TSink sink) where TFilter : struct, IShapeFilter where TSink : struct, IHitSink
    {
        if (nodeCount == 0) return;
        Vector128<float> o = Lanes(origin), inv = Lanes(Inverse(direction));
        Span<int> stack = stackalloc int[MaxDepth + 2];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int index = stack[--top];
            ref readonly StaticTreeNode node = ref nodes[index];
            if (!Enters(node, o, inv, maxDistance, out _)) continue;
            if (node.Count == 0)
            {
                stack[top++] = node.Next;
                stack[top++] = index + 1;
                continue;
            }
            for (int i = node.Next; i < node.Next + node.Count; i++)
            {
                float best = maxDistance;
                RigidBodyShape? hit = null;
                Vector3 n = default;
                TestPrimitive(i, origin, direction, ref accept, ref hit, ref n, ref best);
                if (hit != null) sink.Add(hit, n, best);
            }
        }
    }

    /// <summary>
    /// The shapes of every leaf whose box meets <paramref name="box"/>, added to <paramref name="into"/>: every shape
    /// whose own box meets it is among them.
    /// </summary>
    public void Overlapping(in JBoundingBox box, List<IDynamicTreeProxy> into)
    {
        var sink = new ShapeSink(this, into);
        VisitLeaves(box, ref sink);
    }

    /// <summary>
    /// The static shapes whose boxes meet <paramref name="region"/> as ground candidates, in the order
    /// <see cref="Overlapping"/> gives them.
    /// </summary>
    public void CandidatesIn(in JBoundingBox region, List<GroundCandidates.Candidate> into)
    {
        var sink = new CandidateSink(this, into, region);
        VisitLeaves(region, ref sink);
    }

    /// <summary>
    /// Hands every live primitive of every leaf whose box meets <paramref name="box"/> to the sink, in tree order,
    /// through the four-wide nodes. Leaves bound the triangles' corners, and Jitter's triangle boxes are a centimetre
    /// wider, so the query is widened by that much.
    /// </summary>
    private void VisitLeaves<TSink>(in JBoundingBox box, ref TSink sink) where TSink : struct, IPrimitiveSink
    {
        if (nodeCount == 0) return;
        var margin = new Vector3(TriangleBoxMargin);
        var leaves = new LeafPrimitives<TSink>(this, sink);
        wide.Overlapping(box.Min.ToNumerics() - margin, box.Max.ToNumerics() + margin, ref leaves);
    }

    private readonly struct LeafPrimitives<TSink>(StaticRayIndex index, TSink sink) : WideRayTree.IBoxLeafVisitor
        where TSink : struct, IPrimitiveSink
    {
        public void Visit(int binaryLeaf)
        {
            ref readonly StaticTreeNode leaf = ref index.nodes[binaryLeaf];
            for (int i = leaf.Next; i < leaf.Next + leaf.Count; i++)
                if (!index.primitives[i].IsGone) sink.Add(i);
        }
    }

    private ref readonly GroundCandidates.Candidate CandidateAt(int position)
    {
        if (!candidateReady[position])
        {
            candidates[position] = GroundCandidates.Candidate.Of(shapes[primitives[position].Shape]);
            candidateReady[position] = true;
        }
        return ref candidates[position];
    }

    private interface IPrimitiveSink
    {
        void Add(int position);
    }

    private readonly struct ShapeSink(StaticRayIndex index, List<IDynamicTreeProxy> into) : IPrimitiveSink
    {
        public void Add(int position) => into.Add(index.shapes[index.primitives[position].Shape]);
    }

    private readonly struct CandidateSink(StaticRayIndex index, List<GroundCandidates.Candidate> into,
        JBoundingBox region) : IPrimitiveSink
    {
        public void Add(int position)
        {
            ref readonly GroundCandidates.Candidate candidate = ref index.CandidateAt(position);
            if (!JBoundingBox.Disjoint(candidate.Box, region)) into.Add(candidate);
        }
    }

    private void TestPrimitive<TFilter>(int index, Vector3 origin, Vector3 direction, ref TFilter accept,
        ref RigidBodyShape? shape, ref Vector3 normal, ref float distance, bool throughShapes = false)
        where TFilter : struct, IShapeFilter
    {
        ref readonly StaticPrimitive p = ref primitives[index];
        if (p.IsGone) return;
        RigidBodyShape candidate = shapes[p.Shape];
        float t;
        Vector3 n;
        if (p.IsTriangle && !throughShapes)
        {
            // The closed form is cheaper than the filter's look at the collider, so it goes first.
            if (!p.Hit(origin, direction, out t, out n) || !(t < distance) || !accept.Accept(candidate)) return;
        }
        else
        {
            // A shape's own ray test (an iterative one for a general shape): only shapes the query can see are
            // asked. Trigger volumes span the road, so most rays pass through some; a query that ignores them skips
            // them here.
            if (p.IsTrigger && !accept.SeesTriggers) return;
            if (!accept.Accept(candidate)) return;
            if (!candidate.RayCast(origin.ToJ(), direction.ToJ(), out JVector jn, out t))
                return;
            n = jn.ToNumerics();
            if (n.LengthSquared() <= 1e-12f || !(t < distance)) return;
        }
        (shape, normal, distance) = (candidate, n, t);
    }

    /// <summary>
    /// The slab test of a ray against a node's box, four lanes at a time. A node's box is read as two 16-byte rows
    /// whose last lane holds an index, so that lane is masked to zero first; the native min/max are one instruction
    /// each (the NaN-checked forms spend a dozen, and were most of a ray's cost before).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Enters(in StaticTreeNode node, Vector128<float> origin, Vector128<float> inverse, float reach,
        out float enter)
    {
        ref byte at = ref Unsafe.As<StaticTreeNode, byte>(ref Unsafe.AsRef(in node));
        Vector128<float> xyz = Vector128.Create(-1, -1, -1, 0).AsSingle();
        Vector128<float> min = Unsafe.ReadUnaligned<Vector128<float>>(ref at) & xyz;
        Vector128<float> max = Unsafe.ReadUnaligned<Vector128<float>>(ref Unsafe.Add(ref at, 16)) & xyz;
        Vector128<float> a = (min - origin) * inverse, b = (max - origin) * inverse;
        Vector128<float> near = Vector128.MinNative(a, b), far = Vector128.MaxNative(a, b).WithElement(3, reach);
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        enter = float.MaxNative(near.GetElement(0), near.GetElement(1));
        return enter <= float.MinNative(far.GetElement(0), far.GetElement(1));
    }

    /// <summary>A vector in the first three lanes, zero in the fourth.</summary>
    private static Vector128<float> Lanes(Vector3 v) => Vector128.Create(v.X, v.Y, v.Z, 0f);

    /// <summary>1/d per axis; a zero component becomes a huge finite value so slab tests never meet 0·∞.</summary>
    private static Vector3 Inverse(Vector3 d) => new(InverseOf(d.X), InverseOf(d.Y), InverseOf(d.Z));

    private static float InverseOf(float v) => MathF.Abs(v) < 1e-20f ? (v < 0f ? -1e20f : 1e20f) : 1f / v;

    /// <summary>A nearest-hit ray at the wide tree's leaves: the leaf's primitives are tested as in any walk.</summary>
    private struct NearestHit<TFilter> : WideRayTree.ILeafVisitor where TFilter : struct, IShapeFilter
    {
        private readonly StaticRayIndex index;
        private readonly Vector3 origin, direction;
        private readonly bool throughShapes;
        public TFilter Filter;
        public RigidBodyShape? Shape;
        public Vector3 Normal;

        public NearestHit(StaticRayIndex index, Vector3 origin, Vector3 direction, TFilter filter, bool throughShapes)
        {
            this.index = index;
            this.origin = origin;
            this.direction = direction;
            this.throughShapes = throughShapes;
            Filter = filter;
            Shape = null;
            Normal = default;
        }

        public void Visit(int binaryLeaf, ref float distance)
        {
            ref readonly StaticTreeNode leaf = ref index.nodes[binaryLeaf];
            for (int i = leaf.Next; i < leaf.Next + leaf.Count; i++)
                index.TestPrimitive(i, origin, direction, ref Filter, ref Shape, ref Normal, ref distance, throughShapes);
        }
    }
}
