using System.Collections;
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

[RuntimeState(nameof(knockouts))]
public sealed partial class RaceManager
{
    private const float RespawnHeight = 1.5f;
    private const float MaxExtraGhostSeconds = 6f;
    private const float ClearanceCheckSeconds = 0.25f;

    private RaceKnockouts? knockouts;

    private RaceKnockouts Knockouts => knockouts ??= new RaceKnockouts(this);

    /// <summary>Takes a racer out of the race for good; for the player the race is over (fail panel).</summary>
    public void KnockoutRacer(Statistics? racer)
    {
        if (racer != null) Knockouts.KnockOut(racer);
    }

    /// <summary>The last of the racers still in the race, or null before the ranking has any.</summary>
    public Statistics? GetLastPlace() => RaceKnockouts.LastPlace();

    /// <summary>Runs the elimination clock: each time it runs out the last-placed racer is out.</summary>
    public void CalculateEliminationTime() => Knockouts.RunEliminationClock();

    /// <summary>The player wins an elimination race by being the last one left.</summary>
    public void AllOpponentsEliminated() => Knockouts.CheckEliminationWin();

    /// <summary>Puts a racer back on the route at <paramref name="node"/>; ignored before the start.</summary>
    public void RespawnRacer(SceneObject racer, Node? node, float ignoreCollisionTime)
    {
        if (!raceStarted || node == null) return;
        Statistics? stats = racer.GetComponent<Statistics>();
        if (stats != null) stats.respawns++;
        StartRoutine(Respawn(racer, node, ignoreCollisionTime));
    }

    /// <summary>
    /// Stops the racer, lifts it above the node facing along the route, and lets it pass through others for a while,
    /// and for as long after as it is still on top of another racer (up to a few seconds more).
    /// </summary>
    public IEnumerator Respawn(SceneObject racer, Node node, float ignoreCollisionTime)
    {
        RacerPlacement.PlaceAtRest(racer, node.Position + Vector3.UnitY * RespawnHeight, node.Rotation);
        ProgressTracker? tracker = racer.GetComponent<ProgressTracker>();
        tracker?.PlaceAt(node);
        ChangeLayer(racer, "IgnoreCollision");
        yield return Wait.Seconds(ignoreCollisionTime);
        for (float extra = 0f; tracker != null && extra < MaxExtraGhostSeconds
                               && RespawnClearance.Overlaps(racer.Node.Position, tracker); extra += ClearanceCheckSeconds)
            yield return Wait.Seconds(ClearanceCheckSeconds);
        ChangeLayer(racer, "Default");
    }
}
