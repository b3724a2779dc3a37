/*
 * Builds every mutation of the two files as ready JSON text, then runs each as a small headless
 * race and sorts the results into outcomes. Cases walks the parsed document with Paths and lets
 * Mutate produce one changed copy per path and value; Locate turns a path back into the node to
 * change. Run spreads the cases over worker threads, and Guarded gives each one its own thread,
 * time limit and folder, in which RunCase loads the content and drives it. Results go into an
 * array by case index, so the workers need no lock. Printing and BenchVerdict losses follow once
 * the workers are done.
 */
using System.Text.Json.Nodes;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// Every field of one track file and one vehicle file broken in every way a hand edit can break it (removed,
/// null, text, zero, negative, huge, the wrong shape): each must be refused with an error naming the file, or build
/// a race that runs its first seconds; never an exception, never a hang.
/// </summary>
public static class ContentFuzz
{
    private const string TrackFile = "greenfield.json";
    private const string VehicleFile = "hatch.json";
    private const int Frames = 300;
    /// <summary>
    /// Wall-clock limit per case, not simulated time; the 300 frames of a case that races are only
    /// 5 simulated seconds.
    /// </summary>
    private static readonly TimeSpan hangAfter = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Raw JSON texts to put in a field's place. The first entry, a C# null, means the field is
    /// removed, while the text "null" leaves the field there with a JSON null.
    /// </summary>
    private static readonly string?[] mutations = [null, "null", "\"x\"", "-1", "0", "10000000", "-10000000", "true", "[]", "{}"];

    /// <summary>
    /// Refused and Raced are passes; the other three are losses. Unnamed covers a reported message
    /// without ".json" and also errors that reached only the engine's log.
    /// </summary>
    private enum Outcome { Refused, Raced, Exception, Unnamed, Hang }

    public static IEnumerable<string> Run(bool quick, int seed)
    {
        using var folder = new TempFolder("fuzz");
        var cases = Cases("tracks", TrackFile).Concat(Cases("vehicles", VehicleFile)).ToList();
        var random = new Random(seed);
        // The sort keys come from the seeded generator, so the same seed and content pick the same
        // 60 cases again.
        if (quick) cases = cases.OrderBy(_ => random.Next()).Take(60).ToList();
        var outcomes = new Outcome[cases.Count];
        // Each worker only waits in Join while its case's thread does the work, so this also
        // bounds the running cases, apart from hung ones left behind. A single core gives 1 / 2 =
        // 0, raised to 1.
        Parallel.For(0, cases.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
            i => outcomes[i] = Guarded(cases[i], Path.Combine(folder.Path, $"case{i}")));
        yield return $"content fuzz: {cases.Count} mutations of {TrackFile} and {VehicleFile} (each field removed, null, text, 0, -1, +-1e7, true, [], {{}})";
        yield return "refused, file named   raced   exceptions   errors not naming the file   hangs";
        int Count(Outcome o) => outcomes.Count(x => x == o);
        yield return $"{Count(Outcome.Refused),19}   {Count(Outcome.Raced),5}   {Count(Outcome.Exception),10}   {Count(Outcome.Unnamed),26}   {Count(Outcome.Hang),5}";
        for (int i = 0; i < cases.Count; i++)
            if (outcomes[i] is Outcome.Exception or Outcome.Unnamed or Outcome.Hang)
            {
                BenchVerdict.Loss($"content fuzz: {cases[i].Subject}/{cases[i].File} {cases[i].Path} = {cases[i].Value ?? "(removed)"}: {outcomes[i]}");
                yield return $"  {outcomes[i]}: {cases[i].Subject}/{cases[i].File} {cases[i].Path} = {cases[i].Value ?? "(removed)"}";
            }
    }

    private sealed record Case(string Subject, string File, string Path, string? Value, string Json);

    private static IEnumerable<Case> Cases(string subject, string file)
    {
        string original = File.ReadAllText(System.IO.Path.Combine(ContentPaths.Root, subject, file));
        foreach (string path in Paths(JsonNode.Parse(original)!, ""))
            foreach (string? value in mutations)
                yield return new Case(subject, file, path, value, Mutate(original, path, value));
    }

    /// <summary>
    /// Yields the path of each non-null node below the root, containers before their contents:
    /// {"a":{"b":[5]}} gives a, a.b and a.b[0], hence 30 cases. The root has an empty path and is
    /// not yielded. Locate splits on dots and brackets, so property names must contain neither.
    /// </summary>
    private static IEnumerable<string> Paths(JsonNode node, string at)
    {
        if (at.Length > 0) yield return at;
        if (node is JsonObject o)
            foreach (var (key, child) in o)
                if (child != null) foreach (string p in Paths(child, at.Length == 0 ? key : $"{at}.{key}")) yield return p;
        if (node is JsonArray a)
            for (int i = 0; i < a.Count; i++)
                if (a[i] is { } child) foreach (string p in Paths(child, $"{at}[{i}]")) yield return p;
    }

