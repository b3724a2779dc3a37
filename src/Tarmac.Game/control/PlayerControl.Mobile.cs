namespace Tarmac.Game;

public sealed partial class PlayerControl
{
    /// <summary>Touch buttons and tilt (see <see cref="TiltSensor"/>); a missing button reads as released.</summary>
    public void MobileControl()
    {
        MobileInput? buttons = InputManager.instance?.mobileInput;
        if (buttons == null) return;
        float steer = mobileSteerType == MobileSteerType.TouchSteer ? TouchSteer(buttons) : TiltSensor.Read(Engine);
        float accel = autoAcceleration ? 1f : Value(buttons.accelerate);
        float brake = Value(buttons.brake);
        float handbrake = Value(buttons.handBrake);
        bool nitro = buttons.nitro is { ButtonPressed: true };
        SendInputs(accel, brake, steer, handbrake, nitro);
    }

    /// <summary>Steering needs both buttons; with one of them missing the car runs straight.</summary>
    private static float TouchSteer(MobileInput buttons) =>
        buttons.steerRight != null && buttons.steerLeft != null
            ? buttons.steerRight.InputValue - buttons.steerLeft.InputValue
            : 0f;

    private static float Value(IHoldButton? button) => button?.InputValue ?? 0f;
}
