using System.Numerics;

namespace Tarmac.Game;

/// <summary>A place on the closed route and the unit direction in which the route runs there.</summary>
public readonly struct RoutePoint
{
    public readonly Vector3 position;
    public readonly Vector3 direction;

    public RoutePoint(Vector3 position, Vector3 direction)
    {
        this.position = position;
        this.direction = direction;
    }
}
