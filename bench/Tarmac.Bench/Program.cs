namespace Tarmac.Bench;

/// <summary>
/// Runs the benchmark scenarios named on the command line (all when none) and prints a table; the word "quick"
/// asks the scenarios that have one for their short version, and "peer" has the render bench measure the peer too.
/// </summary>
public static class Program
{
    private static readonly string[] Flags = { "quick", "peer" };

    public static int Main(string[] args)
    {
        bool quick = args.Contains("quick", StringComparer.OrdinalIgnoreCase);
        bool peer = args.Contains("peer", StringComparer.OrdinalIgnoreCase);
        args = args.Where(a => !Flags.Contains(a, StringComparer.OrdinalIgnoreCase)).ToArray();
        var scenarios = new Dictionary<string, Func<IEnumerable<string>>>(StringComparer.OrdinalIgnoreCase)
        {
            ["frames"] = SteadyStateFrames.Run,
            ["scenes"] = SceneContents.Run,
            ["handling"] = Handling.Run,
            ["pace"] = Pace.Run,
            ["races"] = () => Races.Run(quick),
            ["replay"] = () => ReplayBench.Run(quick),
            ["scaling"] = () => Races.Scaling(quick),
            ["render"] = () => RenderBench.Run(quick, peer),
            ["reliability"] = () => Reliability.Run(quick),
            ["crowds"] = () => CrowdRaces.Run(quick),
            ["bikes"] = () => BikeRaces.Run(quick),
            ["fuzz"] = () => ContentFuzz.Run(quick, Reliability.Seed),
            ["freedrive"] = () => FreeDriveBench.Run(quick),
            ["shots"] = TrackShots.Run,
        };
        // The render and shots benches need Xvfb, the reliability and crowd benches take many minutes: they run only when named.
        IEnumerable<string> chosen = args.Length == 0 ? scenarios.Keys.Where(k => k is not ("render" or "shots" or "reliability" or "crowds" or "fuzz")) : args;
        // As the game does at start, so the first race's figures are the game's.
        JitWarmup.Start();
        foreach (string name in chosen)
        {
            if (!scenarios.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"Unknown scenario '{name}'. Known: {string.Join(", ", scenarios.Keys)}");
                return 2;
            }
            foreach (string line in run()) Console.WriteLine(line);
        }
        return BenchVerdict.Losses.Count == 0 ? 0 : 1;
    }
}
