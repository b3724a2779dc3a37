/*
 * Gathers a finished run's figures into one JSON tree and saves it. Build reads the engine, the
 * frame statistics and the start-up clock, then hands the same object to the race, traffic and
 * replay reports, which replace or add keys. Write turns the result into indented text on disk.
 * The two are separate steps, so a caller can still change the object between them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>The JSON report written at exit with --report: what ran, how fast, and how it ended.</summary>
public static class RunReport
{
    public static JsonObject Build(Engine engine, HostOptions options, FrameStats stats, StartupClock startup,
        string startScene)
    {
        var (median, p95, max) = stats.Summary();
        // The race keys start out empty so that they exist in a run without a race. A null
        // menuStartupSeconds means that no menu frame was timed, which differs from a time of 0.
        var report = new JsonObject
        {
            ["scene"] = string.IsNullOrEmpty(engine.Scenes.ActiveSceneName) ? startScene : engine.Scenes.ActiveSceneName,
            ["raceType"] = "",
            ["state"] = "",
            ["menuState"] = MenuState(engine),
            ["seed"] = options.Seed,
            ["simulatedSeconds"] = Math.Round(engine.Time.UnscaledTime, 6),
            ["wallSeconds"] = Math.Round(stats.WallSeconds, 6),
            ["startupSeconds"] = Math.Round(startup.FirstFrameSeconds, 6),
            ["startupBreakdown"] = Breakdown(startup.Phases),
            ["menuStartupSeconds"] = startup.FirstMenuFrameSeconds is double menu ? Math.Round(menu, 6) : null,
            ["frames"] = engine.Time.FrameCount,
            ["physicsSteps"] = engine.Time.PhysicsStepCount,
            ["frameMs"] = new JsonObject
            {
                ["median"] = Math.Round(median, 4),
                ["p95"] = Math.Round(p95, 4),
                ["max"] = Math.Round(max, 4),
                ["first"] = FirstFrames(stats),
            },
            ["frameBreakdownMs"] = stats.Breakdown.TimesJson(),
            ["drawn"] = stats.Breakdown.DrawnJson(engine),
            ["allocatedBytesPerFrame"] = stats.Breakdown.AllocatedJson(),
            ["racers"] = new JsonArray(),
            ["vehicles"] = Vehicles(engine),
            ["log"] = new JsonObject
            {
                ["errors"] = engine.Log.Errors,
                ["warnings"] = engine.Log.Warnings,
                ["exceptions"] = engine.Log.Exceptions,
            },
        };
        // These calls must follow the initializer, because RaceReport overwrites the empty race
        // keys set there.
        RaceReport.Fill(report, engine);
        TrafficReport.Fill(report, engine);
        ReplayReport.Fill(report, engine, stats.WallSeconds);
        return report;
    }

    public static void Write(string path, JsonObject report)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        // Creates missing parent folders, and does nothing when they exist; a bare file name
        // resolves to the current directory.
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // The text is complete before the file is opened, so a value JSON cannot hold, such as
        // NaN, throws without touching an earlier report. Otherwise an existing file is replaced,
        // and I/O errors reach the caller.
        File.WriteAllText(path, report.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>Each phase of the start, in the order they ran, in seconds.</summary>
    private static JsonObject Breakdown(IReadOnlyList<StartupPhase> phases)
    {
        var json = new JsonObject();
        // Phases are keyed by name, so of two with the same name only the later time would remain.
        foreach (StartupPhase phase in phases) json[phase.Name] = Math.Round(phase.Seconds, 6);
        return json;
    }

    /// <summary>The first frames' times: what the start leaves to them (uploads, shader compiles, first contacts).</summary>
    private static JsonArray FirstFrames(FrameStats stats)
    {
        var list = new JsonArray();
        foreach (float ms in stats.First(FrameStats.FirstFramesReported)) list.Add(Math.Round(ms, 3));
        return list;
    }

    /// <summary>The state of the active scene's menu, "" outside the menus.</summary>
    private static string MenuState(Engine engine) =>
        engine.FindObjectsOfType<IReportedMenu>().FirstOrDefault()?.ReportMenuState ?? "";

    private static JsonArray Vehicles(Engine engine)
    {
        var list = new JsonArray();
        foreach (IReportedVehicle v in engine.FindObjectsOfType<IReportedVehicle>())
        {
            list.Add(new JsonObject
            {
                ["name"] = v.ReportName,
                ["position"] = new JsonArray(Round(v.ReportPosition.X), Round(v.ReportPosition.Y), Round(v.ReportPosition.Z)),
                ["speed"] = Round(v.ReportSpeed),
            });
        }
        return list;
    }

    /// <summary>
    /// The float widens to double before rounding, which drops the widening's extra digits: 0.1f
    /// becomes about 0.100000001 and is reported as 0.1.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 4);
}
