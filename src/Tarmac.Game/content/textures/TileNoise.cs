using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Fractal value noise on a square that wraps at its edges, so a texture made from it tiles without seams. Each
/// octave is a lattice of random values twice as fine as the one before, smoothly interpolated; much cheaper at
/// load than blending four Perlin samples per octave.
/// </summary>
internal sealed class TileNoise
{
    private readonly float[][] lattices;
    private readonly int[] periods;
    private readonly float total;

    /// <param name="basePeriod">Lattice cells across the tile in the coarsest octave; a power of two.</param>
    public TileNoise(int basePeriod, int octaves, int seed, float persistence = 0.5f)
    {
        if (basePeriod <= 0 || (basePeriod & (basePeriod - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(basePeriod), $"A power of two, got {basePeriod}.");
        lattices = new float[octaves][];
        periods = new int[octaves];
        var random = new GameRandom(seed);
        float amplitude = 1f;
        for (int o = 0; o < octaves; o++)
        {
            int p = basePeriod << o;
            periods[o] = p;
            var lattice = new float[p * p];
            for (int i = 0; i < lattice.Length; i++) lattice[i] = random.Value;
            lattices[o] = lattice;
            total += amplitude;
            amplitude *= persistence;
        }
        Persistence = persistence;
    }

    private float Persistence { get; }

    /// <summary>Noise from 0 to 1 at (u, v), where one unit is the whole tile.</summary>
    public float Sample(float u, float v)
    {
        float sum = 0f, amplitude = 1f;
        for (int o = 0; o < lattices.Length; o++)
        {
            sum += amplitude * Octave(o, u, v);
            amplitude *= Persistence;
        }
        return sum / total;
    }

    private float Octave(int o, float u, float v)
    {
        int p = periods[o];
        float x = u * p, y = v * p;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        // Periods are powers of two, so masking wraps negative cells too.
        int m = p - 1;
        int ax = x0 & m, bx = (x0 + 1) & m, ay = (y0 & m) * p, by = ((y0 + 1) & m) * p;
        float[] l = lattices[o];
        float bottom = l[ay + ax] + (l[ay + bx] - l[ay + ax]) * fx;
        float top = l[by + ax] + (l[by + bx] - l[by + ax]) * fx;
        return bottom + (top - bottom) * fy;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
