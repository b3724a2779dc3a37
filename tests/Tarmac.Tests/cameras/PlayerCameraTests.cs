/*
 * Tests the player's camera in its chase, fixed and first-person modes, including how the chase
 * view is pulled in by obstacles. A CameraRig is configured through its properties, started, and
 * run for a number of seconds; scenery and viewpoints come from its BuildCar and Extras callbacks.
 * Most checks let the view settle before comparing it with ChaseRestPosition or a viewpoint node,
 * while the ones about holding or easing look at single frames. Viewpoints are reached only by
 * stepping with SwitchCameras, so the tests that need one call it after a short first run.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class PlayerCameraTests
{
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    /// <summary>
    /// Compares the angle between the two rotations, as a quaternion and its negation describe the
    /// same turn and a comparison by component would tell them apart.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(Rotations.Angle(expected, actual) < 0.05f, $"rotations differ by {Rotations.Angle(expected, actual)} degrees");

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void At_rest_the_chase_view_settles_five_behind_and_one_and_a_half_above_looking_at_the_car(float yaw)
    {
        var rig = new CameraRig { CarYaw = yaw }.Start();
        rig.Run(6f);
        AssertNear(rig.ChaseRestPosition(yaw, 5f), rig.View.Node.Position);
        // The view aims half a metre above the car's origin, so its forward direction is checked
        // against that point and not the origin.
        Vector3 lookAt = rig.Car.Node.Position + new Vector3(0f, 0.5f, 0f);
        AssertNear(Vector3.Normalize(lookAt - rig.View.Node.Position), rig.View.Node.Forward);
        // An index of −1 means that no viewpoint is in use, which is the state of the chase view.
        Assert.Equal(-1, rig.View.index);
        Assert.Equal(-1f, rig.PlayerCam.depth);
    }

    [Fact]
    public void At_forty_metres_a_second_the_chase_view_settles_two_further_back_and_holds_there_every_frame()
    {
        var rig = new CameraRig { WithBody = true }.Start();
        rig.Run(0.1f);
        rig.Body!.Velocity = new Vector3(0f, 0f, 40f);
        rig.Run(4f);
        // Guards the premise: if the body had lost speed, the view would settle nearer and the
        // distance below would mean nothing. velocityDir carries the full velocity, not a unit
        // vector.
        Assert.True(rig.Body.Velocity.Length() > 39.9f);
        AssertNear(new Vector3(0f, 0f, 40f), rig.View.velocityDir, 0.1f);
        // The view follows the car where it is drawn, between its physics steps.
        Vector3 drawnOffset = default;
        // The probe samples the offset when its service runs. drawnOffset starts at zero, so the
        // comparison also fails if the probe is never called.
        rig.Engine.AddService(new RenderProbe(() => drawnOffset = rig.View.Node.Position - rig.Car.Node.Position));
        for (int i = 0; i < 10; i++)
        {
            rig.Run(CameraRig.Dt);
            AssertNear(new Vector3(0f, 1.5f, -7f), drawnOffset, 0.01f);
        }
    }

    [Theory]
    [InlineData(Layers.Default, 2.2f)]
    [InlineData(Layers.IgnoreCollision, 5f)]
    public void Another_car_where_the_chase_view_would_sit_pulls_it_in_in_front_of_the_body_and_a_ghost_does_not(
        int layer, float settled)
    {
        SceneObject? other = null;
        var rig = new CameraRig
        {
            WithBody = true,
            Extras = scene =>
            {
                // A racer alongside and just behind, its body round the spot the view rests at.
                other = scene.CreateObject("Opponent");
                other.Layer = layer;
                // The body spans z −11.2 to −6.8 and so encloses the rest spot at z −9. With the
                // player's car at z −4, a distance of 2.2 puts the view at −6.2, 0.6 in front of
                // the opponent's nose. On the IgnoreCollision layer the same body must leave the
                // distance at 5.
                other.Node.Position = new Vector3(10.5f, 3f, -9f);
                // Kinematic, so the opponent stays put at its height instead of falling out of the
                // way during the run.
                other.AddComponent<RigidBody>().IsKinematic = true;
                other.AddComponent<BoxCollider>().size = new Vector3(2f, 1.4f, 4.4f);
            },
        }.Start();
        rig.Run(6f);

        Vector3 offset = rig.View.Node.Position - rig.Car.Node.Position;
        Assert.Equal(settled, -offset.Z, 0.05f);
        // The reported distance has to agree with the measured offset, because later tests rely on
        // currentDistance alone.
        Assert.Equal(settled, rig.View.currentDistance, 0.05f);
        other!.SetActive(false);
        rig.Run(3f);
        AssertNear(rig.ChaseRestPosition(0f, 5f), rig.View.Node.Position);
    }

    /// <summary>Static scenery on the track layer, tilted about x (positive: rising away towards −z).</summary>
    private static SceneObject Scenery(Scene scene, Vector3 position, Vector3 size, float pitch = 0f)
    {
        SceneObject o = scene.CreateObject("Scenery");
        o.Layer = Layers.Track;
        o.Node.SetPositionAndRotation(position, Rotations.Euler(pitch, 0f, 0f));
        o.AddComponent<BoxCollider>().size = size;
        return o;
    }

    // The car's box spans z −6..−2 and y 1.5..2.5; the view rests 5 back along −z, its pivot at y 3.5.
    [Theory]
    [InlineData("wall behind", 0f, -7.5f, 4f, 0f, 2.4f)]
    [InlineData("a low wall behind, under the pivot", 0f, -7.5f, 2.3f, 0f, 2.4f)]
    [InlineData("backed hard against a wall", 0f, -6.55f, 4f, 0f, 1.5f)]
    [InlineData("wall alongside", 2.5f, -6f, 4f, 0f, 5f)]
    [InlineData("ground rising gently behind", 0f, -9.5f, 0.2f, 20f, 5f)]
    public void Scenery_between_the_car_and_the_chase_view_pulls_it_in_on_the_cars_side_and_ground_does_not(
        string layout, float x, float z, float height, float pitch, float settled)
    {
        SceneObject wall = null!;
        var rig = new CameraRig
        {
            WithBody = true,
            Extras = scene =>
            {
                // Walls stand on y 1; the slope is a slab whose top passes y 2.8 at z −7.
                Vector3 size = pitch != 0f ? new Vector3(10f, height, 6f)
                    : x == 0f ? new Vector3(10f, height, 1f) : new Vector3(1f, height, 20f);
                // Half the height above y 1 puts a wall's foot on y 1. The low wall tops out at
                // 3.3, below the pivot at 3.5, so a single ray at pivot height would pass over it,
                // yet the view must still come in.
                float y = pitch != 0f ? 3.6f : 1f + height / 2f;
                wall = Scenery(scene, new Vector3(10f + x, y, z), size, pitch);
            },
        }.Start();
        // The wall behind has its near face at z −7, so 2.4 from the car at −4 leaves the view at
        // −6.4, 0.6 clear of it. Backed hard against a wall the face is at −6.05 and the view
        // settles at −5.5, above the car's own box. The wall alongside has its face 2 m to the
        // side and must not matter.
        rig.Run(5f);
        for (int i = 0; i < 60; i++)
        {
            rig.Run(CameraRig.Dt);
            // Checked on each of 60 frames, since a view that flickered between two distances
            // could pass a single check by luck.
            Assert.True(MathF.Abs(rig.View.currentDistance - settled) < 0.05f, $"{layout}: {rig.View.currentDistance} at frame {i}");
        }
        AssertNear(rig.ChaseRestPosition(0f, settled), rig.View.Node.Position, 0.05f);
        // Half a metre is half the wall's thickness, so this places the view beyond the near face,
        // on the car's side. The rows that settle at 5 have nothing to stay in front of.
        if (settled < 5f) Assert.True(rig.View.Node.Position.Z > wall.Node.Position.Z + 0.5f, layout);
    }

    [Fact]
    public void Once_the_way_clears_the_chase_view_holds_a_moment_then_eases_back_out_without_stepping_in()
    {
        SceneObject wall = null!;
        var rig = new CameraRig
        {
            WithBody = true,
            Extras = scene => wall = Scenery(scene, new Vector3(10f, 3f, -7.5f), new Vector3(10f, 4f, 1f)),
        }.Start();
        rig.Run(3f);
        Assert.Equal(2.4f, rig.View.currentDistance, 0.05f);

        wall.SetActive(false);
        // Ends 0.1 s before the hold runs out, so the distance must not have changed although the
        // wall is gone.
        rig.Run(PlayerCamera.PullInHoldSeconds - 0.1f);
        Assert.Equal(2.4f, rig.View.currentDistance, 0.05f);
        float last = rig.View.currentDistance;
        for (int i = 0; i < 180; i++)
        {
            rig.Run(CameraRig.Dt);
            // The way out covers 2.6 m. It may pause but not shrink, and a step of 0.25 m or more
            // in one frame counts as a jump.
            Assert.True(rig.View.currentDistance >= last, $"stepped in at frame {i}");
            Assert.True(rig.View.currentDistance - last < 0.25f, $"jumped out at frame {i}");
            last = rig.View.currentDistance;
        }
        AssertNear(rig.ChaseRestPosition(0f, 5f), rig.View.Node.Position, 0.01f);
    }

    [Theory]
    [InlineData(true, false, false, -25f)]
    [InlineData(false, true, false, 25f)]
    [InlineData(false, false, true, 180f)]
    [InlineData(true, false, true, 180f)]
    [InlineData(true, true, true, 180f)]
    public void Look_requests_swing_the_chase_view_and_looking_back_wins(bool left, bool right, bool back, float relativeYaw)
    {
        const float carYaw = 40f;
        var rig = new CameraRig { CarYaw = carYaw }.Start();
        rig.Run(1f);
        rig.View.lookLeft = left;
        rig.View.lookRight = right;
        rig.View.lookBack = back;
        rig.Run(6f);
        // Looking left from a car yaw of 40 expects 15, looking back 220. Comparing the wrapped
        // difference with zero lets −140 pass for 220.
        Assert.Equal(0f, Mathx.DeltaAngle(carYaw + relativeYaw, rig.ViewYaw()), 1);
        AssertNear(rig.ChaseRestPosition(carYaw + relativeYaw, 5f), rig.View.Node.Position, 0.01f);
    }

    [Fact]
    public void Switching_steps_through_the_viewpoints_in_hierarchy_order_and_back_to_the_chase_view()
    {
        Node bonnet = null!, cockpit = null!;
        var rig = new CameraRig
        {
            CarYaw = 30f,
            BuildCar = (scene, car) =>
            {
                // The cockpit hangs one level deeper than the bonnet but under a child created
                // earlier, so the expected order shows that the search goes down each branch
                // before moving to the next.
                Node body = scene.CreateObject("Body", car.Node).Node;
                cockpit = CameraRig.Viewpoint(scene, "Cockpit", body, PlayerCamera.CameraMode.FirstPerson, new Vector3(0.3f, 1.1f, 0.2f));
                bonnet = CameraRig.Viewpoint(scene, "Bonnet", car.Node, PlayerCamera.CameraMode.Fixed, new Vector3(0f, 1f, 1.5f));
            },
        }.Start();
        rig.Run(0.1f);
        Assert.Equal(new[] { cockpit, bonnet }, rig.View.fixedCamPosition);

        var seen = new List<(PlayerCamera.CameraMode, int)>();
        for (int i = 0; i < 3; i++)
        {
            rig.View.SwitchCameras();
            // Mode and index are recorded together, so the final comparison proves both the order
            // and the return to −1 after the last viewpoint.
            seen.Add((rig.View.cameraMode, rig.View.index));
            if (rig.View.cameraMode == PlayerCamera.CameraMode.Fixed)
            {
                rig.Run(CameraRig.Dt);
                AssertNear(bonnet.Position, rig.View.Node.Position);
                AssertSameRotation(bonnet.Rotation, rig.View.Node.Rotation);
            }
        }
        Assert.Equal(new[]
        {
            (PlayerCamera.CameraMode.FirstPerson, 0),
            (PlayerCamera.CameraMode.Fixed, 1),
            (PlayerCamera.CameraMode.Chase, -1),
        }, seen);
    }

    [Fact]
    public void A_vehicle_without_viewpoints_keeps_the_chase_view()
    {
        var rig = new CameraRig().Start();
        rig.Run(0.1f);
        // With no viewpoint to step to, switching has to end in the chase view at −1 and not at an
        // index into an empty list.
        rig.View.SwitchCameras();
        Assert.Equal((PlayerCamera.CameraMode.Chase, -1), (rig.View.cameraMode, rig.View.index));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Leaving_the_last_viewpoint_during_replay_playback_cuts_to_the_cinematic_camera(bool playing, bool cinematic)
    {
        var rig = new CameraRig
        {
            WithManager = true,
            BuildCar = (scene, car) => CameraRig.Viewpoint(scene, "Bonnet", car.Node, PlayerCamera.CameraMode.Fixed, Vector3.UnitY),
            Extras = scene => scene.CreateObject("Replay").AddComponent<ReplayManager>(),
        }.Start();
        rig.Run(0.1f);
        rig.Manager.ActivatePlayerCamera();
        if (playing) ReplayManager.instance!.replayState = ReplayManager.ReplayState.Playing;
        // The bonnet is the only viewpoint: the first switch enters it and the second leaves it.
        // Only that second step may hand over to the cinematic camera, and the mode reads Chase in
        // both rows.
        rig.View.SwitchCameras();
        rig.View.SwitchCameras();
        Assert.Equal(PlayerCamera.CameraMode.Chase, rig.View.cameraMode);
        Assert.Equal(cinematic, rig.CinematicCamera.Enabled);
        Assert.Equal(!cinematic, rig.PlayerCam.Enabled);
    }

    [Theory]
    [InlineData(1f, -1f, 60f, 30f)]
    [InlineData(-1f, 1f, -60f, -20f)]
    public void First_person_orbit_stays_within_its_limits_and_eases_back_a_second_after_release(
        float orbitX, float orbitY, float limitX, float limitY)
    {
        Node seat = null!;
        var rig = new CameraRig
        {
            CarYaw = 30f,
            BuildCar = (scene, car) =>
                seat = CameraRig.Viewpoint(scene, "Seat", car.Node, PlayerCamera.CameraMode.FirstPerson, new Vector3(0.3f, 1.1f, 0.2f)),
        }.Start();
        rig.Run(0.1f);
        rig.View.SwitchCameras();
        rig.View.orbitX = orbitX;
        rig.View.orbitY = orbitY;
        rig.Run(1.5f);
        // The vertical input works in reverse: orbitY of −1 ends at y = 30 and +1 at −20. Exact
        // equality shows that the angles stop on the limits.
        Assert.Equal((limitX, limitY), (rig.View.x, rig.View.y));
        AssertNear(seat.Position, rig.View.Node.Position);
        AssertSameRotation(seat.Rotation * Rotations.Euler(limitY, limitX, 0f), rig.View.Node.Rotation);

        rig.View.orbitX = 0f;
        rig.View.orbitY = 0f;
        // 0.9 s after release the angles are still exactly on the limits; at 1.2 s the return has
        // begun but is unfinished, and five seconds later it is complete to within 0.1.
        rig.Run(0.9f);
        Assert.Equal((limitX, limitY), (rig.View.x, rig.View.y));
        rig.Run(0.3f);
        Assert.InRange(MathF.Abs(rig.View.x), 1f, MathF.Abs(limitX) - 1f);
        rig.Run(5f);
        Assert.InRange(MathF.Abs(rig.View.x), 0f, 0.1f);
        Assert.InRange(MathF.Abs(rig.View.y), 0f, 0.1f);
        AssertSameRotation(seat.Rotation, rig.View.Node.Rotation);
    }

    [Fact]
    public void Without_orbit_permission_the_first_person_view_looks_straight_ahead()
    {
        var rig = new CameraRig
        {
            BuildCar = (scene, car) => CameraRig.Viewpoint(scene, "Seat", car.Node, PlayerCamera.CameraMode.FirstPerson, Vector3.UnitY),
        }.Start();
        rig.View.allowOrbit = false;
        rig.Run(0.1f);
        rig.View.SwitchCameras();
        rig.View.orbitX = 1f;
        rig.Run(1f);
        Assert.Equal((0f, 0f), (rig.View.x, rig.View.y));
    }

    [Fact]
    public void A_new_player_vehicle_is_picked_up_after_the_old_one_is_destroyed()
    {
        var rig = new CameraRig().Start();
        rig.Run(0.1f);
        Assert.Same(rig.Car.Node, rig.View.target);
        // The new car takes over the "Player" tag once the old one is given up for destruction;
        // the target has to change without any call to the camera.
        rig.Engine.Destroy(rig.Car);
        SceneObject next = rig.Engine.CreateObject("Next Car");
        next.Tag = "Player";
        next.Node.Position = new Vector3(50f, 0f, 50f);
        rig.Run(0.1f);
        Assert.Same(next.Node, rig.View.target);
    }

    /// <summary>
    /// The limits of ±1000 keep the clamp out of the first three rows, which show the wrap: −370 +
    /// 360 = −10, and −800 only reaches −440 because 360 is added once. In the last two rows no
    /// wrap is due and the value is held at the nearer limit.
    /// </summary>
    [Theory]
    [InlineData(-370f, -1000f, 1000f, -10f)]
    [InlineData(370f, -1000f, 1000f, 10f)]
    [InlineData(-800f, -1000f, 1000f, -440f)]
    [InlineData(45f, -20f, 30f, 30f)]
    [InlineData(-45f, -20f, 30f, -20f)]
    public void Clamp_angle_wraps_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, PlayerCamera.ClampAngle(angle, min, max), 3);
}
