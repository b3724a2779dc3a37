/*
 * Tracks a component from creation to destruction through flags kept on the component itself.
 * BringToLife registers it in the phase lists that its Callbacks ask for and enables it if it may
 * run; Enable queues it for RunStarts, and the per-frame passes skip it until it has started. Kill
 * only marks it dead and leaves the lists alone, so a pass that is indexing them is not upset;
 * CompactLists removes the marked ones later.
 */
namespace Tarmac.Platform;

/// <summary>
/// Brings components to life, keeps the per-phase call lists and runs each call with its own exception guard,
/// so one faulty component cannot stop the frame.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine engine;
    private readonly List<Component> updates = new();
    private readonly List<Component> physicsSteps = new();
    private readonly List<Component> afterUpdates = new();
    private readonly List<Component> inverseKinematics = new();
    private List<Component> pendingStart = new();
    private List<Component> starting = new();
    private bool listsNeedCompaction;

    public Lifecycle(Engine engine)
    {
        this.engine = engine;
    }

    public void BringToLife(Component c)
    {
        if (c.Created || c.IsDestroyed) return;
        // Set before OnCreate runs, so that a callback which activates the object again cannot
        // create the component twice.
        c.Created = true;
        Register(c);
        Call(c, LifecyclePhase.Create);
        if (c.Enabled && c.SceneObject.ActiveInHierarchy && !c.IsDestroyed) Enable(c);
    }

    public void OnEnabledChanged(Component c)
    {
        // A change made while the object is inactive calls nothing here; OnObjectActivated catches
        // up later by comparing Enabled with EnableCalled.
        if (!c.Created || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy || !c.SceneObject.IsLive) return;
        if (c.Enabled && !c.EnableCalled) Enable(c);
        else if (!c.Enabled && c.EnableCalled) Disable(c);
    }

    public void OnObjectActivated(SceneObject o)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.Created) BringToLife(c);
            else if (c.Enabled && !c.EnableCalled) Enable(c);
        }
    }

    public void OnObjectDeactivated(SceneObject o)
    {
        var components = o.Components;
        // Goes by EnableCalled, so a component that is already disabled gets no second OnDisable.
        // Enabled is left as it was, which lets reactivation enable the component again.
        for (int i = 0; i < components.Count; i++)
            if (components[i].EnableCalled) Disable(components[i]);
        engine.Routines.StopAllOn(o);
    }

    /// <summary>Runs the first-start call of everything queued before this frame began.</summary>
    public void RunStarts()
    {
        (starting, pendingStart) = (pendingStart, starting);
        // The lists have just been swapped, so a component first enabled by an OnStart in this
        // loop lands in pendingStart and waits for the next frame.
        for (int i = 0; i < starting.Count; i++)
        {
            Component c = starting[i];
            // Cleared even when the start is skipped below, so that the next Enable can queue the
            // component again.
            c.StartQueued = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Call(c, LifecyclePhase.Start);
        }
        starting.Clear();
    }

    public void RunUpdates() => RunList(updates, LifecyclePhase.Update);

    public void RunPhysicsSteps() => RunList(physicsSteps, LifecyclePhase.PhysicsStep);

    public void RunAfterUpdates() => RunList(afterUpdates, LifecyclePhase.AfterUpdate);

    public void RunInverseKinematics()
    {
        int count = inverseKinematics.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = inverseKinematics[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            GuardedCallback.Run(c, 0, static (c, layer) => c.OnInverseKinematics(layer),
                static _ => "OnInverseKinematics");
        }
    }

    /// <summary>Ends a component's life: disable, destroy call, and out of every list.</summary>
    public void Kill(Component c)
    {
        if (c.IsDestroyed) return;
        // OnDisable comes before OnDestroy, and both run while IsDestroyed is still false.
        // Routines and scheduled calls are dropped last, which also catches those that these
        // callbacks began.
        if (c.EnableCalled) Disable(c);
        if (c.Created) Call(c, LifecyclePhase.Destroy);
        c.IsDestroyed = true;
        listsNeedCompaction = true;
        engine.Routines.StopAll(c);
        engine.Scheduler.Cancel(c);
    }

    public void CompactLists()
    {
        if (!listsNeedCompaction) return;
        listsNeedCompaction = false;
        updates.RemoveAll(IsDead);
        physicsSteps.RemoveAll(IsDead);
        afterUpdates.RemoveAll(IsDead);
        inverseKinematics.RemoveAll(IsDead);
        pendingStart.RemoveAll(IsDead);
    }

    private static bool IsDead(Component c) => c.IsDestroyed;

    private void Enable(Component c)
    {
        // Set ahead of the call so that an OnEnable which disables its own component is answered
        // with OnDisable. The component is still queued in that case, and RunStarts passes over it
        // if it is disabled by then.
        c.EnableCalled = true;
        Call(c, LifecyclePhase.Enable);
        if (!c.Started && !c.StartQueued && !c.IsDestroyed)
        {
            c.StartQueued = true;
            pendingStart.Add(c);
        }
    }

    private void Disable(Component c)
    {
        c.EnableCalled = false;
        Call(c, LifecyclePhase.Disable);
    }

    private void Register(Component c)
    {
        // Registration does not look at Enabled, because the passes test that at each turn. A
        // component without a phase's flag gets no calls for that phase.
        if ((c.Callbacks & ComponentCallbacks.Update) != 0) updates.Add(c);
        if ((c.Callbacks & ComponentCallbacks.PhysicsStep) != 0) physicsSteps.Add(c);
        if ((c.Callbacks & ComponentCallbacks.AfterUpdate) != 0) afterUpdates.Add(c);
        if ((c.Callbacks & ComponentCallbacks.InverseKinematics) != 0) inverseKinematics.Add(c);
    }

    private void RunList(List<Component> list, LifecyclePhase phase)
    {
        // Components added during the pass are not started yet, so the count taken here is enough.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = list[i];
            if (c.Started && c.IsActiveAndEnabled) Call(c, phase);
        }
    }

    /// <summary>
    /// The logged name is the phase name with "On" in front, so AfterUpdate is reported as
    /// OnAfterUpdate; phase names must match the callbacks for the log to point at the right
    /// method.
    /// </summary>
    private static void Call(Component c, LifecyclePhase phase) =>
        GuardedCallback.Run(c, phase, static (c, phase) => Dispatch(c, phase), static phase => "On" + phase);

    private static void Dispatch(Component c, LifecyclePhase phase)
    {
        switch (phase)
        {
            case LifecyclePhase.Create: c.OnCreate(); break;
            case LifecyclePhase.Enable: c.OnEnable(); break;
            case LifecyclePhase.Disable: c.OnDisable(); break;
            case LifecyclePhase.Start: c.OnStart(); break;
            case LifecyclePhase.Update: c.OnUpdate(); break;
            case LifecyclePhase.PhysicsStep: c.OnPhysicsStep(); break;
            case LifecyclePhase.AfterUpdate: c.OnAfterUpdate(); break;
            case LifecyclePhase.Destroy: c.OnDestroy(); break;
        }
    }
}
