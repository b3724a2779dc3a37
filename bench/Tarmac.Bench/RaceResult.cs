using Tarmac.Game;

namespace Tarmac.Bench;

/// <summary>How one benchmark race went and what it cost.</summary>
public sealed record RaceResult(RaceSetup Setup, double SimulatedSeconds, double WallSeconds, long PhysicsSteps,
    double PhysicsSeconds, SteadyStateSample Steady, string State, IReadOnlyList<RacerResult> Racers, int Exceptions)
{
    public double SpeedUp => SimulatedSeconds / WallSeconds;

    /// <summary>Microseconds of physics step per racer while racing (after the warm-up), the whole run when shorter.</summary>
    public double PhysicsMicrosPerRacer => Steady.Steps > 0
        ? Steady.PhysicsSeconds * 1e6 / Steady.Steps / Math.Max(1, Racers.Count)
        : PhysicsSeconds * 1e6 / Math.Max(1, PhysicsSteps) / Math.Max(1, Racers.Count);

    public double FinishRate => Racers.Count == 0 ? 0 : Racers.Count(r => r.Finished) / (double)Racers.Count;

    public int KnockedOut => Racers.Count(r => r.KnockedOut);

    /// <summary>Respawns per racer per lap started.</summary>
    public double RespawnsPerRacerLap
    {
        get
        {
            double laps = Racers.Sum(r => Math.Max(1, r.Laps));
            return laps == 0 ? 0 : Racers.Sum(r => r.Respawns) / laps;
        }
    }

    /// <summary>Slowest best lap over the fastest, minus one: how far apart the field is.</summary>
    public double LapSpread
    {
        get
        {
            var laps = Racers.Where(r => r.BestLap > 0f).Select(r => r.BestLap).ToList();
            return laps.Count < 2 ? double.NaN : laps.Max() / laps.Min() - 1.0;
        }
    }

    /// <summary>The best lap of the AI racers, or NaN when none completed one.</summary>
    public double BestAiLap
    {
        get
        {
            var laps = Racers.Where(r => !r.IsPlayer && r.BestLap > 0f).Select(r => (double)r.BestLap).ToList();
            return laps.Count == 0 ? double.NaN : laps.Min();
        }
    }

    public double BestLap
    {
        get
        {
            var laps = Racers.Where(r => r.BestLap > 0f).Select(r => (double)r.BestLap).ToList();
            return laps.Count == 0 ? double.NaN : laps.Min();
        }
    }
}

/// <summary>One racer's row at the end of a benchmark race.</summary>
public sealed record RacerResult(bool IsPlayer, int Laps, bool Finished, bool KnockedOut, float BestLap, int Respawns)
{
    /// <summary>Laps started: the counter reads one past the last lap once a racer has finished.</summary>
    public static RacerResult Of(Statistics s) =>
        new(s.SceneObject.CompareTag("Player"), s.finishedRace ? s.lap - 1 : s.lap, s.finishedRace, s.knockedOut,
            s.bestLapCounter, s.respawns);
}
