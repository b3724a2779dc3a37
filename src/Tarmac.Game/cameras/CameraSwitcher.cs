using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>A marker some camera rigs in scene data carry; it has no behaviour of its own and nothing reads it.</summary>
public sealed class CameraSwitcher : Component
{
}
