/*
 * Runs one race per track through RaceRun, with RouteGrid adding the racers after the scene is
 * loaded, and records a BenchVerdict loss for each track where some do not finish.
 */
using Tarmac.Game;

namespace Tarmac.Bench;

/// <summary>A hundred racers on every track (quick: the canyon, the hardest): a crowd that pushes and piles up must still bring every racer home.</summary>
public static class CrowdRaces
{
    private const int Racers = 100;

    public static IEnumerable<string> Run(bool quick)
    {
        List<string> tracks = quick
            ? ["Track_Canyon"]
            : RaceLaunch.TrackLines(Catalogue.Load()).Select(l => l.Split('\t')[0]).ToList();
        yield return $"crowds: {Racers} racers, Circuit, 1 lap, Hard, racers placed along the route behind the grid";
        yield return "track              sim s   finished   most respawns   respawns/racer";
        foreach (string track in tracks)
        {
            // 99 opponents plus the player make the hundred. The race ends when it is finished or
            // after 1800 simulated seconds.
            var setup = new RaceSetup(track, "Circuit", Racers - 1, 1, "Hard", 1800f, UntilFinish: true);
            RaceResult result = RaceRun.Run(setup, engine => RouteGrid.Extend(engine, Racers));
            int finished = result.Racers.Count(r => r.Finished);
            // Measured against the constant, so a racer missing from the results counts as
            // unfinished too: 97 finishers give "3 of 100".
            if (finished < Racers) BenchVerdict.Loss($"{track}: {Racers - finished} of {Racers} racers did not finish");
            yield return $"{track,-16} {result.SimulatedSeconds,7:F0}   {finished,4}/{Racers}   {result.Racers.Max(r => r.Respawns),13}   " +
                         $"{result.Racers.Average(r => r.Respawns),14:F2}";
        }
    }
}
