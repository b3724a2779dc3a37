using System.Globalization;

namespace Tarmac.Game;

/// <summary>
/// The texts of the whole numbers a speed or gear readout in the world shows (a text mesh holds a string), made
/// once for the process so a changing speed picks its text instead of building one.
/// </summary>
internal static class WholeNumberTexts
{
    /// <summary>Speeds in km/h or mph, and gears, stay below this; anything else is formatted when shown.</summary>
    public const int Count = 1000;

    private static readonly string[] Texts = Enumerable.Range(0, Count)
        .Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>The value in its shortest general form, as float.ToString gives it.</summary>
    public static string For(float value) =>
        value >= 0f && value < Count && value == MathF.Floor(value) ? Texts[(int)value] : value.ToString(CultureInfo.InvariantCulture);

    public static string For(int value) =>
        value >= 0 && value < Count ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);
}
