using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// One running tween: a node's local x moving to a value, or its position shaking about where it stood. Made by
/// <see cref="Tweens"/>; <see cref="Kill"/> stops it where it is, without its completion call.
/// </summary>
public sealed class Tween
{
    internal Tween(Node node, TweenKind kind, float duration, float delay)
    {
        Node = node;
        Kind = kind;
        Duration = duration;
        Delay = delay;
    }

    public Node Node { get; }

    public TweenKind Kind { get; }

    public float Duration { get; }

    public float Delay { get; }

    /// <summary>Seconds run, delay included.</summary>
    public float Elapsed { get; internal set; }

    public bool IsActive { get; internal set; } = true;

    /// <summary>Runs on unscaled time, so it goes on while the game is paused.</summary>
    public bool Unscaled { get; init; }

    internal float From;
    internal float To;
    internal Ease Ease;
    internal Action? OnComplete;
    internal Vector3 Origin;
    internal float Strength;
    internal int Vibrato;
    internal float Randomness;
    internal bool FadeOut;
    internal Vector3 ShakeDirection;
    internal int ShakeStep = -1;
    internal bool Started;

    public void Kill() => IsActive = false;
}
