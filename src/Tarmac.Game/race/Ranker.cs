using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>One slot of the race order: a racer and its sort keys.</summary>
[Serializable]
public sealed class Ranker
{
    public SceneObject? racer;

    /// <summary>Sort key of position races.</summary>
    public float raceCompletion;

    /// <summary>Sort key of speed-trap races.</summary>
    public float speedRecord;

    /// <summary>Ascending order by the key of the race type: summed trap speeds in a speed trap, completion otherwise.</summary>
    public static int Compare(Ranker x, Ranker y)
    {
        bool speedTrap = RaceManager.instance is { Rules.RecordsTrapSpeeds: true };
        return speedTrap ? x.speedRecord.CompareTo(y.speedRecord) : x.raceCompletion.CompareTo(y.raceCompletion);
    }
}
