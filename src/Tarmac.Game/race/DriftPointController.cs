using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Scores a car's drifts in a drift race.</summary>
public sealed class DriftPointController : Component
{
    /// <summary>The car is sliding; written every frame by the car controller.</summary>
    public bool drifting;

    /// <summary>Banked points of the race.</summary>
    public float totalDriftPoints;
}
