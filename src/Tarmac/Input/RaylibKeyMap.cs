/*
 * Translates between the game's key codes and raylib's in both directions, with tables built once
 * when the class is first used. Keys is written by hand and Codes is its inverse, so a new key
 * needs adding in BuildKeys alone. RaylibInput polls held keys through Keys and turns queued key
 * presses back through Codes. Static fields are initialised in the order they are written, so Keys
 * must stay above Codes.
 */
using Raylib_cs;
using Tarmac.Platform;
using PadButton = Raylib_cs.GamepadButton;

namespace Tarmac;

/// <summary>Our key codes and gamepad buttons as raylib names them.</summary>
internal static class RaylibKeyMap
{
    /// <summary>Raylib key per <see cref="KeyCode"/>, for the keyboard range; Null where there is none.</summary>
    public static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>Raylib gamepad button per <see cref="Tarmac.Platform.GamepadButton"/> index.</summary>
    public static readonly PadButton[] Buttons =
    {
        PadButton.RightFaceDown,
        PadButton.RightFaceRight,
        PadButton.RightFaceLeft,
        PadButton.RightFaceUp,
        PadButton.LeftTrigger1,
        PadButton.RightTrigger1,
        PadButton.MiddleLeft,
        PadButton.MiddleRight,
        PadButton.LeftThumb,
        PadButton.RightThumb,
        PadButton.LeftFaceUp,
        PadButton.LeftFaceDown,
        PadButton.LeftFaceLeft,
        PadButton.LeftFaceRight,
        PadButton.Middle,
    };

    /// <summary>Our key code per raylib key value (None where we have no such key).</summary>
    public static readonly KeyCode[] Codes = BuildCodes();

    /// <summary>
    /// Inverts Keys, which must already be filled: were it still null, the class would fail to
    /// initialise.
    /// </summary>
    private static KeyCode[] BuildCodes()
    {
        int max = 0;
        foreach (KeyboardKey k in Keys) max = Math.Max(max, (int)k);
        // Sized by the largest raylib value in use: right Alt is 346, so there are 347 slots.
        // Raylib can report larger values, so callers check the length first, as SampleKeyboard
        // does.
        var codes = new KeyCode[max + 1];
        // Codes without a raylib key are skipped, or they would all write to slot 0. If two codes
        // shared a raylib key, the later one would win.
        for (int i = 1; i < Keys.Length; i++)
            if (Keys[i] != KeyboardKey.Null) codes[(int)Keys[i]] = (KeyCode)i;
        return codes;
    }

    private static KeyboardKey[] BuildKeys()
    {
        // The table ends just before the mouse codes, so a keyboard code placed after MouseLeft in
        // the enum would fall outside it. Slots not filled below stay Null, and sampling passes
        // over them.
        var map = new KeyboardKey[(int)KeyCode.MouseLeft];
        // Counts on the letters being consecutive in both enums: i = 2 pairs our A + 2 with
        // raylib's 67, which is C. The digit, keypad and function key runs below need the same.
        for (int i = 0; i < 26; i++) map[(int)KeyCode.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++)
        {
            map[(int)KeyCode.Digit0 + i] = KeyboardKey.Zero + i;
            map[(int)KeyCode.Keypad0 + i] = KeyboardKey.Kp0 + i;
        }
        for (int i = 0; i < 12; i++) map[(int)KeyCode.F1 + i] = KeyboardKey.F1 + i;
        (KeyCode ours, KeyboardKey theirs)[] named =
        {
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter), (KeyCode.KeypadPlus, KeyboardKey.KpAdd),
            (KeyCode.KeypadMinus, KeyboardKey.KpSubtract), (KeyCode.KeypadMultiply, KeyboardKey.KpMultiply),
            (KeyCode.KeypadDivide, KeyboardKey.KpDivide), (KeyCode.KeypadPeriod, KeyboardKey.KpDecimal),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.CapsLock, KeyboardKey.CapsLock), (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.LeftBracket, KeyboardKey.LeftBracket),
            (KeyCode.RightBracket, KeyboardKey.RightBracket), (KeyCode.Backslash, KeyboardKey.Backslash),
            (KeyCode.Semicolon, KeyboardKey.Semicolon), (KeyCode.Quote, KeyboardKey.Apostrophe),
            (KeyCode.Comma, KeyboardKey.Comma), (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Slash, KeyboardKey.Slash), (KeyCode.BackQuote, KeyboardKey.Grave),
        };
        // Runs after the loops, so a pair listed here would override a slot they had filled.
        foreach (var (ours, theirs) in named) map[(int)ours] = theirs;
        return map;
    }
}
