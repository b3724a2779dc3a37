using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Keeps the racers in race order: sorted every frame by race completion (summed trap speeds in a speed trap), with
/// the positions written to each racer twice a second. In a drift race the position is the medal class.
/// </summary>
public sealed class RankManager : Component
{
    private const int MaxRacers = 100;
    private const float FirstRankDelay = 0.1f;
    private const float RankInterval = 0.5f;
    private const float RankTieBreak = 10000f;

    private static readonly Comparison<Ranker> ascending = Ranker.Compare;

    [ThreadStatic] private static SceneSingleton<RankManager> current;

    public static RankManager? instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    /// <summary>The race order, best first after each sort.</summary>
    public List<Ranker> racerRanks = NewRecords();

    /// <summary>
    /// The order as it stood when the positions were last written: the HUD's tables read this, so the standings
    /// list and every racer's position label always show the same ranking.
    /// </summary>
    private readonly List<Statistics> published = new(MaxRacers);

    /// <summary>Trackers of the racers still in the race, in the order they were added.</summary>
    public List<ProgressTracker> racerStats = new();

    /// <summary>Every racer in the scene, knocked out or not.</summary>
    public int totalRacers;

    /// <summary>Racers still in the race.</summary>
    public int currentRacers;

    protected override void OnCreate() => instance = this;

    protected override void OnStart() => InvokeRepeating(SetCarRank, FirstRankDelay, RankInterval);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Knocked-out racers leave the order; new racers join it.</summary>
    public void RefreshRacerCount()
    {
        List<Statistics> racers = Engine.FindObjectsOfType<Statistics>();
        totalRacers = racers.Count;
        foreach (Statistics racer in racers)
        {
            ProgressTracker? tracker = racer.GetComponent<ProgressTracker>();
            if (tracker == null) continue;
            if (racer.knockedOut) racerStats.Remove(tracker);
            else if (!racerStats.Contains(tracker)) racerStats.Add(tracker);
        }
        if (racerRanks.Count > totalRacers) racerRanks.RemoveRange(totalRacers, racerRanks.Count - totalRacers);
        currentRacers = racerStats.Count;
    }

    protected override void OnUpdate()
    {
        int count = Math.Min(currentRacers, racerRanks.Count);
        for (int i = 0; i < count; i++)
        {
            ProgressTracker tracker = racerStats[i];
            Statistics? stats = tracker._statistics;
            Ranker record = racerRanks[i];
            record.racer = tracker.SceneObject;
            // Racers level on completion keep their last order.
            record.raceCompletion = tracker.raceCompletion - (stats?.rank ?? 0) / RankTieBreak;
            record.speedRecord = stats?.speedRecord ?? 0f;
        }
        racerRanks.Sort(ascending);
        racerRanks.Reverse();
    }

    /// <summary>Writes each racer's position (in a drift race, its medal class: 1 gold .. 4 none).</summary>
    public void SetCarRank()
    {
        RaceManager? race = RaceManager.instance;
        int count = Math.Min(currentRacers, racerRanks.Count);
        published.Clear();
        for (int i = 0; i < count; i++)
        {
            Statistics? stats = racerRanks[i].racer?.GetComponent<Statistics>();
            if (stats == null) continue;
            stats.rank = race?.Rules.RankFor(race, stats, i + 1) ?? i + 1;
            published.Add(stats);
        }
    }

    /// <summary>
    /// The racer in place <paramref name="index"/> (0 = first) of the ranking last written; places it did not reach
    /// (before the first write, or racers knocked out since) come from the live order.
    /// </summary>
    public Statistics? RacerInPlace(int index)
    {
        if (index < published.Count && !published[index].IsDestroyed) return published[index];
        return index < racerRanks.Count ? racerRanks[index].racer?.GetComponent<Statistics>() : null;
    }

    private static List<Ranker> NewRecords()
    {
        var records = new List<Ranker>(MaxRacers);
        for (int i = 0; i < MaxRacers; i++) records.Add(new Ranker());
        return records;
    }
}
