using System.Globalization;

namespace Tarmac.Game;

/// <summary>
/// A line of HUD text put together in the caller's buffer, so a readout that changes often (speed, position, points)
/// is written into its label as characters and builds no string. Numbers are written as the invariant culture has them.
/// </summary>
internal ref struct HudLine
{
    /// <summary>Room enough for any one number, a float in "N0" with its group separators included.</summary>
    public const int NumberChars = 64;

    private readonly Span<char> buffer;
    private int length;

    public HudLine(Span<char> buffer) => this.buffer = buffer;

    public readonly ReadOnlySpan<char> Text => buffer[..length];

    public void Append(string text)
    {
        text.AsSpan().CopyTo(buffer[length..]);
        length += text.Length;
    }

    public void Append(int value)
    {
        value.TryFormat(buffer[length..], out int written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    /// <summary>The value in <paramref name="format"/>; an empty format is its shortest general form.</summary>
    public void Append(float value, string format)
    {
        value.TryFormat(buffer[length..], out int written, format, CultureInfo.InvariantCulture);
        length += written;
    }
}
