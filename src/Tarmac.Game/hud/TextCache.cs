using System.Globalization;

namespace Tarmac.Game;

/// <summary>
/// The last text built for one label and what it was built from. The HUD refreshes its labels every frame; this
/// builds a new string only when the value shown has changed, so steady readouts cost no allocation.
/// </summary>
internal struct TextCache
{
    private string? text;
    private string? prefix;
    private string? source;
    private string? suffix;
    private double first;
    private double second;

    /// <summary><paramref name="head"/> followed by <paramref name="value"/>.</summary>
    public string Join(string head, string value)
    {
        if (text != null && ReferenceEquals(head, prefix) && ReferenceEquals(value, source)) return text;
        prefix = head;
        source = value;
        return text = head + value;
    }

    /// <summary>A whole number in plain decimal, after <paramref name="head"/>.</summary>
    public string Number(string head, int value)
    {
        if (Matches(head, value, 0, "")) return text!;
        return Store(head, value, 0, "", head + value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary><paramref name="head"/> + a + <paramref name="separator"/> + b, both in plain decimal.</summary>
    public string Pair(string head, int a, string separator, int b)
    {
        if (Matches(head, a, b, separator)) return text!;
        return Store(head, a, b, separator, string.Concat(head, a.ToString(CultureInfo.InvariantCulture), separator,
            b.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary><paramref name="head"/> + the value in <paramref name="format"/> + <paramref name="tail"/>.</summary>
    public string Formatted(string head, float value, string format, string tail)
    {
        if (Matches(head, value, 0, tail)) return text!;
        return Store(head, value, 0, tail, string.Concat(head, value.ToString(format, CultureInfo.InvariantCulture), tail));
    }

    /// <summary><paramref name="head"/> + the value in its shortest general form + <paramref name="tail"/>.</summary>
    public string General(string head, float value, string tail)
    {
        if (Matches(head, value, 0, tail)) return text!;
        return Store(head, value, 0, tail, string.Concat(head, value.ToString(CultureInfo.InvariantCulture), tail));
    }

    /// <summary><paramref name="head"/> + <paramref name="separator"/> + the value in its shortest general form + <paramref name="tail"/>.</summary>
    public string General(string head, string separator, float value, string tail)
    {
        if (Matches(head, value, 0, tail)) return text!;
        return Store(head, value, 0, tail, string.Concat(head, separator, value.ToString(CultureInfo.InvariantCulture), tail));
    }

    private readonly bool Matches(string head, double a, double b, string tail) =>
        text != null && source == null && ReferenceEquals(head, prefix) && ReferenceEquals(tail, suffix)
        && a.Equals(first) && b.Equals(second);

    private string Store(string head, double a, double b, string tail, string built)
    {
        prefix = head;
        suffix = tail;
        source = null;
        first = a;
        second = b;
        return text = built;
    }
}
