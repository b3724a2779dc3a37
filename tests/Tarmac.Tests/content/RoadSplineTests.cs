/*
 * Tests the closed road curve built from a track's control points: even sampling, length, turning
 * direction, banking and wrapping of distances. Loop makes a fresh spline from the valid test
 * track for each test, with the same banking put on every point. The tolerances allow for a curve
 * that rounds the corners of its control polygon instead of following it exactly.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class RoadSplineTests
{
    private static RoadSpline Loop(float banking = 0f)
    {
        TrackData t = TrackFile.Parse(TrackJson.Valid(), TrackJson.File);
        IReadOnlyList<TrackPoint> points = t.Road.Points.Select(p => p with { Banking = banking }).ToArray();
        return new RoadSpline(points, t.Road.Width);
    }

    [Fact]
    public void Loop_is_closed_evenly_spaced_and_passes_its_start_point()
    {
        RoadSpline s = Loop();

        for (int i = 0; i < s.Count; i++)
        {
            // The modulo pairs the last sample with the first, so the gap that closes the loop is
            // measured as well.
            float gap = Vector3.Distance(s.Samples[i].Position, s.Samples[(i + 1) % s.Count].Position);
            Assert.InRange(gap, s.Step * 0.9f, s.Step * 1.02f);
        }
        Assert.Equal(Vector3.Zero, s.Samples[0].Position);
        Assert.InRange(s.Step, 1.9f, 2.1f);
    }

    [Fact]
    public void Length_follows_the_control_polygon_with_its_corners_rounded()
    {
        RoadSpline s = Loop();
        IReadOnlyList<TrackPoint> p = TrackFile.Parse(TrackJson.Valid(), TrackJson.File).Road.Points;
        float polygon = 0f;
        for (int i = 0; i < p.Count; i++)
        {
            TrackPoint a = p[i], b = p[(i + 1) % p.Count];
            // Only X and Z count, so this is the length of the polygon seen from above.
            polygon += MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
        }

        Assert.InRange(s.Length, polygon * 0.97f, polygon * 1.05f);
    }

    [Fact]
    public void Direction_turns_smoothly_and_the_loop_bends_right_once_round()
    {
        RoadSpline s = Loop();
        float turned = 0f;
        for (int i = 0; i < s.Count; i++)
        {
            RoadSample a = s.Samples[i], b = s.Samples[(i + 1) % s.Count];
            // Signed steps are summed, so wiggles cancel. One closed lap to the right gives +360,
            // one to the left would give -360 and a figure of eight about 0.
            float step = Vectors.SignedAngle(a.Forward, b.Forward, Vector3.UnitY);
            Assert.InRange(MathF.Abs(step), 0f, 8f);
            turned += step;
        }

        Assert.Equal(360f, turned, 1f);
        Assert.All(s.Samples, x => Assert.True(x.Curvature > -1f / RouteShape.CornerRadius,
            $"a loop of right-hand bends never bends left into a corner, but bends with curvature {x.Curvature} at {x.Distance} m"));
    }

    [Fact]
    public void Positive_banking_lifts_the_left_edge()
    {
        RoadSample s = Loop(banking: 10f).At(40f);

        float left = s.Surface(-s.HalfWidth).Y, right = s.Surface(s.HalfWidth).Y;

        // Across the full width the edges differ by sin(banking) times width: at 10 degrees on a
        // 14 m road, about 0.174 * 14 = 2.43 m.
        Assert.Equal(MathF.Sin(10f * Mathx.Deg2Rad) * s.Width, left - right, 0.05f);
        // The product is 1 only if forward, right and up are perpendicular unit vectors in this
        // handedness; a flipped up vector would give -1.
        Assert.Equal(1f, Vector3.Dot(Vector3.Cross(s.Forward, s.Right), s.Up), 0.001f);
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(0f)]
    [InlineData(123.4f)]
    public void Distances_wrap_round_the_lap(float d)
    {
        RoadSpline s = Loop();

        // The offsets of one lap ahead and two laps back, with a start at -5, exercise wrapping
        // from both sides of the start line.
        Assert.Equal(s.At(d).Position.X, s.At(d + s.Length).Position.X, 0.01f);
        Assert.Equal(s.At(d).Position.Z, s.At(d - 2f * s.Length).Position.Z, 0.01f);
    }
}
