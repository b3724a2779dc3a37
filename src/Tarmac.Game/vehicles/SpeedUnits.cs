namespace Tarmac.Game;

/// <summary>Metres per second in the units speeds are shown and tuned in, so every readout and limit agrees.</summary>
internal static class SpeedUnits
{
    public const float Mph = 2.237f;

    public const float Kph = 3.6f;
}
