using System.Collections;

namespace Tarmac.Platform;

/// <summary>
/// Work spread over frames, written as an iterator. Yield null for the next frame, a <see cref="Wait"/>,
/// another iterator (run nested to its end) or a running <see cref="Routine"/> (wait for it to finish).
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Waiting;
    internal double WakeAt;
    internal Routine? WaitingFor;
    internal Func<bool>? Condition;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind
    {
        Frame,
        ScaledTime,
        UnscaledTime,
        PhysicsStep,
        Routine,
        Condition,
    }
}
