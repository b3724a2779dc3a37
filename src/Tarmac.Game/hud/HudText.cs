using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Writes to HUD labels that may be missing: every widget reference of the HUD is optional. Readouts built from
/// numbers are written as characters (<see cref="Label.SetText"/>), so a changing value costs no allocation.
/// </summary>
internal static class HudText
{
    public static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    /// <summary>A running clock after <paramref name="head"/>, written as characters: it changes every frame.</summary>
    public static void SetClock(Label? label, string head, double time) => SetClock(label, head, (float)time);

    public static void SetClock(Label? label, string head, float time)
    {
        if (label == null) return;
        Span<char> buffer = stackalloc char[head.Length + RaceManager.TimeChars];
        head.AsSpan().CopyTo(buffer);
        int length = head.Length + RaceManager.FormatTime(time, buffer[head.Length..]);
        label.SetText(buffer[..length]);
    }

    /// <summary><paramref name="head"/> followed by <paramref name="value"/>.</summary>
    public static void SetJoined(Label? label, string head, string value)
    {
        if (label == null) return;
        var line = new HudLine(stackalloc char[head.Length + value.Length]);
        line.Append(head);
        line.Append(value);
        label.SetText(line.Text);
    }

    /// <summary>A whole number in plain decimal, after <paramref name="head"/>.</summary>
    public static void SetNumber(Label? label, string head, int value)
    {
        if (label == null) return;
        var line = new HudLine(stackalloc char[head.Length + HudLine.NumberChars]);
        line.Append(head);
        line.Append(value);
        label.SetText(line.Text);
    }

    /// <summary><paramref name="head"/> + a + <paramref name="separator"/> + b, both in plain decimal.</summary>
    public static void SetPair(Label? label, string head, int a, string separator, int b)
    {
        if (label == null) return;
        var line = new HudLine(stackalloc char[head.Length + separator.Length + 2 * HudLine.NumberChars]);
        line.Append(head);
        line.Append(a);
        line.Append(separator);
        line.Append(b);
        label.SetText(line.Text);
    }

    /// <summary>
    /// <paramref name="head"/> + the value in <paramref name="format"/> (empty: its shortest general form) +
    /// <paramref name="tail"/>.
    /// </summary>
    public static void SetNumber(Label? label, string head, float value, string format, string tail)
    {
        if (label == null) return;
        var line = new HudLine(stackalloc char[head.Length + tail.Length + HudLine.NumberChars]);
        line.Append(head);
        line.Append(value, format);
        line.Append(tail);
        label.SetText(line.Text);
    }
}
