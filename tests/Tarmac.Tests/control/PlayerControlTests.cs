/*
 * Checks how PlayerControl turns keyboard, mouse and gamepad state into car inputs, camera
 * requests and stored settings. Each test configures a DriverRig, starts it, scripts its Device,
 * runs it for a short time and reads the car, camera, log or store. Presses stay held until
 * released, so the time run after a press decides whether a ramp has finished or a repeat would
 * have shown. Tests that need the gamepad either choose it in Configure or let autoDetect find it.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class PlayerControlTests
{
    /// <summary>
    /// Each row presses one key and compares all five inputs, so a key that also moved another
    /// input would fail. Left and right share one steer value, -1 and 1.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.UpArrow, 1f, 0f, 0f, 0f, false)]
    [InlineData(KeyCode.DownArrow, 0f, 1f, 0f, 0f, false)]
    [InlineData(KeyCode.RightArrow, 0f, 0f, 1f, 0f, false)]
    [InlineData(KeyCode.LeftArrow, 0f, 0f, -1f, 0f, false)]
    [InlineData(KeyCode.Space, 0f, 0f, 0f, 1f, false)]
    [InlineData(KeyCode.LeftShift, 0f, 0f, 0f, 0f, true)]
    public void Keyboard_keys_drive_the_car_inputs(KeyCode key, float motor, float brake, float steer, float handbrake, bool nitro)
    {
        var rig = new DriverRig().Start();
        rig.Device.Press(key);
        // Key axes ramp up instead of jumping, so half a second passes before the exact comparison
        // with full values.
        rig.Run(0.5f);
        Assert.Equal((motor, brake, steer, handbrake, nitro), rig.Inputs);
    }

    /// <summary>
    /// The analogue value passes through unscaled: a trigger at 0.6 gives 0.6 of throttle or brake,
    /// and the stick's sign is the steering's sign.
    /// </summary>
    [Theory]
    [InlineData(GamepadAxis.RightTrigger, 0.6f, 0.6f, 0f, 0f)]
    [InlineData(GamepadAxis.LeftTrigger, 0.6f, 0f, 0.6f, 0f)]
    [InlineData(GamepadAxis.LeftX, -0.7f, 0f, 0f, -0.7f)]
    public void Gamepad_triggers_and_stick_drive_the_car_inputs(GamepadAxis axis, float value, float motor, float brake, float steer)
    {
        var rig = new DriverRig { Configure = d => d.inputController = PlayerControl.InputController.XboxController }.Start();
        rig.Device.SetAxis(axis, value);
        rig.Run(0.1f);
        Assert.Equal(motor, rig.Car.motorInput, 4);
        Assert.Equal(brake, rig.Car.brakeInput, 4);
        Assert.Equal(steer, rig.Car.steerInput, 4);
    }

    [Fact]
    public void Gamepad_buttons_hold_the_handbrake_fully_and_the_nitro()
    {
        var rig = new DriverRig { Configure = d => d.inputController = PlayerControl.InputController.XboxController }.Start();
        rig.Device.Press(GamepadButton.B).Press(GamepadButton.A);
        rig.Run(0.1f);
        // A button has no travel, so the handbrake goes straight to 1 within 0.1 s.
        Assert.Equal(1f, rig.Car.handbrakeInput);
        Assert.True(rig.Car.usingNitro);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Auto_acceleration_gives_full_throttle_until_the_brake_is_touched(bool gamepad)
    {
        var rig = new DriverRig
        {
            Configure = d => d.inputController = gamepad ? PlayerControl.InputController.XboxController : PlayerControl.InputController.Keyboard,
        }.Start();
        // The setting is written after Start, so the driver has to pick it up from the store while
        // running.
        rig.Engine.Store.SetString("AutoAcceleration", "True");
        rig.Run(0.1f);
        Assert.True(rig.Driver.autoAcceleration);
        Assert.Equal(1f, rig.Car.motorInput);

        // A trigger only 0.3 down is enough: the automatic throttle drops to exactly 0 instead of
        // being reduced in proportion.
        if (gamepad) rig.Device.SetAxis(GamepadAxis.LeftTrigger, 0.3f);
        else rig.Device.Press(KeyCode.DownArrow);
        rig.Run(0.1f);
        Assert.Equal(0f, rig.Car.motorInput);
        Assert.True(rig.Car.brakeInput > 0f);
    }

    [Fact]
    public void Without_an_input_manager_the_driver_logs_and_switches_itself_off()
    {
        var rig = new DriverRig { WithInputManager = false }.Start();
        rig.Device.Press(KeyCode.UpArrow);
        rig.Run(0.5f);
        Assert.True(rig.Engine.Log.Contains(
            "No Input Manager Found! Please Create an Input Manager by going to Window/Quorvane/RaceComponents"));
        Assert.False(rig.Driver.Enabled);
        // The key is still held, so a throttle of 0 shows that the disabled driver passes nothing
        // on to the car.
        Assert.Equal(0f, rig.Car.motorInput);
    }

    /// <summary>
    /// Q and E together set lookBack as well as both side flags, the same request that C makes
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.Q }, true, false, false)]
    [InlineData(new[] { KeyCode.E }, false, true, false)]
    [InlineData(new[] { KeyCode.C }, false, false, true)]
    [InlineData(new[] { KeyCode.Q, KeyCode.E }, true, true, true)]
    public void Look_keys_set_the_camera_requests_and_both_sides_together_look_back(KeyCode[] keys, bool left, bool right, bool back)
    {
        var rig = new DriverRig().Start();
        foreach (KeyCode key in keys) rig.Device.Press(key);
        rig.Run(0.1f);
        PlayerCamera camera = rig.Camera!;
        Assert.Same(camera, rig.Driver.playerCam);
        Assert.Equal((left, right, back), (camera.lookLeft, camera.lookRight, camera.lookBack));

        // No frame runs between disabling and the check, so the flags must be cleared by the
        // disabling itself; otherwise the camera would stay turned.
        rig.Driver.Enabled = false;
        Assert.Equal((false, false, false), (camera.lookLeft, camera.lookRight, camera.lookBack));
    }

    /// <summary>
    /// The rows lie on both sides of the limit of -2 along z, and the 5 shows that the direction
    /// counts and not the speed alone.
    /// </summary>
    [Theory]
    [InlineData(-3f, true)]
    [InlineData(-1f, false)]
    [InlineData(5f, false)]
    public void Rolling_backwards_at_two_metres_a_second_or_more_turns_the_view_round(float speed, bool back)
    {
        var rig = new DriverRig { WithBody = true }.Start();
        rig.Run(0.04f);
        rig.Body!.Velocity = new Vector3(0f, 0f, speed);
        rig.Run(0.1f);
        Assert.Equal(back, rig.Camera!.lookBack);
    }

    [Fact]
    public void The_switch_camera_key_steps_the_view_once_per_press()
    {
        var rig = new DriverRig().Start();
        SceneObject car = rig.Car.SceneObject;
        // One child camera position gives the key a second view to step to. Index 0 is that child
        // and -1 is the chase view, so the second press wraps round.
        rig.Engine.CreateObject("Bonnet", car.Node).AddComponent<ChildCameraPosition>().mode = PlayerCamera.CameraMode.Fixed;
        rig.Device.Press(KeyCode.V);
        // The key is held over several frames. A step per frame would move the index on past 0, or
        // back to -1.
        rig.Run(0.2f);
        Assert.Equal(0, rig.Camera!.index);
        Assert.Equal(PlayerCamera.CameraMode.Fixed, rig.Camera.cameraMode);

        rig.Device.Release(KeyCode.V);
        // The release needs a frame of its own, or the next press would look like the same one
        // still held.
        rig.Run(0.04f);
        rig.Device.Press(KeyCode.V);
        rig.Run(0.04f);
        Assert.Equal(-1, rig.Camera.index);
        Assert.Equal(PlayerCamera.CameraMode.Chase, rig.Camera.cameraMode);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.MouseLeft)]
    public void The_gamepad_stays_in_use_while_the_mouse_moves_and_a_key_or_mouse_button_hands_back(KeyCode key)
    {
        var rig = new DriverRig { Configure = d => d.autoDetect = true }.Start();
        rig.Device.Press(GamepadButton.A);
        rig.Run(0.06f);
        Assert.Equal(PlayerControl.InputController.XboxController, rig.Driver.inputController);
        Assert.True(rig.Engine.Log.Contains("Switched to Controller input"));

        // The button is let go first, so from here on the mouse or a key is the only input that
        // could change the controller.
        rig.Device.Release(GamepadButton.A);
        for (int i = 1; i <= 10; i++)
        {
            // The pointer moves 30 pixels each frame, from x 130 to 400, which must not count as a
            // return to the keyboard.
            rig.Device.MoveMouse(new Vector2(100f + 30f * i, 200f));
            rig.Run(Dt);
        }
        Assert.Equal(PlayerControl.InputController.XboxController, rig.Driver.inputController);
        Assert.False(rig.Engine.Log.Contains("Switched to Keyboard input"));

        rig.Device.Press(key);
        rig.Run(0.06f);
        Assert.Equal(PlayerControl.InputController.Keyboard, rig.Driver.inputController);
        Assert.True(rig.Engine.Log.Contains("Switched to Keyboard input"));
    }

    [Fact]
    public void A_gamepad_button_held_with_a_key_keeps_the_gamepad()
    {
        var rig = new DriverRig { Configure = d => d.autoDetect = true }.Start();
        rig.Device.Press(GamepadButton.A);
        rig.Run(0.06f);
        // The gamepad button is still down here, unlike in the test above, and it outweighs the
        // key.
        rig.Device.Press(KeyCode.Space);
        rig.Run(0.06f);
        Assert.Equal(PlayerControl.InputController.XboxController, rig.Driver.inputController);
    }

    /// <summary>
    /// Only Touch and Tilt swap with each other; another stored value, such as Joystick, is left as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData("Touch", "Tilt")]
    [InlineData("Tilt", "Touch")]
    [InlineData("Joystick", "Joystick")]
    public void Tilt_click_flips_the_stored_touch_mode(string before, string after)
    {
        var rig = new DriverRig().Start();
        rig.Engine.Store.SetString("MobileControlType", before);
        rig.Driver.TiltClick();
        Assert.Equal(after, rig.Engine.Store.GetString("MobileControlType"));
    }

    private const float Dt = DriverRig.Dt;
}
