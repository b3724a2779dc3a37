/*
 * Turns a time into a number by interpolating between neighbouring keys. The constructor splits
 * the keys into index-aligned arrays, which Evaluate scans from the earliest. Times beyond the
 * keys take the nearest end value.
 */
namespace Tarmac.Platform;

/// <summary>A number along 0..1, linear between keys sorted by time; used for size over a lifetime.</summary>
public sealed class Curve
{
    private readonly float[] times;
    private readonly float[] values;

    public Curve(params (float time, float value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        // Sorting a copy leaves the caller's array in its own order.
        var sorted = (ValueTuple<float, float>[])keys.Clone();
        Array.Sort(sorted, (a, b) => a.Item1.CompareTo(b.Item1));
        times = new float[sorted.Length];
        values = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
    }

    public static Curve Constant(float value) => new((0f, value));

    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        for (int i = 1; i < times.Length; i++)
        {
            // The first key at or after t ends the segment: Linear(2, 6) at 0.25 gives 3.
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            return Mathx.LerpUnclamped(values[i - 1], values[i], span <= 0f ? 1f : (t - times[i - 1]) / span);
        }
        return values[^1];
    }
}
