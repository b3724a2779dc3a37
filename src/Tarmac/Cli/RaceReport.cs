using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>The race half of the run report: the race's type and state and one row per racer.</summary>
public static class RaceReport
{
    /// <summary>
    /// The racers of a race that is over for the player, gathered the first time it is asked about: the host asks
    /// every frame until the last racer is done, and searching the whole scene for them each frame took a sixth of
    /// every frame from the player's finish (or knock-out) to the end of the race.
    /// </summary>
    private static readonly ConditionalWeakTable<RaceManager, List<Statistics>> endedRaces = new();

    /// <summary>True once the race is over for the player and every racer has finished or been knocked out.</summary>
    public static bool IsFinished(Engine engine)
    {
        RaceManager? race = RaceManager.instance;
        if (race == null || race.Engine != engine) return false;
        if (race._raceState is not (RaceManager.RaceState.Complete or RaceManager.RaceState.KnockedOut)) return false;
        List<Statistics> racers = endedRaces.GetValue(race, static r => r.Engine.FindObjectsOfType<Statistics>(true));
        foreach (Statistics racer in racers)
            if (!racer.SceneObject.IsDestroyed && racer.SceneObject.ActiveInHierarchy && !racer.finishedRace
                && !racer.knockedOut)
                return false;
        return true;
    }

    public static void Fill(JsonObject report, Engine engine)
    {
        RaceManager? race = RaceManager.instance;
        if (race == null || race.Engine != engine) return;
        report["raceType"] = race._raceType.ToString();
        report["state"] = race._raceState.ToString();
        var racers = new JsonArray();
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
