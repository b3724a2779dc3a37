/*
 * Checks how touch buttons and device tilt turn into the car's input fields when the driver runs
 * in mobile mode. Each test builds a DriverRig through Touch, fills the button slots of the shared
 * InputManager, runs a few frames and reads the fields on the car.
 */
using System.Numerics;
using Tarmac.Game;

namespace Tarmac.Tests;

public sealed class MobileControlTests
{
    private sealed class HeldButton(float value, bool pressed = false) : IHoldButton
    {
        public float InputValue { get; } = value;

        public bool ButtonPressed { get; } = pressed;
    }

    /// <summary>
    /// Steering type goes in through Configure, which runs while the scene is built. The buttons
    /// come after Start because InputManager.instance exists only once the scene is loaded.
    /// </summary>
    private static DriverRig Touch(PlayerControl.MobileSteerType steering, Action<MobileInput> buttons)
    {
        var rig = new DriverRig
        {
            Configure = d =>
            {
                d.inputType = PlayerControl.InputTypes.Mobile;
                d.mobileSteerType = steering;
            },
        }.Start();
        buttons(InputManager.instance!.mobileInput);
        return rig;
    }

    /// <summary>
    /// Steering is right minus left, here 1 - 0.25 = 0.75, but stays 0 while either button slot is
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0.75f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    public void Touch_steering_needs_both_buttons(bool right, bool left, float steer)
    {
        var rig = Touch(PlayerControl.MobileSteerType.TouchSteer, b =>
        {
            if (right) b.steerRight = new HeldButton(1f, true);
            if (left) b.steerLeft = new HeldButton(0.25f, true);
        });
        rig.Run(0.1f);
        Assert.Equal(steer, rig.Car.steerInput, 4);
    }

    [Fact]
    public void Tilt_steering_passes_the_sideways_tilt_on_unclamped()
    {
        var rig = Touch(PlayerControl.MobileSteerType.TiltToSteer, _ => { });
        rig.Device.Acceleration = new Vector3(1.4f, -0.2f, 0.3f);
        rig.Run(0.1f);
        Assert.Equal(1.4f, rig.Car.steerInput, 4);
    }

    [Fact]
    public void Buttons_give_throttle_handbrake_and_nitro_and_the_brake_cuts_the_throttle()
    {
        var rig = Touch(PlayerControl.MobileSteerType.TouchSteer, b =>
        {
            b.accelerate = new HeldButton(0.5f);
            b.handBrake = new HeldButton(0.4f);
            b.nitro = new HeldButton(0f, true);
        });
        rig.Run(0.1f);
        Assert.Equal((0.5f, 0f, 0f, 0.4f, true), rig.Inputs);

        // Accelerate is still held at 0.5, so the motor input of 0 comes from the brake alone.
        InputManager.instance!.mobileInput.brake = new HeldButton(0.2f);
        rig.Run(0.1f);
        Assert.Equal((0f, 0.2f), (rig.Car.motorInput, rig.Car.brakeInput));
    }

    [Fact]
    public void Without_buttons_every_input_reads_as_released()
    {
        var rig = Touch(PlayerControl.MobileSteerType.TouchSteer, _ => { });
        // Stale values are planted first, so zeros afterwards prove that the driver writes
        // released inputs and does not merely leave the fields alone.
        rig.Car.motorInput = 0.9f;
        rig.Car.usingNitro = true;
        rig.Run(0.1f);
        Assert.Equal((0f, 0f, 0f, 0f, false), rig.Inputs);
    }
}
