using System.Globalization;

namespace Tarmac.Game;

/// <summary>The race clocks as text: minutes, seconds and hundredths, two digits each at least.</summary>
public static class RaceTime
{
    /// <summary>Room for any clock <see cref="Format(float, Span{char})"/> writes.</summary>
    public const int MaxChars = 24;

    /// <summary>83.456 s is "01:23:45".</summary>
    public static string Format(float time)
    {
        Span<char> buffer = stackalloc char[MaxChars];
        return new string(buffer[..Format(time, buffer)]);
    }

    /// <summary>The same text as <see cref="Format(float)"/>, written into <paramref name="destination"/>; returns its length.</summary>
    public static int Format(float time, Span<char> destination)
    {
        int minutes = (int)MathF.Floor(time / 60f);
        int seconds = (int)time % 60;
        int hundredths = (int)(time * 100f) % 100;
        int length = 0;
        Append(minutes, destination, ref length);
        destination[length++] = ':';
        Append(seconds, destination, ref length);
        destination[length++] = ':';
        Append(hundredths, destination, ref length);
        return length;
    }

    private static void Append(int value, Span<char> destination, ref int length)
    {
        value.TryFormat(destination[length..], out int written, "00", CultureInfo.InvariantCulture);
        length += written;
    }
}
