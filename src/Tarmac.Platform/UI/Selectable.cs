namespace Tarmac.Platform;

/// <summary>
/// Base of the interactive widgets: pointer presses and clicks, keyboard and gamepad focus, state colours on a
/// target graphic. The UI pass calls the handlers below; widgets override the ones they need.
/// </summary>
[RuntimeState(nameof(pressCount))]
public abstract class Selectable : UiComponent
{
    public bool interactable = true;

    /// <summary>The graphic tinted by <see cref="colors"/> for the current state.</summary>
    public Graphic? targetGraphic;

    public ColorBlock colors = ColorBlock.Default;

    public NavigationMode navigation = NavigationMode.Automatic;

    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;

    private int pressCount;

    /// <summary>Interactable, enabled and on screen.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    public bool IsPointerInside { get; internal set; }

    /// <summary>At least one pointer went down on it and has not come up yet.</summary>
    public bool IsPressed => pressCount > 0;

    public bool IsSelected => UI.Selected == this;

    public SelectionState State
    {
        get
        {
            if (!IsInteractable) return SelectionState.Disabled;
            if (IsPressed) return SelectionState.Pressed;
            if (IsPointerInside) return SelectionState.Highlighted;
            return IsSelected ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>Gives this widget the keyboard and gamepad focus.</summary>
    public void Select() => UI.Select(this, fromKeys: false);

    /// <summary>While true, keys go to <see cref="OnCapturedInput"/> instead of moving the focus (open lists, typing).</summary>
    protected internal virtual bool CapturesKeys => false;

    /// <summary>Whether this widget wants drag calls while a pointer is held on it.</summary>
    protected internal virtual bool TracksDrag => false;

    internal void HandlePointerDown(UiPointer pointer)
    {
        pressCount++;
        OnPointerDown(pointer);
    }

    internal void HandlePointerUp(UiPointer pointer)
    {
        if (pressCount > 0) pressCount--;
        OnPointerUp(pointer);
    }

    internal void ApplyTint()
    {
        if (targetGraphic != null) targetGraphic.tint = colors.For(State);
    }

    protected internal virtual void OnPointerDown(UiPointer pointer)
    {
    }

    protected internal virtual void OnPointerUp(UiPointer pointer)
    {
    }

    /// <summary>A pointer went down and came up on this widget.</summary>
    protected internal virtual void OnPointerClick(UiPointer pointer)
    {
    }

    protected internal virtual void OnDrag(UiPointer pointer)
    {
    }

    /// <summary>Enter or the gamepad's A while focused.</summary>
    protected internal virtual void OnSubmit()
    {
    }

    /// <summary>An arrow or the d-pad while focused; return true to keep the focus here (sliders).</summary>
    protected internal virtual bool OnMove(MoveDirection direction) => false;

    protected internal virtual void OnCapturedInput(InputSystem input, UiNavigation navigation)
    {
    }

    protected internal virtual void OnSelected()
    {
    }

    protected internal virtual void OnDeselected()
    {
    }

    protected internal override void OnDisable()
    {
        pressCount = 0;
        IsPointerInside = false;
        ApplyTint();
    }
}
