using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Getting unstuck: back away from what blocks the car, and go back to the route if that does not help.</summary>
[RuntimeState(nameof(reverseNode))]
public sealed partial class OpponentControl
{
    private const float StuckSpeed = 3f;
    private const float SecondsBeforeReverse = 3f;
    private const float ReverseSeconds = 3f;
    private const float RespawnGhostSeconds = 3f;

    /// <summary>Reverses from one route node after which the next stuck spell respawns instead.</summary>
    private const int ReversesBeforeRespawn = 2;

    /// <summary>Reverses since the racer last passed a new route node.</summary>
    public int reversesAtNode;

    private Node? reverseNode;

    /// <summary>
    /// Runs the stuck timer while racing: reverse after a few seconds with something ahead, respawn after
    /// <see cref="respawnTime"/>. Driving off after a reverse restarts the timer, so a car that keeps backing off and
    /// running into the same obstacle respawns once reversing has failed twice without reaching a new route node.
    /// </summary>
    public void CheckIfStuck()
    {
        if (RaceManager.instance is not { raceStarted: true }) return;
        if (stats is { finishedRace: true } or { knockedOut: true }) return;
        if (currentSpeed <= StuckSpeed)
        {
            stuckTimer += Time.DeltaTime;
            if (stuckTimer >= SecondsBeforeReverse && !reverse && somethingFront) ReverseOrRespawn();
        }
        else
        {
            stuckTimer = 0f;
        }
        if (stuckTimer >= respawnTime) RespawnRacer();
    }

    private void ReverseOrRespawn()
    {
        // Only the first reverse of a stuck spell counts: a car that never gets moving waits for respawnTime.
        if (stuckTimer < SecondsBeforeReverse + ReverseSeconds)
        {
            Node? node = stats?.lastPassedNode;
            reversesAtNode = node == reverseNode ? reversesAtNode + 1 : 1;
            reverseNode = node;
        }
        if (reversesAtNode <= ReversesBeforeRespawn)
        {
            StartRoutine(Reverse());
            return;
        }
        reversesAtNode = 0;
        RespawnRacer();
    }

    /// <summary>Backs away for about three seconds: <see cref="FeedInput"/> brakes fully and counter-steers meanwhile.</summary>
    public IEnumerator Reverse()
    {
        reverse = true;
        while (reverse)
        {
            if (reverseTimer < ReverseSeconds)
            {
                reverseTimer += Time.DeltaTime;
            }
            else
            {
                reverse = false;
                reverseTimer = 0f;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Puts the racer back at its last passed route node; it passes through other racers for a moment.</summary>
    public void RespawnRacer()
    {
        stuckTimer = 0f;
        RaceManager? race = RaceManager.instance;
        if (race == null) return;
        Log.Info($"{RacerName()} was stuck and respawns on the route.");
        race.RespawnRacer(SceneObject, stats?.lastPassedNode, RespawnGhostSeconds);
    }

    private string RacerName() => stats is { racerDetails.racerName: { Length: > 0 } name } ? name : Name;
}
