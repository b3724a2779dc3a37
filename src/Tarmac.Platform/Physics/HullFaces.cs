using System.Numerics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// The face planes of a convex hull, for an exact ray test. Jitter's ray test on a support map is iterative and was
/// the cost of every sensor ray that meets another car (1.7 µs a ray with a hundred racers); clipping the ray against
/// the planes is a couple of dot products a face. Built from the hull's corners: every plane through three of them
/// with all the others on its inner side (within <see cref="HullCorners.Tolerance"/>) is a face.
/// </summary>
internal sealed class HullFaces
{
    private const float SameNormal = 1f - 1e-6f;

    /// <summary>Unit outward normal in xyz, offset in w: a point x is inside where n·x ≤ w.</summary>
    private readonly Vector4[] planes;

    private HullFaces(Vector4[] planes) => this.planes = planes;

    public int Count => planes.Length;

    /// <summary>
    /// The faces of the hull of <paramref name="corners"/>, or null when the corners do not bound a solid (fewer
    /// than four, all in one plane, or a corner on fewer than three faces), for which the iterative test stays.
    /// </summary>
    public static HullFaces? Of(ReadOnlySpan<Vector3> corners)
    {
        if (corners.Length < 4) return null;
        var found = new List<Vector4>();
        for (int a = 0; a < corners.Length; a++)
            for (int b = a + 1; b < corners.Length; b++)
                for (int c = b + 1; c < corners.Length; c++)
                {
                    Vector3 cross = Vector3.Cross(corners[b] - corners[a], corners[c] - corners[a]);
                    float length = cross.Length();
                    if (!(length > 1e-9f)) continue;
                    Vector3 n = cross / length;
                    float w = Vector3.Dot(n, corners[a]);
                    if (AllInside(corners, n, w)) AddDistinct(found, new Vector4(n, w));
                    else if (AllInside(corners, -n, -w)) AddDistinct(found, new Vector4(-n, -w));
                }
        return found.Count >= 4 && EveryCornerOnThreeFaces(corners, found) ? new HullFaces(found.ToArray()) : null;
    }

    /// <summary>
    /// The ray <paramref name="origin"/> + λ·<paramref name="direction"/> (λ ≥ 0) against the hull, in the hull's
    /// frame, with the same answers as Jitter's test: the entry point and the face's outward normal, or λ = 0 and a
    /// zero normal when the origin is inside.
    /// </summary>
    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var o = new Vector3(origin.X, origin.Y, origin.Z);
        var d = new Vector3(direction.X, direction.Y, direction.Z);
        float enter = 0f, exit = float.PositiveInfinity;
        int entered = -1;
        for (int i = 0; i < planes.Length; i++)
        {
            Vector4 p = planes[i];
            var n = new Vector3(p.X, p.Y, p.Z);
            float room = p.W - Vector3.Dot(n, o);
            float toward = Vector3.Dot(n, d);
            if (toward == 0f)
            {
                if (room < 0f) return false;
                continue;
            }
            float t = room / toward;
            if (toward < 0f)
            {
                if (t > enter) (enter, entered) = (t, i);
            }
            else if (t < exit) exit = t;
            if (enter > exit) return false;
        }
        if (entered < 0) return true;
        Vector4 face = planes[entered];
        normal = new JVector(face.X, face.Y, face.Z);
        lambda = enter;
        return true;
    }

    private static bool AllInside(ReadOnlySpan<Vector3> corners, Vector3 n, float w)
    {
        for (int i = 0; i < corners.Length; i++)
            if (Vector3.Dot(n, corners[i]) > w + HullCorners.Tolerance) return false;
        return true;
    }

    private static void AddDistinct(List<Vector4> found, Vector4 plane)
    {
        foreach (Vector4 p in found)
            if (p.X * plane.X + p.Y * plane.Y + p.Z * plane.Z > SameNormal
                && MathF.Abs(p.W - plane.W) <= HullCorners.Tolerance)
                return;
        found.Add(plane);
    }

    private static bool EveryCornerOnThreeFaces(ReadOnlySpan<Vector3> corners, List<Vector4> faces)
    {
        foreach (Vector3 c in corners)
        {
            int on = 0;
            foreach (Vector4 f in faces)
                if (MathF.Abs(Vector3.Dot(new Vector3(f.X, f.Y, f.Z), c) - f.W) <= HullCorners.Tolerance) on++;
            if (on < 3) return false;
        }
        return true;
    }
}
