using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// Where people walk: round every block along the middle of its sidewalk, and over the zebra crossings from a
/// block's corner to the facing corner of the next block. Corners sit on the kerb's top.
/// </summary>
public sealed class WalkNetwork
{
    private readonly List<Vector3> corners = new();
    private readonly List<WalkEdge> edges = new();
    private readonly List<int>[] from;

    public WalkNetwork(StreetGrid grid)
    {
        Grid = grid;
        float inset = grid.Block * 0.5f - grid.Sidewalk * 0.5f;
        for (int j = 0; j < grid.Rows; j++)
            for (int i = 0; i < grid.Columns; i++)
            {
                Vector3 c = TownProps.BlockCentre(grid, i, j) + Vector3.UnitY * grid.CurbHeight;
                corners.Add(c + new Vector3(-inset, 0f, -inset));
                corners.Add(c + new Vector3(inset, 0f, -inset));
                corners.Add(c + new Vector3(inset, 0f, inset));
                corners.Add(c + new Vector3(-inset, 0f, inset));
                int b = Corner(i, j, 0);
                for (int k = 0; k < 4; k++) Both(b + k, b + (k + 1) % 4, false);
            }
        for (int j = 0; j < grid.Rows; j++)
            for (int i = 0; i < grid.Columns; i++)
            {
                if (i + 1 < grid.Columns)
                {
                    Both(Corner(i, j, 1), Corner(i + 1, j, 0), true);
                    Both(Corner(i, j, 2), Corner(i + 1, j, 3), true);
                }
                if (j + 1 < grid.Rows)
                {
                    Both(Corner(i, j, 3), Corner(i, j + 1, 0), true);
                    Both(Corner(i, j, 2), Corner(i, j + 1, 1), true);
                }
            }
        from = new List<int>[corners.Count];
        for (int c = 0; c < corners.Count; c++) from[c] = new List<int>(4);
        for (int e = 0; e < edges.Count; e++) from[edges[e].From].Add(e);
    }

    public StreetGrid Grid { get; }

    public IReadOnlyList<Vector3> Corners => corners;

    public IReadOnlyList<WalkEdge> Edges => edges;

    /// <summary>The edges leaving a corner.</summary>
    public IReadOnlyList<int> From(int corner) => from[corner];

    public Vector3 Start(int edge) => corners[edges[edge].From];

    public Vector3 End(int edge) => corners[edges[edge].To];

    /// <summary>The height of the ground a person stands on: the kerb's top on a block, the road between blocks.</summary>
    public float GroundAt(Vector3 p) => OnBlock(p) ? Grid.CurbHeight : 0f;

    public bool OnBlock(Vector3 p)
    {
        float half = Grid.Block * 0.5f;
        float lx = p.X - Grid.Pitch * (MathF.Floor(p.X / Grid.Pitch) + 0.5f);
        float lz = p.Z - Grid.Pitch * (MathF.Floor(p.Z / Grid.Pitch) + 0.5f);
        bool inside = p.X > 0f && p.Z > 0f && p.X < Grid.Width && p.Z < Grid.Depth;
        return inside && MathF.Abs(lx) < half && MathF.Abs(lz) < half;
    }

    private int Corner(int column, int row, int k) => (row * Grid.Columns + column) * 4 + k;

    private void Both(int a, int b, bool crossing)
    {
        edges.Add(new WalkEdge(a, b, crossing));
        edges.Add(new WalkEdge(b, a, crossing));
    }
}
