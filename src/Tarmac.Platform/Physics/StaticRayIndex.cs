using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// A bounding-volume tree over every static shape, packed into flat arrays for ray casts. A track is some hundred
/// thousand triangles; walking Jitter's general tree for them (a node object per proxy, a filter call per leaf) made
/// the AI's sensor rays the largest cost of a race. Triangles are kept as world corners and hit in closed form, with
/// the same back-face rule as Jitter's triangle shapes; other static shapes are asked through their own ray test.
/// Built from the world's static bodies and rebuilt when static geometry changes (<see cref="PhysicsWorld.StaticVersion"/>).
/// </summary>
internal sealed class StaticRayIndex
{
    private const int LeafSize = 4;
    private const int Bins = 12;
    private const int MaxDepth = 60;

    private TreeNode[] nodes = Array.Empty<TreeNode>();
    private Primitive[] primitives = Array.Empty<Primitive>();
    private RigidBodyShape[] shapes = Array.Empty<RigidBodyShape>();
    private int nodeCount;

    public int Version { get; private set; } = -1;

    public int Count => primitives.Length;

    /// <summary>Gathers the shapes of every static body and builds the tree over them.</summary>
    public void Build(List<PhysicsBody> bodies, int version)
    {
        var gathered = new List<RigidBodyShape>();
        foreach (PhysicsBody b in bodies)
            if (b.IsStatic && !b.Removed)
                gathered.AddRange(b.Shapes);
        shapes = gathered.ToArray();
        primitives = new Primitive[shapes.Length];
        var centres = new Vector3[shapes.Length];
        var order = new int[shapes.Length];
        for (int i = 0; i < shapes.Length; i++)
        {
            primitives[i] = Primitive.Of(shapes[i], i);
            centres[i] = (primitives[i].Min + primitives[i].Max) * 0.5f;
            order[i] = i;
        }
        nodes = new TreeNode[Math.Max(1, 2 * shapes.Length)];
        nodeCount = 0;
        if (shapes.Length > 0) Split(order, centres, 0, shapes.Length, 0);
        var sorted = new Primitive[primitives.Length];
        for (int i = 0; i < order.Length; i++) sorted[i] = primitives[order[i]];
        primitives = sorted;
        Version = version;
    }

