using System.Collections;

namespace Tarmac.Platform;

/// <summary>Resumes routines at their waits; a routine ends with its component or when its object is deactivated.</summary>
public sealed class RoutineRunner
{
    private readonly Engine engine;
    private readonly List<Routine> routines = new();
    private readonly List<Routine> resumeList = new();

    /// <summary>Pooled routines that ended: they wait out the resume pass they ended in before they are used again.</summary>
    private readonly List<Routine> retired = new();
    private readonly Stack<Routine> spare = new();

    internal RoutineRunner(Engine engine)
    {
        this.engine = engine;
    }

    public int Count => routines.Count;

    /// <summary>Starts a routine: it runs at once up to its first yield.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!CanStart(owner))
        {
            routine.IsRunning = false;
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Starts a routine nobody needs a handle to, exactly as <see cref="Start"/> does; its object is used again once it
    /// ends, so an AI's overtake or nitro burst costs no allocation beyond its iterator.
    /// </summary>
    public void Run(Component owner, IEnumerator body)
    {
        if (!CanStart(owner)) return;
        Routine routine;
        if (spare.Count > 0)
        {
            routine = spare.Pop();
            routine.Restart(owner, body);
        }
        else routine = new Routine(owner, body) { Pooled = true };
        routines.Add(routine);
        Advance(routine);
    }

    public void Stop(Routine? routine)
    {
        if (routine == null || !routine.IsRunning) return;
        routine.IsRunning = false;
        routines.Remove(routine);
        Retire(routine);
    }

    private bool CanStart(Component owner)
    {
        if (!owner.IsDestroyed && owner.SceneObject.ActiveInHierarchy) return true;
        engine.Log.Warning($"Routine not started: '{owner}' is inactive or destroyed.");
        return false;
    }

    private void Retire(Routine routine)
    {
        if (!routine.Pooled) return;
        routine.Clear();
        retired.Add(routine);
    }

    public void StopAll(Component owner) => StopWhere(owner, static (r, c) => r.Owner == c);

    internal void StopAllOn(SceneObject o) => StopWhere(o, static (r, so) => r.Owner.SceneObject == so);

    /// <summary>Resumes routines waiting for the next frame, for scaled or unscaled seconds, or on a condition.</summary>
    internal void ResumeFrame() => ResumeWhere(isPhysics: false);

    /// <summary>Resumes routines waiting for a physics step; runs after each step.</summary>
    internal void ResumePhysics() => ResumeWhere(isPhysics: true);

    private void ResumeWhere(bool isPhysics)
    {
        GameTime time = engine.Time;
        // A routine that ended in an earlier pass is in no list now, so starting it again cannot resume it twice.
        foreach (Routine r in retired) spare.Push(r);
        retired.Clear();
        resumeList.Clear();
        foreach (Routine r in routines)
        {
            if (IsDue(r, time, isPhysics)) resumeList.Add(r);
        }
        foreach (Routine r in resumeList)
            if (r.IsRunning) Advance(r);
    }

    private static bool IsDue(Routine r, GameTime time, bool isPhysics)
    {
        if (isPhysics) return r.Waiting == Routine.WaitKind.PhysicsStep;
        return r.Waiting switch
        {
            Routine.WaitKind.Frame => true,
            Routine.WaitKind.ScaledTime => time.ScaledTime >= r.WakeAt - 1e-9,
            Routine.WaitKind.UnscaledTime => time.UnscaledTime >= r.WakeAt - 1e-9,
            Routine.WaitKind.Routine => r.WaitingFor is not { IsRunning: true },
            Routine.WaitKind.Condition => r.Condition!(),
            _ => false,
        };
    }

    private void Advance(Routine r)
    {
        try
        {
            while (r.IsRunning)
            {
                IEnumerator top = r.Top!;
                if (!top.MoveNext())
                {
                    if (!r.Pop())
                    {
                        Stop(r);
                        return;
                    }
                    continue;
                }
                if (SetWait(r, top.Current)) return;
            }
        }
        catch (Exception e)
        {
            engine.Log.Exception($"{r.Owner.SceneObject.Name}/{r.Owner.GetType().Name} routine", e);
            Stop(r);
        }
    }

    /// <summary>Records what the routine waits for; returns false when a nested iterator was pushed to run now.</summary>
    private bool SetWait(Routine r, object? yielded)
    {
        GameTime time = engine.Time;
        switch (yielded)
        {
            case null:
                r.Waiting = Routine.WaitKind.Frame;
                return true;
            case Wait.WaitScaled s:
                r.Waiting = Routine.WaitKind.ScaledTime;
                r.WakeAt = time.ScaledTime + s.Duration;
                return true;
            case Wait.WaitUnscaled u:
                r.Waiting = Routine.WaitKind.UnscaledTime;
                r.WakeAt = time.UnscaledTime + u.Duration;
                return true;
            case Wait.WaitPhysicsStep:
                r.Waiting = Routine.WaitKind.PhysicsStep;
                return true;
            case Wait.WaitUntil until:
                r.Waiting = Routine.WaitKind.Condition;
                r.Condition = until.Condition;
                return !until.Condition();
            case Routine other:
                r.Waiting = Routine.WaitKind.Routine;
                r.WaitingFor = other;
                return other.IsRunning;
            case IEnumerator nested:
                r.Push(nested);
                return false;
            default:
                r.Waiting = Routine.WaitKind.Frame;
                return true;
        }
    }

    /// <summary>
    /// The match takes its subject as an argument, so stopping allocates nothing: every destroyed component stops
    /// its routines.
    /// </summary>
    private void StopWhere<T>(T subject, Func<Routine, T, bool> match)
    {
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            Routine r = routines[i];
            if (!match(r, subject)) continue;
            r.IsRunning = false;
            routines.RemoveAt(i);
            Retire(r);
        }
    }
}
