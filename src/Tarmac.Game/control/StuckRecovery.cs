using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Getting an AI racer unstuck: while racing, a car slower than a walk with something ahead backs away after a few
/// seconds, and goes back to the route when that keeps failing or it has not moved for the driver's respawn time.
/// Waiting in a queue of town traffic is not being stuck.
/// </summary>
internal sealed class StuckRecovery
{
    private const float StuckSpeed = 3f;
    private const float SecondsBeforeReverse = 3f;
    private const float ReverseSeconds = 3f;

    /// <summary>Reverses from one route node after which the next stuck spell respawns instead.</summary>
    private const int ReversesBeforeRespawn = 2;

    private readonly OpponentControl driver;
    private Node? reverseNode;

    public StuckRecovery(OpponentControl driver) => this.driver = driver;

    public void Check()
    {
        if (RaceManager.instance is not { raceStarted: true }) return;
        if (driver.stats is { finishedRace: true } or { knockedOut: true }) return;
        if (driver.currentSpeed <= StuckSpeed && !driver.HeldByTraffic)
        {
            driver.stuckTimer += driver.Engine.Time.DeltaTime;
            if (driver.stuckTimer >= SecondsBeforeReverse && !driver.reverse && driver.somethingFront) ReverseOrRespawn();
        }
        else
        {
            driver.stuckTimer = 0f;
        }
        if (driver.stuckTimer >= driver.respawnTime) driver.RespawnRacer();
    }

    /// <summary>Backs away for about three seconds: the driver brakes fully and counter-steers meanwhile.</summary>
    public IEnumerator Reverse()
    {
        driver.reverse = true;
        GameTime clock = driver.Engine.Time;
        while (driver.reverse)
        {
            if (driver.reverseTimer < ReverseSeconds)
            {
                driver.reverseTimer += clock.DeltaTime;
            }
            else
            {
                driver.reverse = false;
                driver.reverseTimer = 0f;
                yield break;
            }
            yield return null;
        }
    }

    private void ReverseOrRespawn()
    {
        // Only the first reverse of a stuck spell counts: a car that never gets moving waits for respawnTime.
        if (driver.stuckTimer < SecondsBeforeReverse + ReverseSeconds)
        {
            Node? node = driver.stats?.lastPassedNode;
            driver.reversesAtNode = node == reverseNode ? driver.reversesAtNode + 1 : 1;
            reverseNode = node;
        }
        if (driver.reversesAtNode <= ReversesBeforeRespawn)
        {
            driver.RunRoutine(driver.Reverse());
            return;
        }
        driver.reversesAtNode = 0;
        driver.RespawnRacer();
    }
}
