/*
 * Flattens a car to a turned rectangle on the ground: world X and Z become the X and Y of a
 * Vector2, and height is dropped. Overlaps tries one axis at a time through Separated, while
 * Touches measures a circle's distance in the rectangle's own axes.
 */
using System.Numerics;

namespace Tarmac.Game;

/// <summary>The rectangle a car covers on the ground, for overlap tests between cars and against people.</summary>
public readonly struct Footprint
{
    public Footprint(Vector3 centre, Vector3 forward, float halfLength, float halfWidth)
    {
        Centre = new Vector2(centre.X, centre.Z);
        Vector2 f = new(forward.X, forward.Z);
        // A forward that is zero or vertical has no ground direction and would normalize to NaN,
        // so world +Z is used.
        Forward = f.LengthSquared() > 1e-8f ? Vector2.Normalize(f) : Vector2.UnitY;
        HalfLength = halfLength;
        HalfWidth = halfWidth;
    }

    public Vector2 Centre { get; }

    public Vector2 Forward { get; }

    public Vector2 Side => new(Forward.Y, -Forward.X);

    public float HalfLength { get; }

    public float HalfWidth { get; }

    public float Radius => MathF.Sqrt(HalfLength * HalfLength + HalfWidth * HalfWidth);

    /// <summary>Whether the two rectangles overlap (separating axes: the two sides of each).</summary>
    public bool Overlaps(in Footprint other)
    {
        Vector2 d = other.Centre - Centre;
        float reach = Radius + other.Radius;
        if (d.LengthSquared() > reach * reach) return false;
        return !Separated(d, Forward, other) && !Separated(d, Side, other)
               && !Separated(d, other.Forward, other) && !Separated(d, other.Side, other);
    }

    /// <summary>Whether a circle of <paramref name="radius"/> at <paramref name="point"/> touches the rectangle.</summary>
    public bool Touches(Vector3 point, float radius)
    {
        Vector2 d = new Vector2(point.X, point.Z) - Centre;
        float along = MathF.Abs(Vector2.Dot(d, Forward)) - HalfLength, across = MathF.Abs(Vector2.Dot(d, Side)) - HalfWidth;
        // Negative means within that extent, so it clamps to 0. A point 2.4 ahead of a half length
        // of 2.2 leaves 0.2, which a radius of 0.3 touches.
        float ox = MathF.Max(along, 0f), oy = MathF.Max(across, 0f);
        return ox * ox + oy * oy <= radius * radius;
    }

    private bool Separated(Vector2 d, Vector2 axis, in Footprint other)
    {
        // Half extents projected on the axis: equal 2.2 by 1 cars at right angles give 2.2 + 1 =
        // 3.2 along either forward. Edges that just meet are not separated.
        float mine = HalfLength * MathF.Abs(Vector2.Dot(Forward, axis)) + HalfWidth * MathF.Abs(Vector2.Dot(Side, axis));
        float theirs = other.HalfLength * MathF.Abs(Vector2.Dot(other.Forward, axis))
                       + other.HalfWidth * MathF.Abs(Vector2.Dot(other.Side, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > mine + theirs;
    }
}
