/*
 * Funnels each change of the on/off value through Set, which stores it, switches off the rest of
 * the group, refreshes the check mark and raises ValueChanged last.
 */
namespace Tarmac.Platform;

/// <summary>An on/off switch with a check mark; in a <see cref="ToggleGroup"/> it behaves like a radio button.</summary>
[RuntimeState(nameof(ValueChanged))]
public sealed class Toggle : Selectable
{
    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? checkmark;

    private bool isOn;
    private ToggleGroup? group;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            if (group == null) return;
            group.Add(this);
            if (isOn) group.TurnOthersOff(this);
        }
    }

    /// <summary>
    /// Silences this toggle only: group members it turns off go through IsOn and still raise
    /// ValueChanged.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnCreate()
    {
        // Add skips a toggle already listed, so having joined through Group earlier does not list
        // it twice.
        group?.Add(this);
        if (isOn) group?.TurnOthersOff(this);
        ShowCheckmark();
    }

    protected internal override void OnDestroy() => group?.Remove(this);

    protected internal override void OnPointerClick(UiPointer pointer) => Flip();

    protected internal override void OnSubmit() => Flip();

    private void Flip()
    {
        if (!IsInteractable) return;
        // Stops clicks and submits only; code can still set IsOn to false here.
        if (isOn && group is { allowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // Stored before the group is told, since the other toggles' listeners run inside
        // TurnOthersOff and would otherwise read this one as off.
        isOn = value;
        if (value) group?.TurnOthersOff(this);
        ShowCheckmark();
        if (notify) UiEvents.Raise(this, ValueChanged, value, nameof(ValueChanged));
    }

    private void ShowCheckmark()
    {
        if (checkmark != null) checkmark.Enabled = isOn;
    }
}
