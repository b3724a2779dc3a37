namespace Tarmac.Platform;

/// <summary>
/// Sends touches (the mouse is touch 0) to widgets: down on the topmost hit, drags to the pressed widget, up to
/// it again, and a click when the release is still over it. The mouse position alone highlights.
/// </summary>
internal sealed class UiPointerRouter
{
    private const int MaxFingers = InputSnapshot.MaxContacts * 2;

    /// <summary>
    /// Parallel to pressed: slots 0 to count - 1 are in use, in no fixed order.
    /// </summary>
    private readonly int[] fingers = new int[MaxFingers];
    private readonly Selectable?[] pressed = new Selectable?[MaxFingers];
    private int count;

    /// <summary>Delivers this frame's touches; true when a press or lift was delivered (it may have changed the screen).</summary>
    public bool Process(UiSystem ui, UiPass pass, InputSystem input)
    {
        Hover(ui, pass, input);
        bool acted = false;
        foreach (Touch touch in input.Touches)
        {
            acted |= touch.Phase is TouchPhase.Began or TouchPhase.Ended;
            if (ui.OpenDropdown is { } list && list.HandlePointer(touch)) continue;
            var pointer = new UiPointer(touch.FingerId, touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began: Press(ui, pass, pointer); break;
                case TouchPhase.Ended: Release(pass, pointer); break;
                default: Drag(pointer); break;
            }
        }
        return acted;
    }

    /// <summary>The interactable widget a press at this point would reach, or null when nothing or a blocker is hit.</summary>
    public static Selectable? TargetAt(UiPass pass, System.Numerics.Vector2 point)
    {
        Graphic? hit = pass.HitGraphic(point);
        if (hit == null) return null;
        Selectable? owner = OwnerOf(hit);
        return owner is { IsInteractable: true } ? owner : null;
    }

    /// <summary>
    /// Walks up from the graphic, so a hit on a label inside a button finds the button. The walk
    /// ends at the first enabled widget even if it is not interactable, and TargetAt then returns
    /// null instead of trying its parents.
    /// </summary>
    private static Selectable? OwnerOf(Graphic hit)
    {
        for (Node? n = hit.Node; n != null; n = n.Parent)
        {
            IReadOnlyList<Component> components = n.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable { IsActiveAndEnabled: true } s) return s;
        }
        return null;
    }

    private static void Hover(UiSystem ui, UiPass pass, InputSystem input)
    {
        ui.OpenDropdown?.Hover(input.MousePosition, input.MouseWheel);
        Selectable? over = ui.OpenDropdown != null ? null : TargetAt(pass, input.MousePosition);
        foreach (Selectable s in pass.Selectables) s.IsPointerInside = s == over;
    }

    private void Press(UiSystem ui, UiPass pass, UiPointer pointer)
    {
        Selectable? target = TargetAt(pass, pointer.Position);
        Remember(pointer.FingerId, target);
        if (target == null)
        {
            ui.Select(null, fromKeys: false);
            return;
        }
        // A widget outside navigation still gets the press, but the focus stays where it was.
        if (target.navigation != NavigationMode.None) ui.Select(target, fromKeys: false);
        target.HandlePointerDown(pointer);
    }

    private void Drag(UiPointer pointer)
    {
        Selectable? target = Find(pointer.FingerId);
        if (target is { TracksDrag: true, IsActiveAndEnabled: true }) target.OnDrag(pointer);
    }

    private void Release(UiPass pass, UiPointer pointer)
    {
        Selectable? target = Find(pointer.FingerId);
        // The entry goes before the callbacks run, so a handler that throws cannot leave the
        // finger bound to the widget.
        Forget(pointer.FingerId);
        if (target == null || !target.IsActiveAndEnabled) return;
        target.HandlePointerUp(pointer);
        if (TargetAt(pass, pointer.Position) == target) target.OnPointerClick(pointer);
    }

    private void Remember(int finger, Selectable? target)
    {
        Forget(finger);
        // With the table full the press itself still arrives, but later drags and the release find
        // no widget.
        if (count == MaxFingers) return;
        fingers[count] = finger;
        pressed[count] = target;
        count++;
    }

    private Selectable? Find(int finger)
    {
        for (int i = 0; i < count; i++)
            if (fingers[i] == finger) return pressed[i];
        return null;
    }

    private void Forget(int finger)
    {
        for (int i = 0; i < count; i++)
        {
            if (fingers[i] != finger) continue;
            // The last entry fills the gap: forgetting finger 0 in [0, 5, 7] leaves [7, 5].
            // Clearing the freed slot drops the reference to its widget.
            count--;
            fingers[i] = fingers[count];
            pressed[i] = pressed[count];
            pressed[count] = null;
            return;
        }
    }
}
