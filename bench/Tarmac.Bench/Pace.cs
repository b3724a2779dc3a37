using System.Globalization;
using Tarmac.Game;

namespace Tarmac.Bench;

/// <summary>
/// Every vehicle of the catalogue, cheapest first, lapping the reference track alone under the Hard AI (a time trial,
/// headless, seed 1): its best lap. The catalogue's price order must be the order of pace, so each dearer vehicle laps
/// faster than the one before it; the last column says where that fails.
/// </summary>
public static class Pace
{
    public const string ReferenceTrack = "Track_Harbour";
    private const int Laps = 2;
    private const float Seconds = 420f;

    public static IEnumerable<string> Run()
    {
        yield return $"pace on {ReferenceTrack}: each vehicle alone, Hard AI, {Laps} laps, best lap; dearer must be faster";
        yield return "vehicle      price   best lap s  faster than the cheaper one";
        float previous = float.PositiveInfinity;
        foreach (CatalogueVehicle v in Catalogue.Load().Vehicles.OrderBy(v => v.Price))
        {
            float lap = BestLap(v.ResourceName);
            string verdict = Verdict(v, lap, previous);
            // A vehicle without a lap is flagged on its own; the next one is still held to the last real lap.
            if (!float.IsNaN(lap)) previous = lap;
            yield return string.Create(CultureInfo.InvariantCulture, $"{v.ResourceName,-10} {v.Price,7} {lap,12:F2}  {verdict}");
        }
    }

    private static string Verdict(CatalogueVehicle v, float lap, float previous)
    {
        if (float.IsNaN(lap))
        {
            BenchVerdict.Loss($"{v.ResourceName} ({v.Price}) never finished a lap");
            return "NO LAP";
        }
        if (float.IsInfinity(previous)) return "";
        if (lap < previous) return "yes";
        BenchVerdict.Loss($"{v.ResourceName} ({v.Price}) laps no faster than the cheaper vehicle before it");
        return "NO";
    }

    /// <summary>The best lap of a vehicle alone on the reference track (NaN when it never finished one).</summary>
    public static float BestLap(string vehicle)
    {
        RaceResult result = RaceRun.Run(new RaceSetup(ReferenceTrack, "TimeTrial", 0, Laps, "Hard", Seconds, false, vehicle));
        float lap = result.Racers.Single(r => r.IsPlayer).BestLap;
        return lap > 0f ? lap : float.NaN;
    }
}
