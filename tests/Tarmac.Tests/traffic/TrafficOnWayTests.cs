/*
 * Checks two searches along a driver's path, given as seven points up a northbound lane. Nearest
 * reports what stands or moves on the path, with the gap to it and its speed along the path;
 * BusyJunction reports how far it is to a junction another car is driving through. Both answer
 * with positive infinity when nothing is in the way. The engine is never stepped, so the tests set
 * node poses, speeds and flags by hand.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>What a driver in the streets counts as on its way: the cars and people it must keep behind or wait for.</summary>
public sealed class TrafficOnWayTests
{
    /// <summary>
    /// Static fields are set in the order written: Middle needs Network and Own needs both, so keep
    /// them in this order.
    /// </summary>
    private static readonly StreetNetwork Network = new(new StreetGrid(2, 2, 60f, 4f, 3.5f, 0.15f));
    private static readonly Junction Middle = Network.JunctionAt(1, 1);

    /// <summary>Northbound up the lane into the middle junction, 6 m a point, from 30 m along it to past the junction's centre.</summary>
    private static readonly Lane Own = Network.LaneBetween(Network.Index(1, 0), Middle.Id)!;

    private static Vector3[] Way(float from = 30f) =>
        Enumerable.Range(0, 7).Select(k => Own.Start + Own.Direction * (from + 6f * k)).ToArray();

    private static TrafficCar Car(Engine engine, Lane lane, float at, float speed)
    {
        var car = engine.CreateObject("car").AddComponent<TrafficCar>();
        car.PlaceOn(lane, at);
        car.speed = speed;
        // No frame runs to move the node onto the path, so its pose is written here too.
        car.Node.SetPositionAndRotation(car.PathPosition, Rotations.LookRotation(lane.Direction, Vector3.UnitY));
        return car;
    }

    private static Lane Lane(int fromColumn, int fromRow, int toColumn, int toRow) =>
        Network.LaneBetween(Network.Index(fromColumn, fromRow), Network.Index(toColumn, toRow))!;

    public enum Case
    {
        AheadInOwnLane,
        BesideInOncomingLane,
        Behind,
        AboutToCrossAtTheJunction,
        StandingAtItsLineAcrossTheWay,
        StandingOnTheWay,
        PersonOnTheRoad,
        PersonOnTheSidewalk,
    }

    /// <summary>
    /// Gaps count from the way's start at 30 m: a car at 50 m is 20 m on and gives 15.6, a person
    /// at 40 m is 10 m on and gives 7.2.
    /// </summary>
    [Theory]
    [InlineData(Case.AheadInOwnLane, Blocker.Car, 15.6f, 8f)]
    [InlineData(Case.BesideInOncomingLane, Blocker.None, float.PositiveInfinity, 0f)]
    [InlineData(Case.Behind, Blocker.None, float.PositiveInfinity, 0f)]
    [InlineData(Case.AboutToCrossAtTheJunction, Blocker.Car, 28.1f, 0f)]
    [InlineData(Case.StandingAtItsLineAcrossTheWay, Blocker.None, float.PositiveInfinity, 0f)]
    [InlineData(Case.StandingOnTheWay, Blocker.Car, 15.6f, 0f)]
    [InlineData(Case.PersonOnTheRoad, Blocker.Person, 7.2f, 0f)]
    [InlineData(Case.PersonOnTheSidewalk, Blocker.None, float.PositiveInfinity, 0f)]
    public void The_nearest_car_or_person_on_the_way_is_found_now_or_where_it_will_be(Case @case, Blocker what, float gap, float speedAlong)
    {
        var engine = new Engine(1);
        var cars = new List<TrafficCar>();
        var people = new List<Pedestrian>();
        switch (@case)
        {
            case Case.AheadInOwnLane: cars.Add(Car(engine, Own, 50f, 8f)); break;
            // The oncoming lane is measured from its other end, so this distance is level with 50
            // m along the driver's own lane.
            case Case.BesideInOncomingLane: cars.Add(Car(engine, Lane(1, 1, 1, 0), Own.Length - 50f, 8f)); break;
            // This is 6 m before the way's first point.
            case Case.Behind: cars.Add(Car(engine, Own, 24f, 8f)); break;
            // Westbound into the junction 2 m short of it at 10 m/s: across the way's end within a second.
            case Case.AboutToCrossAtTheJunction: cars.Add(Car(engine, Lane(2, 1, 1, 1), Own.Length - 2f, 10f)); break;
            case Case.StandingAtItsLineAcrossTheWay:
            case Case.StandingOnTheWay:
                TrafficCar across = Car(engine, Lane(0, 1, 1, 1), 10f, 0f);
                // The car keeps its eastbound lane and heading, but its node stands on the way.
                // The two cases differ only in waitingAtLine, which makes Nearest pass the car
                // over.
                across.Node.Position = Own.At(50f);
                across.waitingAtLine = @case == Case.StandingAtItsLineAcrossTheWay;
                cars.Add(across);
                break;
            case Case.PersonOnTheRoad:
            case Case.PersonOnTheSidewalk:
                var person = engine.CreateObject("person").AddComponent<Pedestrian>();
                person.Node.Position = Own.At(40f);
                person.OnRoad = @case == Case.PersonOnTheRoad;
                people.Add(person);
                break;
        }

        var found = TrafficOnWay.Nearest(Way(), 2.2f, cars, people);

        Assert.Equal(what, found.what);
        // A tolerance around infinity means nothing, so the empty answer gets its own check.
        if (float.IsPositiveInfinity(gap)) Assert.True(float.IsPositiveInfinity(found.gap));
        else Assert.Equal(gap, found.gap, 0.3f);
        // The westbound car does 10 m/s, yet none of it along a northbound way, hence the expected
        // 0.
        Assert.Equal(speedAlong, found.speedAlong, 0.1f);
    }

    [Fact]
    public void A_junction_holds_a_driver_at_its_edge_while_a_traffic_car_drives_through_it_but_not_once_inside()
    {
        var engine = new Engine(1);
        var rights = new JunctionRights(Network.Junctions.Count);
        Assert.True(float.IsPositiveInfinity(TrafficOnWay.BusyJunction(Way(), Network, rights)), "a free junction");

        TrafficCar crossing = Car(engine, Lane(2, 1, 1, 1), Own.Length - 1f, 0f);
        rights.Request(crossing, 1);
        Assert.True(rights.TryEnter(crossing, true));
        Assert.True(float.IsPositiveInfinity(TrafficOnWay.BusyJunction(Way(), Network, rights)), "its car stands: it may be waiting for us");

        crossing.speed = 6f;
        // The lane stops at the junction's edge: from 30 m along it that is the rest of the lane.
        Assert.Equal(Own.Length - 30f, TrafficOnWay.BusyJunction(Way(), Network, rights), 0.1f);
        // This way starts 1 m beyond the lane's end, inside the junction, so the crossing car no
        // longer holds the driver.
        Assert.True(float.IsPositiveInfinity(TrafficOnWay.BusyJunction(Way(Own.Length + 1f), Network, rights)), "already in it");
    }
}
