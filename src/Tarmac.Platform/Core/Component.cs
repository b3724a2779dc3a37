using System.Collections;
using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A behaviour attached to a scene object. Public fields are configuration that scene and vehicle data may set;
/// the engine calls the lifecycle methods below at fixed points of the frame (docs/frame-loop.md).
/// </summary>
public abstract partial class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Node Node => SceneObject.Node;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public Engine Engine => SceneObject.Engine;

    /// <summary>A disabled component gets no frame, step or contact calls; its routines still run.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && SceneObject.ActiveInHierarchy && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    internal bool Created;
    internal bool EnableCalled;
    internal bool Started;
    internal bool StartQueued;
    internal ComponentCallbacks Callbacks;

    protected GameTime Time => Engine.Time;

    protected Log Log => Engine.Log;

    protected GameRandom Random => Engine.Random;

    protected IKeyValueStore Store => Engine.Store;

    protected SceneManager Scenes => Engine.Scenes;

    protected Resources Resources => Engine.Resources;

    /// <summary>Runs once when the component comes to life in a live scene (at once if its object is active).</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Runs at the start of the frame after the component came to life, before its first update or step.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnAfterUpdate() { }

    protected internal virtual void OnInverseKinematics(int layer) { }

    /// <summary>Called when a camera is about to draw this object.</summary>
    protected internal virtual void OnPreRender(Camera camera) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Starts a routine that is never stopped or waited for by hand: it costs no allocation of its own.</summary>
    public void RunRoutine(IEnumerator routine) => Engine.Routines.Run(this, routine);

    public void StopRoutine(Routine? routine) => Engine.Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time, then every <paramref name="interval"/>.</summary>
    public void InvokeRepeating(Action action, float delay, float interval) =>
        Engine.Scheduler.Repeat(this, action, delay, interval);

    public void Invoke(Action action, float delay) => Engine.Scheduler.Once(this, action, delay);

    public void CancelInvoke() => Engine.Scheduler.Cancel(this);

    public bool IsInvoking() => Engine.Scheduler.Has(this);

    public SceneObject Instantiate(SceneObject original) => Engine.Instantiate(original);

    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Node? parent = null) =>
        Engine.Instantiate(original, position, rotation, parent);

    public void Destroy(SceneObject target, float delay = 0f) => Engine.Destroy(target, delay);

    public void Destroy(Component target) => Engine.Destroy(target);

    public override string ToString() => $"{SceneObject?.Name}/{GetType().Name}";
}
