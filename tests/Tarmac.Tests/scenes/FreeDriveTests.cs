/*
 * Checks the free-drive scene as a player meets it: a drive without end, the pause panel, the
 * autopilot in traffic, the minimap markers and the key that returns a lost car to the street.
 * Each test builds its own FreeDriveScene with the traffic settings it needs, lets it run for a
 * while and then reads the state of the scene's objects.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class FreeDriveTests
{
    [Fact]
    public void The_drive_never_finishes_with_laps_and_opponents_of_zero()
    {
        var drive = new FreeDriveScene(s => s.SetString("Traffic", "No"), autopilot: true);
        Vector3 start = drive.Player.Node.Position;
        // Long enough for a race of zero laps to end by mistake, and for the autopilot to get well
        // away from the start.
        drive.RunSeconds(90f);

        RaceManager race = RaceManager.instance!;
        Assert.Equal(RaceManager.RaceState.Racing, race._raceState);
        Assert.False(race.raceCompleted);
        // A single Statistics in the scene means that no opponent was created.
        Assert.Single(drive.Engine.FindObjectsOfType<Statistics>());
        Statistics player = drive.Player.GetComponent<Statistics>()!;
        Assert.False(player.finishedRace);
        Assert.True(player.infiniteLaps);
        Assert.True(Vector3.Distance(start, drive.Player.Node.Position) > 50f, "the autopilot did not drive");
        // The height range catches a car that has dropped through the road or been thrown into the
        // air.
        Assert.InRange(drive.Player.Node.Position.Y, -0.5f, 3f);
        Assert.Equal(0, drive.Engine.Log.Exceptions);
    }

    /// <summary>The pause panel without TRACK SELECT is as tall as its three buttons: no empty band below MAIN MENU.</summary>
    [Fact]
    public void The_pause_panel_closes_up_round_its_three_buttons()
    {
        var drive = new FreeDriveScene(s => s.SetString("Traffic", "No"));
        drive.RunSeconds(1f);
        SceneObject pause = RaceUI.instance!.pausePanel!;
        pause.SetActive(true);
        // Passing true includes inactive objects; without it the hidden Next Button could not be
        // found and checked.
        List<RectLayout> layouts = pause.GetComponentsInChildren<RectLayout>(true);
        ScreenRect Of(string name) => layouts.Single(l => l.SceneObject.Name == name).Rect;

        ScreenRect box = Of("Pause Menu"), resume = Of("Resume Button"), exit = Of("Exit Button");

        Assert.False(layouts.Single(l => l.SceneObject.Name == "Next Button").SceneObject.ActiveSelf);
        // Y grows downwards, so this compares the gap under the last button with the gap above the
        // first: the lower one may not be larger.
        Assert.InRange(box.Bottom - exit.Bottom, 0f, resume.Y - box.Y);
        // A shorter box must also stay centred in its panel.
        Assert.Equal(Of("Pause Panel").Center.Y, box.Center.Y, 0.5f);
    }

    /// <summary>
    /// Three minutes of the autopilot among 40 cars and 15 people: it keeps behind cars, waits at junctions others
    /// are crossing and for people on the road, and still gets round (about a kilometre, where an empty town gives
    /// it some 1.6 km).
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autopilot_drives_round_the_town_without_touching_the_traffic(int seed)
    {
        var drive = new FreeDriveScene(s => FreeDriveScene.Traffic(s, 40, 15), autopilot: true, seed: seed);
        TrafficSystem traffic = drive.Engine.FindObjectOfType<TrafficSystem>()!;
        // At 60 frames a second this is 10800 frames for each seed.
        drive.RunSeconds(180f);

        double metres = drive.Player.GetComponent<ProgressTracker>()!.progressDistance;
        Assert.Equal(0, traffic.ReportPlayerCollisions);
        Assert.Equal(0, traffic.ReportPeopleHitByPlayer);
        // The distance check keeps an autopilot that avoids contact by hardly moving from passing.
        Assert.True(metres > 800, $"{metres:0} m round the town");
    }

    [Fact]
    public void The_map_shows_every_traffic_car_with_a_marker_of_its_own_colour_that_follows_it_and_the_players_own()
    {
        var drive = new FreeDriveScene(s => FreeDriveScene.Traffic(s, 12, 0), autopilot: true);
        drive.RunSeconds(5f);
        IReadOnlyList<TrafficCar> cars = drive.Engine.FindObjectOfType<TrafficSystem>()!.Cars;
        List<RacerPointer> pointers = drive.Engine.FindObjectsOfType<RacerPointer>();

        // One pointer for each traffic car and one for the player, so none is missing or doubled.
        Assert.Equal(cars.Count + 1, pointers.Count);
        Assert.Single(pointers, p => p.target == drive.Player.Node);
        foreach (TrafficCar car in cars)
        {
            RacerPointer marker = Assert.Single(pointers, p => p.target == car.Node);
            Vector3 over = marker.Node.Position - car.Node.Position;
            // The marker must sit straight above its car and more than 20 up; as the car has been
            // driving for five seconds, this also shows that the marker follows.
            Assert.True(MathF.Abs(over.X) < 0.01f && MathF.Abs(over.Z) < 0.01f && over.Y > 20f, $"{car.Name}'s marker {over} from it");
            Assert.Equal(Layers.UI, marker.SceneObject.Layer);
            Assert.Equal(RaceMarkers.TrafficPointerColor, marker.GetComponent<MeshRenderer>()!.Material!.Color);
        }
        Camera map = drive.Engine.FindObjectOfType<MinimapFollowTarget>()!.GetComponent<Camera>()!;
        // The markers lie on the UI layer, so the map camera draws them only if that layer's bit
        // is set in its mask.
        Assert.NotEqual(0, map.cullingMask & (1 << Layers.UI));
    }

    [Fact]
    public void Return_puts_the_car_on_the_nearest_street_facing_along_its_lane()
    {
        var device = new ScriptedInputDevice();
        var drive = new FreeDriveScene(s => s.SetString("Traffic", "No"), device: device);
        drive.RunSeconds(2f);
        SceneObject car = drive.Player;
        StreetNetwork network = FreeDrive.instance!.network!;
        // Into the middle of a block, pointing roughly north-east.
        Vector3 lost = TownProps.BlockCentre(network.Grid, 1, 1) + new Vector3(20f, 0.5f, 31f);
        // The car is set down at rest, so where it ends up is the result of the key and not of
        // earlier movement.
        RacerPlacement.PlaceAtRest(car, lost, Rotations.Euler(0f, 30f, 0f));
        device.Press(KeyCode.Return);
        // The key is held for two frames, yet the respawn count at the end must be just one.
        drive.Engine.RunFrames(2);
        device.Release(KeyCode.Return);
        drive.RunSeconds(1f);

        (Lane lane, float _) = network.Nearest(lost, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0f, 30f, 0f)));
        // The expected lane is worked out from the lost pose, not from where the car stands now,
        // so a return to some other street fails.
        Vector3 at = car.Node.Position;
        // Height is dropped from the car's position, then its distance to the point level with it
        // on the lane is taken.
        float off = Vector3.Distance(new Vector3(at.X, 0f, at.Z), lane.At(lane.Project(at)));
        Assert.True(off < 1f, $"{off:0.0} m off the lane");
        // A dot product above 0.9 means the car points within about 26 degrees of the lane's
        // direction.
        Assert.True(Vector3.Dot(car.Node.Forward, lane.Direction) > 0.9f);
        Assert.Equal(1, car.GetComponent<Statistics>()!.respawns);
    }
}
