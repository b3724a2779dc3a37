using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// One running game: clocks, random source, log, store, scenes, resources, physics and the device services,
/// advanced one frame at a time by <see cref="RunFrame"/>. Nothing in it is global, so tests can run many at once.
/// </summary>
public sealed partial class Engine
{
    private readonly List<IEngineService> services = new();
    private readonly List<(SceneObject target, double at)> delayedDestroys = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();

    [ThreadStatic] private static Engine? current;
    private volatile bool quitRequested;

    public Engine(int seed = 0, IKeyValueStore? store = null)
    {
        current = this;
        Log = new Log();
        Time = new GameTime();
        Log.Clock = () => Time.UnscaledTime;
        Random = new GameRandom(seed);
        Store = store ?? new KeyValueStore(null, Log);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Resources = new Resources(this);
        Physics = new PhysicsWorld(this);
    }

    public Log Log { get; }

    public GameTime Time { get; }

    public GameRandom Random { get; }

    public IKeyValueStore Store { get; set; }

    public SceneManager Scenes { get; }

    public Resources Resources { get; }

    public PhysicsWorld Physics { get; }

    public RoutineRunner Routines { get; }

    public Scheduler Scheduler { get; }

    /// <summary>The run's start, phase by phase; records nothing unless the host hands it a started one.</summary>
    public StartupProfile Startup { get; set; } = StartupProfile.Off();

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// The engine this thread works for: the one made last or whose frame ran last. Scene singletons answer only to it.
    /// </summary>
    public static Engine? Current => current;

    public bool IsCurrent => current == this;

    /// <summary>True between the start and the end of <see cref="RunFrame"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Set by <see cref="Quit"/>, also from a signal handler's thread, hence volatile.</summary>
    public bool QuitRequested => quitRequested;

    public void AddService(IEngineService service) => services.Add(service);

    public T? GetService<T>() where T : class
    {
        foreach (IEngineService s in services)
            if (s is T match) return match;
        return null;
    }

    /// <summary>Asks the host to end the game after this frame; the store is flushed on the way out.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Creates an object in the active scene.</summary>
    public SceneObject CreateObject(string name, Node? parent = null) =>
        (parent?.SceneObject.Scene ?? Scenes.ActiveScene).CreateObject(name, parent);

    /// <summary>Creates a template: an object outside every scene that only serves as an original to clone.</summary>
    public SceneObject CreateTemplate(string name, Node? parent = null)
    {
        var o = new SceneObject(this, name, null);
        if (parent != null) o.Node.AttachSilently(parent);
        return o;
    }

    /// <summary>A deep copy of an object kept as a new template (never live), e.g. a vehicle with racer parts added.</summary>
    public SceneObject CloneTemplate(SceneObject original, string name)
    {
        var cloner = new Cloner();
        SceneObject copy = cloner.Clone(original, null, null);
        copy.Name = name;
        copy.RefreshActiveInHierarchy();
        cloner.AttachComponents();
        return copy;
    }

    public SceneObject Instantiate(SceneObject original) =>
        Instantiate(original, original.Node.LocalPosition, original.Node.LocalRotation, null);

    /// <summary>Clones a template or live object into the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        Scene scene = parent?.SceneObject.Scene ?? Scenes.ActiveScene;
        return Instantiate(original, position, rotation, parent, scene);
    }

    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Node? parent, Scene scene)
    {
        var cloner = new Cloner();
        SceneObject clone = cloner.Clone(original, null, null);
        clone.RefreshActiveInHierarchy();
        cloner.AttachComponents();
        clone.MoveToScene(scene);
        if (parent != null) clone.Node.AttachSilently(parent);
        else scene.AddRoot(clone);
        clone.Node.Position = position;
        clone.Node.Rotation = rotation;
        clone.RefreshActiveInHierarchy();
        if (scene.IsLive) BringHierarchyToLife(clone);
        return clone;
    }

    /// <summary>Destroys an object and its hierarchy at the end of this (or the next) frame, or after a delay of scaled time.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed || target.DestroyQueued) return;
        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.ScaledTime + delay));
            return;
        }
        target.DestroyQueued = true;
        destroyQueue.Add(target);
    }

    public void Destroy(Component target)
    {
        if (target.IsDestroyed) return;
        componentDestroyQueue.Add(target);
    }

    /// <summary>The first live object with that name (active ones only), in the active scene or kept objects.</summary>
    public SceneObject? Find(string name)
    {
        foreach (Scene scene in LiveScenes())
            foreach (SceneObject o in scene.AllObjects)
                if (o.Name == name && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (Scene scene in LiveScenes())
            foreach (SceneObject o in scene.AllObjects)
                if (o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed) return o;
        return null;
    }

    public List<SceneObject> FindObjectsWithTag(string tag)
    {
        var results = new List<SceneObject>();
        foreach (Scene scene in LiveScenes())
            foreach (SceneObject o in scene.AllObjects)
                if (o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed) results.Add(o);
        return results;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (Scene scene in LiveScenes())
            foreach (SceneObject o in scene.AllObjects)
            {
                if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
                T? c = o.GetComponent<T>();
                if (c != null) return c;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (Scene scene in LiveScenes())
            foreach (SceneObject o in scene.AllObjects)
                if (!o.IsDestroyed && (includeInactive || o.ActiveInHierarchy)) o.GetComponents(results);
        return results;
    }

    private IEnumerable<Scene> LiveScenes()
    {
        yield return Scenes.ActiveScene;
        yield return Scenes.Persistent;
    }

    internal void BringSceneToLife(Scene scene)
    {
        foreach (SceneObject root in scene.RootObjects.ToArray()) BringHierarchyToLife(root);
    }

    private void BringHierarchyToLife(SceneObject root)
    {
        if (!root.ActiveInHierarchy) return;
        Lifecycle.OnObjectActivated(root);
        for (int i = 0; i < root.Node.ChildCount; i++) BringHierarchyToLife(root.Node.GetChild(i).SceneObject);
    }

    internal void DestroySceneNow(Scene scene)
    {
        foreach (SceneObject root in scene.RootObjects.ToArray()) DestroyHierarchy(root);
        Lifecycle.CompactLists();
    }

    private void DestroyQueued()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            Component c = componentDestroyQueue[i];
            Lifecycle.Kill(c);
            c.SceneObject.RemoveComponent(c);
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++) DestroyHierarchy(destroyQueue[i]);
        destroyQueue.Clear();
        Lifecycle.CompactLists();
    }

    private void DestroyHierarchy(SceneObject root)
    {
        if (root.IsDestroyed) return;
        root.VisitHierarchy(o =>
        {
            foreach (Component c in o.Components) Lifecycle.Kill(c);
            Routines.StopAllOn(o);
            o.IsDestroyed = true;
        });
        root.VisitHierarchy(o => o.Scene?.Unregister(o));
        root.Node.DetachFromParentSilently();
    }
}
