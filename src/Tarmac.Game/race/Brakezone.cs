using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>A trigger volume before a hard corner: the AI holds <see cref="targetSpeed"/> while inside.</summary>
public sealed class Brakezone : Component
{
    public float targetSpeed = 50f;
}
