using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Getting unstuck: back away from what blocks the car, and go back to the route if that does not help.</summary>
[RuntimeState(nameof(recovery))]
public sealed partial class OpponentControl
{
    private const float RespawnGhostSeconds = 3f;

    /// <summary>Reverses since the racer last passed a new route node.</summary>
    public int reversesAtNode;

    private StuckRecovery? recovery;

    private StuckRecovery Recovery => recovery ??= new StuckRecovery(this);

    /// <summary>
    /// Runs the stuck timer while racing: reverse after a few seconds with something ahead, respawn after
    /// <see cref="respawnTime"/>. Driving off after a reverse restarts the timer, so a car that keeps backing off and
    /// running into the same obstacle respawns once reversing has failed twice without reaching a new route node.
    /// </summary>
    public void CheckIfStuck() => Recovery.Check();

    /// <summary>Backs away for about three seconds: <see cref="FeedInput"/> brakes fully and counter-steers meanwhile.</summary>
    public IEnumerator Reverse() => Recovery.Reverse();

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
