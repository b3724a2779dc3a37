using System.Collections;
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceManager
{
    private const float RespawnHeight = 1.5f;
    private const float KnockoutMessageSeconds = 2f;

    /// <summary>Takes a racer out of the race for good; for the player the race is over (fail panel).</summary>
    public void KnockoutRacer(Statistics? racer)
    {
        if (racer == null) return;
        racer.knockedOut = true;
        if (racer.SceneObject.CompareTag("Player"))
        {
            SwitchRaceState(RaceState.KnockedOut);
            racer.AIMode();
            var (title, reason) = Rules.FailText;
            RaceAnnouncer.SetFailRace(Engine, title, reason);
            ReplayManager.instance?.StopRecording();
        }
        if (showRaceInfoMessages)
            RaceAnnouncer.ShowRaceInfo(Engine, racer.racerDetails.racerName + Rules.KnockoutSuffix, KnockoutMessageSeconds, Color.White);
        ChangeLayer(racer.SceneObject, "IgnoreCollision");
        RankManager.instance?.RefreshRacerCount();
    }

    /// <summary>The last of the racers still in the race, or null before the ranking has any.</summary>
    public Statistics? GetLastPlace()
    {
        RankManager? ranking = RankManager.instance;
        if (ranking == null) return null;
        int last = ranking.currentRacers - 1;
        if (last < 0 || last >= ranking.racerRanks.Count) return null;
        return ranking.racerRanks[last].racer?.GetComponent<Statistics>();
    }

    /// <summary>Runs the elimination clock: each time it runs out the last-placed racer is out.</summary>
    public void CalculateEliminationTime()
    {
        if (!raceStarted || _raceState == RaceState.Complete) return;
        eliminationCounter -= Time.DeltaTime;
        if (eliminationCounter > 0f) return;
        eliminationCounter = eliminationTime;
        if (RankManager.instance is { currentRacers: > 1 }) KnockoutRacer(GetLastPlace());
        AllOpponentsEliminated();
    }

    /// <summary>The player wins an elimination race by being the last one left.</summary>
    public void AllOpponentsEliminated()
    {
        eliminationList.RemoveAll(racer => racer.knockedOut);
        if (eliminationList.Count == 1 && eliminationList[0].SceneObject.CompareTag("Player")) eliminationList[0].FinishRace();
    }

    /// <summary>Puts a racer back on the route at <paramref name="node"/>; ignored before the start.</summary>
    public void RespawnRacer(SceneObject racer, Node? node, float ignoreCollisionTime)
    {
        if (!raceStarted || node == null) return;
        Statistics? stats = racer.GetComponent<Statistics>();
        if (stats != null) stats.respawns++;
        StartRoutine(Respawn(racer, node, ignoreCollisionTime));
    }

    /// <summary>Stops the racer, lifts it above the node facing along the route, and lets it pass through others for a while.</summary>
    public IEnumerator Respawn(SceneObject racer, Node node, float ignoreCollisionTime)
    {
        RacerPlacement.PlaceAtRest(racer, node.Position + Vector3.UnitY * RespawnHeight, node.Rotation);
        ChangeLayer(racer, "IgnoreCollision");
        yield return Wait.Seconds(ignoreCollisionTime);
        ChangeLayer(racer, "Default");
    }
}
