using System.Globalization;

namespace Tarmac.Bench;

/// <summary>One line per race: speed, physics cost per racer, how the field finished and how even it was.</summary>
public static class RaceTable
{
    public const string Header =
        "track            type         racers  sim s   x real  x racing  phys us/step/racer  finished  KO  respawn/racer/lap  lap spread  best lap  state       phys B/step  exc";

    public static string Row(RaceResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Setup.Track,-16} {r.Setup.Type,-12} {r.Racers.Count,6} {r.SimulatedSeconds,6:F0} {r.SpeedUp,8:F1} {r.Steady.SpeedUp,9:F1} {r.PhysicsMicrosPerRacer,19:F1} {r.FinishRate,8:P0} {r.KnockedOut,3} {r.RespawnsPerRacerLap,18:F3} {r.LapSpread,11:P1} {r.BestLap,9:F2}  {r.State,-11} {r.Steady.PhysicsBytesPerStep,11:F1} {r.Exceptions,4}");
}
