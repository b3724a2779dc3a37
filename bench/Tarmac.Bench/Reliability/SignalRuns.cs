/*
 * Plays one-lap races in a separate game process and signals each one after waiting for the reward
 * line in its output. Run repeats this for each signal and reports shortfalls, while SignalOnce
 * seeds a store, starts the game and judges the result. The store must be seeded before the game
 * starts, and is read back only after the wait for its exit.
 */
namespace Tarmac.Bench;

/// <summary>A signal right after a race has paid its reward: the game quits cleanly and the reward is in the store.</summary>
public static class SignalRuns
{
    private const int StartingBalance = 5000;

    /// <summary>
    /// Each code is 128 plus the signal's number: TERM is 15, giving 143.
    /// </summary>
    private static readonly (string name, int code)[] signals = [("TERM", 143), ("HUP", 129), ("INT", 130)];

    public static IEnumerable<string> Run(int rounds)
    {
        using var folder = new TempFolder("signal");
        yield return $"signals after a reward ({rounds} round(s) each)";
        yield return "signal  runs  clean exits  reward kept";
        foreach ((string name, int code) in signals)
        {
            int clean = 0, kept = 0;
            for (int i = 0; i < rounds; i++)
            {
                (bool exitedCleanly, bool rewardKept) = SignalOnce(Path.Combine(folder.Path, $"{name}{i}"), name, code);
                if (exitedCleanly) clean++;
                if (rewardKept) kept++;
            }
            if (kept < rounds) BenchVerdict.Loss($"SIG{name}: {rounds - kept} rewards lost");
            if (clean < rounds) BenchVerdict.Loss($"SIG{name}: {rounds - clean} runs did not exit with {code}");
            yield return $"SIG{name,-4}  {rounds,4}  {clean,11}  {kept,11}";
        }
    }

    private static (bool clean, bool kept) SignalOnce(string folder, string signal, int expectedCode)
    {
        Directory.CreateDirectory(folder);
        string prefs = Path.Combine(folder, "prefs.json");
        StoreCheck.Seed(prefs, StartingBalance);
        string[] args = ["--headless", "--race", "CarRace_1", "--laps", "1", "--opponents", "0", "--autopilot",
                         "--seconds", "100000", "--prefs", prefs, "--verbose"];
        using GameProcessRun game = GameProcessRun.Start(args, waitFor: "Reward Currency");
        bool paid = game.WaitForLine(TimeSpan.FromMinutes(3));
        game.Signal(signal);
        int? code = game.WaitForExit(TimeSpan.FromSeconds(30));
        // The results are judged separately: a missing reward line or a null exit code makes the
        // run unclean, yet the reward counts as kept if the balance exceeds the seeded 5000.
        return (paid && code == expectedCode, StoreCheck.Of(prefs).Currency > StartingBalance);
    }
}
