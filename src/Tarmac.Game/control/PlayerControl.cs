using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The player's driver: reads the input devices into the vehicle's inputs.</summary>
public sealed class PlayerControl : Component
{
}
