/*
 * Runs whole driving manoeuvres through CarRig and checks the outcome in broad bands of speed,
 * distance and angle. Each test builds a rig, sets the pedals with Inputs, which stay as set until
 * the next call, and advances time with Steps or Seconds at 0.02 s a frame. Most start far back on
 * negative Z because the default ground reaches only 100 m from the origin and the car drives
 * towards positive Z.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>How the test car behaves off the pedals, off the road, on the handbrake and against a wall.</summary>
public class CarFeelTests
{
    /// <summary>
    /// Holds full throttle for at most 1500 frames, 30 s, so a car that cannot reach the speed
    /// fails here instead of hanging. The throttle is still down on return, so callers must set
    /// their own inputs next.
    /// </summary>
    private static void DriveUpTo(CarRig rig, float speed)
    {
        rig.Inputs(motor: 1f);
        for (int i = 0; i < 1500 && rig.ForwardSpeed < speed; i++) rig.Steps(1);
        Assert.True(rig.ForwardSpeed >= speed, $"never reached {speed} m/s");
    }

    /// <summary>
    /// Degrees from +Z towards +X, between -180 and 180: facing +Z gives 0 and facing +X gives 90.
    /// </summary>
    private static float Heading(CarRig rig) => MathF.Atan2(rig.Node.Forward.X, rig.Node.Forward.Z) * Mathx.Rad2Deg;

    [Fact]
    public void Off_both_pedals_a_car_stops_from_twenty_mph_within_six_seconds_and_then_stays_put()
    {
        CarRig rig = CarRig.Create(position: new Vector3(0f, 0f, -80f));
        DriveUpTo(rig, 8.94f);
        rig.Inputs();
        rig.Seconds(6f);
        Assert.True(rig.Body.Velocity.Length() < 0.1f, $"still rolling at {rig.Body.Velocity.Length()} m/s");
        Vector3 stopped = rig.Node.Position;
        rig.Seconds(5f);
        Assert.True(Vector3.Distance(stopped, rig.Node.Position) < 0.02f);
    }

    [Fact]
    public void A_car_left_on_a_five_percent_slope_holds_and_drives_off_it_again()
    {
        Quaternion tilt = Rotations.Euler(-MathF.Atan(0.05f) * Mathx.Rad2Deg, 0f, 0f);
        CarRig rig = CarRig.Create(onGround: false, extras: scene =>
        {
            SceneObject slope = CarRig.AddGround(scene, "Asphalt", Vector3.Zero);
            // The box centre is turned about the origin along with the box, which keeps the middle
            // of its top face at the origin, under the car.
            slope.Node.SetPositionAndRotation(Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt), tilt);
        });
        rig.Seconds(3f);
        Vector3 parked = rig.Node.Position;
        rig.Seconds(10f);
        Assert.True(Vector3.Distance(parked, rig.Node.Position) < 0.05f, $"crept {Vector3.Distance(parked, rig.Node.Position)} m");
        rig.Inputs(motor: 1f);
        rig.Seconds(2f);
        Assert.True(rig.ForwardSpeed > 3f);
    }

    [Theory]
    [InlineData("Asphalt", 27f, 40f)]
    [InlineData("Grass", 0f, 22.4f)]
    [InlineData("Sand", 0f, 20f)]
    public void Full_throttle_from_sixty_mph_gains_on_the_road_and_loses_speed_on_grass_and_sand(string material, float above,
        float below)
    {
        CarRig rig = CarRig.Create(onGround: false, position: new Vector3(0f, 0f, -95f), extras: scene =>
        {
            CarRig.AddGround(scene, material, Vector3.Zero);
            // Copies of the default rows with OnTerrain cleared, because the ground here is a box
            // collider with a material name, not terrain.
            IReadOnlyList<SurfaceData> table = SurfaceDefaults.Table.Select(s => s with { OnTerrain = false }).ToList();
            SurfaceTableBuilder.Build(scene, scene.CreateObject("Surfaces").Node, table, new Material(Shader.UnlitTransparent));
        });
        rig.Body.Velocity = rig.Node.Forward * 26.8f;
        rig.Inputs(motor: 1f);
        rig.Seconds(5f);
        Assert.InRange(rig.ForwardSpeed, above, below);
    }

    [Fact]
    public void Pinned_nose_first_against_a_wall_throttle_and_full_lock_swing_the_car_off_it()
    {
        CarRig rig = CarRig.Create(position: new Vector3(0f, 0f, -60f), extras: scene =>
        {
            SceneObject wall = scene.CreateObject("Wall");
            wall.Node.Position = new Vector3(0f, 1f, -40f);
            wall.AddComponent<BoxCollider>().size = new Vector3(60f, 2f, 1f);
        });
        DriveUpTo(rig, 8.94f);
        rig.Inputs();
        // The wall's near face is at z = -40.5, so the car coasts until its centre is 3 m short of
        // it before throttle and lock go on.
        for (int i = 0; i < 1500 && rig.Node.Position.Z < -43.5f; i++) rig.Steps(1);
        rig.Inputs(motor: 1f, steer: -1f);
        float turned = 0f;
        for (int i = 0; i < 250; i++)
        {
            rig.Steps(1);
            // Keeps the largest angle reached, so swinging back later does not undo a pass.
            turned = MathF.Max(turned, MathF.Abs(Heading(rig)));
        }
        Assert.True(turned > 45f, $"turned only {turned} degrees");
    }

    [Fact]
    public void A_half_second_handbrake_flick_at_sixty_five_mph_slides_and_the_car_comes_out_of_it()
    {
        CarRig rig = CarRig.Create(onGround: false, position: new Vector3(0f, 0f, -90f), extras: scene =>
            CarRig.AddGround(scene, "Asphalt", Vector3.Zero, 4000f));
        DriveUpTo(rig, 29f);
        float heading = Heading(rig);
        rig.Inputs(steer: 1f, handbrake: 1f);
        rig.Seconds(0.5f);
        Vector3 v = Vector3.Normalize(rig.Body.Velocity);
        // Angle between travel and nose, taken before the handbrake is released. The clamp matters
        // because rounding can push the dot product of unit vectors just past 1, where Acos
        // returns NaN.
        float slide = MathF.Acos(Math.Clamp(Vector3.Dot(v, rig.Node.Forward), -1f, 1f)) * Mathx.Rad2Deg;
        rig.Inputs();
        rig.Seconds(3f);
        Assert.InRange(slide, 5f, 50f);
        Assert.InRange(MathF.Abs(Mathx.DeltaAngle(heading, Heading(rig))), 0f, 120f);
    }
}
