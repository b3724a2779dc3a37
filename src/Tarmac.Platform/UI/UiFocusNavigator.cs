namespace Tarmac.Platform;

/// <summary>
/// Keyboard and gamepad focus: arrows, WASD, the d-pad and the left stick move it (held, they repeat), Tab and
/// Shift+Tab step through the hierarchy order, Enter or A submits. A widget that captures keys gets them instead.
/// A move and a submit within one frame both act, in the order their keys arrived.
/// </summary>
internal sealed class UiFocusNavigator
{
    public const float StickThreshold = 0.5f;
    public const float MoveRepeatDelay = 0.4f;
    public const float MoveRepeatInterval = 0.12f;

    private readonly List<Selectable> targets = new();
    private readonly List<ScreenRect> targetRects = new();
    private MoveDirection heldMove;
    private float heldSeconds;

    public UiNavigation Read(InputSystem input, float dt)
    {
        MoveDirection move = RepeatedMove(CurrentMove(input), dt);
        bool shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        int tab = input.GetKeyRepeat(KeyCode.Tab) ? (shift ? -1 : 1) : 0;
        bool submit = Pressed(input, "Submit");
        bool first = submit && (move != MoveDirection.None || tab != 0) && SubmitArrivedFirst(input);
        return new UiNavigation(move, submit, Pressed(input, "Cancel"), tab, first);
    }

    public void Apply(UiSystem ui, UiPass pass, InputSystem input, UiNavigation nav)
    {
        Selectable? selected = ValidSelection(ui, pass);
        if (selected is { CapturesKeys: true })
        {
            selected.OnCapturedInput(input, nav);
            if (selected.CapturesKeys || nav.Tab == 0) return;
        }
        if (nav.Submit && nav.SubmitFirst)
        {
            Submit(ui, selected);
            // The press may have changed the screen; the move then starts from whatever is still focusable.
            selected = ValidSelection(ui, pass);
        }
        if (nav.Tab != 0) ui.Select(Step(ui, pass, selected, nav.Tab), fromKeys: true);
        else if (nav.Move != MoveDirection.None) MoveFocus(ui, pass, selected, nav.Move);
        if (nav.Submit && !nav.SubmitFirst) Submit(ui, ValidSelection(ui, pass));
    }

    /// <summary>The focused widget, or none when it can no longer take the focus (hidden, disabled, outside a dialog).</summary>
    private static Selectable? ValidSelection(UiSystem ui, UiPass pass)
    {
        Selectable? selected = ui.Selected;
        if (selected == null || (selected.IsInteractable && pass.Selectables.Contains(selected) && InScope(ui, selected)))
            return selected;
        ui.Select(null, fromKeys: false);
        return null;
    }

    private static void Submit(UiSystem ui, Selectable? selected)
    {
        if (selected == null) return;
        ui.ShowFocus();
        selected.OnSubmit();
    }

    /// <summary>The submit key's press came before the move's or tab's within this frame (both orders known).</summary>
    private static bool SubmitArrivedFirst(InputSystem input)
    {
        int submit = input.GetButtonDownOrder("Submit");
        int move = InputSystem.EarlierOrder(input.GetKeyDownOrder(KeyCode.Tab),
            InputSystem.EarlierOrder(Order(input, "Horizontal"), Order(input, "Vertical")));
        return submit > 0 && move > 0 && submit < move;
    }

    private static int Order(InputSystem input, string axis) => input.HasVirtualInput(axis) ? input.GetButtonDownOrder(axis) : 0;

    private void MoveFocus(UiSystem ui, UiPass pass, Selectable? selected, MoveDirection move)
    {
        if (selected == null)
        {
            ui.Select(First(ui, pass), fromKeys: true);
            return;
        }
        ui.ShowFocus();
        if (selected.OnMove(move)) return;
        Selectable? next = Neighbour(ui, pass, selected, move);
        if (next != null) ui.Select(next, fromKeys: true);
    }

    private static bool Navigable(UiSystem ui, UiPass pass, Selectable s) =>
        s.navigation != NavigationMode.None && s.IsInteractable && InScope(ui, s) && !Covered(pass, s);

