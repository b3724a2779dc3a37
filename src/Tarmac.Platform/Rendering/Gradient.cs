/*
 * Looks up a colour for a time. The constructor copies the keys into index-aligned arrays, and
 * Evaluate blends the two keys around the time, alpha included. Beyond the keys the end colours
 * hold.
 */
namespace Tarmac.Platform;

/// <summary>Colour (with alpha) along 0..1, linear between keys sorted by time; used for colour over a lifetime.</summary>
public sealed class Gradient
{
    private readonly float[] times;
    private readonly Color[] colors;

    public Gradient(params (float time, Color color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        var sorted = (ValueTuple<float, Color>[])keys.Clone();
        // Array.Sort is not stable, so keys sharing a time may land in either order.
        Array.Sort(sorted, (a, b) => a.Item1.CompareTo(b.Item1));
        times = new float[sorted.Length];
        colors = new Color[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], colors[i]) = sorted[i];
    }

    /// <summary>From one colour to another.</summary>
    public static Gradient Between(Color from, Color to) => new((0f, from), (1f, to));

    public Color Evaluate(float t)
    {
        if (t <= times[0]) return colors[0];
        for (int i = 1; i < times.Length; i++)
        {
            // Stops at the first key at or after t: between keys at 0.2 and 0.6, t = 0.3 blends a
            // quarter of the way.
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            return Color.Lerp(colors[i - 1], colors[i], span <= 0f ? 1f : (t - times[i - 1]) / span);
        }
        return colors[^1];
    }
}