    /// <summary>The document with the node at <paramref name="path"/> replaced by raw JSON, or removed when null.</summary>
    private static string Mutate(string json, string path, string? raw)
    {
        // Parsed afresh for each case, because the edit below changes the tree in place and must
        // not carry over into the next mutation.
        JsonNode root = JsonNode.Parse(json)!;
        (JsonNode parent, string key, int index) = Locate(root, path);
        // Parsing "null" also gives a C# null, so the branches below test raw, not value, to tell
        // removal from setting a JSON null.
        JsonNode? value = raw == null ? null : JsonNode.Parse(raw);
        if (index >= 0)
        {
            JsonArray array = parent.AsArray();
            if (raw == null) array.RemoveAt(index);
            else array[index] = value;
        }
        else if (raw == null) parent.AsObject().Remove(key);
        else parent[key] = value;
        return root.ToJsonString();
    }

    /// <summary>
    /// Returns the container of the node at the path, with the property name or array index to
    /// change in it; index is -1 for a property. "a.b[2]" becomes the steps a, b and 2, and the
    /// walk stops at the array b with index 2.
    /// </summary>
    private static (JsonNode parent, string key, int index) Locate(JsonNode root, string path)
    {
        var steps = new List<(string key, int index)>();
        foreach (string part in path.Split('.'))
        {
            int bracket = part.IndexOf('[');
            string name = bracket < 0 ? part : part[..bracket];
            if (name.Length > 0) steps.Add((name, -1));
            for (int b = bracket; b >= 0; b = part.IndexOf('[', b + 1))
                steps.Add(("", int.Parse(part[(b + 1)..part.IndexOf(']', b)])));
        }
        JsonNode node = root;
        // Stops one step short of the end, since replacing or removing a node is done through its
        // parent.
        for (int s = 0; s < steps.Count - 1; s++) node = steps[s].index >= 0 ? node[steps[s].index]! : node[steps[s].key]!;
        return (node, steps[^1].key, steps[^1].index);
    }

    /// <summary>Runs one case on a thread of its own, so a case that never ends is counted and left behind.</summary>
    private static Outcome Guarded(Case c, string folder)
    {
        Outcome outcome = Outcome.Hang;
        // A background thread does not keep the process alive, so an abandoned case cannot stop
        // the bench from exiting.
        var thread = new Thread(() => outcome = Try(c, folder)) { IsBackground = true };
        thread.Start();
        return thread.Join(hangAfter) ? outcome : Outcome.Hang;
    }

    private static Outcome Try(Case c, string folder)
    {
        // An exception that escaped a thread's start method would end the whole bench, so it
        // becomes an outcome here.
        try
        {
            return RunCase(c, folder);
        }
        catch (Exception)
        {
            return Outcome.Exception;
        }
    }

    private static Outcome RunCase(Case c, string folder)
    {
        // Only the one track file is copied, so registered[0] below comes from it, mutated or not.
        // The vehicles are all copied, because the cross-check compares the tracks' opponents with
        // the registered cars.
        string tracks = CopyOf("tracks", c, folder, only: TrackFile);
        string vehicles = CopyOf("vehicles", c, folder, only: null);
        var engine = new Engine(1);
        engine.Log.Sink = null;
        var errors = new ContentErrors(engine.Log);
        TextContent.Register(engine);
        IReadOnlyList<VehicleData> cars = VehicleContent.Register(engine, vehicles, errors.Report);
        RacerTemplates.Register(engine, cars);
        IReadOnlyList<TrackData> registered = TrackScenes.Register(engine,
            new RaceSceneAssembler(new GameOptions { Autopilot = true }).Stages, tracks, errors.Report);
        ContentCrossCheck.Opponents(registered, cars, errors.Report);
        // Refused content must not reach the scene load, so errors from registration and the
        // cross-check settle the case here.
        if (errors.Count > 0) return Named(errors, c);
        // Names the vehicle from the fuzzed vehicle file as the player's, so that a vehicle case
        // has its mutated values in the race.
        engine.Store.SetString("PlayerVehicle", cars.FirstOrDefault(v => v.File.EndsWith(VehicleFile, StringComparison.Ordinal))?.ResourceName ?? "");
        engine.Scenes.Load(registered[0].SceneName);
        for (int i = 0; i < Frames && errors.Count == 0; i++) engine.RunFrame(1f / 60f);
        // Content errors reported while racing are judged first, then exceptions counted by the
        // log, and last plain logged errors, which have no reported message to check for a file
        // name.
        if (errors.Count > 0) return Named(errors, c);
        if (engine.Log.Exceptions > 0) return Outcome.Exception;
        return engine.Log.Errors > 0 ? Outcome.Unnamed : Outcome.Raced;
    }

    /// <summary>
    /// One message without ".json" is enough to make the case Unnamed. Called only when there are
    /// errors, since All is true for an empty list.
    /// </summary>
    private static Outcome Named(ContentErrors errors, Case c) =>
        errors.Messages.All(m => m.Contains(".json", StringComparison.Ordinal)) ? Outcome.Refused : Outcome.Unnamed;

    /// <summary>A folder holding the shipped files of a subject, with the case's file mutated when it is of that subject.</summary>
    private static string CopyOf(string subject, Case c, string folder, string? only)
    {
        string to = Directory.CreateDirectory(Path.Combine(folder, subject)).FullName;
        foreach (string file in Directory.GetFiles(Path.Combine(ContentPaths.Root, subject), "*.json"))
        {
            string name = Path.GetFileName(file);
            if (only != null && name != only) continue;
            File.WriteAllText(Path.Combine(to, name), subject == c.Subject && name == c.File ? c.Json : File.ReadAllText(file));
        }
        return to;
    }
}
