using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A tree node, 32 bytes: its box, and either a run of <see cref="Count"/> primitives from <see cref="Next"/> (a
/// leaf) or, with a count of 0, its right child at <see cref="Next"/> (the left one follows the node).
/// </summary>
internal readonly struct StaticTreeNode
{
    public readonly Vector3 Min;
    public readonly int Next;
    public readonly Vector3 Max;
    public readonly int Count;

    public StaticTreeNode(Vector3 min, Vector3 max, int next, int count)
    {
        Min = min;
        Max = max;
        Next = next;
        Count = count;
    }
}
