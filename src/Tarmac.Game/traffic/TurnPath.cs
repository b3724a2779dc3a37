using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// The way across a junction from the end of one lane to the start of the next: a quadratic curve whose middle
/// control point is where the two lanes' lines cross (the midpoint when they run straight on). Its length is
/// measured once, and points are found by the share of that length.
/// </summary>
public readonly struct TurnPath
{
    private const int Samples = 8;

    public TurnPath(Lane from, Lane to)
    {
        Start = from.End;
        End = to.Start;
        Control = Crossing(from, to) ?? (Start + End) * 0.5f;
        float length = 0f;
        Vector3 previous = Start;
        for (int i = 1; i <= Samples; i++)
        {
            Vector3 p = Point((float)i / Samples);
            length += Vector3.Distance(previous, p);
            previous = p;
        }
        Length = MathF.Max(length, 0.01f);
    }

    public Vector3 Start { get; }

    public Vector3 Control { get; }

    public Vector3 End { get; }

    public float Length { get; }

    public Vector3 At(float distance) => Point(Math.Clamp(distance / Length, 0f, 1f));

    public Vector3 DirectionAt(float distance)
    {
        float t = Math.Clamp(distance / Length, 0f, 1f);
        Vector3 d = 2f * (1f - t) * (Control - Start) + 2f * t * (End - Control);
        return d.LengthSquared() < 1e-8f ? Vector3.Normalize(End - Start) : Vector3.Normalize(d);
    }

    private Vector3 Point(float t)
    {
        float u = 1f - t;
        return u * u * Start + 2f * u * t * Control + t * t * End;
    }

    /// <summary>Where the lines of two lanes cross on the ground; null when they are parallel.</summary>
    private static Vector3? Crossing(Lane a, Lane b)
    {
        Vector3 d1 = a.Direction, d2 = b.Direction;
        float cross = d1.X * d2.Z - d1.Z * d2.X;
        if (MathF.Abs(cross) < 1e-4f) return null;
        Vector3 w = b.Start - a.End;
        float t = (w.X * d2.Z - w.Z * d2.X) / cross;
        return a.End + d1 * t;
    }
}
