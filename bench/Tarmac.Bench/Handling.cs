using System.Globalization;
using Tarmac.Game;

namespace Tarmac.Bench;

/// <summary>
/// Handling of every shipped car and bike on a flat proving ground, headless and seeded: acceleration, top speed,
/// braking, steady cornering (with a bike's lean there), creep at rest and whether it stayed upright throughout. Cars
/// then show their feel: seconds to stop coasting from 20 mph, metres crept in 10 s parked on a 5 % slope, mph after
/// 5 s of full throttle on grass from 60 mph, the slide angle after a 0.5 s handbrake flick at 65 mph and how far it
/// turned 3 s later, and the most it turned away from a wall under 5 s of throttle and full lock (with its mph then);
/// and the garage's stat bars these figures give, beside the catalogue's.
/// </summary>
public static class Handling
{
    public static IEnumerable<string> Run()
    {
        yield return "vehicle   0-60 mph s  mph@10s  top mph / topSpeed  60-0 m  lateral g  lean deg  rest m/s  upright"
            + "  stop20 s  creep m  grass mph  flick deg  spin deg  wall deg  wall mph  feel  bars: spd  acc  hnd  brk  catalogue";
        IReadOnlyList<VehicleData> vehicles = VehicleFile.LoadAll(VehicleFile.Directory, e => Console.Error.WriteLine(e.Message));
        // The feel runs and the bars are for cars: a bike has no handbrake and its own tuning notes (docs/motorbikes.md).
        foreach (VehicleData vehicle in vehicles)
        {
            var (row, bars) = Measure(vehicle);
            yield return vehicle.Kind == VehicleKind.Car ? row + Feel(vehicle) + bars : row;
        }
        yield return FeelTargets.Line;
    }

    private static string Feel(VehicleData data)
    {
        float stop = FeelRuns.CoastToStop(data);
        float creep = FeelRuns.SlopeCreep(data);
        float grass = FeelRuns.GrassSpeed(data);
        var (flick, turned) = FeelRuns.HandbrakeFlick(data);
        var (wall, wallSpeed) = FeelRuns.WallEscape(data);
        string misses = FeelTargets.Misses(stop, creep, grass, flick, turned, wall);
        return string.Create(CultureInfo.InvariantCulture,
            $"  {stop,8:F1} {creep,8:F2} {grass,10:F1} {flick,10:F1} {turned,9:F0} {wall,9:F0} {wallSpeed,9:F1}  {misses}");
    }

    /// <summary>The handling columns, and the stat bars they give beside the catalogue's.</summary>
    private static (string row, string bars) Measure(VehicleData data)
    {
        var (zeroToSixty, afterTen, top, upAccel) = HandlingRuns.Acceleration(data);
        var (braking, upBrake) = HandlingRuns.Braking(data);
        var (lateral, upCorner, lean) = HandlingRuns.Cornering(data);
        var (rest, upRest) = HandlingRuns.RestDrift(data);
        float topSpeed = TopSpeed(data);
        bool upright = MathF.Min(MathF.Min(upAccel, upRest), MathF.Min(upBrake, upCorner)) > 0.7f;
        string leanText = float.IsNaN(lean) ? "-" : lean.ToString("F1", CultureInfo.InvariantCulture);
        string bars = data.Kind == VehicleKind.Car ? StatBars.Compare(data.ResourceName, StatBars.Measured(top, afterTen, lateral, braking)) : "";
        return (string.Create(CultureInfo.InvariantCulture,
            $"{data.ResourceName,-9} {zeroToSixty,10:F2} {afterTen,8:F1} {top,9:F1} / {topSpeed,-7:F0} {braking,7:F1} {lateral,10:F2} {leanText,9} {rest,9:F2}  {(upright ? "yes" : "NO")}"), bars);
    }

    private static float TopSpeed(VehicleData data) =>
        data.Tuning.FirstOrDefault(t => t.Field == nameof(Car_Controller.topSpeed))?.Value is float f ? f
            : data.Kind == VehicleKind.Motorbike ? new Motorbike_Controller().topSpeed : new Car_Controller().topSpeed;
}
