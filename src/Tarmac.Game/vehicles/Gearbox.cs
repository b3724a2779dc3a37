namespace Tarmac.Game;

/// <summary>
/// The gear rules every vehicle controller shares: thresholds in the display unit built from the top speed, and one
/// shift up or down a frame against them.
/// </summary>
internal static class Gearbox
{
    /// <summary>Entry i = topSpeed × i / gears; the last entry is topSpeed + 60, so the top gear never runs out.</summary>
    public static float[] BuildThresholds(float topSpeed, int gears)
    {
        var thresholds = new float[gears];
        for (int i = 0; i < gears; i++) thresholds[i] = topSpeed * i / gears;
        thresholds[gears - 1] = topSpeed + 60f;
        return thresholds;
    }

    /// <summary>Up when the speed reaches the gear's threshold on forward-turning wheels, never past the last gear; then down when below the one before.</summary>
    public static int Shift(float[] thresholds, int gear, int gears, float speed, bool rollingForwards)
    {
        if (speed >= thresholds[gear] && rollingForwards && gear < gears - 1) gear++;
        if (speed < thresholds[gear - 1]) gear--;
        return gear;
    }
}
