/*
 * Builds the free-drive scene with traffic settings passed to its constructor and checks what
 * comes out: first the counts and the on/off state of the traffic root, then the behaviour over a
 * long run. The long run reads totals kept along the way, such as collisions and distance driven,
 * so trouble in the middle of it can still show at the end.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>The traffic and people of the shipped free-drive scene, with the player's car standing at its start.</summary>
public sealed class TrafficSceneTests
{
    private static TrafficSystem Traffic(FreeDriveScene drive) => drive.Engine.FindObjectOfType<TrafficSystem>()!;

    [Theory]
    [InlineData("Yes", 12, 4, true, 12, 4)]
    [InlineData("Yes", 99, 99, true, 40, 15)]
    [InlineData("No", 12, 4, false, 0, 0)]
    public void The_traffic_root_is_on_exactly_when_Traffic_is_Yes_with_the_counts_held_to_range(string traffic, int cars,
        int people, bool on, int builtCars, int builtPeople)
    {
        var drive = new FreeDriveScene(s =>
        {
            s.SetString("Traffic", traffic);
            s.SetInt("TrafficCount", cars);
            s.SetInt("PadestrianCount", people);
        });
        // Reached through the loader, not through the traffic components, because the root is
        // inactive in the No case.
        SceneObject root = drive.Engine.FindObjectOfType<Trafic_Loading>()!.Traffic!;
        Assert.Equal(on, root.ActiveSelf);
        // True includes inactive objects, so a count of 0 means that none were built, not that
        // they are hidden.
        Assert.Equal(builtCars, root.GetComponentsInChildren<TrafficCar>(true).Count);
        Assert.Equal(builtPeople, root.GetComponentsInChildren<Pedestrian>(true).Count);
    }

    [Fact]
    public void Cars_keep_to_their_lanes_and_gaps_cross_junctions_in_turn_and_are_never_racers()
    {
        var drive = new FreeDriveScene(s => FreeDriveScene.Traffic(s, 30, 8));
        TrafficSystem traffic = Traffic(drive);
        drive.RunSeconds(90f);

        Assert.Equal(0, traffic.ReportCarCollisions);
        Assert.Equal(0, drive.Engine.Log.Exceptions);
        foreach (TrafficCar car in traffic.Cars)
        {
            // 150 m in 90 s is under 2 m/s on average: that leaves room for waiting at junctions,
            // but a car stuck in a jam fails.
            Assert.True(car.distanceDriven > 150f, $"{car.SceneObject.Name} drove {car.distanceDriven:0} m, {car.State} on {car.Lane!.From}->{car.Lane.To} at {car.Distance:0.0} turning {car.Turning} {car.Node.Position}");
            Assert.Null(car.GetComponent<Statistics>());
            // Kinematic far from the player, exactly on the lane; physical near it, steered there against the ground's grip.
            float tolerance = car.Physical ? 0.5f : 0.01f;
            if (!car.ShakenByPlayer) Assert.True(car.OffPath < tolerance, $"{car.SceneObject.Name} is {car.OffPath:0.00} m off its lane");
            Assert.True(car.lowestY > -0.1f);
        }
        Assert.Single(drive.Engine.FindObjectsOfType<Statistics>());
        Assert.All(traffic.People, p => Assert.True(p.distanceWalked > 40f && p.lowestY >= 0f));
    }
}
