namespace Tarmac.Game;

/// <summary>A part of the route with hardly any bend.</summary>
public readonly record struct Straight(float Start, float Length)
{
    public float End => Start + Length;
}
