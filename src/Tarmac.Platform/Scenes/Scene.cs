namespace Tarmac.Platform;

/// <summary>
/// A set of root objects built by a registered builder. While it is being built it is not live: its components
/// come to life together when the scene becomes the active one.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> all = new();

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public Engine Engine { get; }

    public string Name { get; }

    public bool IsLive { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Every object of the scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => all;

    /// <summary>Creates an object in this scene, under <paramref name="parent"/> when given.</summary>
    public SceneObject CreateObject(string name, Node? parent = null)
    {
        var o = new SceneObject(Engine, name, this);
        Register(o);
        if (parent == null) roots.Add(o);
        else
        {
            o.Node.AttachSilently(parent);
            o.RefreshActiveInHierarchy();
        }
        return o;
    }

    internal void Register(SceneObject o) => all.Add(o);

    internal void Unregister(SceneObject o)
    {
        all.Remove(o);
        roots.Remove(o);
    }

    internal void AddRoot(SceneObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);

    public override string ToString() => Name;
}
