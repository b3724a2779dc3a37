using System.Numerics;
using System.Runtime.Intrinsics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// The face planes of a convex hull, for an exact ray test. Jitter's ray test on a support map is iterative and was
/// the cost of every sensor ray that meets another car (1.7 µs a ray with a hundred racers); clipping the ray against
/// the planes is a couple of dot products a face. Built from the hull's corners: every plane through three of them
/// with all the others on its inner side (within <see cref="HullCorners.Tolerance"/>) is a face. The planes are kept
/// eight to a block, one to a lane, so a ray is clipped against eight faces at once.
/// </summary>
internal sealed class HullFaces
{
    private const float SameNormal = 1f - 1e-6f;

    private const int Lanes = 8;

    /// <summary>Unit outward normal in xyz, offset in w: a point x is inside where n·x ≤ w.</summary>
    private readonly Vector4[] planes;

    /// <summary>The planes by component, eight to a block; lanes past the last plane face nowhere and hold everything.</summary>
    private readonly Vector256<float>[] nx, ny, nz, w;

    /// <summary>The box around the corners, in the hull's frame: the cheap bound tried before the corners.</summary>
    private readonly Vector3 boxCentre, boxHalf;

    /// <summary>The hull's corners in its frame.</summary>
    private readonly Vector3[] corners;

    private HullFaces(Vector4[] planes, ReadOnlySpan<Vector3> corners)
    {
        this.planes = planes;
        this.corners = corners.ToArray();
        Vector3 min = corners[0], max = corners[0];
        foreach (Vector3 c in corners) (min, max) = (Vector3.Min(min, c), Vector3.Max(max, c));
        (boxCentre, boxHalf) = ((min + max) * 0.5f, (max - min) * 0.5f);
        Vector3 sum = Vector3.Zero;
        foreach (Vector3 c in corners) sum += c;
        Centroid = sum / corners.Length;
        int blocks = (planes.Length + Lanes - 1) / Lanes;
        (nx, ny, nz, w) = (new Vector256<float>[blocks], new Vector256<float>[blocks], new Vector256<float>[blocks],
            new Vector256<float>[blocks]);
        Span<float> x = stackalloc float[Lanes], y = stackalloc float[Lanes], z = stackalloc float[Lanes],
            offset = stackalloc float[Lanes];
        for (int b = 0; b < blocks; b++)
        {
            for (int lane = 0; lane < Lanes; lane++)
            {
                int i = b * Lanes + lane;
                Vector4 p = i < planes.Length ? planes[i] : new Vector4(0f, 0f, 0f, float.MaxValue);
                (x[lane], y[lane], z[lane], offset[lane]) = (p.X, p.Y, p.Z, p.W);
            }
            (nx[b], ny[b], nz[b], w[b]) = (Vector256.Create(x), Vector256.Create(y), Vector256.Create(z),
                Vector256.Create(offset));
        }
    }

    public int Count => planes.Length;

    /// <summary>The face planes: unit outward normal in xyz, offset in w (inside where n·x ≤ w).</summary>
    public ReadOnlySpan<Vector4> Planes => planes;

    /// <summary>The corners the faces were found from, in the hull's frame.</summary>
    public ReadOnlySpan<Vector3> Corners => corners;

    /// <summary>The mean of the corners: a point surely inside the hull, in its frame.</summary>
    public Vector3 Centroid { get; }

