/*
 * Tests the markers that help a player find the way and the rivals: the pointer above a racer, the
 * overhead map camera, the waypoint arrow and the name tag. The arrow needs a running race and
 * uses RaceFixture; the other tests build a small scene through MarkerScene.Start. They set
 * positions directly, run a frame and compare the marker with values worked out from the car or
 * the path. Angles are compared through Mathx.DeltaAngle, so 359.99 and 0 count as close.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class MarkerTests
{
    [Fact]
    public void A_pointer_stays_above_its_racer_up_and_down_a_climbing_road_and_lies_level_turned_with_its_heading()
    {
        RacerPointer pointer = null!;
        var (engine, car) = MarkerScene.Start((scene, c) =>
        {
            pointer = scene.CreateObject("Pointer").AddComponent<RacerPointer>();
            pointer.target = c.Node;
        });
        // Up a 12 % grade for 400 m, rolled and pitched with the road, then back down.
        for (int i = 0; i <= 400; i += 10)
        {
            // The height peaks at 24 for i = 200 and returns to 0 at 400; at i = 300 it is 100 ×
            // 0.12 = 12. Each step is one frame, so a pointer that lagged in height would miss the
            // tolerance.
            float y = i <= 200 ? i * 0.12f : (400 - i) * 0.12f;
            car.Node.SetPositionAndRotation(new Vector3(3f, y, i), Rotations.Euler(-7f, 30f, 12f));
            engine.RunFrame(MarkerScene.Dt);
            Assert.Equal(y + pointer.height, pointer.Node.Position.Y, 0.001f);
            Assert.Equal((3f, (float)i), (pointer.Node.Position.X, pointer.Node.Position.Z));
        }
        // The car keeps its pitch of −7 and roll of 12 throughout, so near-zero X and Z here show
        // that only the heading of 30 is taken over.
        Vector3 angles = pointer.Node.EulerAngles;
        Assert.Equal(0f, Mathx.DeltaAngle(0f, angles.X), 0.01f);
        Assert.Equal(0f, Mathx.DeltaAngle(0f, angles.Z), 0.01f);
        Assert.InRange(Mathx.DeltaAngle(30f, angles.Y), -3f, 3f);

        engine.Destroy(car);
        engine.RunFrame(MarkerScene.Dt);
        // Recorded a frame after the target is destroyed; the next frame must run without the
        // target and leave the pointer where it is.
        Vector3 left = pointer.Node.Position;
        engine.RunFrame(MarkerScene.Dt);
        Assert.Equal(left, pointer.Node.Position);
    }

    [Fact]
    public void The_map_camera_follows_the_player_from_above_heading_up_and_keeps_looking_down()
    {
        Camera map = null!;
        var (engine, car) = MarkerScene.Start((scene, _) => map = RaceMarkers.AddMapCamera(scene));
        map.Enabled = true;
        // The camera gets one frame after each jump, so it must follow at once, without easing.
        foreach (var (position, yaw) in new[] { (new Vector3(0f, 0f, 0f), 0f), (new Vector3(120f, 35f, -40f), 90f), (new Vector3(-60f, 80f, 300f), 225f) })
        {
            car.Node.SetPositionAndRotation(position, Rotations.Euler(0f, yaw, 0f));
            engine.RunFrame(MarkerScene.Dt);
            Assert.True(Vector3.Distance(position + new Vector3(0f, 100f, 0f), map.Node.Position) < 1e-3f);
            Assert.True(Vector3.Dot(map.Node.Forward, -Vector3.UnitY) > 0.9999f, $"looks straight down, not {map.Node.Forward} at yaw {yaw}");
            // Looking straight down leaves the turn about the view axis open, so the camera's up
            // vector is checked as well: at yaw 90 the top of the picture must point along +x.
            Vector3 up = Vector3.Transform(Vector3.UnitY, map.Node.Rotation);
            Assert.True(Vector3.Dot(up, car.Node.Forward) > 0.999f, "the car's heading is up the map");
        }
        Assert.NotNull(map.targetTexture);
        // The mask holds one bit per layer: the TransparentFX bit must be clear and the UI bit
        // set.
        Assert.Equal(0, map.cullingMask & (1 << Layers.TransparentFX));
        Assert.NotEqual(0, map.cullingMask & (1 << Layers.UI));
    }

    [Fact]
    public void The_waypoint_arrow_shows_only_while_racing_and_turns_smoothly_towards_the_next_node_without_tilting()
    {
        var race = new RaceFixture { Racers = 2, Laps = 1, DefaultSpeed = 0f };
        race.Extras = (scene, _) => scene.CreateObject(WaypointArrow.ArrowName).Node.Position = new Vector3(0f, 3f, -30f);
        race.Start();
        race.Run(0.2f);
        SceneObject arrow = race.Player.GetComponent<WaypointArrow>()!.waypointArrow!.SceneObject;
        Assert.False(arrow.ActiveSelf, "hidden before the start");

        race.RunUntil(() => race.Race.raceStarted, 10f);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        Assert.True(arrow.ActiveSelf);
        Statistics player = race.Player;
        float Yaw() => arrow.Node.EulerAngles.Y;
        Vector3 to = player.path[player.currentNodeNumber].Position - arrow.Node.Position;
        // Yaw 0 faces +z, hence Atan2 of x over z. The value is computed once, so the later checks
        // rely on the arrow and the next node staying where they are.
        float wanted = MathF.Atan2(to.X, to.Z) * Mathx.Rad2Deg;
        arrow.Node.Rotation = Rotations.Euler(0f, wanted + 90f, 0f);
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        float afterOne = Mathx.DeltaAngle(wanted, Yaw());
        // Starting 90 degrees off, one frame may turn the arrow by 0.5 to 5 degrees: it has to
        // move, but not snap.
        Assert.InRange(afterOne, 85f, 89.5f);
        race.Run(3f);
        Assert.InRange(MathF.Abs(Mathx.DeltaAngle(wanted, Yaw())), 0f, 2f);
        Assert.Equal(0f, Mathx.DeltaAngle(0f, arrow.Node.EulerAngles.X), 0.01f);
        Assert.Equal(0f, Mathx.DeltaAngle(0f, arrow.Node.EulerAngles.Z), 0.01f);

        race.Race.raceCompleted = true;
        race.Engine.RunFrame(RaceFixture.FrameSeconds);
        Assert.False(arrow.ActiveSelf, "hidden once the race is complete");
    }

    [Theory]
    [InlineData(10f, 0f, true)]
    [InlineData(10f, 180f, true)]
    [InlineData(-10f, 0f, false)]
    [InlineData(40f, 0f, false)]
    public void A_name_tag_names_its_racer_and_shows_only_near_and_ahead_of_the_player(float ahead, float playerYaw, bool shown)
    {
        RacerName tag = null!;
        SceneObject rival = null!;
        var (engine, car) = MarkerScene.Start((scene, _) =>
        {
            rival = scene.CreateObject("Rival");
            rival.AddComponent<Statistics>().racerDetails.racerName = "Carla";
            SceneObject o = scene.CreateObject("Tag");
            tag = o.AddComponent<RacerName>();
            scene.CreateObject("Text", o.Node).AddComponent<TextMesh3D>();
        });
        tag.target = rival.Node;
        tag.Initialize();
        // At yaw 180 the car faces −z, so 10 ahead is z = −10. The third row puts the rival at the
        // same point with the car facing +z, and there the tag is hidden: facing decides, not
        // position.
        float forward = playerYaw == 0f ? ahead : -ahead;
        rival.Node.Position = new Vector3(2f, 0f, forward);
        car.Node.Rotation = Rotations.Euler(0f, playerYaw, 0f);
        engine.RunFrame(MarkerScene.Dt);

        TextMesh3D text = tag.GetComponentInChildren<TextMesh3D>()!;
        Assert.Equal("Carla", text.text);
        Assert.Equal(shown, text.Enabled);
        // Checked for the hidden rows too, so the tag has to follow its racer even while its text
        // is off.
        Assert.Equal(rival.Node.Position + tag.positionOffset, tag.Node.Position);
    }
}
