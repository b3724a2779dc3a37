namespace Tarmac.Platform;

/// <summary>
/// Every digital control the game can read: keyboard keys, the three mouse buttons and the buttons of the first
/// gamepad (by index; <see cref="GamepadButton"/> names them in the usual layout).
/// </summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter, KeypadPlus, KeypadMinus, KeypadMultiply, KeypadDivide, KeypadPeriod,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    Space, Return, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, CapsLock,
    Minus, Equals, LeftBracket, RightBracket, Backslash, Semicolon, Quote, Comma, Period, Slash, BackQuote,
    MouseLeft, MouseRight, MouseMiddle,
    GamepadButton0, GamepadButton1, GamepadButton2, GamepadButton3, GamepadButton4,
    GamepadButton5, GamepadButton6, GamepadButton7, GamepadButton8, GamepadButton9,
    GamepadButton10, GamepadButton11, GamepadButton12, GamepadButton13, GamepadButton14,
    GamepadButton15, GamepadButton16, GamepadButton17, GamepadButton18, GamepadButton19,
    Count,
}
