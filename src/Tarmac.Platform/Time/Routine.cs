using System.Collections;

namespace Tarmac.Platform;

/// <summary>
/// Work spread over frames, written as an iterator. Yield null for the next frame, a <see cref="Wait"/>,
/// another iterator (run nested to its end) or a running <see cref="Routine"/> (wait for it to finish).
/// </summary>
public sealed class Routine
{
    /// <summary>The iterator running now; the ones it was yielded from wait in <see cref="outer"/>, made only when one nests.</summary>
    private IEnumerator? top;
    private Stack<IEnumerator>? outer;

    internal WaitKind Waiting;
    internal double WakeAt;
    internal Routine? WaitingFor;
    internal Func<bool>? Condition;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
    }

    internal IEnumerator? Top => top;

    /// <summary>Runs <paramref name="nested"/> to its end before the iterator that yielded it goes on.</summary>
    internal void Push(IEnumerator nested)
    {
        if (top != null) (outer ??= new Stack<IEnumerator>()).Push(top);
        top = nested;
    }

    /// <summary>Drops the finished iterator; false when it was the outermost.</summary>
    internal bool Pop()
    {
        top = outer is { Count: > 0 } ? outer.Pop() : null;
        return top != null;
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
