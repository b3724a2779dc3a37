/*
 * Turns the garage car by touch: the tests press at a screen point, move the finger frame by
 * frame, and read the model's rotation and MenuManager's flags. raycastTarget is set while a press
 * that hit the car is held, and autoRotateVehicles is off for that time.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class TurntableTests
{
    [Theory]
    [InlineData(300f, 1f)]
    [InlineData(1000f, -1f)]
    public void Dragging_the_car_turns_it_with_the_finger_and_the_release_side_sets_the_spin(float releaseX, float spin)
    {
        var rig = MenuRig.Open("VehicleMenu");
        MenuManager m = rig.Menu;
        Node model = m.menuVehicles[0].vehicle!;
        Vector2 onCar = OnScreen(m.menuCamera!, model.Position + new Vector3(0f, 0.5f, 0f));

        rig.Device.TouchAt(1, onCar);
        rig.Frames(1);
        Assert.True(m.raycastTarget);
        Assert.False(m.autoRotateVehicles);
        float yaw = Rotations.ToEuler(model.LocalRotation).Y;
        rig.Device.TouchAt(1, onCar + new Vector2(40f, 0f));
        rig.Frames(1);
        // Dragging 40 pixels to the right takes 40 degrees off the yaw; Repeat wraps a negative
        // result, so a yaw of 10 gives -30 and then 330.
        Assert.Equal(Mathx.Repeat(yaw - 40f, 360f), Rotations.ToEuler(model.LocalRotation).Y, 0.5f);
        rig.Device.TouchAt(1, new Vector2(releaseX, onCar.Y));
        rig.Frames(1);
        rig.Device.Lift(1);
        rig.Frames(1);

        Assert.Equal(spin, m.rotateDir);
        Assert.True(m.autoRotateVehicles);
        Assert.False(m.raycastTarget);
    }

    [Fact]
    public void A_press_beside_the_car_turns_nothing_and_keeps_the_turntable_spinning()
    {
        var rig = MenuRig.Open("VehicleMenu");
        MenuManager m = rig.Menu;
        Node model = m.menuVehicles[0].vehicle!;

        rig.Device.TouchAt(1, new Vector2(1100f, 580f));
        rig.Frames(1);
        Quaternion held = model.LocalRotation;
        rig.Device.TouchAt(1, new Vector2(1160f, 580f));
        rig.Frames(1);

        Assert.False(m.raycastTarget);
        Assert.True(m.autoRotateVehicles);
        // The dot product is the cosine of half the angle between the two rotations, so 0.9999
        // leaves about 1.6 degrees for the turntable's own spin; a turn of 60 degrees would give
        // 0.87.
        Assert.True(Quaternion.Dot(held, model.LocalRotation) > 0.9999f);
    }

    private static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        Vector3 s = camera.WorldToScreenPoint(world);
        // Screen points count Y from the bottom and touches from the top, so Y is flipped.
        return new Vector2(s.X, camera.PixelHeight - s.Y);
    }
}
