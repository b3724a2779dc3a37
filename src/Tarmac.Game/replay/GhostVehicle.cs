using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Records the player's laps in a time trial so that a ghost can replay the best one.</summary>
public sealed class GhostVehicle : Component
{
    /// <summary>Record every physics step; switched on when the time trial starts.</summary>
    public bool record;
}
