namespace Tarmac.Platform;

/// <summary>
/// Every body of the world: made for a rigid body or a static collider, rebuilt when its colliders change, removed
/// with them. It knows which collider each shape came from and keeps the moving bodies sorted for the queries.
/// </summary>
internal sealed class BodyRegistry
{
    private readonly PhysicsWorld physics;
    private readonly List<PhysicsBody> bodies = new();
    private readonly List<PhysicsBody> rigidBodies = new();
    private readonly List<PhysicsBody> staticBodies = new();
    private readonly MoverBounds movers = new();
    private readonly List<Collider> gathered = new();
    private readonly List<Collider> claimed = new();
    private readonly Dictionary<ulong, Collider> shapeOwners = new();
    private int nextId;
    private int bodiesVersion;
    private int moversVersion = -1;

    public BodyRegistry(PhysicsWorld physics) => this.physics = physics;

    /// <summary>Every body, in the order they were made.</summary>
    public List<PhysicsBody> All => bodies;

    /// <summary>The bodies of rigid bodies, in the order they were made.</summary>
    public List<PhysicsBody> Rigid => rigidBodies;

    /// <summary>The bodies of static colliders, in the order they were made.</summary>
    public List<PhysicsBody> Static => staticBodies;

    /// <summary>
    /// The moving bodies sorted along x as they are now, for wheels, triggers and rays alike. Between steps bodies
    /// move only by teleports, which count as a change, so one gathering serves everything until the next step or
    /// teleport: with a hundred cars a wheel, a trigger or a ray meets only the few near it.
    /// </summary>
    public MoverBounds Movers
    {
        get
        {
            EnsureMovers();
            return movers;
        }
    }

    /// <summary>A moving body went somewhere other than a step took it (or joined or left): the movers regather.</summary>
    public void MarkMoved() => bodiesVersion++;

    public void EnsureMovers()
    {
        if (moversVersion == bodiesVersion) return;
        movers.Gather(rigidBodies);
        moversVersion = bodiesVersion;
    }

    public void CreateBody(RigidBody rigid)
    {
        if (rigid.body != null) return;
        var b = new PhysicsBody(physics, ++nextId, rigid.SceneObject, rigid);
        rigid.body = b;
        b.ApplySettings(physics.Engine.Time.StepLength);
        Track(b);
        Gather(rigid);
        Claim(b);
        b.Rebuild(gathered);
        foreach (Collider c in gathered) physics.Contacts.AddTrigger(c);
        rigid.RefreshSprungMasses();
    }

    public void RemoveBody(PhysicsBody b)
    {
        if (b.Removed) return;
        b.Removed = true;
        foreach (Collider c in b.Colliders) physics.Contacts.ForgetTrigger(c);
        b.ClearShapes();
        physics.Contacts.Forget(b);
        physics.Jitter.Remove(b.Body);
        bodies.Remove(b);
        bodiesVersion++;
        if (b.IsStatic)
        {
            staticBodies.Remove(b);
            physics.Geometry.Forget(b);
        }
        else rigidBodies.Remove(b);
    }

    public void Attach(Collider c)
    {
        if (c.physicsId == 0) c.physicsId = ++nextId;
        RigidBody? owner = c.GetComponentInParent<RigidBody>();
        if (owner != null)
        {
            if (owner.body != null) Refresh(owner.body);
            return;
        }
        var b = new PhysicsBody(physics, ++nextId, c.SceneObject, null);
        Track(b);
        gathered.Clear();
        gathered.Add(c);
        b.Rebuild(gathered);
        physics.Contacts.AddTrigger(c);
    }

    public void Detach(Collider c)
    {
        PhysicsBody? b = c.body;
        if (b == null) return;
        if (b.IsStatic) RemoveBody(b);
        else Refresh(b, c);
    }

    /// <summary>Rebuilds a body's shapes when its set of colliders or their geometry changed.</summary>
    public void Refresh(PhysicsBody b, Collider? leaving = null)
    {
        if (b.Rigid != null) Gather(b.Rigid, leaving);
        else
        {
            gathered.Clear();
            if (leaving == null) gathered.AddRange(b.Colliders);
        }
        foreach (Collider c in b.Colliders) physics.Contacts.ForgetTrigger(c);
        b.Rebuild(gathered);
        foreach (Collider c in gathered) physics.Contacts.AddTrigger(c);
        b.Rigid?.RefreshSprungMasses();
    }

    public void RegisterShape(Jitter2.Collision.Shapes.RigidBodyShape shape) =>
        shapeOwners[shape.ShapeId] = ((IColliderShape)shape).Collider;

    public void UnregisterShape(Jitter2.Collision.Shapes.RigidBodyShape shape) => shapeOwners.Remove(shape.ShapeId);

    public Collider? ColliderOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);

    /// <summary>Whether a dynamic body without wheels is in the world: its ground contacts are Jitter's own.</summary>
    public bool HasMoverWithoutWheels()
    {
        foreach (PhysicsBody b in rigidBodies)
            if (b.Body.MotionType == Jitter2.Dynamics.MotionType.Dynamic && !b.CarriesWheels) return true;
        return false;
    }

    private void Track(PhysicsBody b)
    {
        bodies.Add(b);
        bodiesVersion++;
        if (b.IsStatic) staticBodies.Add(b);
        else rigidBodies.Add(b);
        physics.Contacts.Watch(b);
    }

    /// <summary>Takes the gathered colliders away from the bodies that held them (a collider added before its rigid body had a static body).</summary>
    private void Claim(PhysicsBody claimer)
    {
        claimed.Clear();
        claimed.AddRange(gathered);
        foreach (Collider c in claimed)
        {
            PhysicsBody? old = c.body;
            if (old == null || old == claimer) continue;
            if (old.IsStatic) RemoveBody(old);
            else Refresh(old, c);
        }
        gathered.Clear();
        gathered.AddRange(claimed);
    }

    /// <summary>Collects a rigid body's colliders: its own and those below it down to the next rigid body.</summary>
    private void Gather(RigidBody rigid, Collider? leaving = null)
    {
        gathered.Clear();
        GatherFrom(rigid.SceneObject, rigid, leaving);
    }

    private void GatherFrom(SceneObject o, RigidBody rigid, Collider? leaving)
    {
        if (!o.ActiveInHierarchy) return;
        if (o != rigid.SceneObject && o.GetComponent<RigidBody>() != null) return;
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider c && c != leaving && c.Enabled && !c.IsDestroyed) gathered.Add(c);
        for (int i = 0; i < o.Node.ChildCount; i++) GatherFrom(o.Node.GetChild(i).SceneObject, rigid, leaving);
    }
}
