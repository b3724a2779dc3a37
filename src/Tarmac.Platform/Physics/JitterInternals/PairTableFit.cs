using Jitter2.Collision;

namespace Tarmac.Platform;

/// <summary>
/// Keeps Jitter's table of potential contact pairs sized to what it holds. Jitter 2.13 never lets the table fall below
/// 16 384 slots and walks every slot on every step to find the pairs to collide: a race holds a few hundred pairs,
/// so that walk alone was a fifth of a physics step. After each step the table is rehashed to eight times what it
/// holds when it is more than a quarter full (ahead of Jitter's own growth at half full, which jumps straight to
/// 16 384 slots) or less than a thirty-second full; in between it is left alone, so a race whose pairs come and go
/// settles on one size and its steps allocate nothing. The table's size and count are public; the table itself and its
/// rehash are not (<see cref="JitterPrivates"/>): should a later version rename them, the table keeps Jitter's size
/// and nothing else changes.
/// </summary>
internal sealed class PairTableFit
{
    /// <summary>The smallest table kept: walking 2048 slots costs a step a couple of microseconds.</summary>
    public const int MinimumSlots = 2048;

    private readonly DynamicTree tree;
    private readonly Action<int>? resize;

    /// <summary>The largest size crowding has asked for.</summary>
    private int needed;

    public PairTableFit(DynamicTree tree)
    {
        this.tree = tree;
        object? table = JitterPrivates.PotentialPairs?.GetValue(tree);
        if (table != null) resize = JitterPrivates.PairTableResize?.CreateDelegate<Action<int>>(table);
    }

    /// <summary>Pairs in Jitter's table now.</summary>
    public int Pairs => tree.HashSetInfo.Count;

    /// <summary>Slots in Jitter's table now.</summary>
    public int Slots => tree.HashSetInfo.TotalSize;

    /// <summary>
    /// Rehashes the table to fit when it is crowded or sparse. Once pairs have crowded it, it never shrinks below half
    /// the size they needed: on the Speedway the pairs swing between 250 and 520 every lap, and a table that followed
    /// them was rehashed (and its slots allocated) twice a lap.
    /// </summary>
    public void Fit()
    {
        if (resize == null) return;
        (int size, int held) = tree.HashSetInfo;
        int floor = Math.Max(MinimumSlots, needed / 2);
        bool crowded = held * 4 > size, sparse = held * 32 < size && size > floor;
        if (!crowded && !sparse) return;
        int fitted = Math.Max(SizeFor(held), floor);
        if (crowded) needed = Math.Max(needed, fitted);
        if (fitted != size) resize(fitted);
    }

    /// <summary>Eight times the pairs held, as a power of two, never below <see cref="MinimumSlots"/>.</summary>
    public static int SizeFor(int held)
    {
        int size = MinimumSlots;
        while (size < held * 8) size *= 2;
        return size;
    }
}
