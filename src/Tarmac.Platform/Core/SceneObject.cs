/*
 * Ties together components, active state and scene membership, and tells Lifecycle when components
 * should wake or sleep. The activeSelf field is the object's own switch, while activeInHierarchy
 * caches its combination with the parent's state and is pushed down the tree by
 * RefreshActiveInHierarchy. Node holds the tree: its SetParent calls BeforeReparent while the old
 * parent is still linked, then AfterReparent once the new one is. While the object is not live,
 * attaching and activation only record state and make no lifecycle call.
 */
namespace Tarmac.Platform;

/// <summary>
/// An object of the scene graph: a name, tag and layer, an active flag, a node and its components.
/// Objects without a scene are templates: they hold configuration and never run.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy = true;
    private int layer;

    internal SceneObject(Engine engine, string name, Scene? scene)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Node = new Node(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and render layer index, 0..31 (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31)
            {
                Engine.Log.Error($"Layer {value} on '{Name}' is out of range 0..31; keeping layer {layer}.");
                return;
            }
            // Setting the same layer again raises no event.
            if (layer == value) return;
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes, so colliders can refresh their collision filter.</summary>
    public event Action<SceneObject>? LayerChanged;

    public Node Node { get; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; private set; }

    public bool IsTemplate => Scene == null;

    internal bool IsLive => Scene is { IsLive: true };

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyQueued;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Under an inactive parent this changes only activeSelf; the components wake when the parent
    /// becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    public Component AddComponent(Type type) => AttachComponent((Component)Activator.CreateInstance(type)!);

    /// <summary>
    /// The owner and callback mask are set before BringToLife, which registers the component by
    /// that mask and runs OnCreate. On an inactive object the component stays uncreated until
    /// OnObjectActivated reaches it.
    /// </summary>
    internal Component AttachComponent(Component component)
    {
        component.SceneObject = this;
        component.Callbacks = ComponentCallbackCache.For(component.GetType());
        components.Add(component);
        if (IsLive && activeInHierarchy) Engine.Lifecycle.BringToLife(component);
        return component;
    }

    /// <summary>
    /// Only takes the component off the list; the disable and destroy calls belong to
    /// Lifecycle.Kill.
    /// </summary>
    internal void RemoveComponent(Component component) => components.Remove(component);

    /// <summary>Adds a copied component; its life begins when the whole clone is placed.</summary>
    internal void AttachComponentWithoutLife(Component component)
    {
        component.SceneObject = this;
        components.Add(component);
    }

    /// <summary>
    /// Matches by type test, so T may be an interface or base class, and the first match in attach
    /// order wins. A destroyed component that is still listed is passed over.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole subtree in one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>This object's component, or the first one found depth-first below it.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search of its whole branch.
        if (!includeInactive && !activeInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Node.ChildCount; i++)
        {
            T? found = Node.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Node.ChildCount; i++)
            Node.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>This object's component, or the nearest one among its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        // Inactive ancestors are searched too, unlike the default search of the children.
        for (Node? n = Node; n != null; n = n.Parent)
        {
            T? found = n.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Visits this object and all its descendants, depth-first in child order.</summary>
    public void VisitHierarchy(Action<SceneObject> visit)
    {
        visit(this);
        // The child count is read again at each step, so a visitor that removes children would
        // make the walk skip siblings.
        for (int i = 0; i < Node.ChildCount; i++) Node.GetChild(i).SceneObject.VisitHierarchy(visit);
    }

    public override string ToString() => Name;

    /// <summary>
    /// Node.Parent is still the old parent here, so null means the object is a root now. A root
    /// moved under a parent in its own scene just leaves the root list, a child detached to null
    /// joins it, and a parent in another scene re-homes the whole subtree.
    /// </summary>
    internal void BeforeReparent(Node? newParent)
    {
        Scene? target = newParent?.SceneObject.Scene;
        if (Node.Parent == null) Scene?.RemoveRoot(this);
        if (newParent == null) Scene?.AddRoot(this);
        else if (target != Scene) MoveToScene(target);
    }

    internal void AfterReparent()
    {
        RefreshActiveInHierarchy();
    }

    /// <summary>Re-homes the whole hierarchy (scene load keep, template to scene on instantiate).</summary>
    internal void MoveToScene(Scene? target)
    {
        VisitHierarchy(o =>
        {
            // Must run while o.Scene still names the old scene. A null target turns the subtree
            // into templates.
            o.Scene?.Unregister(o);
            o.Scene = target;
            target?.Register(o);
        });
    }

    internal void RefreshActiveInHierarchy()
    {
        bool parentActive = Node.Parent?.SceneObject.activeInHierarchy ?? true;
        bool now = activeSelf && parentActive;
        bool was = activeInHierarchy;
        // Stored before the lifecycle calls, because BringToLife reads ActiveInHierarchy to decide
        // on the enable call.
        activeInHierarchy = now;
        if (was != now && IsLive)
        {
            if (now) Engine.Lifecycle.OnObjectActivated(this);
            else Engine.Lifecycle.OnObjectDeactivated(this);
        }
        // Runs even when this object did not change, since SetInitialState can leave a
        // descendant's cached flag out of step with its parent.
        for (int i = 0; i < Node.ChildCount; i++) Node.GetChild(i).SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Writes the layer field directly, so LayerChanged is not raised, and sets activeInHierarchy
    /// without looking at the parent.
    /// </summary>
    internal void SetInitialState(string tag, int layerIndex, bool active)
    {
        Tag = tag;
        layer = layerIndex;
        activeSelf = active;
        activeInHierarchy = active;
    }
}
