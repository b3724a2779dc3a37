/*
 * Runs the free-drive scene with one car or one person and stages a single encounter in each test.
 * Drive builds the scene and lets it run 1.5 s before anything is moved. The tests then write
 * straight into the state of the car, the pedestrian or the player, run the engine on, and read
 * counters such as resets, dodges and falls. The street network is reached through
 * FreeDrive.instance, so Drive must come first.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>Traffic and people dealing with the player's car: going round it, getting free, stepping aside, falling.</summary>
public sealed class RecoveryAndReactionTests
{
    private static (FreeDriveScene drive, TrafficSystem traffic) Drive(int cars, int people)
    {
        var drive = new FreeDriveScene(s => FreeDriveScene.Traffic(s, cars, people));
        drive.RunSeconds(1.5f);
        return (drive, drive.Engine.FindObjectOfType<TrafficSystem>()!);
    }

    private static void Put(TrafficCar car, Lane lane, float at)
    {
        car.PlaceOn(lane, at);
        car.body!.IsKinematic = true;
        // PlaceOn sets the place on the lane; the body is then given the same pose so that the two
        // agree when the next frame runs.
        car.body.Position = car.PathPosition;
        car.body.Rotation = Rotations.LookRotation(lane.Direction, Vector3.UnitY);
    }

    [Fact]
    public void A_car_that_finds_the_player_standing_in_its_lane_stops_short_and_goes_round_without_touching()
    {
        var (drive, traffic) = Drive(1, 0);
        TrafficCar car = traffic.Cars[0];
        Vector3 player = drive.Player.Node.Position;
        (Lane lane, float playerAt) = FreeDrive.instance!.network!.Nearest(player, drive.Player.Node.Forward);
        Put(car, lane, playerAt - 24f);
        float closest = float.MaxValue;
        // Ends early once the car has left the lane or is 8 m past the player; after 1800 frames
        // it gives up and the first assertion below fails.
        for (int i = 0; i < 30 * 60 && (car.Lane == lane && car.Distance < playerAt + 8f); i++)
        {
            drive.Engine.RunFrames(1);
            closest = MathF.Min(closest, Vector3.Distance(car.Node.Position, drive.Player.Node.Position));
        }
        Assert.True(car.Lane != lane || car.Distance >= playerAt + 8f, "the car never got past the player");
        Assert.Equal(0, traffic.ReportPlayerCollisions);
        Assert.True(closest > 2f, $"came within {closest:0.0} m");
    }

    [Fact]
    public void A_car_knocked_off_the_streets_out_of_the_players_sight_is_put_back_on_a_free_lane()
    {
        var (drive, traffic) = Drive(1, 0);
        TrafficCar car = traffic.Cars[0];
        StreetGrid grid = FreeDrive.instance!.network!.Grid;
        // The centre of the last block lies off the streets, so the car cannot simply drive on
        // from there.
        Vector3 lost = TownProps.BlockCentre(grid, grid.Columns - 1, grid.Rows - 1) + new Vector3(0f, 1f, 0f);
        car.body!.IsKinematic = false;
        car.body.Position = lost;
        car.state = TrafficCarState.Knocked;
        drive.RunSeconds(4f);

        Assert.Equal(1, car.resets);
        Assert.Equal(TrafficCarState.Driving, car.State);
        Assert.True(car.OffPath < 0.5f);
        Assert.True(Vector3.Distance(car.Node.Position, drive.Player.Node.Position) > 60f);
    }

    [Theory]
    [InlineData(9f, 16f, false)]
    [InlineData(24f, 6f, true)]
    public void A_person_on_a_crossing_steps_out_of_the_way_of_a_car_coming_at_them_or_falls_and_gets_up(float speed,
        float from, bool knockedOver)
    {
        var (drive, traffic) = Drive(0, 1);
        Pedestrian person = traffic.People[0];
        var walks = new WalkNetwork(FreeDrive.instance!.network!.Grid);
        person.edge = Enumerable.Range(0, walks.Edges.Count).First(e => walks.Edges[e].Crossing);
        person.along = 3f;
        person.offset = 0f;
        // One frame carries the new place on the crossing into the node position and heading read
        // next.
        drive.Engine.RunFrames(1);
        Vector3 at = person.Node.Position, across = person.heading;
        // A level direction at right angles to the walk: heading (1, 0, 0) gives (0, 0, 1), so the
        // car comes at the person's side.
        var way = new Vector3(-across.Z, 0f, across.X);
        RacerPlacement.PlaceAtRest(drive.Player, at - way * from + Vector3.UnitY * 0.6f, Rotations.LookRotation(way, Vector3.UnitY));
        // At 24 m/s from 6 m the car arrives in about 0.25 s, too soon to get clear; at 9 m/s from
        // 16 m it needs about 1.8 s.
        drive.Player.GetComponent<RigidBody>()!.Velocity = way * speed;
        drive.RunSeconds(1.5f);

        Assert.True(person.dodges >= 1, "no step aside");
        Assert.Equal(knockedOver ? 1 : 0, person.falls);
        drive.RunSeconds(PedestrianCrowd.FallSeconds + PedestrianCrowd.GetUpSeconds + 0.5f);
        Assert.False(person.Fallen);
        float walked = person.distanceWalked;
        drive.RunSeconds(2f);
        Assert.True(person.distanceWalked > walked + 1f, "did not walk on");
        Assert.True(person.lowestY >= 0f);
    }
}
