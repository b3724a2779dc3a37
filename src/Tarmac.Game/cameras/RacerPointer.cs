using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>A marker floating above a racer so that top-down views show it.</summary>
public sealed class RacerPointer : Component
{
    public Node? target;
}
