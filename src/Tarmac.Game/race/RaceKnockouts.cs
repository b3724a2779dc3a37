/*
 * Takes racers out of a running race and decides when an elimination race is won. RaceManager runs
 * the clock on each update while the race type has one. When it expires, the clock goes back
 * through RaceManager to fetch the last-placed racer, knock it out and then test for a win.
 * StartRace fills the list that the win test prunes and sets the flag that lets the clock run.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Racers leaving the race for good: a knock-out (for the player the end of the race, with the fail panel the race
/// type words), the elimination clock, and the elimination win of the last one left.
/// </summary>
internal sealed class RaceKnockouts
{
    private const float KnockoutMessageSeconds = 2f;

    private readonly RaceManager race;

    public RaceKnockouts(RaceManager race) => this.race = race;

    public void KnockOut(Statistics racer)
    {
        RaceRules rules = race.Rules;
        racer.knockedOut = true;
        if (racer.SceneObject.CompareTag("Player"))
        {
            race.SwitchRaceState(RaceManager.RaceState.KnockedOut);
            racer.AIMode();
            var (title, reason) = rules.FailText;
            RaceAnnouncer.SetFailRace(race.Engine, title, reason);
            ReplayManager.instance?.StopRecording();
        }
        if (race.showRaceInfoMessages)
            RaceAnnouncer.ShowRaceInfo(race.Engine, racer.racerDetails.racerName + rules.KnockoutSuffix, KnockoutMessageSeconds, Color.White);
        race.ChangeLayer(racer.SceneObject, "IgnoreCollision");
        RankManager.instance?.RefreshRacerCount();
    }

    public static Statistics? LastPlace()
    {
        RankManager? ranking = RankManager.instance;
        if (ranking == null) return null;
        // With 4 racers still counted the last index is 3; with none it is -1, which yields null.
        int last = ranking.currentRacers - 1;
        if (last < 0 || last >= ranking.racerRanks.Count) return null;
        return ranking.racerRanks[last].racer?.GetComponent<Statistics>();
    }

    public void RunEliminationClock()
    {
        if (!race.raceStarted || race._raceState == RaceManager.RaceState.Complete) return;
        race.eliminationCounter -= race.Engine.Time.DeltaTime;
        if (race.eliminationCounter > 0f) return;
        // Reloads the full interval rather than adding it, so any overshoot past zero is dropped.
        race.eliminationCounter = race.eliminationTime;
        if (RankManager.instance is { currentRacers: > 1 }) race.KnockoutRacer(race.GetLastPlace());
        race.AllOpponentsEliminated();
    }

    public void CheckEliminationWin()
    {
        List<Statistics> left = race.eliminationList;
        // Pruning must come before the count, since a knock-out only sets the flag and leaves the
        // racer in this list.
        left.RemoveAll(racer => racer.knockedOut);
        if (left.Count == 1 && left[0].SceneObject.CompareTag("Player")) left[0].FinishRace();
    }
}
