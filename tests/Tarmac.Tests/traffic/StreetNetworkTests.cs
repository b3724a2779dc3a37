/*
 * Checks the lane network and the lap route on one shared grid of 3 by 2 blocks. Each test builds
 * its own StreetNetwork and compares it with counts and positions worked out from the grid,
 * addressing junctions by column and row through Index, and lanes by the two junctions they join.
 */
using System.Numerics;
using Tarmac.Game;

namespace Tarmac.Tests;

public sealed class StreetNetworkTests
{
    private static readonly StreetGrid Grid = new(3, 2, 60f, 4f, 3.5f, 0.15f);

    [Fact]
    public void Every_street_has_a_lane_each_way_on_its_right_hand_side()
    {
        var network = new StreetNetwork(Grid);
        // 3x2 blocks: 4x3 junctions, 3*3 east-west streets and 4*2 north-south ones.
        Assert.Equal(12, network.Junctions.Count);
        Assert.Equal(2 * (9 + 8), network.Lanes.Count);
        foreach (Lane lane in network.Lanes)
        {
            Vector3 a = network.Junctions[lane.From].Centre, b = network.Junctions[lane.To].Centre;
            // Half way along the lane against half way between the junction centres: what remains
            // is the sideways shift, positive when the lane lies to the right.
            Vector3 offset = lane.At(lane.Length * 0.5f) - (a + b) * 0.5f;
            Assert.Equal(Grid.LaneWidth * 0.5f, Vector3.Dot(offset, lane.Right), 3);
            Assert.Equal(Grid.Pitch - 2f * network.JunctionHalfSize, lane.Length, 3);
            Assert.NotNull(network.LaneBetween(lane.To, lane.From));
        }
    }

    [Fact]
    public void A_car_goes_on_every_way_but_back_the_way_it_came()
    {
        var network = new StreetNetwork(Grid);
        var exits = new List<Lane>();
        Lane inner = network.LaneBetween(network.Index(0, 1), network.Index(1, 1))!;
        network.Exits(inner, exits);
        Assert.Equal(3, exits.Count);
        Assert.DoesNotContain(exits, l => l.To == inner.From);
        Lane toCorner = network.LaneBetween(network.Index(1, 0), network.Index(0, 0))!;
        // The list still holds three lanes, so the single result also shows that Exits replaces
        // what was there. A corner has two streets, which leaves one way on.
        network.Exits(toCorner, exits);
        Assert.Equal(network.Index(0, 1), Assert.Single(exits).To);
    }

    [Fact]
    public void The_nearest_lane_is_the_one_running_the_way_the_car_points()
    {
        var network = new StreetNetwork(Grid);
        // Only 0.3 m off the street's centre line; the same point is asked about twice, so the
        // heading alone picks the lane.
        var onStreet = new Vector3(30f, 0f, Grid.Pitch + 0.3f);
        Assert.Equal(network.Index(1, 1), network.Nearest(onStreet, Vector3.UnitX).lane.To);
        Assert.Equal(network.Index(0, 1), network.Nearest(onStreet, -Vector3.UnitX).lane.To);
    }

    [Fact]
    public void The_route_is_one_lap_in_the_lanes_with_no_gap_longer_than_the_node_spacing()
    {
        var network = new StreetNetwork(Grid);
        (int, int)[] turns = { (0, 0), (3, 0), (3, 1), (1, 1), (1, 2), (0, 2) };
        List<Vector3> points = TownRoute.Points(network, turns);
        // Adds up the streets of each leg; the last 2 closes the lap from (0, 2) to (0, 0).
        Assert.Equal(3 + 1 + 2 + 1 + 1 + 2, TownRoute.Junctions(network, turns).Count);
        for (int i = 0; i < points.Count; i++)
        {
            float gap = Vector3.Distance(points[i], points[(i + 1) % points.Count]);
            Assert.InRange(gap, 1f, 10f);
            Vector3 p = points[i];
            bool inJunction = network.Junctions.Any(j => MathF.Abs(j.Centre.X - p.X) <= network.JunctionHalfSize + 0.01f
                                                         && MathF.Abs(j.Centre.Z - p.Z) <= network.JunctionHalfSize + 0.01f);
            // Projecting a point onto a lane and back leaves it in place only if it lies on that
            // lane.
            bool inLane = network.Lanes.Any(l => Vector3.Distance(l.At(l.Project(p)), p) < 0.01f);
            Assert.True(inLane || inJunction, $"point {p} is off the lanes");
        }
    }
}
