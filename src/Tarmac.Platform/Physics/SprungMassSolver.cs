using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Splits a body's mass over its wheels so that the shares sum to the mass and their weighted centre lies under the
/// centre of mass: the least-squares spread, which is equal quarters for a symmetric car and the lever rule per axle.
/// </summary>
internal static class SprungMassSolver
{
    /// <param name="positions">Wheel positions on the ground plane (x, z) relative to the centre of mass.</param>
    public static void Solve(ReadOnlySpan<Vector2> positions, float mass, Span<float> shares)
    {
        int n = positions.Length;
        if (n == 0) return;
        double sx = 0, sz = 0, sxx = 0, szz = 0, sxz = 0;
        foreach (Vector2 p in positions)
        {
            sx += p.X; sz += p.Y; sxx += p.X * p.X; szz += p.Y * p.Y; sxz += p.X * p.Y;
        }
        bool useX = sxx - sx * sx / n > 1e-6;
        bool useZ = szz - sz * sz / n > 1e-6;
        Solve3(n, useX ? sx : 0, useZ ? sz : 0, useX ? sxx : 1, useZ ? szz : 1, useX && useZ ? sxz : 0,
            mass, out double l0, out double lx, out double lz);
        if (!useX) lx = 0;
        if (!useZ) lz = 0;
        double total = 0;
        for (int i = 0; i < n; i++)
        {
            shares[i] = (float)Math.Max(0, l0 + lx * positions[i].X + lz * positions[i].Y);
            total += shares[i];
        }
        for (int i = 0; i < n; i++) shares[i] = total > 0 ? (float)(shares[i] * mass / total) : mass / n;
    }

    /// <summary>Solves [[n,sx,sz],[sx,sxx,sxz],[sz,sxz,szz]]·l = [m,0,0] by Cramer's rule.</summary>
    private static void Solve3(int n, double sx, double sz, double sxx, double szz, double sxz, double m,
        out double l0, out double lx, out double lz)
    {
        double det = n * (sxx * szz - sxz * sxz) - sx * (sx * szz - sxz * sz) + sz * (sx * sxz - sxx * sz);
        if (Math.Abs(det) < 1e-12)
        {
            l0 = m / n; lx = 0; lz = 0;
            return;
        }
        l0 = m * (sxx * szz - sxz * sxz) / det;
        lx = -m * (sx * szz - sz * sxz) / det;
        lz = m * (sx * sxz - sxx * sz) / det;
    }
}
