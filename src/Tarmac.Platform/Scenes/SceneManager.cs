namespace Tarmac.Platform;

/// <summary>
/// Scenes by name, each built by code. A load replaces the active scene at the end of the frame; objects marked
/// to be kept survive it.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> builders = new(StringComparer.Ordinal);
    private SceneLoad? pending;

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        ActiveScene = new Scene(engine, "") { IsLive = true };
        Persistent = new Scene(engine, "KeepAcrossLoads") { IsLive = true };
    }

    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Holds the objects kept across scene loads.</summary>
    internal Scene Persistent { get; }

    public IEnumerable<string> Names => builders.Keys;

    public bool IsLoading => pending != null;

    public event Action<Scene>? SceneActivated;

    /// <summary>Registers a builder that runs in one go.</summary>
    public void Register(string name, Action<Scene> build) => builders[name] = scene => RunOnce(scene, build);

    /// <summary>Registers a builder that yields its progress (0..1) between chunks of work.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Builds the scene now and switches to it at the end of the frame (at once before the first frame).</summary>
    public bool Load(string name)
    {
        SceneLoad? load = Prepare(name);
        if (load == null) return false;
        load.BuildToEnd();
        pending = load;
        if (!engine.InFrame) SwitchIfReady();
        return true;
    }

    /// <summary>Builds the scene one step per frame; its progress is real. Returns null for an unknown name.</summary>
    public SceneLoad? LoadAsync(string name)
    {
        SceneLoad? load = Prepare(name);
        if (load != null) pending = load;
        return load;
    }

    /// <summary>Keeps an object (and its hierarchy) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        if (o.IsTemplate) return;
        if (o.Node.Parent != null) o.Node.SetParent(null);
        o.Scene?.RemoveRoot(o);
        o.MoveToScene(Persistent);
        Persistent.AddRoot(o);
    }

    /// <summary>End of frame: advance an asynchronous build and switch once it is complete.</summary>
    internal void EndOfFrame()
    {
        if (pending == null) return;
        pending.Advance();
        SwitchIfReady();
    }

    private SceneLoad? Prepare(string name)
    {
        if (string.IsNullOrEmpty(name) || !builders.TryGetValue(name, out var build))
        {
            engine.Log.Error($"Scene '{name}' cannot be loaded: no scene of that name is registered.");
            return null;
        }
        var scene = new Scene(engine, name);
        return new SceneLoad(scene, Guarded(scene, build).GetEnumerator());
    }

    private IEnumerable<float> Guarded(Scene scene, Func<Scene, IEnumerable<float>> build)
    {
        IEnumerator<float> inner;
        try
        {
            inner = build(scene).GetEnumerator();
        }
        catch (Exception e)
        {
            engine.Log.Exception($"Building scene '{scene.Name}'", e);
            yield break;
        }
        while (true)
        {
            float progress;
            try
            {
                if (!inner.MoveNext()) yield break;
                progress = inner.Current;
            }
            catch (Exception e)
            {
                engine.Log.Exception($"Building scene '{scene.Name}'", e);
                yield break;
            }
            yield return progress;
        }
    }

    private void SwitchIfReady()
    {
        if (pending is not { IsBuilt: true, AllowSwitch: true }) return;
        SceneLoad load = pending;
        pending = null;
        engine.Startup.Mark("scene build");
        engine.DestroySceneNow(ActiveScene);
        ActiveScene = load.Scene;
        ActiveScene.IsLive = true;
        load.IsDone = true;
        engine.BringSceneToLife(ActiveScene);
        engine.Startup.Mark("scene start");
        engine.Physics.Geometry.Settle();
        engine.Startup.Mark("physics settle");
        SceneActivated?.Invoke(ActiveScene);
    }

    private static IEnumerable<float> RunOnce(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield break;
    }
}
