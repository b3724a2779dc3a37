namespace Tarmac.Game;

/// <summary>A bend of the route: where it starts and ends, its tightest point, radius there and direction.</summary>
public readonly record struct Corner(float Start, float End, float Apex, float MinRadius, int Direction)
{
    /// <summary>The side of the road on the outside of the bend: -1 left, +1 right.</summary>
    public int OutsideSide => -Direction;
}
