using System.Reflection;
using Jitter2.Collision;

namespace Tarmac.Platform;

/// <summary>
/// Keeps Jitter's table of potential contact pairs sized to what it holds. Jitter 2.13 never lets the table fall below
/// 16 384 slots and walks every slot on every step to find the pairs to collide: a race holds a few hundred pairs,
/// so that walk alone was a fifth of a physics step. After each step the table is rehashed to eight times what it
/// holds when it is more than a quarter full (ahead of Jitter's own growth at half full, which jumps straight to
/// 16 384 slots) or less than a thirty-second full; in between it is left alone, so a race whose pairs come and go
/// settles on one size and its steps allocate nothing. Jitter keeps the table and its rehash private, so they are
/// reached once by name; should a later version rename them, the table keeps Jitter's size and nothing else changes.
/// </summary>
internal sealed class PairTableFit
{
    /// <summary>The smallest table kept: walking 2048 slots costs a step a couple of microseconds.</summary>
    public const int MinimumSlots = 2048;

    private readonly object? table;
    private readonly FieldInfo? slots;
    private readonly Func<int>? count;
    private readonly Action<int>? resize;

    /// <summary>The largest size crowding has asked for.</summary>
    private int needed;

    public PairTableFit(DynamicTree tree)
    {
        table = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance)
            ?.GetValue(tree);
        if (table == null) return;
        Type type = table.GetType();
        slots = type.GetField("Slots", BindingFlags.Public | BindingFlags.Instance);
        MethodInfo? countGetter = type.GetProperty("Count", BindingFlags.Public | BindingFlags.Instance)?.GetMethod;
        MethodInfo? rehash = type.GetMethod("Resize", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);
        if (slots == null || countGetter == null || rehash == null) return;
        count = countGetter.CreateDelegate<Func<int>>(table);
        resize = rehash.CreateDelegate<Action<int>>(table);
    }

    /// <summary>Whether Jitter's table could be reached; without it <see cref="Fit"/> does nothing.</summary>
    public bool Available => resize != null;

    /// <summary>Pairs in Jitter's table now (0 when it could not be reached).</summary>
    public int Pairs => count?.Invoke() ?? 0;

    /// <summary>Slots in Jitter's table now (0 when it could not be reached).</summary>
    public int Slots => slots?.GetValue(table) is Array a ? a.Length : 0;

    /// <summary>
    /// Rehashes the table to fit when it is crowded or sparse. Once pairs have crowded it, it never shrinks below half
    /// the size they needed: on the Speedway the pairs swing between 250 and 520 every lap, and a table that followed
    /// them was rehashed (and its slots allocated) twice a lap.
    /// </summary>
    public void Fit()
    {
        if (resize == null) return;
        int held = count!(), size = Slots;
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
