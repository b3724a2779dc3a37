/*
 * Turns shape boxes and their centres into a flat node array by recursion, permuting an index
 * array in place. Build starts Split on the whole range; Split takes a slot, bounds its range,
 * then either writes a leaf or has TryPartition regroup the range around a middle and recurses
 * into both halves. Leaves hold positions in the index array, not shape numbers, so a reader must
 * go through the order Build leaves behind.
 */
using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Builds the packed static tree's binary nodes: a binned surface-area split along the widest axis of the boxes'
/// centres, leaves of up to four shapes. Each left child follows its parent, so a node keeps only its right child.
/// </summary>
internal sealed class SurfaceAreaSplit
{
    /// <summary>
    /// The root is depth 0. A range that reaches this depth becomes a leaf whatever its size, so a
    /// leaf can hold more than LeafSize shapes.
    /// </summary>
    public const int MaxDepth = 60;
    private const int LeafSize = 4;
    private const int Bins = 12;

    private readonly StaticTreeNode[] nodes;
    private int nodeCount;

    /// <summary>
    /// With at least one shape per leaf, n shapes need at most 2n - 1 nodes: 9 for 5 shapes, in 10
    /// slots.
    /// </summary>
    private SurfaceAreaSplit(int shapes) => nodes = new StaticTreeNode[Math.Max(1, 2 * shapes)];

    /// <summary>The nodes over the boxes, and how many are used; <paramref name="order"/> is left in leaf order.</summary>
    public static (StaticTreeNode[] Nodes, int Count) Build(int[] order, (Vector3 Min, Vector3 Max)[] boxes,
        Vector3[] centres)
    {
        var split = new SurfaceAreaSplit(order.Length);
        if (order.Length > 0) split.Split(order, boxes, centres, 0, order.Length, 0);
        return (split.nodes, split.nodeCount);
    }

    private int Split(int[] order, (Vector3 Min, Vector3 Max)[] boxes, Vector3[] centres, int from, int to, int depth)
    {
        // The slot is claimed before the children take theirs, but filled after them, since the
        // right child's index depends on the size of the left subtree.
        int index = nodeCount++;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        Vector3 cmin = new(float.MaxValue), cmax = new(float.MinValue);
        for (int i = from; i < to; i++)
        {
            (Vector3 pMin, Vector3 pMax) = boxes[order[i]];
            min = Vector3.Min(min, pMin);
            max = Vector3.Max(max, pMax);
            cmin = Vector3.Min(cmin, centres[order[i]]);
            cmax = Vector3.Max(cmax, centres[order[i]]);
        }
        int count = to - from;
        if (count <= LeafSize || depth >= MaxDepth
            || !TryPartition(order, boxes, centres, from, to, cmin, cmax, out int middle))
        {
            nodes[index] = new StaticTreeNode(min, max, from, count);
            return index;
        }
        // The left child is built next, so it sits right after its parent; the node keeps only the right one.
        Split(order, boxes, centres, from, middle, depth + 1);
        int right = Split(order, boxes, centres, middle, to, depth + 1);
        nodes[index] = new StaticTreeNode(min, max, right, 0);
        return index;
    }

    /// <summary>Binned surface-area split along the widest axis of the centres; false when no split helps.</summary>
    private static bool TryPartition(int[] order, (Vector3 Min, Vector3 Max)[] boxes, Vector3[] centres, int from,
        int to, Vector3 cmin, Vector3 cmax, out int middle)
    {
        middle = from;
        Vector3 extent = cmax - cmin;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        float low = Axis(cmin, axis), width = Axis(extent, axis);
        // Centres this close together cannot be binned usefully, and the negated test also turns
        // away NaN.
        if (!(width > 1e-6f)) return false;
        Span<int> counts = stackalloc int[Bins];
        Span<Vector3> binMin = stackalloc Vector3[Bins];
        Span<Vector3> binMax = stackalloc Vector3[Bins];
        binMin.Fill(new Vector3(float.MaxValue));
        binMax.Fill(new Vector3(float.MinValue));
        for (int i = from; i < to; i++)
        {
            int bin = BinOf(Axis(centres[order[i]], axis), low, width);
            counts[bin]++;
            binMin[bin] = Vector3.Min(binMin[bin], boxes[order[i]].Min);
            binMax[bin] = Vector3.Max(binMax[bin], boxes[order[i]].Max);
        }
        Span<float> rightCost = stackalloc float[Bins];
        Vector3 rMin = new(float.MaxValue), rMax = new(float.MinValue);
        int rCount = 0;
        // Sweeps from the right so that rightCost[b] covers bins b to the last, ready for the left
        // sweep below.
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
            // A cut with one side empty would recurse on the same range again.
            if (lCount == 0 || lCount == to - from) continue;
            // This is the cost of cutting after bin b. It is compared only with other cuts, never
            // with the cost of keeping a leaf.
            float cost = Area(lMin, lMax) * lCount + rightCost[b + 1];
            if (cost < bestCost) (bestCost, best) = (cost, b);
        }
        if (best < 0) return false;
        int i0 = from, i1 = to - 1;
        // After a swap i0 stays put, because the index brought in from the end is still untested.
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

    /// <summary>
    /// With low 10 and width 6, a value of 13 gives bin 6; the top value 16 gives 12, which the
    /// clamp brings back to 11.
    /// </summary>
    private static int BinOf(float value, float low, float width) =>
        Math.Clamp((int)((value - low) / width * Bins), 0, Bins - 1);

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static float Area(Vector3 min, Vector3 max)
    {
        // Half the surface area is enough for comparing costs. The clamp makes a still inverted,
        // empty box count as zero.
        Vector3 d = Vector3.Max(max - min, Vector3.Zero);
        return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
    }
}
