using System.Globalization;

namespace Tarmac.Game;

/// <summary>
/// The last text built for one label and what it was built from. The HUD refreshes its labels every frame; this
/// builds a new string only when the value shown has changed, for texts that must be strings (lap times asked for by
/// name, a text mesh's speed with its unit); labels take numbers as characters through <see cref="HudText"/>.
/// </summary>
internal struct TextCache
{
    private string? text;
    private string? prefix;
    private string? source;
    private string? suffix;
    private float number;

    /// <summary><paramref name="head"/> followed by <paramref name="value"/>.</summary>
    public string Join(string head, string value)
    {
        if (text != null && ReferenceEquals(head, prefix) && ReferenceEquals(value, source)) return text;
        prefix = head;
        source = value;
        return text = head + value;
    }

    /// <summary><paramref name="head"/> + the value in its shortest general form + <paramref name="tail"/>.</summary>
    public string General(string head, float value, string tail)
    {
        if (text != null && source == null && ReferenceEquals(head, prefix) && ReferenceEquals(tail, suffix)
            && value.Equals(number)) return text;
        prefix = head;
        suffix = tail;
        source = null;
        number = value;
        return text = string.Concat(head, value.ToString(CultureInfo.InvariantCulture), tail);
    }
}
