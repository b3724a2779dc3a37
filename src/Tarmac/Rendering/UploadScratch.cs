/*
 * Each array grows to the largest count asked for and is then handed out as a span of the first n
 * elements, so repeated uploads allocate nothing. Spans share the array behind them, so use one up
 * before asking for the same kind again.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>Reused arrays for mesh uploads: default normals, uvs and colours, and the 16-bit index list.</summary>
internal sealed class UploadScratch
{
    private Vector3[] ups = Array.Empty<Vector3>();
    private Vector2[] uvs = Array.Empty<Vector2>();
    private Color32[] whites = Array.Empty<Color32>();
    private int[] counts = new int[4];

    public List<ushort> Indices { get; } = new();

    public ReadOnlySpan<Vector3> Ups(int n)
    {
        if (ups.Length < n)
        {
            ups = new Vector3[n];
            Array.Fill(ups, Vector3.UnitY);
        }
        return ups.AsSpan(0, n);
    }

    public ReadOnlySpan<Vector2> ZeroUvs(int n)
    {
        if (uvs.Length < n) uvs = new Vector2[n];
        return uvs.AsSpan(0, n);
    }

    public ReadOnlySpan<Color32> Whites(int n)
    {
        if (whites.Length < n)
        {
            whites = new Color32[n];
            Array.Fill(whites, Color32.White);
        }
        return whites.AsSpan(0, n);
    }

    public Span<int> Counts(int n)
    {
        // The span is not cleared on reuse and may hold earlier counts.
        if (counts.Length < n) counts = new int[n];
        return counts.AsSpan(0, n);
    }
}
