using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// The lanes and junctions of a town's street grid: a junction at every crossing of grid lines, a lane each way along
/// every street between two neighbouring junctions, driving on the right.
/// </summary>
public sealed class StreetNetwork
{
    private readonly List<Junction> junctions = new();
    private readonly List<Lane> lanes = new();

    public StreetNetwork(StreetGrid grid)
    {
        Grid = grid;
        for (int j = 0; j <= grid.Rows; j++)
            for (int i = 0; i <= grid.Columns; i++)
                junctions.Add(new Junction(junctions.Count, new Vector3(i * grid.Pitch, 0f, j * grid.Pitch)));
        for (int j = 0; j <= grid.Rows; j++)
            for (int i = 0; i <= grid.Columns; i++)
            {
                if (i < grid.Columns) Connect(Index(i, j), Index(i + 1, j));
                if (j < grid.Rows) Connect(Index(i, j), Index(i, j + 1));
            }
    }

    public StreetGrid Grid { get; }

    public IReadOnlyList<Junction> Junctions => junctions;

    public IReadOnlyList<Lane> Lanes => lanes;

    /// <summary>
    /// From a junction's centre to where its lanes stop: across the crossing street and the pedestrian crossing,
    /// which is as wide as the sidewalks it joins.
    /// </summary>
    public float JunctionHalfSize => Grid.StreetWidth * 0.5f + Grid.Sidewalk;

    public int Index(int column, int row) => row * (Grid.Columns + 1) + column;

    /// <summary>The junction whose square (out to where its lanes stop) holds the point, or null.</summary>
    public Junction? JunctionContaining(Vector3 point)
    {
        int column = (int)MathF.Round(point.X / Grid.Pitch), row = (int)MathF.Round(point.Z / Grid.Pitch);
        if (column < 0 || row < 0 || column > Grid.Columns || row > Grid.Rows) return null;
        Junction junction = junctions[Index(column, row)];
        float half = JunctionHalfSize;
        return MathF.Abs(point.X - junction.Centre.X) <= half && MathF.Abs(point.Z - junction.Centre.Z) <= half ? junction : null;
    }

    public Junction JunctionAt(int column, int row) => junctions[Index(column, row)];

    /// <summary>The lane from junction <paramref name="from"/> to its neighbour <paramref name="to"/>, or null.</summary>
    public Lane? LaneBetween(int from, int to) => junctions[from].Outgoing.Find(l => l.To == to);

    /// <summary>Where a car on <paramref name="lane"/> may go on at its end: every way but back, unless back is all there is.</summary>
    public void Exits(Lane lane, List<Lane> into)
    {
        into.Clear();
        foreach (Lane next in junctions[lane.To].Outgoing)
            if (next.To != lane.From) into.Add(next);
        if (into.Count == 0) into.AddRange(junctions[lane.To].Outgoing);
    }

    /// <summary>
    /// The lane nearest <paramref name="position"/>, preferring, of the two lanes of a street, the one that runs the
    /// way <paramref name="heading"/> points; with the distance along it.
    /// </summary>
    public (Lane lane, float distance) Nearest(Vector3 position, Vector3 heading)
    {
        Lane best = lanes[0];
        float bestScore = float.MaxValue, bestDistance = 0f;
        var flat = new Vector3(position.X, 0f, position.Z);
        // Enough to pick the lane running the right way over the other lane of the same street.
        float headingWeight = Grid.StreetWidth * Grid.StreetWidth;
        for (int i = 0; i < lanes.Count; i++)
        {
            Lane lane = lanes[i];
            float along = lane.Project(flat);
            float score = Vector3.DistanceSquared(lane.At(along), flat) - headingWeight * Vector3.Dot(lane.Direction, heading);
            if (score >= bestScore) continue;
            best = lane;
            bestScore = score;
            bestDistance = along;
        }
        return (best, bestDistance);
    }

    private void Connect(int a, int b)
    {
        Add(a, b);
        Add(b, a);
    }

    private void Add(int from, int to)
    {
        Vector3 a = junctions[from].Centre, b = junctions[to].Centre;
        Vector3 dir = Vector3.Normalize(b - a);
        Vector3 right = new Vector3(dir.Z, 0f, -dir.X) * (Grid.LaneWidth * 0.5f);
        float edge = JunctionHalfSize;
        var lane = new Lane(lanes.Count, from, to, a + dir * edge + right, b - dir * edge + right);
        lanes.Add(lane);
        junctions[from].Outgoing.Add(lane);
        junctions[to].Incoming.Add(lane);
    }
}
