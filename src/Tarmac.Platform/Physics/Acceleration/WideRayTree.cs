using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tarmac.Platform;

/// <summary>
/// The static tree's nodes four children to a node, for nearest-hit rays. A binary node costs a ray two box tests and
/// a stack step, and a track's tree is fifteen levels deep, so a short sensor ray that meets nothing still made some
/// twenty steps from the root; here a ray tests four boxes at once (one box to a lane) and goes half as deep. The
/// leaves are the binary tree's, so a ray tests the same primitives in its leaves.
/// </summary>
internal sealed class WideRayTree
{
    private const int MaxStack = 128;

    private Node[] nodes = Array.Empty<Node>();
    private int count;

    /// <summary>A child reference for a leaf: the binary leaf's index, complemented so it is negative.</summary>
    public static int LeafRef(int binaryLeaf) => ~binaryLeaf;

    /// <summary>Collapses every second level of a binary tree given by its nodes' boxes and children.</summary>
    /// <param name="isLeaf">Whether a binary node is a leaf.</param>
    /// <param name="children">The two children of a binary inner node.</param>
    /// <param name="box">A binary node's box.</param>
    public void Build(int binaryCount, Func<int, bool> isLeaf, Func<int, (int Left, int Right)> children,
        Func<int, (Vector3 Min, Vector3 Max)> box)
    {
        nodes = new Node[Math.Max(1, binaryCount)];
        count = 0;
        if (binaryCount == 0) return;
        Span<int> one = stackalloc int[] { 0 };
        if (isLeaf(0)) Add(one, isLeaf, children, box);
        else Collapse(0, isLeaf, children, box);
    }

    private int Collapse(int binary, Func<int, bool> isLeaf, Func<int, (int Left, int Right)> children,
        Func<int, (Vector3 Min, Vector3 Max)> box)
    {
        Span<int> kids = stackalloc int[4];
        int k = 0;
        (int left, int right) = children(binary);
        foreach (int c in stackalloc int[] { left, right })
        {
            if (isLeaf(c)) kids[k++] = c;
            else
            {
                (int l, int r) = children(c);
                kids[k++] = l;
                kids[k++] = r;
            }
        }
        return Add(kids[..k], isLeaf, children, box);
    }

    private int Add(ReadOnlySpan<int> kids, Func<int, bool> isLeaf, Func<int, (int Left, int Right)> children,
        Func<int, (Vector3 Min, Vector3 Max)> box)
    {
        int index = count++;
        Span<float> minX = stackalloc float[4], minY = stackalloc float[4], minZ = stackalloc float[4];
        Span<float> maxX = stackalloc float[4], maxY = stackalloc float[4], maxZ = stackalloc float[4];
        Span<int> refs = stackalloc int[4];
        for (int j = 0; j < kids.Length; j++)
        {
            (Vector3 min, Vector3 max) = box(kids[j]);
            (minX[j], minY[j], minZ[j], maxX[j], maxY[j], maxZ[j]) = (min.X, min.Y, min.Z, max.X, max.Y, max.Z);
            refs[j] = isLeaf(kids[j]) ? LeafRef(kids[j]) : Collapse(kids[j], isLeaf, children, box);
        }
        nodes[index] = new Node(minX, minY, minZ, maxX, maxY, maxZ, refs, kids.Length);
        return index;
    }

    /// <summary>
    /// Walks the tree nearest box first, calling <paramref name="leaf"/> for every binary leaf whose box the ray
    /// enters nearer than the best hit so far; the visitor lowers <paramref name="distance"/> as it finds hits.
    /// The stacks are written before they are read, so they are not cleared (a kilobyte a ray).
    /// </summary>
    [SkipLocalsInit]
    public void Walk<TLeaf>(Vector3 origin, Vector3 inverse, ref float distance, ref TLeaf leaf)
        where TLeaf : struct, ILeafVisitor
    {
        if (count == 0) return;
        Vector128<float> ox = Vector128.Create(origin.X), oy = Vector128.Create(origin.Y), oz = Vector128.Create(origin.Z);
        Vector128<float> ix = Vector128.Create(inverse.X), iy = Vector128.Create(inverse.Y), iz = Vector128.Create(inverse.Z);
        Span<int> stack = stackalloc int[MaxStack];
        Span<float> entered = stackalloc float[MaxStack];
        int top = 0;
        (stack[top], entered[top++]) = (0, 0f);
        Span<float> near = stackalloc float[4];
        while (top > 0)
        {
            top--;
            if (entered[top] > distance) continue;
            int at = stack[top];
            if (at < 0)
            {
                leaf.Visit(~at, ref distance);
                continue;
            }
            ref readonly Node node = ref nodes[at];
            Vector128<float> ax = (node.MinX - ox) * ix, bx = (node.MaxX - ox) * ix;
            Vector128<float> ay = (node.MinY - oy) * iy, by = (node.MaxY - oy) * iy;
            Vector128<float> az = (node.MinZ - oz) * iz, bz = (node.MaxZ - oz) * iz;
            Vector128<float> enter = Vector128.MaxNative(
                Vector128.MaxNative(Vector128.MinNative(ax, bx), Vector128.MinNative(ay, by)),
                Vector128.MaxNative(Vector128.MinNative(az, bz), Vector128<float>.Zero));
            Vector128<float> leave = Vector128.MinNative(
                Vector128.MinNative(Vector128.MaxNative(ax, bx), Vector128.MaxNative(ay, by)),
                Vector128.MinNative(Vector128.MaxNative(az, bz), Vector128.Create(distance)));
            uint hits = Vector128.LessThanOrEqual(enter, leave).ExtractMostSignificantBits() & node.Lanes;
            if (hits == 0) continue;
            enter.CopyTo(near);
            top = PushNearestLast(hits, near, node, stack, entered, top);
        }
    }

