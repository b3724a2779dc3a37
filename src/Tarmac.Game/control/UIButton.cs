using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// An on-screen hold button: its value ramps up while a finger (or the mouse) rests on it and back down after
/// release, so a tap gives a partial input and a long press the full one. Presses come from the push button on the
/// same object.
/// </summary>
[RuntimeState(nameof(button))]
public sealed class UIButton : Component, IHoldButton
{
    public enum ButtonAction
    {
        Accelerate = 0,
        Brake = 1,
        Handbrake = 2,
        SteerLeft = 3,
        SteerRight = 4,
        Nitro = 5,
        SwitchCamera = 6,
        Respawn = 7,
        Pause = 8,
        Tilt = 9,
    }

    public ButtonAction buttonAction = ButtonAction.Accelerate;

    /// <summary>Ramped value, 0..1.</summary>
    public float inputValue;

    /// <summary>Ramp speed, units per second: 1.5 reaches full in 0.67 s.</summary>
    public float inputSensitivity = 1.5f;

    public bool buttonPressed;

    private Button? button;

    public float InputValue => inputValue;

    public bool ButtonPressed => buttonPressed;

    /// <summary>The push button whose clicks the one-off actions take.</summary>
    public Button? Button => button ??= GetComponent<Button>();

    protected override void OnCreate()
    {
        if (Button == null) return;
        Button.PointerDown += OnPointerDown;
        Button.PointerUp += OnPointerUp;
    }

    public void OnPointerDown() => buttonPressed = true;

    public void OnPointerUp() => buttonPressed = false;

    protected override void OnUpdate() => Ramp(Engine.Time.DeltaTime);

    /// <summary>A button hidden under a finger never hears the release: it lets go with the panel.</summary>
    protected override void OnDisable() => buttonPressed = false;

    public void Ramp(float seconds) =>
        inputValue = Math.Clamp(inputValue + (buttonPressed ? 1f : -1f) * seconds * inputSensitivity, 0f, 1f);
}
