namespace Tarmac.Platform;

/// <summary>Delayed and repeating calls on scaled time; they pause with the time scale and end with their component.</summary>
public sealed class Scheduler
{
    private readonly Engine engine;
    private readonly List<Entry> entries = new();

    internal Scheduler(Engine engine)
    {
        this.engine = engine;
    }

    public void Repeat(Component owner, Action action, float delay, float interval) =>
        entries.Add(new Entry(owner, action, engine.Time.ScaledTime + delay, interval));

    public void Once(Component owner, Action action, float delay) =>
        entries.Add(new Entry(owner, action, engine.Time.ScaledTime + delay, 0f));

    /// <summary>Ends the owner's calls; a loop rather than a predicate, as every destroyed component cancels.</summary>
    public void Cancel(Component owner)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Owner == owner) entries.RemoveAt(i);
    }

    public bool Has(Component owner) => entries.Exists(e => e.Owner == owner);

    /// <summary>Makes every call that has come due, at most one per entry and frame.</summary>
    internal void Run()
    {
        double now = engine.Time.ScaledTime;
        int count = entries.Count;
        for (int i = 0; i < count && i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (e.DueAt > now + 1e-9 || !e.Owner.SceneObject.ActiveInHierarchy) continue;
            if (e.Interval > 0f) e.DueAt += e.Interval;
            else e.Done = true;
            try
            {
                e.Action();
            }
            catch (Exception ex)
            {
                engine.Log.Exception($"{e.Owner.SceneObject.Name}/{e.Owner.GetType().Name} scheduled call", ex);
            }
        }
        entries.RemoveAll(e => e.Done);
    }

    private sealed class Entry(Component owner, Action action, double dueAt, float interval)
    {
        public readonly Component Owner = owner;
        public readonly Action Action = action;
        public readonly float Interval = interval;
        public double DueAt = dueAt;
        public bool Done;
    }
}
