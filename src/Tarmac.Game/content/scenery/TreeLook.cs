/*
 * Builds low-poly trees and bushes by adding prisms and blobs to the caller's PropShapes, with y =
 * 0 as ground level. Broadleaf and Conifer each draw a leaf colour and a kind, then hand over to
 * one private builder; Shrub places its clumps itself. Every choice comes from the GameRandom
 * passed in, so the order of draws is part of the result: adding, dropping or swapping one changes
 * the trees a given seed yields.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Trees of several kinds from one prop kind: the variant's draws pick a broadleaf (oak-like clusters, a slim birch
/// or a tall poplar) or a conifer (a layered fir or a narrow cypress). All stand on a trunk within the collider box.
/// </summary>
internal static class TreeLook
{
    private static readonly Color32[] Leaves = { new(58, 104, 44, 255), new(72, 118, 50, 255), new(50, 92, 52, 255), new(92, 120, 46, 255), new(110, 130, 50, 255) };
    private static readonly Color32 Bark = new(96, 70, 48, 255);
    private static readonly Color32 BirchBark = new(222, 218, 206, 255);

    public static void Broadleaf(PropShapes s, GameRandom r)
    {
        // A single draw splits the kinds by cumulative thresholds: 0.6 misses the oak's 0.5 but is
        // under 0.78, so it gives a birch, and 0.78 or more a poplar.
        float kind = r.Value;
        Color32 leaves = Leaves[r.Range(0, Leaves.Length)];
        if (kind < 0.5f) Oak(s, r, leaves);
        else if (kind < 0.78f) Birch(s, r, leaves);
        else Poplar(s, r, leaves);
    }

    public static void Conifer(PropShapes s, GameRandom r)
    {
        Color32 leaves = Darker(Leaves[r.Range(0, Leaves.Length)]);
        if (r.Value < 0.7f) Fir(s, r, leaves);
        else Cypress(s, r, leaves);
    }

    /// <summary>A low, wide bush of two or three clumps.</summary>
    public static void Shrub(PropShapes s, GameRandom r)
    {
        Color32 leaves = Leaves[r.Range(0, Leaves.Length)];
        int clumps = r.Range(1, 3);
        for (int i = 0; i < clumps; i++)
        {
            float size = r.Range(0.5f, 0.9f);
            var at = new Vector3(r.Range(-0.6f, 0.6f), size * 0.5f, r.Range(-0.6f, 0.6f));
            s.Blob(at, new Vector3(size, size * 0.75f, size), Shade(leaves, r.Range(0.85f, 1.1f)), 0.45f, r.Range(0, 100));
        }
    }

    private static void Oak(PropShapes s, GameRandom r, Color32 leaves)
    {
        float height = r.Range(2f, 3.2f), crown = r.Range(1.8f, 2.8f);
        // The trunk starts 0.3 below ground, which hides its foot on uneven terrain, and ends at
        // height + 0.5, inside the main crown blob.
        s.Prism(new Vector3(0f, -0.3f, 0f), 0.3f, 0.22f, height + 0.8f, 5, Bark);
        s.Blob(new Vector3(0f, height + crown * 0.7f, 0f), new Vector3(crown, crown * 0.9f, crown), leaves, 0.35f, r.Range(0, 100));
        for (int i = 0; i < 2; i++)
        {
            float a = r.Range(0f, MathF.Tau), k = crown * r.Range(0.5f, 0.7f);
            // Sine and cosine of one angle put the side clump 0.6 crowns from the trunk in any
            // direction, so it bulges out of the main blob.
            var at = new Vector3(MathF.Sin(a) * crown * 0.6f, height + crown * r.Range(0.3f, 0.9f), MathF.Cos(a) * crown * 0.6f);
            s.Blob(at, new Vector3(k, k * 0.85f, k), Shade(leaves, r.Range(0.8f, 1.15f)), 0.4f, r.Range(0, 100));
        }
    }

    private static void Birch(PropShapes s, GameRandom r, Color32 leaves)
    {
        float height = r.Range(4f, 6f), crown = r.Range(1.1f, 1.6f);
        s.Prism(new Vector3(0f, -0.3f, 0f), 0.17f, 0.1f, height + 0.5f, 5, BirchBark);
        s.Blob(new Vector3(0f, height, 0f), new Vector3(crown, crown * 1.7f, crown), Shade(leaves, 1.15f), 0.4f, r.Range(0, 100));
    }

    private static void Poplar(PropShapes s, GameRandom r, Color32 leaves)
    {
        float height = r.Range(7f, 10f), crown = r.Range(0.9f, 1.3f);
        s.Prism(new Vector3(0f, -0.3f, 0f), 0.22f, 0.15f, 2.3f, 5, Bark);
        // Centre and half-height share height * 0.5, which keeps the crown's bottom at 1.5 for any
        // height, below the trunk's top at 2.0.
        s.Blob(new Vector3(0f, 1.5f + height * 0.5f, 0f), new Vector3(crown, height * 0.5f, crown), leaves, 0.25f, r.Range(0, 100));
    }

    private static void Fir(PropShapes s, GameRandom r, Color32 leaves)
    {
        float size = r.Range(0.8f, 1.4f);
        s.Prism(new Vector3(0f, -0.3f, 0f), 0.25f, 0.2f, 2f * size, 5, Bark);
        int tiers = r.Range(3, 5);
        for (int t = 0; t < tiers; t++)
        {
            // f stays below 1, so the top tier keeps some width. With four tiers at size 1, bases
            // sit at 1.0, 2.05, 3.1 and 4.15 with radii 2.5, 2.1, 1.7 and 1.3, each starting
            // inside the cone beneath.
            float f = t / (float)tiers;
            s.Prism(new Vector3(0f, (1.0f + f * 4.2f) * size, 0f), (2.5f - f * 1.6f) * size, 0f, (3.2f - f * 0.8f) * size, 7,
                Shade(leaves, 0.9f + 0.1f * t));
        }
    }

    private static void Cypress(PropShapes s, GameRandom r, Color32 leaves)
    {
        float height = r.Range(6f, 9f);
        s.Prism(new Vector3(0f, -0.3f, 0f), 0.2f, 0.15f, 1.5f, 5, Bark);
        s.Prism(new Vector3(0f, 0.8f, 0f), 0.9f, 0f, height, 8, leaves);
    }

    /// <summary>
    /// Red is cut more than green and blue, giving a cooler green: (58, 104, 44) becomes (40, 83,
    /// 35).
    /// </summary>
    private static Color32 Darker(Color32 c) => new((byte)(c.R * 0.7f), (byte)(c.G * 0.8f), (byte)(c.B * 0.8f), 255);

    /// <summary>
    /// Factors above 1 brighten, so each channel is capped at 255 before the byte cast; k must not
    /// be negative, as nothing limits it from below.
    /// </summary>
    private static Color32 Shade(Color32 c, float k) =>
        new((byte)Math.Min(255f, c.R * k), (byte)Math.Min(255f, c.G * k), (byte)Math.Min(255f, c.B * k), 255);
}
