using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>A trigger volume under the checkpoint container: a speed trap or a time checkpoint.</summary>
public sealed class Checkpoint : Component
{
    public enum CheckpointType
    {
        Speedtrap = 0,
        TimeCheckpoint = 1,
    }

    public CheckpointType checkpointType = CheckpointType.Speedtrap;

    /// <summary>Seconds a time checkpoint adds to the racer's clock.</summary>
    public float timeToAdd = 10f;
}
