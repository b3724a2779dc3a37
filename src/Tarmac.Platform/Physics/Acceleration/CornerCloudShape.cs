using System.Runtime.Intrinsics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// A hull given by its corners whose support point is found eight corners at a time without a branch. Contacts
/// between car bodies ask for support points dozens of times a pair and step; the point cloud's own search compares
/// the corners one by one. The point found is the same one, to the bit: the last corner furthest along the
/// direction, as the point cloud picks it.
/// </summary>
internal sealed class CornerCloudShape : PointCloudShape
{
    private const int Lanes = 8;

    /// <summary>The corners' coordinates, padded to whole lanes with copies of the last corner.</summary>
    private readonly float[]? xs, ys, zs;

    public CornerCloudShape(JVector[] corners) : base(corners)
    {
        int padded = (corners.Length + Lanes - 1) / Lanes * Lanes;
        xs = new float[padded];
        ys = new float[padded];
        zs = new float[padded];
        for (int i = 0; i < padded; i++)
        {
            // A copy of the last corner can only win where the last corner itself would, and it gives its coordinates.
            JVector c = corners[Math.Min(i, corners.Length - 1)];
            (xs[i], ys[i], zs[i]) = (c.X, c.Y, c.Z);
        }
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        // The base constructor works out mass and bounds through this call before the lanes exist.
        if (xs == null || ys == null || zs == null || !Vector256.IsHardwareAccelerated)
        {
            base.SupportMap(direction, out result);
            return;
        }
        int k = FurthestCorner(direction);
        result = new JVector(xs[k], ys[k], zs[k]) + Shift;
    }

    private int FurthestCorner(in JVector direction)
    {
        Vector256<float> dx = Vector256.Create(direction.X), dy = Vector256.Create(direction.Y);
        Vector256<float> dz = Vector256.Create(direction.Z);
        Vector256<float> best = Vector256.Create(float.MinValue);
        Vector256<int> bestIndex = Vector256<int>.Zero;
        Vector256<int> index = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);
        Vector256<int> step = Vector256.Create(Lanes);
        for (int i = 0; i < xs!.Length; i += Lanes)
        {
            // Summed in the point cloud's order, so equal corners compare equal here too.
            Vector256<float> dot = Vector256.LoadUnsafe(ref xs[i]) * dx
                                   + (Vector256.LoadUnsafe(ref ys![i]) * dy + Vector256.LoadUnsafe(ref zs![i]) * dz);
            Vector256<float> take = Vector256.GreaterThanOrEqual(dot, best);
            best = Vector256.ConditionalSelect(take, dot, best);
            bestIndex = Vector256.ConditionalSelect(take.AsInt32(), index, bestIndex);
            index += step;
        }
        return LastOfBest(best, bestIndex);
    }

    /// <summary>Of the lanes holding the largest value, the highest corner index: the last corner that reaches it.</summary>
    private static int LastOfBest(Vector256<float> best, Vector256<int> bestIndex)
    {
        float top = best.GetElement(0);
        int found = bestIndex.GetElement(0);
        for (int lane = 1; lane < Lanes; lane++)
        {
            float value = best.GetElement(lane);
            int at = bestIndex.GetElement(lane);
            if (value > top || (value == top && at > found)) (top, found) = (value, at);
        }
        return found;
    }
}
