/*
 * Runs the game as a separate process on a scripted input file, with a starting balance in a
 * preferences file of its own. Run creates a scratch folder, seeds the preferences, waits for the
 * process, then reads back the report and the saved store before deleting the folder. Play and
 * PlayInWindow differ only in the headless switch.
 */
using System.Text.Json.Nodes;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>Plays a script of docs/menu-scripts through the real game and hands back its report and store.</summary>
internal static class MenuScripts
{
    public static (JsonObject report, KeyValueStore store) Play(string script, int currency, params string[] args) =>
        Run(script, currency, args.Append("--headless"));

    /// <summary>In the window, its screenshots taken in a scratch folder that goes with the run.</summary>
    public static (JsonObject report, KeyValueStore store) PlayInWindow(string script, int currency, params string[] args) =>
        Run(script, currency, args);

    private static (JsonObject report, KeyValueStore store) Run(string script, int currency, IEnumerable<string> args)
    {
        string folder = Directory.CreateTempSubdirectory("tarmac-walk-").FullName;
        try
        {
            string prefs = Path.Combine(folder, "prefs.json"), report = Path.Combine(folder, "r.json");
            var seed = new KeyValueStore(prefs, new Log());
            seed.SetInt("Currency", currency);
            // Writes the balance to disk now, because the game reads the file from another
            // process.
            seed.Flush();
            string[] all = args.Concat(new[] { "--input", Path.Combine(Folder(), script), "--prefs", prefs, "--report", report }).ToArray();
            var (code, output) = GameProcess.RunIn(folder, TimeSpan.FromSeconds(120), all);
            // Puts the game's output into the failure message, as the folder is gone by the time
            // anyone looks.
            Assert.True(code == 0, $"exit code {code}:\n{output}");
            // Both files must be read here, since the finally block removes them as the method
            // returns.
            return ((JsonObject)JsonNode.Parse(File.ReadAllText(report))!, new KeyValueStore(prefs, new Log()));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>docs/menu-scripts of the checkout the tests were built from.</summary>
    private static string Folder()
    {
        // Climbs from the test binaries' folder until one holds the solution file, so the build
        // output's depth doesn't matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tarmac.slnx"))) return Path.Combine(dir.FullName, "docs", "menu-scripts");
        throw new DirectoryNotFoundException("no Tarmac.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// A key missing from the report gives null here instead of throwing.
    /// </summary>
    public static (string scene, string state) WhereItEnded(JsonObject report) => ((string)report["scene"]!, (string)report["menuState"]!);
}
