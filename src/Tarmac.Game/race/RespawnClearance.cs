using System.Numerics;

namespace Tarmac.Game;

/// <summary>
/// Whether a racer put back on the route is still on top of another racer. It stays a ghost until it is clear:
/// turned solid inside a car it would be thrown about or jammed against it, and a crowd at a hairpin would
/// keep it respawning.
/// </summary>
internal static class RespawnClearance
{
    /// <summary>About a car's length between centres.</summary>
    public const float ClearDistance = 4.5f;

    public static bool Overlaps(Vector3 position, ProgressTracker self)
    {
        RankManager? ranking = RankManager.instance;
        if (ranking == null) return false;
        List<ProgressTracker> racers = ranking.racerStats;
        for (int i = 0; i < racers.Count; i++)
        {
            ProgressTracker other = racers[i];
            if (other == self || other.IsDestroyed) continue;
            if (Vector3.DistanceSquared(other.Node.Position, position) < ClearDistance * ClearDistance) return true;
        }
        return false;
    }
}
