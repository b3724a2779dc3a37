namespace Tarmac.Bench;

/// <summary>Losses found by the checking scenarios; any makes the bench exit non-zero.</summary>
public static class BenchVerdict
{
    private static readonly List<string> losses = new();

    public static IReadOnlyList<string> Losses => losses;

    public static void Loss(string what)
    {
        lock (losses) losses.Add(what);
    }
}
