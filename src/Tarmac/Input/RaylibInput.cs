using System.Numerics;
using Raylib_cs;
using Tarmac.Platform;
using GamepadAxis = Tarmac.Platform.GamepadAxis;
using RaylibAxis = Raylib_cs.GamepadAxis;

namespace Tarmac;

/// <summary>
/// The desktop input device: keyboard, mouse, the first gamepad (twin-stick layout) and typed text from raylib.
/// The mouse stands in for touch; there is no tilt sensor. Mouse clicks shorter than a frame are caught from the X
/// server's raw button events where it has them.
/// </summary>
public sealed class RaylibInput : IInputDevice, ICursorControl, IDisposable
{
    private const int Gamepad = 0;

    private static readonly (MouseButton button, KeyCode key)[] MouseButtons =
    {
        (MouseButton.Left, KeyCode.MouseLeft),
        (MouseButton.Right, KeyCode.MouseRight),
        (MouseButton.Middle, KeyCode.MouseMiddle),
    };

    private readonly XRawButtons? raw;
    private readonly MouseButtonMerge[] merges = { new(), new(), new() };
    private readonly int[] rawPresses = new int[XRawButtons.Count];

    /// <summary>Opens the raw button reader beside the window (the window must be open); the log says if it cannot.</summary>
    public RaylibInput(Log log)
    {
        raw = XRawButtons.TryOpen(log);
    }

    public void Dispose() => raw?.Dispose();

    public void SetCursorLocked(bool locked)
    {
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }

    public void Sample(InputSnapshot snapshot)
    {
        SampleKeyboard(snapshot);
        SampleMouse(snapshot);
        SampleGamepad(snapshot);
        SampleText(snapshot);
        snapshot.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// Keys held now, and every key pressed since the last frame even if already let go (a quick tap at a low
    /// frame rate), in the order raylib queued them: the input system turns those into a one-frame hold so the
    /// press is not lost, and two keys of one frame keep their order.
    /// </summary>
    private static void SampleKeyboard(InputSnapshot snapshot)
    {
        KeyCode[] codes = RaylibKeyMap.Codes;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (key > 0 && key < codes.Length) snapshot.MarkPressed(codes[key]);
        KeyboardKey[] keys = RaylibKeyMap.Keys;
        for (int k = 1; k < keys.Length; k++)
            if (keys[k] != KeyboardKey.Null && Raylib.IsKeyDown(keys[k])) snapshot.SetHeld((KeyCode)k, true);
    }

    /// <summary>
    /// Buttons held as raylib saw them at the end of the last frame, plus the raw presses it missed: only those made
    /// in our focused window count, as raylib's own do.
    /// </summary>
    private void SampleMouse(InputSnapshot snapshot)
    {
        snapshot.MousePosition = Raylib.GetMousePosition();
        snapshot.MouseWheel = Raylib.GetMouseWheelMove();
        Array.Clear(rawPresses);
        raw?.Drain(rawPresses, Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
        for (int i = 0; i < MouseButtons.Length; i++)
        {
            bool down = Raylib.IsMouseButtonDown(MouseButtons[i].button);
            snapshot.SetHeld(MouseButtons[i].key, down);
            for (int n = merges[i].Merge(down, rawPresses[i]); n > 0; n--) snapshot.MarkPressed(MouseButtons[i].key);
        }
    }

    private static void SampleGamepad(InputSnapshot snapshot)
    {
        if (!Raylib.IsGamepadAvailable(Gamepad)) return;
        snapshot.GamepadConnected = true;
        Raylib_cs.GamepadButton[] buttons = RaylibKeyMap.Buttons;
        for (int i = 0; i < buttons.Length; i++)
            snapshot.SetHeld(GamepadButtons.Key(i), Raylib.IsGamepadButtonDown(Gamepad, buttons[i]));
        // Raylib's sticks point down for positive y and its triggers rest at -1; ours point up and rest at 0.
        snapshot.SetAxis(GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftX));
        snapshot.SetAxis(GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.LeftY));
        snapshot.SetAxis(GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightX));
        snapshot.SetAxis(GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(Gamepad, RaylibAxis.RightY));
        snapshot.SetAxis(GamepadAxis.LeftTrigger, Trigger(RaylibAxis.LeftTrigger));
        snapshot.SetAxis(GamepadAxis.RightTrigger, Trigger(RaylibAxis.RightTrigger));
    }

    private static float Trigger(RaylibAxis axis) =>
        Mathx.Clamp01((Raylib.GetGamepadAxisMovement(Gamepad, axis) + 1f) * 0.5f);

    private static void SampleText(InputSnapshot snapshot)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and < 0x10000) snapshot.AddCharacter((char)c);
    }
}
