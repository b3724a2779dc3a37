namespace Tarmac.Bench;

/// <summary>
/// Tries to lose the player's progress or crash the game the way a careful tester would, and counts every loss:
/// kills during saves, signals after a reward, hostile store paths, broken content files, races of a thousand laps. The quick version is what CI runs.
/// </summary>
public static class Reliability
{
    public const int Seed = 1;

    public static IEnumerable<string> Run(bool quick)
    {
        foreach (string line in KillLoop.Run(quick ? 40 : 1000, Seed)) yield return line;
        yield return "";
        foreach (string line in SignalRuns.Run(quick ? 1 : 5)) yield return line;
        yield return "";
        foreach (string line in HostilePrefs.Run()) yield return line;
        yield return "";
        foreach (string line in ContentFuzz.Run(quick, Seed)) yield return line;
        yield return "";
        foreach (string line in LongRaces.Run(quick)) yield return line;
        yield return "";
        if (!quick)
        {
            foreach (string line in CrowdRaces.Run(quick)) yield return line;
            yield return "";
        }
        yield return BenchVerdict.Losses.Count == 0
            ? "reliability: no loss found"
            : "reliability: LOSSES FOUND\n  " + string.Join("\n  ", BenchVerdict.Losses);
    }
}
