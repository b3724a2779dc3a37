/*
 * Works the junction rights by hand, without running the engine: cars are placed on lanes into the
 * middle junction, ask with Request and an arrival number, then try to enter. TryEnter depends on
 * the requests made before it and on who holds the junction, so the order of calls is the test
 * itself. Leave frees the junction for the next car.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class JunctionRightsTests
{
    private static readonly StreetNetwork Network = new(new StreetGrid(2, 2, 60f, 4f, 3.5f, 0.15f));

    /// <summary>A car standing near the end of the lane from one junction into the middle one (1, 1).</summary>
    private static TrafficCar Approaching(Engine engine, int column, int row, float before = 3f)
    {
        var car = engine.CreateObject("car").AddComponent<TrafficCar>();
        Lane lane = Network.LaneBetween(Network.Index(column, row), Network.Index(1, 1))!;
        car.PlaceOn(lane, lane.Length - before);
        return car;
    }

    [Fact]
    public void Cars_arriving_together_give_way_to_the_one_on_their_right_and_one_crosses_at_a_time()
    {
        var engine = new Engine(1);
        var rights = new JunctionRights(Network.Junctions.Count);
        TrafficCar fromSouth = Approaching(engine, 1, 0), fromEast = Approaching(engine, 2, 1), fromNorth = Approaching(engine, 1, 2);
        // Heading north, the car from the east comes up on the right; heading west, the one from the north does.
        rights.Request(fromSouth, 10);
        // East ties with south at 10. North asks later, at 11, so it has no claim over east
        // although it is on east's right.
        rights.Request(fromEast, 10);
        rights.Request(fromNorth, 11);

        // The junction is still empty here; south is refused because of east's request.
        Assert.False(rights.TryEnter(fromSouth, true));
        Assert.False(rights.TryEnter(fromNorth, true));
        Assert.True(rights.TryEnter(fromEast, true));
        Assert.False(rights.TryEnter(fromSouth, true));

        rights.Leave(fromEast, fromEast.Lane!.To);
        Assert.True(rights.TryEnter(fromSouth, true));
        rights.Leave(fromSouth, fromSouth.Lane!.To);
        // The false flag alone keeps north out, as the next call with true succeeds in the same
        // state.
        Assert.False(rights.TryEnter(fromNorth, false));
        Assert.True(rights.TryEnter(fromNorth, true));
        Assert.Same(fromNorth, rights.Owner(Network.Index(1, 1)));
    }

    [Fact]
    public void A_car_never_goes_before_one_ahead_of_it_in_its_own_lane()
    {
        var engine = new Engine(1);
        var rights = new JunctionRights(Network.Junctions.Count);
        TrafficCar behind = Approaching(engine, 1, 0, before: 12f), ahead = Approaching(engine, 1, 0, before: 3f);
        rights.Request(behind, 5);
        rights.Request(ahead, 9);

        // Asking earlier, 5 against 9, does not help the car that stands 12 m from the lane's end.
        Assert.False(rights.TryEnter(behind, true));
        Assert.True(rights.TryEnter(ahead, true));
    }
}
