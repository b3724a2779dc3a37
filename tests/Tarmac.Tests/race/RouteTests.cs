/*
 * Checks the closed route that WaypointCircuit lays through the nodes and the ProgressTracker that
 * measures a racer along it. Route starts a race without a grid and runs one frame, after which a
 * test queries the circuit or places a racer by hand. The distances array holds the running
 * distance at each node plus a last entry for the full loop, and route queries wrap around that
 * length. The tracker keeps progress as a distance, turns it into a completion percentage and
 * moves a look-ahead point in front of the racer.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class RouteTests
{
    /// <summary>
    /// Runs one frame after the start because the tests read the nullable distances straight away
    /// and need the circuit to be set up.
    /// </summary>
    private static RaceFixture Route()
    {
        var race = new RaceFixture { SpawnGrid = false }.Start();
        race.Run(RaceFixture.FrameSeconds);
        return race;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_route_passes_through_every_node_at_its_cumulative_distance_and_closes_the_loop()
    {
        WaypointCircuit circuit = Route().Circuit;
        List<Vector3> nodes = RaceFixture.RouteNodes();
        float[] d = circuit.distances!;

        // There is one entry more than there are nodes: the first is 0 and the last is the whole
        // loop, and both lead to node 0.
        Assert.Equal(nodes.Count + 1, d.Length);
        Assert.Equal(0f, d[0]);
        AssertNear(nodes[0], circuit.GetRoutePosition(0f));
        AssertNear(nodes[0], circuit.GetRoutePosition(d[^1]));
        for (int k = 1; k < nodes.Count; k++) AssertNear(nodes[k], circuit.GetRoutePosition(d[k]));
        // Adds up the straight lines between neighbouring nodes, including last to first. The
        // circuit length must match this sum, so it is measured node to node and not along the
        // curve.
        float loop = 0f;
        for (int k = 0; k < nodes.Count; k++) loop += Vector3.Distance(nodes[k], nodes[(k + 1) % nodes.Count]);
        Assert.Equal(loop, circuit.Length, 2);
    }

    [Fact]
    public void A_thousand_laps_in_the_route_point_and_its_direction_are_as_exact_as_on_the_first_lap()
    {
        WaypointCircuit circuit = Route().Circuit;
        double lap = circuit.Length;
        // Takes seven samples around the loop, starting at 0.5. A float near 600000 moves in steps
        // of 0.0625, far more than the tolerance of 0.001, so large distances only stay exact when
        // they are carried as double.
        for (double d = 0.5; d < lap; d += lap / 7)
        {
            RoutePoint first = circuit.GetRoutePoint(d);
            RoutePoint late = circuit.GetRoutePoint(1000 * lap + d);
            AssertNear(first.position, late.position);
            AssertNear(first.direction, late.direction);
        }
    }

    [Theory]
    [InlineData(37f)]
    [InlineData(250f)]
    [InlineData(511.5f)]
    public void Distances_wrap_around_the_loop_in_both_directions(float d)
    {
        WaypointCircuit circuit = Route().Circuit;
        float length = circuit.distances![^1];

        AssertNear(circuit.GetRoutePosition(d), circuit.GetRoutePosition(length + d), 1e-2f);
        // A negative distance counts back from the line, so -37 is the same point as the loop
        // length minus 37.
        AssertNear(circuit.GetRoutePosition(length - d), circuit.GetRoutePosition(-d), 1e-2f);
    }

    [Fact]
    public void Route_points_run_along_the_straight_and_round_the_turn()
    {
        WaypointCircuit circuit = Route().Circuit;
        float[] d = circuit.distances!;

        RoutePoint start = circuit.GetRoutePoint(10f);
        AssertNear(new Vector3(0, 0, 10), start.position);
        AssertNear(Vector3.UnitZ, start.direction);
        // At the fifth node the route runs along +X, halfway between the outward +Z and the
        // returning -Z that is checked after node 8.
        RoutePoint apex = circuit.GetRoutePoint(d[4]);
        AssertNear(Vector3.UnitX, apex.direction, 1e-2f);
        RoutePoint back = circuit.GetRoutePoint(d[8] + 10f);
        AssertNear(-Vector3.UnitZ, back.direction);
    }

    [Fact]
    public void CatmullRom_runs_from_the_second_point_to_the_third()
    {
        Vector3 p0 = new(-1, 0, 0), p1 = new(0, 0, 0), p2 = new(1, 2, 0), p3 = new(3, 2, 1);

        // The curve only runs between the two middle points. The outer two shape its bend, so t =
        // 0 gives p1 and t = 1 gives p2.
        AssertNear(p1, WaypointCircuit.CatmullRom(p0, p1, p2, p3, 0f));
        AssertNear(p2, WaypointCircuit.CatmullRom(p0, p1, p2, p3, 1f));
        AssertNear(new Vector3(0.5f, 0, 0), WaypointCircuit.CatmullRom(new(-1, 0, 0), new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), 0.5f));
    }

    [Fact]
    public void Configured_nodes_face_the_next_node_and_the_race_distance_is_the_loop()
    {
        RaceFixture race = Route();
        Node[] nodes = race.Circuit.Waypoints;

        Assert.Equal(race.Circuit.distances![^1], race.Race.raceDistance);
        for (int k = 0; k < nodes.Length; k++)
        {
            // The modulo makes the last node face the first one, which closes the loop.
            Vector3 towards = Vector3.Normalize(nodes[(k + 1) % nodes.Length].Position - nodes[k].Position);
            AssertNear(towards, nodes[k].Forward);
        }
    }

    [Fact]
    public void Progress_closes_half_the_gap_each_frame_on_a_racer_standing_behind_the_line()
    {
        RaceFixture race = Route();
        Statistics racer = race.PlaceRacer(new Vector3(0, 0, -30), 0f);
        var tracker = racer.GetComponent<ProgressTracker>()!;
        var seen = new List<double>();
        for (int i = 0; i < 6; i++)
        {
            race.Engine.RunFrame(RaceFixture.FrameSeconds);
            seen.Add(tracker.progressDistance);
        }

        // Progress starts at 0 and the racer stands at -30, so the steps are -15, -22.5 and
        // -26.25. The gap of 3.75 that is left is no longer closed, and the value holds there
        // through the sixth frame.
        Assert.Equal(new[] { -15.0, -22.5, -26.25, -26.25 }, seen.Take(4).Select(v => Math.Round(v, 3)));
        Assert.Equal(-26.25f, seen[^1], 3);
    }

    [Fact]
    public void The_look_ahead_point_sits_twenty_units_ahead_and_faces_along_the_route()
    {
        RaceFixture race = Route();
        Statistics racer = race.PlaceRacer(Vector3.Zero, 0f);
        race.Run(0.1f);
        var tracker = racer.GetComponent<ProgressTracker>()!;

        Assert.Same(tracker.target, racer.target);
        // The point is named after the racer while that name still carries the clone mark.
        Assert.Equal("Opponent Car(Clone) Progress Tracker", tracker.target!.SceneObject.Name);
        AssertNear(new Vector3(0, 0, 20), tracker.target.Position);
        AssertNear(Vector3.UnitZ, tracker.target.Forward);
    }

    [Fact]
    public void Completion_is_the_share_of_the_whole_race_and_a_finish_or_knock_out_fixes_it()
    {
        var race = new RaceFixture { SpawnGrid = false, Laps = 2 }.Start();
        race.Run(RaceFixture.FrameSeconds);
        // Half a loop is a quarter of a race of two laps, hence 25 percent.
        float half = race.Circuit.distances![^1] / 2f;
        Statistics racer = race.PlaceRacer(race.Circuit.GetRoutePosition(half), 180f);
        var tracker = racer.GetComponent<ProgressTracker>()!;
        tracker.progressDistance = half;
        race.Run(0.1f);
        Assert.Equal(25f, tracker.raceCompletion, 2);

        racer.knockedOut = true;
        // Three half loops would be 75 percent, so an unchanged 25 shows that a knock-out freezes
        // the value. The finish set below overrides this and gives 100, even though the racer is
        // still knocked out.
        tracker.progressDistance = 3 * half;
        race.Run(0.1f);
        Assert.Equal(25f, tracker.raceCompletion, 2);

        racer.finishedRace = true;
        race.Run(0.1f);
        Assert.Equal(100f, tracker.raceCompletion);
    }

    [Fact]
    public void A_destroyed_racer_takes_its_look_ahead_point_with_it()
    {
        RaceFixture race = Route();
        Statistics racer = race.PlaceRacer(Vector3.Zero, 0f);
        // The reference is taken before the racer is destroyed, and the frames that follow give
        // the removal time to take place.
        Node target = racer.target!;
        race.Engine.Destroy(racer.SceneObject);
        race.Run(0.1f);

        Assert.True(target.SceneObject.IsDestroyed);
    }
}
