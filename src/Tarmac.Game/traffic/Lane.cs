using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// One lane of a street, from the edge of the junction it leaves to the edge of the junction it enters, on the
/// right-hand side of the street centre line. Cars drive it from <see cref="Start"/> to <see cref="End"/>.
/// </summary>
public sealed class Lane
{
    public Lane(int id, int from, int to, Vector3 start, Vector3 end)
    {
        Id = id;
        From = from;
        To = to;
        Start = start;
        End = end;
        Length = Vector3.Distance(start, end);
        Direction = (end - start) / Length;
    }

    public int Id { get; }

    /// <summary>The junction the lane leaves.</summary>
    public int From { get; }

    /// <summary>The junction the lane enters.</summary>
    public int To { get; }

    public Vector3 Start { get; }

    public Vector3 End { get; }

    public Vector3 Direction { get; }

    public float Length { get; }

    /// <summary>Right of the driving direction, on the ground.</summary>
    public Vector3 Right => new(Direction.Z, 0f, -Direction.X);

    public Vector3 At(float distance) => Start + Direction * distance;

    /// <summary>Distance along the lane of the point nearest <paramref name="p"/>, held to the lane.</summary>
    public float Project(Vector3 p) => Math.Clamp(Vector3.Dot(p - Start, Direction), 0f, Length);
}
