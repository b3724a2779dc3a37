namespace Tarmac.Bench;

/// <summary>Runs the benchmark scenarios named on the command line (all when none) and prints a table.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var scenarios = new Dictionary<string, Func<IEnumerable<string>>>(StringComparer.OrdinalIgnoreCase)
        {
            ["frames"] = SteadyStateFrames.Run,
            ["scenes"] = SceneContents.Run,
            ["handling"] = Handling.Run,
        };
        IEnumerable<string> chosen = args.Length == 0 ? scenarios.Keys : args;
        foreach (string name in chosen)
        {
            if (!scenarios.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"Unknown scenario '{name}'. Known: {string.Join(", ", scenarios.Keys)}");
                return 2;
            }
            foreach (string line in run()) Console.WriteLine(line);
        }
        return 0;
    }
}
