/*
 * Copies the current race into a report that RunReport.Build has already given empty defaults:
 * Fill overwrites the type, the state and the racers array, whose elements come from Row.
 */
using System.Text.Json.Nodes;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>The race half of the run report: the race's type and state and one row per racer.</summary>
public static class RaceReport
{
    public static void Fill(JsonObject report, Engine engine)
    {
        RaceManager? race = RaceManager.instance;
        // With no race belonging to this engine, Build's defaults stay: two empty strings and an
        // empty array.
        if (race == null || race.Engine != engine) return;
        report["raceType"] = race._raceType.ToString();
        report["state"] = race._raceState.ToString();
        var racers = new JsonArray();
        // OrderBy is stable, so racers sharing a rank keep the order in which the engine returned
        // them.
        foreach (Statistics racer in engine.FindObjectsOfType<Statistics>().OrderBy(r => r.rank))
            racers.Add(Row(racer));
        report["racers"] = racers;
    }

    private static JsonObject Row(Statistics racer) => new()
    {
        ["name"] = racer.racerDetails.racerName,
        ["vehicle"] = racer.racerDetails.vehicleName,
        ["isPlayer"] = racer.SceneObject.CompareTag("Player"),
        ["rank"] = racer.rank,
        ["lap"] = racer.lap,
        ["finished"] = racer.finishedRace,
        ["knockedOut"] = racer.knockedOut,
        ["totalTime"] = Math.Round(racer.totalTimeCounter, 3),
        ["bestLap"] = Math.Round(racer.bestLapCounter, 3),
        ["respawns"] = racer.respawns,
    };
}