    /// <summary>
    /// Calls <paramref name="leaf"/> for every binary leaf whose box meets the box from <paramref name="min"/> to
    /// <paramref name="max"/>, in the binary tree's depth-first order (a box query's results keep the order a walk of
    /// the binary tree gives). A wide node's four children are the two levels below a binary node, in that order.
    /// </summary>
    [SkipLocalsInit]
    public void Overlapping<TLeaf>(Vector3 min, Vector3 max, ref TLeaf leaf) where TLeaf : struct, IBoxLeafVisitor
    {
        if (count == 0) return;
        Vector128<float> loX = Vector128.Create(min.X), loY = Vector128.Create(min.Y), loZ = Vector128.Create(min.Z);
        Vector128<float> hiX = Vector128.Create(max.X), hiY = Vector128.Create(max.Y), hiZ = Vector128.Create(max.Z);
        Span<int> stack = stackalloc int[MaxStack];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int at = stack[--top];
            if (at < 0)
            {
                leaf.Visit(~at);
                continue;
            }
            ref readonly Node node = ref nodes[at];
            Vector128<float> meets = Vector128.LessThanOrEqual(node.MinX, hiX) & Vector128.GreaterThanOrEqual(node.MaxX, loX)
                                     & Vector128.LessThanOrEqual(node.MinY, hiY) & Vector128.GreaterThanOrEqual(node.MaxY, loY)
                                     & Vector128.LessThanOrEqual(node.MinZ, hiZ) & Vector128.GreaterThanOrEqual(node.MaxZ, loZ);
            uint hits = meets.ExtractMostSignificantBits() & node.Lanes;
            // Last lane pushed first, so the first is walked next.
            for (int j = 3; j >= 0; j--)
                if ((hits & (1u << j)) != 0) stack[top++] = node.Child(j);
        }
    }

    /// <summary>Pushes the children hit, farthest first, so the nearest is walked next.</summary>
    private static int PushNearestLast(uint hits, Span<float> near, in Node node, Span<int> stack, Span<float> entered,
        int top)
    {
        int from = top;
        for (int j = 0; j < 4; j++)
        {
            if ((hits & (1u << j)) == 0) continue;
            int slot = top++;
            float t = near[j];
            int child = node.Child(j);
            while (slot > from && entered[slot - 1] < t)
            {
                (stack[slot], entered[slot]) = (stack[slot - 1], entered[slot - 1]);
                slot--;
            }
            (stack[slot], entered[slot]) = (child, t);
        }
        return top;
    }

    /// <summary>What a box query does at a binary leaf it meets.</summary>
    public interface IBoxLeafVisitor
    {
        void Visit(int binaryLeaf);
    }

    /// <summary>What a ray does at a binary leaf: test its primitives, lowering the distance on a nearer hit.</summary>
    public interface ILeafVisitor
    {
        void Visit(int binaryLeaf, ref float distance);
    }

    /// <summary>Four children's boxes, one to a lane, and their references (a wide node, or a leaf complemented).</summary>
    private readonly struct Node
    {
        public readonly Vector128<float> MinX, MinY, MinZ, MaxX, MaxY, MaxZ;
        private readonly Vector128<int> children;

        /// <summary>One bit for each lane that holds a child.</summary>
        public readonly uint Lanes;

        public Node(ReadOnlySpan<float> minX, ReadOnlySpan<float> minY, ReadOnlySpan<float> minZ,
            ReadOnlySpan<float> maxX, ReadOnlySpan<float> maxY, ReadOnlySpan<float> maxZ, ReadOnlySpan<int> refs,
            int used)
        {
            MinX = Vector128.Create(minX);
            MinY = Vector128.Create(minY);
            MinZ = Vector128.Create(minZ);
            MaxX = Vector128.Create(maxX);
            MaxY = Vector128.Create(maxY);
            MaxZ = Vector128.Create(maxZ);
            children = Vector128.Create(refs);
            Lanes = (1u << used) - 1u;
        }

        public int Child(int lane) => children.GetElement(lane);
    }
}
