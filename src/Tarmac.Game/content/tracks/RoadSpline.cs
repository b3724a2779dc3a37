/*
 * Turns a track's control points into evenly spaced road samples that can be looked up by
 * distance. The constructor does the work in a fixed order: Trace follows the curve finely and
 * measures it, Resample picks evenly spaced positions from that trace, and Orient derives
 * directions, banking and curvature from the finished positions. The sample array is not changed
 * afterwards; At blends neighbouring entries and treats the last and first as adjacent, so the lap
 * has no seam.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The closed centre line through a track's control points: a centripetal Catmull-Rom curve (no loops or cusps
/// however unevenly the points are spaced), resampled at an even spacing. Width and banking ease between points.
/// Distance 0 is control point 0, the start line; distances grow in driving order and wrap.
/// </summary>
public sealed class RoadSpline
{
    public const float DefaultStep = 2f;
    private const int StepsPerSegment = 48;
    private const int CurvatureWindow = 4;

    private readonly RoadSample[] samples;

    public RoadSpline(IReadOnlyList<TrackPoint> points, float defaultWidth, float step = DefaultStep)
    {
        // Each segment is shaped by four consecutive control points, so fewer would make one point
        // serve twice in the same segment.
        if (points.Count < 4) throw new ArgumentException("A closed road needs at least four control points.");
        var dense = Trace(points, defaultWidth);
        Length = dense[^1].Distance;
        // The spacing is adjusted to fit a whole number of samples: a 1003 m lap at 2 m gives 502
        // samples about 1.998 m apart. The floor of 16 keeps the nine-sample curvature window from
        // overlapping itself on a tiny lap.
        int count = Math.Max(16, (int)MathF.Round(Length / step));
        Step = Length / count;
        samples = Resample(dense, count, Step);
        Orient(samples);
    }

    /// <summary>Length of one lap along the centre line, metres.</summary>
    public float Length { get; }

    /// <summary>Distance between consecutive samples (close to the requested spacing, dividing the lap evenly).</summary>
    public float Step { get; }

    public IReadOnlyList<RoadSample> Samples => samples;

    public int Count => samples.Length;

    /// <summary>Wraps any distance, negative ones too, into one lap.</summary>
    public float Wrap(float distance) => Mathx.Repeat(distance, Length) % Length;

    /// <summary>The index of the sample at or just before a distance.</summary>
    public int IndexAt(float distance) => (int)(Wrap(distance) / Step) % samples.Length;

    /// <summary>The road at any distance, between the two nearest samples.</summary>
    public RoadSample At(float distance)
    {
        float d = Wrap(distance);
        int i = (int)(d / Step) % samples.Length;
        // After the last sample comes sample 0, which closes the loop.
        RoadSample a = samples[i], b = samples[(i + 1) % samples.Length];
        float t = Mathx.Clamp01((d - a.Distance) / Step);
        // Blending two unit vectors shortens them, so the directions are normalized again; they
        // may then be very slightly off perpendicular.
        return new RoadSample(
            d,
            Vector3.Lerp(a.Position, b.Position, t),
            Vectors.Normalized(Vector3.Lerp(a.Forward, b.Forward, t)),
            Vectors.Normalized(Vector3.Lerp(a.Right, b.Right, t)),
            Vectors.Normalized(Vector3.Lerp(a.Up, b.Up, t)),
            Mathx.Lerp(a.Width, b.Width, t),
            Mathx.Lerp(a.Banking, b.Banking, t),
            Mathx.Lerp(a.Curvature, b.Curvature, t));
    }

    private readonly record struct DensePoint(Vector3 Position, float Distance, float Width, float Banking);

    /// <summary>
    /// Samples every segment at 48 steps and adds up the chords, so each point carries its distance
    /// from the start. The extra last entry repeats the first point at the full lap distance, which
    /// gives Resample an end to blend towards.
    /// </summary>
    private static DensePoint[] Trace(IReadOnlyList<TrackPoint> points, float defaultWidth)
    {
        int n = points.Count;
        var dense = new DensePoint[n * StepsPerSegment + 1];
        float distance = 0f;
        Vector3 previous = Point(points[0]);
        for (int i = 0; i < n; i++)
        {
            Vector3 p0 = Point(points[(i - 1 + n) % n]), p1 = Point(points[i]);
            Vector3 p2 = Point(points[(i + 1) % n]), p3 = Point(points[(i + 2) % n]);
            TrackPoint a = points[i], b = points[(i + 1) % n];
            for (int s = 0; s < StepsPerSegment; s++)
            {
                float u = s / (float)StepsPerSegment;
                Vector3 p = Centripetal(p0, p1, p2, p3, u);
                distance += Vector3.Distance(previous, p);
                previous = p;
                // Smoothstep: flat at both control points, so width and banking change without a
                // kink. At u = 0.25 the ease is 0.156, so a road going from 10 m to 14 m is 10.625
                // m wide there.
                float ease = u * u * (3f - 2f * u);
                dense[i * StepsPerSegment + s] = new DensePoint(p, distance,
                    Mathx.Lerp(a.Width ?? defaultWidth, b.Width ?? defaultWidth, ease),
                    Mathx.Lerp(a.Banking, b.Banking, ease));
            }
        }
        distance += Vector3.Distance(previous, dense[0].Position);
        dense[^1] = dense[0] with { Distance = distance };
        return dense;
    }

    private static Vector3 Point(TrackPoint p) => new(p.X, p.Elevation, p.Z);

    /// <summary>Barry and Goldman's pyramid with knot spacing by the square root of chord length.</summary>
    private static Vector3 Centripetal(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        // Maps u to the middle knot span, so the curve is at p1 for u = 0 and reaches p2 at u = 1.
        float t = t1 + (t2 - t1) * u;
        Vector3 a1 = Blend(p0, p1, t0, t1, t), a2 = Blend(p1, p2, t1, t2, t), a3 = Blend(p2, p3, t2, t3, t);
        Vector3 b1 = Blend(a1, a2, t0, t2, t), b2 = Blend(a2, a3, t1, t3, t);
        return Blend(b1, b2, t1, t2, t);
    }

    /// <summary>
    /// Points 16 m apart get a knot span of 4. The minimum keeps coincident points from causing a
    /// division by zero in Blend.
    /// </summary>
    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-3f);

    private static Vector3 Blend(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));

    private static RoadSample[] Resample(DensePoint[] dense, int count, float step)
    {
        var result = new RoadSample[count];
        // Never reset, since both the wanted distances and the trace's distances only grow; one
        // pass covers the lap.
        int j = 0;
        for (int k = 0; k < count; k++)
        {
            float d = k * step;
            while (j + 2 < dense.Length && dense[j + 1].Distance < d) j++;
            DensePoint a = dense[j], b = dense[j + 1];
            float t = b.Distance > a.Distance ? Mathx.Clamp01((d - a.Distance) / (b.Distance - a.Distance)) : 0f;
            // Directions and curvature are left for Orient, because they need the neighbours'
            // positions on both sides.
            result[k] = new RoadSample(d, Vector3.Lerp(a.Position, b.Position, t), Vector3.UnitZ, Vector3.UnitX,
                Vector3.UnitY, Mathx.Lerp(a.Width, b.Width, t), Mathx.Lerp(a.Banking, b.Banking, t), 0f);
        }
        return result;
    }

    /// <summary>
    /// Rewrites the samples in place, which works because the first loop reads nothing but Position
    /// from neighbours, and that never changes here.
    /// </summary>
    private static void Orient(RoadSample[] s)
    {
        int n = s.Length;
        var yaw = new float[n];
        for (int k = 0; k < n; k++)
        {
            Vector3 forward = Vectors.Normalized(s[(k + 1) % n].Position - s[(k - 1 + n) % n].Position);
            Vector3 flatRight = Vectors.Normalized(new Vector3(forward.Z, 0f, -forward.X));
            Vector3 normal = Vector3.Cross(forward, flatRight);
            float bank = s[k].Banking * Mathx.Deg2Rad;
            // Positive banking tilts the right side down: at 10 degrees, a point 5 m right of the
            // centre lies about 0.87 m below it.
            Vector3 right = Vectors.Normalized(flatRight * MathF.Cos(bank) - normal * MathF.Sin(bank));
            s[k] = s[k] with { Forward = forward, Right = right, Up = Vector3.Cross(forward, right) };
            // Heading measured from +Z towards +X, so it grows when the road bends right.
            yaw[k] = MathF.Atan2(forward.X, forward.Z);
        }
        var raw = new float[n];
        for (int k = 0; k < n; k++)
        {
            float turn = yaw[(k + 1) % n] - yaw[(k - 1 + n) % n];
            // Takes the short way round where the heading jumps: from 3.1 to -3.1 is a turn of
            // about +0.08, not -6.2.
            turn = MathF.IEEERemainder(turn, MathF.PI * 2f);
            // The turn spans two sample steps, hence the 2. On a 50 m radius with 2 m samples it
            // is 0.08 over 4 m, giving 0.02.
            raw[k] = turn / (2f * (s[1].Distance - s[0].Distance));
        }
        for (int k = 0; k < n; k++)
        {
            // Averages nine samples, about 8 m either way at the default step, to calm jitter.
            // Reading from raw keeps values already smoothed out of later sums.
            float sum = 0f;
            for (int w = -CurvatureWindow; w <= CurvatureWindow; w++) sum += raw[(k + w + n) % n];
            s[k] = s[k] with { Curvature = sum / (2 * CurvatureWindow + 1) };
        }
    }
}
