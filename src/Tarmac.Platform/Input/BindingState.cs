/*
 * Turns one InputBinding into axis values and answers button queries for it. Update is meant to
 * run once per frame, because for keys Ramp continues from the Value left by the previous call,
 * while the other sources overwrite Value and Raw together. The button queries and DownOrder ask
 * InputSystem directly and do not depend on Update.
 */
namespace Tarmac.Platform;

/// <summary>A binding row with its value carried from frame to frame (keyboard axes ramp).</summary>
internal sealed class BindingState
{
    public BindingState(InputBinding binding)
    {
        Binding = binding;
    }

    public InputBinding Binding { get; }

    public float Value { get; private set; }

    public float Raw { get; private set; }

    public void Update(InputSystem input, float dt)
    {
        InputBinding b = Binding;
        float sign = b.Invert ? -1f : 1f;
        switch (b.Source)
        {
            case AxisSource.Keys:
                // Opposite keys held together cancel to 0, so Value then falls back at Gravity as
                // if both were released.
                Raw = sign * (Direction(input, b.Positive, b.AltPositive) - Direction(input, b.Negative, b.AltNegative));
                Value = Ramp(Value, Raw, dt);
                return;
            case AxisSource.MouseX:
                Raw = Value = sign * input.MouseDelta.X * b.Sensitivity;
                return;
            case AxisSource.MouseY:
                // The extra minus turns the device's downward-positive delta into up positive.
                Raw = Value = -sign * input.MouseDelta.Y * b.Sensitivity;
                return;
            case AxisSource.MouseWheel:
                Raw = Value = sign * input.MouseWheel * b.Sensitivity;
                return;
            case AxisSource.Gamepad:
                float v = input.GetGamepadAxis(b.Axis);
                // The dead zone tests the reading before Sensitivity and does not rescale the
                // rest: with Dead 0.19, 0.18 gives 0 and 0.2 gives 0.2 at Sensitivity 1.
                Raw = Value = MathF.Abs(v) < b.Dead ? 0f : sign * v * b.Sensitivity;
                return;
        }
    }

    public bool IsButton => Binding.Source == AxisSource.Keys;

    /// <summary>
    /// Negative keys move the axis but do not hold the button.
    /// </summary>
    public bool Held(InputSystem input) => input.GetKey(Binding.Positive) || input.GetKey(Binding.AltPositive);

    public bool Pressed(InputSystem input) => input.GetKeyDown(Binding.Positive) || input.GetKeyDown(Binding.AltPositive);

    public bool Released(InputSystem input) => input.GetKeyUp(Binding.Positive) || input.GetKeyUp(Binding.AltPositive);

    /// <summary>The earliest arrival order among this row's keys that went down this frame, 0 for none.</summary>
    public int DownOrder(InputSystem input)
    {
        InputBinding b = Binding;
        int first = 0;
        // Unlike Pressed, this counts the negative keys too.
        foreach (KeyCode key in (ReadOnlySpan<KeyCode>)[b.Positive, b.AltPositive, b.Negative, b.AltNegative])
            first = InputSystem.EarlierOrder(first, input.GetKeyDownOrder(key));
        return first;
    }

    private static float Direction(InputSystem input, KeyCode key, KeyCode alt) =>
        input.GetKey(key) || input.GetKey(alt) ? 1f : 0f;

    /// <summary>Moves like a sprung stick: towards the target at the sensitivity, back to rest at the gravity.</summary>
    private float Ramp(float value, float target, float dt)
    {
        // With Value 0.6, target -1, Sensitivity 3 and dt 0.02, Snap gives -0.06 this frame;
        // without it the value only drops to 0.54.
        if (Binding.Snap && target != 0f && MathF.Sign(value) == -MathF.Sign(target)) value = 0f;
        return target != 0f
            ? Mathx.MoveTowards(value, target, Binding.Sensitivity * dt)
            : Mathx.MoveTowards(value, 0f, Binding.Gravity * dt);
    }
}
