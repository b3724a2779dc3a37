using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// One traffic car or person in the run report: <see cref="Metres"/> driven or walked, times put back on the street
/// (<see cref="Resets"/>) or knocked over (<see cref="Falls"/>), hits by the player, and the lowest height it stood at.
/// </summary>
public readonly record struct ReportedAgent(string Name, string Kind, float Metres, int Resets, int Falls, int PlayerHits,
    float LowestY, Vector3 Position);
