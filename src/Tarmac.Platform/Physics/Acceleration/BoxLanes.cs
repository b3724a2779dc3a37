using System.Runtime.Intrinsics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// A list of boxes kept by bound, one array per bound and padded with empty boxes past the last, so a query finds the
/// boxes it meets among eight with one compare per bound instead of a branch on every box. A car's ground region holds
/// some forty boxes of which a wheel's sweep meets a few; in a hundred-car pack a sensor ray's reach along x holds some
/// sixteen bodies, of which one or two really meet it.
/// </summary>
internal sealed class BoxLanes
{
    private float[] minX, minY, minZ, maxX, maxY, maxZ;

    /// <param name="capacity">Room for this many boxes, so a list that keeps to it never grows the lanes.</param>
    public BoxLanes(int capacity = 16)
    {
        int size = capacity + 8;
        (minX, minY, minZ) = (new float[size], new float[size], new float[size]);
        (maxX, maxY, maxZ) = (new float[size], new float[size], new float[size]);
    }

    /// <summary>Makes room for <paramref name="count"/> boxes and empties the eight lanes after them.</summary>
    public void Resize(int count)
    {
        int room = count + 8;
        if (minX.Length < room)
        {
            int size = Math.Max(room, minX.Length * 2);
            (minX, minY, minZ) = (new float[size], new float[size], new float[size]);
            (maxX, maxY, maxZ) = (new float[size], new float[size], new float[size]);
        }
        // An empty box (min above max) meets nothing.
        for (int i = count; i < room; i++)
        {
            (minX[i], minY[i], minZ[i]) = (float.MaxValue, float.MaxValue, float.MaxValue);
            (maxX[i], maxY[i], maxZ[i]) = (float.MinValue, float.MinValue, float.MinValue);
        }
    }

    public void Set(int index, in JBoundingBox box) =>
        (minX[index], minY[index], minZ[index], maxX[index], maxY[index], maxZ[index]) =
        (box.Min.X, box.Min.Y, box.Min.Z, box.Max.X, box.Max.Y, box.Max.Z);

    /// <summary>
    /// One bit for each of the eight boxes from <paramref name="start"/> on that meets <paramref name="box"/> (bit 0
    /// for <paramref name="start"/>), as <see cref="JBoundingBox.Disjoint"/> tells; the padding never meets.
    /// </summary>
    public uint Meeting(int start, in JBoundingBox box)
    {
        Vector256<float> meets =
            Vector256.GreaterThanOrEqual(Vector256.Create(maxX.AsSpan(start, 8)), Vector256.Create(box.Min.X))
            & Vector256.LessThanOrEqual(Vector256.Create(minX.AsSpan(start, 8)), Vector256.Create(box.Max.X))
            & Vector256.GreaterThanOrEqual(Vector256.Create(maxY.AsSpan(start, 8)), Vector256.Create(box.Min.Y))
            & Vector256.LessThanOrEqual(Vector256.Create(minY.AsSpan(start, 8)), Vector256.Create(box.Max.Y))
            & Vector256.GreaterThanOrEqual(Vector256.Create(maxZ.AsSpan(start, 8)), Vector256.Create(box.Min.Z))
            & Vector256.LessThanOrEqual(Vector256.Create(minZ.AsSpan(start, 8)), Vector256.Create(box.Max.Z));
        return meets.ExtractMostSignificantBits();
    }
}
