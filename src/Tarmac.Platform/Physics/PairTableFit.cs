using System.Reflection;
using Jitter2.Collision;

namespace Tarmac.Platform;

/// <summary>
/// Keeps Jitter's table of potential contact pairs sized to what it holds. Jitter 2.13 never lets the table fall below
/// 16 384 slots and walks every slot on every step to find the pairs to collide: a race holds about a hundred pairs,
/// so that walk alone was a fifth of a physics step. After each step the table is rehashed smaller whenever it is
/// less than an eighth full (Jitter's own rule for shrinking), to four times what it holds; Jitter grows it again as
/// pairs come. Jitter keeps the table and its rehash private, so they are reached once by name; should a later
/// version rename them, the table keeps Jitter's size and nothing else changes.
/// </summary>
internal sealed class PairTableFit
{
    /// <summary>
    /// The smallest table kept: Jitter grows a table once it is half full, and always straight to 16 384 slots, so a
    /// table kept too small would be grown and shrunk again (128 KB allocated each time) whenever a pack of cars met.
    /// </summary>
    public const int MinimumSlots = 2048;

    private readonly object? table;
    private readonly FieldInfo? slots;
    private readonly Func<int>? count;
    private readonly Action<int>? resize;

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

    /// <summary>Rehashes the table smaller when it is less than an eighth full.</summary>
    public void Fit()
    {
        if (resize == null) return;
        int held = count!(), size = Slots;
        if (size <= MinimumSlots || held * 8 >= size) return;
        resize(SizeFor(held));
    }

    /// <summary>Four times the pairs held, as a power of two, never below <see cref="MinimumSlots"/>.</summary>
    public static int SizeFor(int held)
    {
        int size = MinimumSlots;
        while (size < held * 4) size *= 2;
        return size;
    }
}
