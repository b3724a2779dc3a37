/*
 * Blends pseudo-random slopes placed at whole-number grid points into a smooth height. Sample
 * finds the cell, hashes its corners through the shared permutation table, then mixes the corner
 * gradients along x and y. The table is built once and only read afterwards. Whole-number
 * coordinates give 0.5, as the gradients vanish there.
 */
namespace Tarmac.Platform;

/// <summary>Two-dimensional gradient noise with output in 0..1; smooth, repeatable, the same everywhere.</summary>
public static class PerlinNoise
{
    private static readonly byte[] permutation = BuildPermutation();

    public static float Sample(float x, float y)
    {
        // Floor, unlike a plain cast, keeps fractions in 0..1 below zero: -0.25 gives cell -1 and
        // fraction 0.75.
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        // The mask wraps negative cells too (-1 becomes 255), so the pattern repeats every 256
        // units.
        int X = xi & 255, Y = yi & 255;
        float u = Fade(xf), v = Fade(yf);
        // The largest index is 255 + 255 + 1 = 511, hence a table holding its 256 values twice.
        int aa = permutation[permutation[X] + Y], ab = permutation[permutation[X] + Y + 1];
        int ba = permutation[permutation[X + 1] + Y], bb = permutation[permutation[X + 1] + Y + 1];
        float x1 = Lerp(Gradient(aa, xf, yf), Gradient(ba, xf - 1, yf), u);
        float x2 = Lerp(Gradient(ab, xf, yf - 1), Gradient(bb, xf - 1, yf - 1), u);
        // These diagonal gradients keep raw noise within ±1.
        float n = Lerp(x1, x2, v) * 0.5f + 0.5f;
        return n < 0f ? 0f : n > 1f ? 1f : n;
    }

    /// <summary>
    /// The slope is zero at 0 and 1, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        // A fixed shuffle so noise never depends on the game's seed.
        var table = new byte[512];
        var values = new byte[256];
        for (int i = 0; i < 256; i++) values[i] = (byte)i;
        // Must not be zero, or the shifts and xors below would yield zero forever.
        uint state = 0x2545F491u;
        for (int i = 255; i > 0; i--)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            int j = (int)(state % (uint)(i + 1));
            (values[i], values[j]) = (values[j], values[i]);
        }
        for (int i = 0; i < 512; i++) table[i] = values[i & 255];
        return table;
    }
}
