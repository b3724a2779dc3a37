using System.Globalization;
using Tarmac.Game;

namespace Tarmac.Bench;

/// <summary>
/// Handling of every shipped car and bike on a flat proving ground, headless and seeded: acceleration, top speed,
/// braking, steady cornering (with a bike's lean there), creep at rest and whether it stayed upright throughout.
/// </summary>
public static class Handling
{
    public static IEnumerable<string> Run()
    {
        yield return "vehicle   0-60 mph s  mph@10s  top mph / topSpeed  60-0 m  lateral g  lean deg  rest m/s  upright";
        IReadOnlyList<VehicleData> cars = VehicleFile.LoadAll(VehicleFile.Directory, e => Console.Error.WriteLine(e.Message));
        foreach (VehicleData car in cars) yield return Measure(car);
    }

    private static string Measure(VehicleData data)
    {
        var (zeroToSixty, afterTen, top, upAccel) = HandlingRuns.Acceleration(data);
        var (braking, upBrake) = HandlingRuns.Braking(data);
        var (lateral, upCorner, lean) = HandlingRuns.Cornering(data);
        var (rest, upRest) = HandlingRuns.RestDrift(data);
        float topSpeed = TopSpeed(data);
        bool upright = MathF.Min(MathF.Min(upAccel, upRest), MathF.Min(upBrake, upCorner)) > 0.7f;
        string leanText = float.IsNaN(lean) ? "-" : lean.ToString("F1", CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture,
            $"{data.ResourceName,-9} {zeroToSixty,10:F2} {afterTen,8:F1} {top,9:F1} / {topSpeed,-7:F0} {braking,7:F1} {lateral,10:F2} {leanText,9} {rest,9:F2}  {(upright ? "yes" : "NO")}");
    }

    private static float TopSpeed(VehicleData data) =>
        data.Tuning.FirstOrDefault(t => t.Field == nameof(Car_Controller.topSpeed))?.Value is float f ? f
            : data.Kind == VehicleKind.Motorbike ? new Motorbike_Controller().topSpeed : new Car_Controller().topSpeed;
}
