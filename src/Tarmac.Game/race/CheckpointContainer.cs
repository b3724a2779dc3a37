using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>Marks the parent of a track's checkpoints and speed traps.</summary>
public sealed class CheckpointContainer : Component
{
}
