using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The name tag of an AI racer; it knows its racer and the player.</summary>
public sealed class RacerName : Component
{
    public Node? target;

    public SceneObject? player;

    /// <summary>Finds the player, once the tag has its racer.</summary>
    public void Initialize() => player = Engine.FindWithTag("Player");
}
