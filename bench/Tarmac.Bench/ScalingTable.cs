/*
 * Formats the steady-state sample of a race as one table row, dividing its wall and physics time
 * by the steps it covers; the respawn column instead sums the racers' end-of-run totals.
 */
using System.Globalization;

namespace Tarmac.Bench;

/// <summary>One line per field size, measured over the racing part only (after the countdown).</summary>
public static class ScalingTable
{
    public const string Header =
        "racers  x real  ms/step  phys ms/step  phys us/step/racer  phys B/step  frame B/frame  respawns";

    public static string Row(RaceResult r)
    {
        SteadyStateSample s = r.Steady;
        // A run too short to begin sampling has zero steps; the floor of 1 then prints 0 here,
        // while the per-step byte columns give NaN.
        double msPerStep = s.WallSeconds * 1e3 / Math.Max(1, s.Steps);
        double physMsPerStep = s.PhysicsSeconds * 1e3 / Math.Max(1, s.Steps);
        // Milliseconds become microseconds before the split by racer: 2 ms per step with 100
        // racers prints 20.0.
        return string.Create(CultureInfo.InvariantCulture,
            $"{r.Racers.Count,6} {s.SpeedUp,7:F1} {msPerStep,8:F3} {physMsPerStep,13:F3} {physMsPerStep * 1e3 / Math.Max(1, r.Racers.Count),19:F1} {s.PhysicsBytesPerStep,12:F1} {s.FrameBytesPerFrame,14:F1} {r.Racers.Sum(x => x.Respawns),9}");
    }
}
