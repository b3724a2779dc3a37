using Jitter2.Collision.Shapes;

namespace Tarmac.Platform;

/// <summary>
/// Base of every collider: shapes on the rigid body found in its parents (a compound), or on a static body of its
/// own when there is none. Geometry and the trigger flag are read when the collider is enabled; call
/// <see cref="Rebuild"/> after changing them.
/// </summary>
[RuntimeState(nameof(body), nameof(shapes), nameof(physicsId), nameof(layerChanged))]
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of pushing bodies apart.</summary>
    public bool isTrigger;

    /// <summary>Surface name ("Asphalt", "Grass"...) that wheels and effects look up.</summary>
    public string materialName = "";

    internal PhysicsBody? body;
    private List<RigidBodyShape>? shapes;
    internal int physicsId;
    private Action<SceneObject>? layerChanged;

    internal List<RigidBodyShape> Shapes => shapes ??= new List<RigidBodyShape>();

    /// <summary>The rigid body moving this collider, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => body?.Rigid;

    /// <summary>Rebuilds the shapes of this collider's body after its geometry or node changed.</summary>
    public void Rebuild()
    {
        if (body != null) Engine.Physics.Bodies.Refresh(body);
    }

    protected internal override void OnEnable()
    {
        layerChanged ??= OnLayerChanged;
        SceneObject.LayerChanged += layerChanged;
        Engine.Physics.Bodies.Attach(this);
    }

    protected internal override void OnDisable()
    {
        if (layerChanged != null) SceneObject.LayerChanged -= layerChanged;
        Engine.Physics.Bodies.Detach(this);
    }

    /// <summary>Adds this collider's Jitter shapes, placed in its body's frame.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output);

    /// <summary>Contacts made under the old layer are dropped and the body woken, so the new rule applies at once.</summary>
    private void OnLayerChanged(SceneObject o)
    {
        if (body == null) return;
        foreach (RigidBodyShape shape in Shapes) ((IColliderShape)shape).Layer = o.Layer;
        body.Body.ClearContactCache();
        if (!body.IsStatic) body.Body.SetActivationState(true);
    }
}
