/*
 * Steps each race frame by frame inside this process and compares two measures of its length: the
 * player's own counter and the engine's scaled time between start and finish. Run picks the races,
 * Setup gives each a time limit, and Measure drives one and formats its row. Unfinished racers and
 * clock differences are reported to BenchVerdict.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// Races far longer than a player would drive: every racer must still finish (a time trial, which has no end, must
/// complete its laps), and the player's race clock must equal the time simulated between the start and the finish
/// to within a frame.
/// </summary>
public static class LongRaces
{
    private const float FrameSeconds = 1f / 60f;

    public static IEnumerable<string> Run(bool quick)
    {
        RaceSetup[] races = quick
            ? [Setup("Circuit", 7, 20), Setup("TimeTrial", 0, 30)]
            : [Setup("Circuit", 7, 1000), Setup("TimeTrial", 0, 600)];
        yield return "long races on Track_Speedway";
        yield return "type        racers   laps      sim s   finished   player clock s   simulated s   difference";
        foreach (RaceSetup setup in races) yield return Measure(setup);
    }

    /// <summary>
    /// Allows 200 simulated seconds a lap, so 20 laps get 4000 s, about 240,000 frames.
    /// </summary>
    private static RaceSetup Setup(string type, int opponents, int laps) =>
        new("Track_Speedway", type, opponents, laps, "Hard", laps * 200f, UntilFinish: true);

    private static string Measure(RaceSetup setup)
    {
        using var folder = new TempFolder("long");
        HostOptions options = HostOptions.Parse(setup.Arguments(Path.Combine(folder.Path, "prefs.json")), out string? error)
                              ?? throw new InvalidOperationException(error);
        Engine engine = GameHost.CreateEngine(options);
        engine.Log.Sink = null;
        engine.Scenes.Load(RaceLaunch.PrepareRace(options, Catalogue.Load(), engine.Store, out error)
                           ?? throw new InvalidOperationException(error));
        int frames = (int)Math.Round(setup.Seconds / FrameSeconds);
        double? start = null, finish = null;
        Statistics? player = null;
        bool endless = setup.Type == "TimeTrial";
        for (int i = 0; i < frames && finish == null; i++)
        {
            engine.RunFrame(FrameSeconds);
            player ??= engine.FindObjectsOfType<Statistics>().FirstOrDefault(s => s.SceneObject.CompareTag("Player"));
            if (start == null && RaceManager.instance is { raceStarted: true }) start = engine.Time.ScaledTime;
            // A time trial is judged by its lap counter: 30 laps are done once lap reads 31.
            bool done = endless ? player is { } p && p.lap > setup.Laps : player is { finishedRace: true };
            if (done) finish = engine.Time.ScaledTime;
        }
        var raceEnd = new RaceEndWatch();
        // The first loop stops at the player's finish, so the opponents get up to the same number
        // of frames again to come in. The engine time printed in the row includes this wait.
        for (int i = 0; !endless && i < frames && !raceEnd.IsFinished(engine); i++) engine.RunFrame(FrameSeconds);
        Statistics[] racers = engine.FindObjectsOfType<Statistics>().ToArray();
        int finished = endless ? (finish != null ? 1 : 0) : racers.Count(r => r.finishedRace);
        double clock = player?.totalTimeCounter ?? double.NaN;
        double simulated = (finish ?? double.NaN) - (start ?? double.NaN);
        double difference = Math.Abs(clock - simulated);
        if (finished < racers.Length) BenchVerdict.Loss($"{setup.Type} {setup.Laps} laps: {racers.Length - finished} racers did not finish");
        // Written as a negation because NaN fails the comparison: a race with no player, start or
        // finish is reported here, whereas difference > FrameSeconds would let it pass.
        if (!(difference <= FrameSeconds)) BenchVerdict.Loss($"{setup.Type} {setup.Laps} laps: the clock is {difference:F3} s off");
        return $"{setup.Type,-10}  {setup.Racers,6}  {setup.Laps,5}  {engine.Time.ScaledTime,9:F0}  {finished,4}/{racers.Length,-4}  " +
               $"{clock,15:F3}  {simulated,12:F3}  {difference,11:F4}";
    }
}
