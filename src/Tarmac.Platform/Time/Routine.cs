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

    /// <summary>Handed out by <see cref="RoutineRunner.Run"/>: nobody holds it, so it is used again once it ends.</summary>
    internal bool Pooled;

    /// <summary>A pooled routine taken up again for a new body.</summary>
    internal void Restart(Component owner, IEnumerator body)
    {
        Owner = owner;
        top = body;
        outer?.Clear();
        Waiting = WaitKind.Frame;
        WakeAt = 0;
        WaitingFor = null;
        Condition = null;
        IsRunning = true;
    }

    /// <summary>What an ended pooled routine should not keep alive.</summary>
    internal void Clear()
    {
        top = null;
        outer?.Clear();
        WaitingFor = null;
        Condition = null;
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

    public Component Owner { get; private set; }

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
