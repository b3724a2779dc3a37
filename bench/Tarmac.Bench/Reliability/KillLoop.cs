/*
 * Times one undisturbed race to learn its reward and duration, then repeats that race many times
 * with a kill at a random delay and reads what each store holds. Every run has its own folder and
 * freshly seeded store, so runs can go in parallel and each result can be compared with the same
 * starting balance.
 */
using System.Diagnostics;

namespace Tarmac.Bench;

/// <summary>
/// Races that pay a reward, killed with SIGKILL at random moments: whatever the moment, the store must still be
/// valid and hold either the old balance or the old balance plus exactly one reward.
/// </summary>
public static class KillLoop
{
    private const int StartingBalance = 5000;

    public static IEnumerable<string> Run(int runs, int seed)
    {
        using var folder = new TempFolder("kill");
        (int reward, double seconds) = ControlRun(folder.Path);
        var random = new Random(seed);
        // Drawn before the parallel loop, as Random is not thread-safe and the order of draws must
        // not depend on scheduling. With a 4 s control run the delays lie between 0 and 10 s, so
        // some games end by themselves.
        double[] delays = Enumerable.Range(0, runs).Select(_ => random.NextDouble() * seconds * 2.5).ToArray();
        var outcomes = new KillOutcome[runs];
        Parallel.For(0, runs, new ParallelOptions { MaxDegreeOfParallelism = Parallelism }, i =>
            outcomes[i] = KillOnce(Path.Combine(folder.Path, $"run{i}"), delays[i], reward));

        int killed = outcomes.Count(o => o.Killed), inSave = outcomes.Count(o => o.Store.SaveInterrupted);
        int corrupt = outcomes.Count(o => !o.Store.Valid);
        int paid = outcomes.Count(o => o.Store.Currency == StartingBalance + reward);
        // With a reward of 300, both 5000 and 5300 are right; 5600 would be a doubled reward.
        int wrong = outcomes.Count(o => o.Store.Currency != StartingBalance && o.Store.Currency != StartingBalance + reward);
        if (corrupt > 0) BenchVerdict.Loss($"{corrupt} stores corrupt after kill -9");
        if (wrong > 0) BenchVerdict.Loss($"{wrong} stores with a lost or doubled reward after kill -9");
        yield return $"kill -9 around saves: {runs} runs of a 1-lap race paying {reward} (control run {seconds:F2} s wall), seed {seed}";
        yield return "runs   killed running  killed inside a save  corrupt stores  reward kept  lost or doubled";
        yield return $"{runs,4}   {killed,14}  {inSave,20}  {corrupt,14}  {paid,11}  {wrong,15}";
    }

    private static int Parallelism => Math.Max(1, Environment.ProcessorCount / 2);

    private static string[] RaceArgs(string prefs) =>
        ["--headless", "--race", "CarRace_1", "--laps", "1", "--opponents", "0", "--autopilot", "--until-finish",
         "--seconds", "600", "--prefs", prefs];

    private static (int reward, double seconds) ControlRun(string folder)
    {
        string prefs = Path.Combine(folder, "control", "prefs.json");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        StoreCheck.Seed(prefs, StartingBalance);
        var wall = Stopwatch.StartNew();
        using (GameProcessRun game = GameProcessRun.Start(RaceArgs(prefs))) game.WaitForExit(TimeSpan.FromMinutes(5));
        // The time includes process start-up, as do the kill delays, which count from the launch.
        return (StoreCheck.Of(prefs).Currency - StartingBalance, wall.Elapsed.TotalSeconds);
    }

    private static KillOutcome KillOnce(string folder, double delay, int reward)
    {
        Directory.CreateDirectory(folder);
        string prefs = Path.Combine(folder, "prefs.json");
        StoreCheck.Seed(prefs, StartingBalance);
        using GameProcessRun game = GameProcessRun.Start(RaceArgs(prefs));
        // WaitForExit does the killing: it returns null when the delay ran out first, and only
        // after the process is gone, so the store is read when the game can no longer write to it.
        bool killed = game.WaitForExit(TimeSpan.FromSeconds(delay)) == null;
        return new KillOutcome(killed, StoreCheck.Of(prefs));
    }

    private readonly record struct KillOutcome(bool Killed, StoreCheck Store);
}