    /// <summary>
    /// Walks the tree nearest box first and offers every shape the ray hits nearer than the best so far to
    /// <paramref name="accept"/>; returns the nearest accepted hit closer than <paramref name="maxDistance"/>.
    /// </summary>
    public bool RayCast<TFilter>(Vector3 origin, Vector3 direction, float maxDistance, ref TFilter accept,
        out RigidBodyShape? shape, out Vector3 normal, out float distance) where TFilter : struct, IShapeFilter
    {
        shape = null;
        normal = default;
        distance = maxDistance;
        Vector3 inverse = Inverse(direction);
        if (nodeCount == 0 || !Enters(nodes[0].Min, nodes[0].Max, origin, inverse, distance, out float rootEnter))
            return false;
        Span<int> stack = stackalloc int[MaxDepth + 4];
        Span<float> entered = stackalloc float[MaxDepth + 4];
        int top = 0;
        (stack[top], entered[top++]) = (0, rootEnter);
        while (top > 0)
        {
            top--;
            if (entered[top] > distance) continue;
            ref readonly TreeNode node = ref nodes[stack[top]];
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                    TestPrimitive(i, origin, direction, ref accept, ref shape, ref normal, ref distance);
                continue;
            }
            int near = node.Left, far = node.Start;
            bool hitNear = Enters(nodes[near].Min, nodes[near].Max, origin, inverse, distance, out float tNear);
            bool hitFar = Enters(nodes[far].Min, nodes[far].Max, origin, inverse, distance, out float tFar);
            if (hitNear && hitFar)
            {
                if (tFar < tNear) (near, far, tNear, tFar) = (far, near, tFar, tNear);
                (stack[top], entered[top++]) = (far, tFar);
                (stack[top], entered[top++]) = (near, tNear);
            }
            else if (hitNear) (stack[top], entered[top++]) = (near, tNear);
            else if (hitFar) (stack[top], entered[top++]) = (far, tFar);
        }
        return shape != null;
    }

    /// <summary>Every accepted shape along the ray within <paramref name="maxDistance"/>, in no particular order.</summary>
    public void RayCastAll<TFilter, TSink>(Vector3 origin, Vector3 direction, float maxDistance, ref TFilter accept,
        ref TSink sink) where TFilter : struct, IShapeFilter where TSink : struct, IHitSink
    {
        if (nodeCount == 0) return;
        Vector3 inverse = Inverse(direction);
        Span<int> stack = stackalloc int[MaxDepth + 2];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref readonly TreeNode node = ref nodes[stack[--top]];
            if (!Enters(node.Min, node.Max, origin, inverse, maxDistance, out _)) continue;
            if (node.Count == 0)
            {
                stack[top++] = node.Start;
                stack[top++] = node.Left;
                continue;
            }
            for (int i = node.Start; i < node.Start + node.Count; i++)
            {
                float best = maxDistance;
                RigidBodyShape? hit = null;
                Vector3 n = default;
                TestPrimitive(i, origin, direction, ref accept, ref hit, ref n, ref best);
                if (hit != null) sink.Add(hit, n, best);
            }
        }
    }

    private void TestPrimitive<TFilter>(int index, Vector3 origin, Vector3 direction, ref TFilter accept,
        ref RigidBodyShape? shape, ref Vector3 normal, ref float distance) where TFilter : struct, IShapeFilter
    {
        ref readonly Primitive p = ref primitives[index];
        RigidBodyShape candidate = shapes[p.Shape];
        float t;
        Vector3 n;
        if (p.IsTriangle)
        {
            // The closed form is cheaper than the filter's look at the collider, so it goes first.
            if (!Triangle(p.A, p.B, p.C, origin, direction, out t, out n) || !(t < distance) || !accept.Accept(candidate))
                return;
        }
        else
        {
            // A general shape's ray test is an iterative one: only shapes the query can see are asked. Trigger
            // volumes span the road, so most rays pass through some; a query that ignores them skips them here.
            if (p.IsTrigger && !accept.SeesTriggers) return;
            if (!accept.Accept(candidate)) return;
            if (!candidate.RayCast(origin.ToJ(), direction.ToJ(), out JVector jn, out t))
                return;
            n = jn.ToNumerics();
            if (n.LengthSquared() <= 1e-12f || !(t < distance)) return;
        }
        (shape, normal, distance) = (candidate, n, t);
    }

    /// <summary>Jitter's triangle ray test in world space: back faces are culled; the normal faces the ray.</summary>
    private static bool Triangle(Vector3 v0, Vector3 v1, Vector3 v2, Vector3 origin, Vector3 direction, out float t,
        out Vector3 normal)
    {
        t = 0f;
        normal = default;
        Vector3 e1 = v0 - v1, e2 = v0 - v2;
        Vector3 n = Vector3.Cross(e1, e2);
        float along = Vector3.Dot(direction, n);
        if (MathF.Abs(along) < 1e-6f) return false;
        float lambda = Vector3.Dot(v0 - origin, n);
        if (lambda > 0f) return false;
        lambda /= along;
        if (!(lambda >= 0f)) return false;
        float inverseArea = 1f / n.LengthSquared();
        Vector3 towards = v0 - (origin + lambda * direction);
        float u = Vector3.Dot(Vector3.Cross(e1, towards), n) * inverseArea;
        float v = Vector3.Dot(Vector3.Cross(towards, e2), n) * inverseArea;
        if (!(1f - u - v > 0f && v > 0f && u > 0f)) return false;
        t = lambda;
        normal = n * (along < 0f ? MathF.Sqrt(inverseArea) : -MathF.Sqrt(inverseArea));
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Enters(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverse, float reach, out float enter)
    {
        Vector3 a = (min - origin) * inverse, b = (max - origin) * inverse;
        Vector3 near = Vector3.Min(a, b), far = Vector3.Max(a, b);
        enter = MathF.Max(MathF.Max(near.X, near.Y), MathF.Max(near.Z, 0f));
        float exit = MathF.Min(MathF.Min(far.X, far.Y), MathF.Min(far.Z, reach));
        return enter <= exit;
    }

    /// <summary>1/d per axis; a zero component becomes a huge finite value so slab tests never meet 0·∞.</summary>
    private static Vector3 Inverse(Vector3 d) => new(InverseOf(d.X), InverseOf(d.Y), InverseOf(d.Z));

    private static float InverseOf(float v) => MathF.Abs(v) < 1e-20f ? (v < 0f ? -1e20f : 1e20f) : 1f / v;

    private int Split(int[] order, Vector3[] centres, int from, int to, int depth)
    {
        int index = nodeCount++;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        Vector3 cmin = new(float.MaxValue), cmax = new(float.MinValue);
        for (int i = from; i < to; i++)
        {
            ref readonly Primitive p = ref primitives[order[i]];
            min = Vector3.Min(min, p.Min);
            max = Vector3.Max(max, p.Max);
            cmin = Vector3.Min(cmin, centres[order[i]]);
            cmax = Vector3.Max(cmax, centres[order[i]]);
        }
        int count = to - from;
        if (count <= LeafSize || depth >= MaxDepth || !TryPartition(order, centres, from, to, cmin, cmax, out int middle))
        {
            nodes[index] = new TreeNode(min, max, from, count, 0);
            return index;
        }
        int left = Split(order, centres, from, middle, depth + 1);
        int right = Split(order, centres, middle, to, depth + 1);
        nodes[index] = new TreeNode(min, max, right, 0, left);
        return index;
    }

    /// <summary>Binned surface-area split along the widest axis of the centres; false when no split helps.</summary>
    private bool TryPartition(int[] order, Vector3[] centres, int from, int to, Vector3 cmin, Vector3 cmax,
        out int middle)
    {
        middle = from;
        Vector3 extent = cmax - cmin;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        float low = Axis(cmin, axis), width = Axis(extent, axis);
        if (!(width > 1e-6f)) return false;
        Span<int> counts = stackalloc int[Bins];
        Span<Vector3> binMin = stackalloc Vector3[Bins];
        Span<Vector3> binMax = stackalloc Vector3[Bins];
        binMin.Fill(new Vector3(float.MaxValue));
        binMax.Fill(new Vector3(float.MinValue));
        for (int i = from; i < to; i++)
        {
            int bin = BinOf(Axis(centres[order[i]], axis), low, width);
            ref readonly Primitive p = ref primitives[order[i]];
            counts[bin]++;
            binMin[bin] = Vector3.Min(binMin[bin], p.Min);
            binMax[bin] = Vector3.Max(binMax[bin], p.Max);
        }
        Span<float> rightCost = stackalloc float[Bins];
        Vector3 rMin = new(float.MaxValue), rMax = new(float.MinValue);
        int rCount = 0;
        for (int b = Bins - 1; b > 0; b--)
        {
            rMin = Vector3.Min(rMin, binMin[b]);
            rMax = Vector3.Max(rMax, binMax[b]);
            rCount += counts[b];
            rightCost[b] = rCount == 0 ? 0f : Area(rMin, rMax) * rCount;
        }
        Vector3 lMin = new(float.MaxValue), lMax = new(float.MinValue);
        int lCount = 0, best = -1;
        float bestCost = float.MaxValue;
        for (int b = 0; b < Bins - 1; b++)
        {
            lMin = Vector3.Min(lMin, binMin[b]);
            lMax = Vector3.Max(lMax, binMax[b]);
            lCount += counts[b];
            if (lCount == 0 || lCount == to - from) continue;
            float cost = Area(lMin, lMax) * lCount + rightCost[b + 1];
            if (cost < bestCost) (bestCost, best) = (cost, b);
        }
        if (best < 0) return false;
        int i0 = from, i1 = to - 1;
        while (i0 <= i1)
        {
            if (BinOf(Axis(centres[order[i0]], axis), low, width) <= best)
            {
                i0++;
                continue;
            }
            (order[i0], order[i1]) = (order[i1], order[i0]);
            i1--;
        }
        middle = i0;
        return middle > from && middle < to;
    }

    private static int BinOf(float value, float low, float width) =>
        Math.Clamp((int)((value - low) / width * Bins), 0, Bins - 1);

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static float Area(Vector3 min, Vector3 max)
    {
        Vector3 d = Vector3.Max(max - min, Vector3.Zero);
        return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
    }

    /// <summary>A tree node: its box, and either a run of primitives (a leaf) or its two children (Left, and Start).</summary>
    private readonly struct TreeNode
    {
        public readonly Vector3 Min;
        public readonly int Start;
        public readonly Vector3 Max;
        public readonly int Count;
        public readonly int Left;

        public TreeNode(Vector3 min, Vector3 max, int start, int count, int left)
        {
            Min = min;
            Max = max;
            Start = start;
            Count = count;
            Left = left;
        }
    }

    /// <summary>A static shape's box, and for a triangle its world corners.</summary>
    private readonly struct Primitive
    {
        public readonly Vector3 Min, Max;
        public readonly Vector3 A, B, C;
        public readonly int Shape;
        public readonly bool IsTriangle;
        public readonly bool IsTrigger;

        private Primitive(Vector3 min, Vector3 max, Vector3 a, Vector3 b, Vector3 c, int shape, bool isTriangle,
            bool isTrigger = false)
        {
            IsTrigger = isTrigger;
            Min = min;
            Max = max;
            A = a;
            B = b;
            C = c;
            Shape = shape;
            IsTriangle = isTriangle;
        }

        public static Primitive Of(RigidBodyShape shape, int index)
        {
            JBoundingBox box = shape.WorldBoundingBox;
            if (shape is not TriangleShape triangle)
                return new Primitive(box.Min.ToNumerics(), box.Max.ToNumerics(), default, default, default, index, false,
                    ((IColliderShape)shape).IsTrigger);
            ref readonly TriangleMesh.Triangle t = ref triangle.Mesh.Indices[triangle.Index];
            ReadOnlySpan<JVector> v = triangle.Mesh.Vertices;
            ref Jitter2.Dynamics.RigidBodyData body = ref shape.RigidBody.Data;
            Vector3 a = World(v[t.IndexA], body), b = World(v[t.IndexB], body), c = World(v[t.IndexC], body);
            return new Primitive(Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)), a, b, c, index,
                true);
        }

        private static Vector3 World(in JVector local, in Jitter2.Dynamics.RigidBodyData body) =>
            (JVector.Transform(local, body.Orientation) + body.Position).ToNumerics();
    }
}
