using System.Globalization;
using Tarmac.Game;

namespace Tarmac.Bench;

/// <summary>
/// Headless races on every track in every race type (8 racers, 3 laps, Hard AI, until finished), a time trial, the
/// AI's best lap at Easy against Hard, and a scaling run of 1 to 100 racers on one track. Quick mode keeps one track,
/// one lap and fields up to 32.
/// </summary>
public static class Races
{
    private static readonly string[] RaceTypes = { "Circuit", "LapKnockout", "SpeedTrap", "Checkpoints", "Elimination", "Drift" };
    private static readonly int[] FullFields = { 1, 8, 32, 100 };
    private static readonly int[] QuickFields = { 1, 8, 32 };
    private const string ScalingTrack = "Track_Harbour";

    /// <summary>Every track's fastest lap (the Hard circuit race's best) must lie in this range, in seconds.</summary>
    private const double FastestLapFrom = 60.0;
    private const double FastestLapTo = 120.0;

    public static IEnumerable<string> Run(bool quick)
    {
        List<string> tracks = quick
            ? new List<string> { ScalingTrack }
            : RaceLaunch.TrackLines(Catalogue.Load()).Select(l => l.Split('\t')[0]).ToList();
        int laps = quick ? 1 : 3;
        yield return $"races ({(quick ? "quick" : "full")}): 8 racers, {laps} lap(s), Hard AI, autopilot, seed 1, frame 1/60 s, one core";
        yield return RaceTable.Header;
        var difficulty = new List<(string Track, RaceResult Easy, RaceResult Hard)>();
        foreach (string track in tracks)
        {
            foreach (string type in quick ? new[] { "Circuit" } : RaceTypes)
            {
                RaceResult result = RaceRun.Run(new RaceSetup(track, type, 7, laps, "Hard", 1200f, true));
                yield return RaceTable.Row(result);
                if (type != "Circuit") continue;
                RaceResult easy = RaceRun.Run(new RaceSetup(track, type, 7, laps, "Easy", 1200f, true));
                difficulty.Add((track, easy, result));
            }
            yield return RaceTable.Row(RaceRun.Run(new RaceSetup(track, "TimeTrial", 0, laps, "Hard", quick ? 120f : 300f, false)));
        }
        yield return "";
        // Quick mode's single lap is a standing start, so only the full run's flying laps are held to the range.
        yield return "best AI lap by difficulty (Circuit), and the fastest racer's lap (Hard), which must be 60 to 120 s (full run)";
        yield return $"{"track",-16} {"Easy s",8} {"Hard s",8}  Hard faster  {"fastest s",9}  in 60..120";
        foreach (var (track, easy, hard) in difficulty)
        {
            bool inRange = hard.BestLap is >= FastestLapFrom and <= FastestLapTo;
            if (!inRange && !quick) BenchVerdict.Loss($"{track}: the fastest lap is {hard.BestLap:F2} s, outside 60..120 s");
            yield return string.Create(CultureInfo.InvariantCulture,
                $"{track,-16} {easy.BestAiLap,8:F2} {hard.BestAiLap,8:F2}  {(hard.BestAiLap < easy.BestAiLap ? "yes" : "NO"),-11}  {hard.BestLap,9:F2}  {(inRange ? "yes" : "NO")}");
        }
        yield return "";
        foreach (string line in Scaling(quick)) yield return line;
    }

    /// <summary>The scaling run on its own: 1 to 100 racers (up to 32 when quick) on one track.</summary>
    public static IEnumerable<string> Scaling(bool quick)
    {
        yield return $"scaling on {ScalingTrack}: Circuit, Hard, {(quick ? 40 : 90)} s of racing, racers placed along the route behind the grid";
        yield return ScalingTable.Header;
        foreach (int racers in quick ? QuickFields : FullFields)
        {
            var setup = new RaceSetup(ScalingTrack, "Circuit", racers - 1, 50, "Hard", quick ? 40f : 90f, false);
            yield return ScalingTable.Row(RaceRun.Run(setup, engine => RouteGrid.Extend(engine, racers)));
        }
    }
}