    /// <summary>
    /// The faces of the hull of <paramref name="corners"/>, or null when the corners do not bound a solid (fewer
    /// than four, or all in one plane), for which the iterative test stays.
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
        return found.Count >= 4 && HasVolume(corners, found[0]) ? new HullFaces(found.ToArray(), corners) : null;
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
        Vector256<float> ox = Vector256.Create(origin.X), oy = Vector256.Create(origin.Y), oz = Vector256.Create(origin.Z);
        Vector256<float> dx = Vector256.Create(direction.X), dy = Vector256.Create(direction.Y),
            dz = Vector256.Create(direction.Z);
        Vector256<float> enter = Vector256<float>.Zero, exit = Vector256.Create(float.PositiveInfinity);
        for (int b = 0; b < nx.Length; b++)
        {
            Vector256<float> room = w[b] - (nx[b] * ox + ny[b] * oy + nz[b] * oz);
            Vector256<float> toward = nx[b] * dx + ny[b] * dy + nz[b] * dz;
            Vector256<float> parallel = Vector256.Equals(toward, Vector256<float>.Zero);
            // A face the ray runs along with the origin outside it: the ray never gets in.
            if ((parallel & Vector256.LessThan(room, Vector256<float>.Zero)) != Vector256<float>.Zero) return false;
            Vector256<float> t = room / toward;
            enter = Vector256.Max(enter, Vector256.ConditionalSelect(Vector256.LessThan(toward, Vector256<float>.Zero), t,
                Vector256<float>.Zero));
            exit = Vector256.Min(exit, Vector256.ConditionalSelect(Vector256.GreaterThan(toward, Vector256<float>.Zero), t,
                Vector256.Create(float.PositiveInfinity)));
        }
        float entry = Largest(enter), leave = -Largest(-exit);
        if (entry > leave) return false;
        if (entry == 0f) return true;
        int face = FaceEnteredAt(origin, direction, entry);
        normal = new JVector(planes[face].X, planes[face].Y, planes[face].Z);
        lambda = entry;
        return true;
    }

    /// <summary>
    /// Bounds of the hull along <paramref name="n"/> (in the hull's frame) from its box: the hull lies within them,
    /// so a plane outside them is surely clear of it.
    /// </summary>
    public (float Low, float High) BoxSpan(Vector3 n)
    {
        float centre = Vector3.Dot(boxCentre, n);
        float reach = MathF.Abs(n.X) * boxHalf.X + MathF.Abs(n.Y) * boxHalf.Y + MathF.Abs(n.Z) * boxHalf.Z;
        return (centre - reach, centre + reach);
    }

    /// <summary>
    /// Whether the triangle <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/> (in the hull's frame)
    /// lies wholly outside one face, by more than <paramref name="margin"/>: then the two cannot touch.
    /// </summary>
    public bool Separates(Vector3 a, Vector3 b, Vector3 c, float margin)
    {
        for (int k = 0; k < nx.Length; k++)
        {
            Vector256<float> beyond = w[k] + Vector256.Create(margin);
            Vector256<float> da = nx[k] * a.X + ny[k] * a.Y + nz[k] * a.Z;
            Vector256<float> db = nx[k] * b.X + ny[k] * b.Y + nz[k] * b.Z;
            Vector256<float> dc = nx[k] * c.X + ny[k] * c.Y + nz[k] * c.Z;
            Vector256<float> nearest = Vector256.Min(da, Vector256.Min(db, dc));
            if (Vector256.GreaterThanAny(nearest, beyond)) return true;
        }
        return false;
    }

    /// <summary>The first face whose plane the ray crosses inwards at <paramref name="entry"/>.</summary>
    private int FaceEnteredAt(in JVector origin, in JVector direction, float entry)
    {
        for (int i = 0; i < planes.Length; i++)
        {
            Vector4 p = planes[i];
            // The same sums in the same order as the lanes, so the crossing comes out to the bit.
            float toward = p.X * direction.X + p.Y * direction.Y + p.Z * direction.Z;
            float room = p.W - (p.X * origin.X + p.Y * origin.Y + p.Z * origin.Z);
            if (toward < 0f && room / toward == entry) return i;
        }
        return 0;
    }

    private static float Largest(Vector256<float> v)
    {
        Vector128<float> m = Vector128.Max(v.GetLower(), v.GetUpper());
        m = Vector128.Max(m, Vector128.Shuffle(m, Vector128.Create(2, 3, 0, 1)));
        return MathF.Max(m.GetElement(0), m.GetElement(1));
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

    /// <summary>
    /// Some corner lies off the plane of the first face: the corners bound a solid, so every face of it is among the
    /// planes found. Corners all in one plane give only that plane both ways round, which bounds nothing.
    /// </summary>
    private static bool HasVolume(ReadOnlySpan<Vector3> corners, Vector4 face)
    {
        var n = new Vector3(face.X, face.Y, face.Z);
        foreach (Vector3 c in corners)
            if (MathF.Abs(Vector3.Dot(n, c) - face.W) > HullCorners.Tolerance) return true;
        return false;
    }
}
