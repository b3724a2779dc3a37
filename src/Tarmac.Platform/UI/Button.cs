namespace Tarmac.Platform;

/// <summary>
/// A push button: <see cref="Click"/> on a press and release over it, on Enter or the gamepad's A while focused;
/// <see cref="PointerDown"/> and <see cref="PointerUp"/> for buttons held down (on-screen pedals).
/// </summary>
[RuntimeState(nameof(Click), nameof(PointerDown), nameof(PointerUp))]
public sealed class Button : Selectable
{
    public event Action? Click;

    public event Action? PointerDown;

    public event Action? PointerUp;

    /// <summary>Clicks the button from code, as a player would (nothing happens when it is not interactable).</summary>
    public void PerformClick()
    {
        if (IsInteractable) UiEvents.Raise(this, Click, nameof(Click));
    }

    protected internal override void OnPointerDown(UiPointer pointer) => UiEvents.Raise(this, PointerDown, nameof(PointerDown));

    protected internal override void OnPointerUp(UiPointer pointer) => UiEvents.Raise(this, PointerUp, nameof(PointerUp));

    protected internal override void OnPointerClick(UiPointer pointer) => PerformClick();

    protected internal override void OnSubmit() => PerformClick();
}