    /// <summary>
    /// Something drawn over the widget's centre takes the pointer there (a dialog's backdrop over the screen behind
    /// it): keys go no further than a click would.
    /// </summary>
    private static bool Covered(UiPass pass, Selectable s) =>
        pass.HitGraphic(s.ScreenRect.Center) is { } hit && !hit.Node.IsChildOf(s.Node);

    private static bool InScope(UiSystem ui, Selectable s) => 
        ui.ModalRoot is not { IsDestroyed: false, ActiveInHierarchy: true } root || s.Node.IsChildOf(root.Node);

    private static Selectable? First(UiSystem ui, UiPass pass)
    {
        if (ui.FirstSelected is { } preferred && Navigable(ui, pass, preferred) && pass.Selectables.Contains(preferred)) return preferred;
        foreach (Selectable s in pass.Selectables)
            if (Navigable(ui, pass, s)) return s;
        return null;
    }

    /// <summary>The next (or previous) navigable widget in hierarchy order, wrapping around.</summary>
    private static Selectable? Step(UiSystem ui, UiPass pass, Selectable? from, int step)
    {
        List<Selectable> all = pass.Selectables;
        int start = from == null ? (step > 0 ? -1 : all.Count) : all.IndexOf(from);
        for (int k = 1; k <= all.Count; k++)
        {
            int i = ((start + step * k) % all.Count + all.Count) % all.Count;
            if (Navigable(ui, pass, all[i])) return all[i];
        }
        return from ?? First(ui, pass);
    }

    /// <summary>The explicit neighbour, or the navigable widget <see cref="FocusNeighbour"/> picks that way.</summary>
    private Selectable? Neighbour(UiSystem ui, UiPass pass, Selectable from, MoveDirection move)
    {
        if (from.navigation == NavigationMode.Explicit)
        {
            Selectable? target = move switch
            {
                MoveDirection.Up => from.selectOnUp,
                MoveDirection.Down => from.selectOnDown,
                MoveDirection.Left => from.selectOnLeft,
                _ => from.selectOnRight,
            };
            return target != null && Navigable(ui, pass, target) ? target : null;
        }
        targets.Clear();
        targetRects.Clear();
        foreach (Selectable s in pass.Selectables)
        {
            if (s == from || !Navigable(ui, pass, s)) continue;
            targets.Add(s);
            targetRects.Add(s.ScreenRect);
        }
        int pick = FocusNeighbour.Pick(from.ScreenRect, targetRects, move);
        return pick >= 0 ? targets[pick] : null;
    }

    private static MoveDirection CurrentMove(InputSystem input)
    {
        float x = input.HasVirtualInput("Horizontal") ? input.GetAxisRaw("Horizontal") : 0f;
        float y = input.HasVirtualInput("Vertical") ? input.GetAxisRaw("Vertical") : 0f;
        if (MathF.Abs(x) < StickThreshold && MathF.Abs(y) < StickThreshold) return MoveDirection.None;
        // The stronger axis wins and a tie goes to the horizontal one. Input y is positive
        // upwards, unlike screen y.
        if (MathF.Abs(x) >= MathF.Abs(y)) return x > 0f ? MoveDirection.Right : MoveDirection.Left;
        return y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    /// <summary>A move fires when it starts, then again while held, like a key repeating.</summary>
    private MoveDirection RepeatedMove(MoveDirection now, float dt)
    {
        // Any change of direction, including straight from Left to Up, fires at once and restarts
        // the delay.
        if (now != heldMove)
        {
            heldMove = now;
            heldSeconds = 0f;
            return now;
        }
        if (now == MoveDirection.None) return now;
        float before = heldSeconds;
        heldSeconds += dt;
        // Comparing counts fires once when a beat is crossed; a long frame that crosses several
        // still gives one move.
        return Ticks(heldSeconds) > Ticks(before) ? now : MoveDirection.None;
    }

    /// <summary>Repeats due after holding this long; the small margin keeps summed frame times on the beat.</summary>
    private static int Ticks(float seconds)
    {
        float t = seconds + 1e-4f;
        // Repeats fall due at 0.4, 0.52 and 0.64 seconds of holding, and so on.
        return t < MoveRepeatDelay ? 0 : 1 + (int)MathF.Floor((t - MoveRepeatDelay) / MoveRepeatInterval);
    }

    private static bool Pressed(InputSystem input, string button) =>
        input.HasVirtualInput(button) && input.GetButtonDown(button);
}
