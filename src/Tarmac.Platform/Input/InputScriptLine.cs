/*
 * Turns one trimmed script line into a time and an event by moving a cursor through its words from
 * left to right. The caller makes one reader per line and must call ReadTime first, then
 * ReadEvent, since both continue from where the cursor stands. ReadEvent picks the action, and a
 * small reader for each kind of argument takes the next word, checks it and converts it. Anything
 * missing, out of range or left over throws an InputScriptException built by Fail.
 */
using System.Globalization;

namespace Tarmac.Platform;

/// <summary>Reads the words of one script line, failing with the file, the line and what was expected.</summary>
internal sealed class InputScriptLine
{
    /// <summary>
    /// ReadKey looks here before the KeyCode names, so an alias wins over an enum name spelled the
    /// same. Case is ignored.
    /// </summary>
    private static readonly Dictionary<string, KeyCode> keyAliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Enter"] = KeyCode.Return,
        ["Esc"] = KeyCode.Escape,
        ["Up"] = KeyCode.UpArrow,
        ["Down"] = KeyCode.DownArrow,
        ["Left"] = KeyCode.LeftArrow,
        ["Right"] = KeyCode.RightArrow,
        ["Shift"] = KeyCode.LeftShift,
        ["Ctrl"] = KeyCode.LeftControl,
        ["Alt"] = KeyCode.LeftAlt,
    };

    private readonly string file;
    private readonly int line;
    private string text;
    /// <summary>
    /// Index in text of the next unread character. It only moves forward.
    /// </summary>
    private int at;

    public InputScriptLine(string file, int line, string text)
    {
        this.file = file;
        this.line = line;
        this.text = text;
    }

    /// <summary>"2.5" (seconds since the start) or "+0.5" (seconds after the previous line); an "s" may follow.</summary>
    public double ReadTime(double previous)
    {
        string word = Word("a time in seconds, e.g. 1.5 or +0.5");
        bool relative = word.StartsWith('+');
        // The suffix goes before parsing: after a line at 2.5, "+0.5s" becomes 0.5 and gives 3.
        string number = (relative ? word[1..] : word).TrimEnd('s');
        // NaN passes the t < 0 test, so IsFinite has to catch it. "+-1" fails as negative, so a
        // relative time can't step back.
        if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double t) || t < 0 || !double.IsFinite(t))
            throw Fail("a time in seconds, e.g. 1.5 or +0.5", word);
        // Microseconds, so a chain of relative times does not drift below an absolute time written after it.
        double time = Math.Round(relative ? previous + t : t, 6);
        // Equal times are allowed, so several events can share a moment; 1.5 after 2 is refused.
        if (time < previous)
            throw Fail($"a time no earlier than the line before ({previous.ToString(CultureInfo.InvariantCulture)} s)", word);
        return time;
    }

    /// <summary>
    /// Expects the cursor just past the time. The given time is stored as it is.
    /// </summary>
    public InputScriptEvent ReadEvent(double time)
    {
        string action = Word("an action (key, down, up, button, button-down, button-up, axis, pointer, press, release, click, touch, lift, type, scroll, screenshot, scene)");
        // Must run before the arguments are read, or a trailing comment would be taken for
        // arguments or fail ExpectEnd.
        if (!action.Equals("type", StringComparison.OrdinalIgnoreCase)) DropComment();
        // Tap is the starting action, which is why "key" and "button" below set only the key.
        var e = new InputScriptEvent(time, line, InputScriptAction.Tap);
        InputScriptEvent result = action.ToLowerInvariant() switch
        {
            "key" => e with { Key = ReadKey() },
            "down" => e with { Action = InputScriptAction.Hold, Key = ReadKey() },
            "up" => e with { Action = InputScriptAction.Release, Key = ReadKey() },
            "button" => e with { Key = ReadButton() },
            "button-down" => e with { Action = InputScriptAction.Hold, Key = ReadButton() },
            "button-up" => e with { Action = InputScriptAction.Release, Key = ReadButton() },
            "axis" => e with { Action = InputScriptAction.Axis, Axis = ReadAxis(), Value = ReadNumber("an axis value from -1 to 1", -1f, 1f) },
            "pointer" => e with { Action = InputScriptAction.PointerMove, Point = ReadPoint() },
            "press" => e with { Action = InputScriptAction.PointerDown, Point = ReadOptionalPoint() },
            "release" => e with { Action = InputScriptAction.PointerUp, Point = ReadOptionalPoint() },
            "click" => e with { Action = InputScriptAction.Click, Point = ReadPoint() },
            "touch" => e with { Action = InputScriptAction.TouchDown, Finger = ReadFinger(), Point = ReadPoint() },
            "lift" => e with { Action = InputScriptAction.Lift, Finger = ReadFinger() },
            "type" => e with { Action = InputScriptAction.Type, Text = Rest("the text to type") },
            "scroll" => e with { Action = InputScriptAction.Scroll, Value = ReadNumber("wheel notches, e.g. -1", -100f, 100f) },
            "screenshot" => e with { Action = InputScriptAction.Screenshot, Text = Rest("the PNG file to save") },
            "scene" => e with { Action = InputScriptAction.WaitScene, Text = Word("the name of the scene to wait for") },
            _ => throw Fail("an action (key, down, up, button, button-down, button-up, axis, pointer, press, release, click, touch, lift, type, scroll, screenshot, scene)", action),
        };
        // Rest has already used up the line for these two; for the others a surplus word is an
        // error, not ignored.
        if (result.Action is not (InputScriptAction.Type or InputScriptAction.Screenshot)) ExpectEnd();
        return result;
    }

    private KeyCode ReadKey()
    {
        const string expected = "a key name, e.g. Return, Escape, UpArrow, Tab, A, Digit1 or MouseLeft";
        string word = Word(expected);
        if (keyAliases.TryGetValue(word, out KeyCode alias)) return alias;
        // A single digit means the digit key: "7" gives Digit0 + 7. This has to come before the
        // enum parse, where IsNumber refuses digits.
        if (word.Length == 1 && char.IsAsciiDigit(word[0])) return KeyCode.Digit0 + (word[0] - '0');
        // Enum.TryParse also accepts numeric text such as "42", which IsNumber turns away. The
        // range shuts out None and Count, which are not keys.
        if (Enum.TryParse(word, true, out KeyCode key) && key is > KeyCode.None and < KeyCode.Count && !IsNumber(word))
            return key;
        throw Fail(expected, word);
    }

    private KeyCode ReadButton()
    {
        const string expected = "a gamepad button (A, B, X, Y, LeftBumper, RightBumper, Back, Start, LeftStick, RightStick, DPadUp, DPadDown, DPadLeft, DPadRight, Guide) or its index 0 to 19";
        string word = Word(expected);
        // NumberStyles.None takes digits only, so the index can't be negative. One that is too
        // large falls through to the failure below.
        if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < GamepadButtons.Count)
            return GamepadButtons.Key(index);
        if (!IsNumber(word) && Enum.TryParse(word, true, out GamepadButton button) && Enum.IsDefined(button))
            return GamepadButtons.Key(button);
        throw Fail(expected, word);
    }

    private GamepadAxis ReadAxis()
    {
        const string expected = "a gamepad axis (LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger)";
        string word = Word(expected);
        if (!IsNumber(word) && Enum.TryParse(word, true, out GamepadAxis axis) && axis is >= 0 and < GamepadAxis.Count)
            return axis;
        throw Fail(expected, word);
    }

    private int ReadFinger() => (int)ReadNumber("a finger number from 1 to 9 (0 is the mouse)", 1f, 9f, whole: true);

    /// <summary>
    /// Null means no position was written; the player then presses or releases without moving the
    /// pointer.
    /// </summary>
    private ScriptPoint? ReadOptionalPoint() => AtEnd ? null : ReadPoint();

    /// <summary>
    /// Each coordinate keeps its own fraction flag, so "50% 20" is valid: half the width, 20 pixels
    /// down.
    /// </summary>
    private ScriptPoint ReadPoint()
    {
        var (x, xFraction) = ReadCoordinate("an x position in window pixels, or a percentage of the width like 50%");
        var (y, yFraction) = ReadCoordinate("a y position in window pixels, or a percentage of the height like 50%");
        return new ScriptPoint(x, y, xFraction, yFraction);
    }

    private (float value, bool fraction) ReadCoordinate(string expected)
    {
        string word = Word(expected);
        bool fraction = word.EndsWith('%');
        string number = fraction ? word[..^1] : word;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v)
            || v < 0 || v > (fraction ? 100f : 16384f))
            throw Fail(expected, word);
        // "50%" gives 0.5 with the flag set, "640" gives 640 without it. The window size is
        // applied only when the event fires.
        return (fraction ? v / 100f : v, fraction);
    }

    private float ReadNumber(string expected, float min, float max, bool whole = false)
    {
        string word = Word(expected);
        // NaN fails both comparisons and is refused. With whole set, "2.0" passes and "2.5" does
        // not.
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= min && v <= max
            && (!whole || v == MathF.Floor(v)))
            return v;
        throw Fail(expected, word);
    }

    /// <summary>
    /// Reading this moves the cursor past spaces; Word and Rest rely on that to start at a visible
    /// character.
    /// </summary>
    private bool AtEnd
    {
        get
        {
            SkipSpaces();
            return at >= text.Length;
        }
    }

    private string Word(string expected)
    {
        if (AtEnd) throw Fail(expected, null);
        int start = at;
        while (at < text.Length && !char.IsWhiteSpace(text[at])) at++;
        return text[start..at];
    }

    /// <summary>
    /// Takes everything left as one argument, keeping the spaces inside it, so file names and typed
    /// text may contain several words.
    /// </summary>
    private string Rest(string expected)
    {
        if (AtEnd) throw Fail(expected, null);
        string rest = text[at..];
        at = text.Length;
        return rest;
    }

    private void ExpectEnd()
    {
        if (!AtEnd) throw Fail("the end of the line", text[at..]);
    }

    /// <summary>A "#" after a space starts a comment, except on a type line, whose text is taken as it stands.</summary>
    private void DropComment()
    {
        // Starts at 1 or later because the test looks one character back. "key A # jump" is cut to
        // "key A", while "shot#1.png" stays whole.
        for (int i = Math.Max(at, 1); i < text.Length; i++)
        {
            if (text[i] != '#' || !char.IsWhiteSpace(text[i - 1])) continue;
            text = text[..i].TrimEnd();
            return;
        }
    }

    private void SkipSpaces()
    {
        while (at < text.Length && char.IsWhiteSpace(text[at])) at++;
    }

    /// <summary>
    /// Looks at the first character only, enough to tell digits and negative numbers from enum
    /// names.
    /// </summary>
    private static bool IsNumber(string word) => word.Length > 0 && (char.IsAsciiDigit(word[0]) || word[0] == '-');

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Fail(...)" even
    /// inside a switch expression. A null got means the line ran out of words.
    /// </summary>
    private InputScriptException Fail(string expected, string? got) =>
        new($"{file}:{line}: expected {expected}, got {(got == null ? "the end of the line" : $"'{got}'")}.");
}
