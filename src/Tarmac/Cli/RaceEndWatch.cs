using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Tells the run loop when a race is over for everybody (--until-finish). One per run: the racers of a race that is
/// over for the player are gathered the first time it is asked about that race, because the loop asks every frame until
/// the last racer is done and searching the whole scene each frame took a sixth of every frame from the player's
/// finish (or knock-out) to the end of the race. A new race (a restart) is gathered afresh.
/// </summary>
public sealed class RaceEndWatch
{
    private RaceManager? endedRace;
    private List<Statistics> racers = new();

    /// <summary>True once the race is over for the player and every racer has finished or been knocked out.</summary>
    public bool IsFinished(Engine engine)
    {
        RaceManager? race = RaceManager.instance;
        if (race == null || race.Engine != engine) return false;
        if (race._raceState is not (RaceManager.RaceState.Complete or RaceManager.RaceState.KnockedOut)) return false;
        if (!ReferenceEquals(race, endedRace))
        {
            endedRace = race;
            racers = engine.FindObjectsOfType<Statistics>(true);
        }
        foreach (Statistics racer in racers)
            if (!racer.SceneObject.IsDestroyed && racer.SceneObject.ActiveInHierarchy && !racer.finishedRace
                && !racer.knockedOut)
                return false;
        return true;
    }
}
