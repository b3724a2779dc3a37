using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Tarmac.Platform;

/// <summary>
/// One Jitter body and the colliders whose shapes it holds: a rigid body's compound, or a static collider on its own.
/// The body's origin is the centre of mass; the node it mirrors sits at <see cref="CenterOfMass"/> behind it.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld physics;
    private readonly List<Collider> colliders = new();
    private readonly List<RigidBodyShape> shapes = new();
    private Vector3 syncedPosition = new(float.NaN);
    private Quaternion syncedRotation;
    private int syncedVersion = -1;
    private bool hasTarget;
    private Vector3 targetPosition;
    private Quaternion targetRotation;

    public PhysicsBody(PhysicsWorld physics, int id, SceneObject owner, RigidBody? rigid)
    {
        this.physics = physics;
        Id = id;
        SceneObject = owner;
        Node = owner.Node;
        Rigid = rigid;
        Body = physics.Jitter.CreateRigidBody();
        Body.Tag = this;
        Body.Friction = 0.4f;
        Body.Restitution = 0f;
        if (rigid == null) MakeStatic();
        JitterReserve.ForBody(Body, moving: rigid != null);
    }

    /// <summary>
    /// Jitter puts a body made static to sleep only at a later step, and shapes added before then go into its tree
    /// awake: a track's tens of thousands of triangles were refitted and paired with each other on every step of
    /// the first second of a race (half its physics time), and the pairs took seconds more to drain. Asleep from the
    /// start, its shapes go in asleep and never pair with each other.
    /// </summary>
    private void MakeStatic()
    {
        Body.MotionType = MotionType.Static;
        physics.Jitter.ForceSleepIsland(Body.Island);
    }

    public int Id { get; }

    public JRigidBody Body { get; }

    /// <summary>The rigid body component, or null for a static collider's body.</summary>
    public RigidBody? Rigid { get; }

    public SceneObject SceneObject { get; }

    public Node Node { get; }

    public bool IsStatic => Rigid == null;

    /// <summary>The static shapes around a vehicle's body, for its contacts with the road and terrain.</summary>
    internal GroundCandidates? StaticNearby;

    /// <summary>A vehicle's body: wheels of other vehicles do not take it for ground.</summary>
    public bool CarriesWheels => Rigid is { Wheels.Count: > 0 };

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    /// <summary>Centre of mass in the node's unscaled frame.</summary>
    public Vector3 CenterOfMass { get; private set; }

    public List<Collider> Colliders => colliders;

    /// <summary>The Jitter shapes of all its colliders, in the body's frame.</summary>
    public List<RigidBodyShape> Shapes => shapes;

    public bool Removed { get; set; }

    /// <summary>This static body's triangles while they are out of Jitter's tree (<see cref="DetachedTriangles"/>).</summary>
    internal List<RigidBodyShape>? Detached { get; set; }

    public Vector3 WorldCenterOfMass => Body.Position.ToNumerics();

    public Quaternion Orientation => Body.Orientation.ToNumerics();

    /// <summary>Replaces the shapes by those of <paramref name="members"/>, placed where their nodes are now.</summary>
    public void Rebuild(List<Collider> members)
    {
        ClearShapes();
        colliders.Clear();
        colliders.AddRange(members);
        Quaternion inverse = Quaternion.Inverse(Node.Rotation);
        Vector3 origin = Node.Position;
        foreach (Collider c in colliders)
        {
            c.body = this;
            int first = shapes.Count;
            c.BuildShapes(FrameOf(c, origin, inverse, IsStatic), shapes);
            for (int i = first; i < shapes.Count; i++) c.Shapes.Add(shapes[i]);
        }
        CenterOfMass = IsStatic ? Vector3.Zero : ChooseCenterOfMass();
        ShiftShapes(CenterOfMass);
        // Placed before the shapes join: moving a body afterwards would move each of a mesh's triangles in the tree.
        Teleport(Node.Position, Node.Rotation);
        List<RigidBodyShape> joining = IsStatic ? physics.Geometry.ShapesForTree(this, shapes) : shapes;
        if (joining.Count > 0) Body.AddShapes(joining, MassInertiaUpdateMode.Preserve);
        if (IsStatic) physics.Geometry.CountShapes(shapes.Count);
        foreach (RigidBodyShape s in shapes) physics.Bodies.RegisterShape(s);
        ApplyMass();
    }

    public void ClearShapes()
    {
        // Detached triangles are no longer Jitter's shapes: they simply go with the rest.
        if (Detached != null) physics.Geometry.ForgetDetached(this);
        foreach (RigidBodyShape s in shapes) physics.Bodies.UnregisterShape(s);
        if (shapes.Count > 0) Body.ClearShapes(MassInertiaUpdateMode.Preserve);
        shapes.Clear();
        foreach (Collider c in colliders)
        {
            c.Shapes.Clear();
            if (c.body == this) c.body = null;
        }
    }

    public void ApplyMass()
    {
        if (Rigid == null) return;
        float mass = Rigid.Mass;
        if (HasVolume()) Body.SetMassInertia(mass);
        else
        {
            float k = 0.1f * mass;
            Body.SetMassInertia(new JSymmetricMatrix(k, 0f, 0f, k, 0f, k), mass);
        }
    }

    /// <summary>Mirrors the rigid body's settings (kinematic, gravity, drag, constraints) on the Jitter body.</summary>
    public void ApplySettings(float stepLength)
    {
        if (Rigid == null) return;
        Body.MotionType = Rigid.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Body.AffectedByGravity = Rigid.UseGravity;
        Body.Damping = (StepDamping(Rigid.Drag, stepLength), StepDamping(Rigid.AngularDrag, stepLength));
        int frozen = ((int)Rigid.Constraints >> 1) & (int)MotionAxes.All;
        Body.AllowedMotion = MotionAxes.All & ~(MotionAxes)frozen;
    }

    public void SetTarget(Vector3? position, Quaternion? rotation)
    {
        if (!hasTarget)
        {
            targetPosition = Node.Position;
            targetRotation = Node.Rotation;
            hasTarget = true;
        }
        if (position.HasValue) targetPosition = position.Value;
        if (rotation.HasValue) targetRotation = rotation.Value;
        if (IsDynamic)
        {
            Teleport(targetPosition, targetRotation);
            WriteNode(targetPosition, targetRotation);
            hasTarget = false;
        }
    }

    /// <summary>Before a step: follow the node where game code moved it.</summary>
    public void PushPose(float h)
    {
        Vector3 p = Node.Position;
        Quaternion q = Node.Rotation;
        bool moved = p != syncedPosition || q != syncedRotation;
        if (Body.MotionType == MotionType.Kinematic)
        {
            if (hasTarget)
            {
                p = targetPosition;
                q = targetRotation;
            }
            else if (!moved)
            {
                Body.Velocity = JVector.Zero;
                Body.AngularVelocity = JVector.Zero;
                return;
            }
            DriveTowards(p, q, h);
            return;
        }
        if (moved) Teleport(p, q);
    }

    /// <summary>After a step: a moving body writes its pose to the node.</summary>
    public void PullPose()
    {
        if (IsStatic) return;
        if (Body.MotionType == MotionType.Kinematic)
        {
            if (hasTarget) WriteNode(targetPosition, targetRotation);
            else Record();
            hasTarget = false;
            return;
        }
        if (!Body.IsActive) return;
        Quaternion q = Body.Orientation.ToNumerics();
        WriteNode(Body.Position.ToNumerics() - Vector3.Transform(CenterOfMass, q), q);
    }

    public void Teleport(Vector3 nodePosition, Quaternion nodeRotation)
    {
        if (!IsStatic) physics.Bodies.MarkMoved();
        Body.Position = (nodePosition + Vector3.Transform(CenterOfMass, nodeRotation)).ToJ();
        Body.Orientation = nodeRotation.ToJ();
        if (Detached != null) DetachedTriangles.Follow(Detached);
        Record();
        if (IsStatic) physics.Geometry.MarkChanged();
    }

    private void WriteNode(Vector3 position, Quaternion rotation)
    {
        Node.Position = position;
        Node.Rotation = rotation;
        Record();
    }

    private void Record()
    {
        syncedPosition = Node.Position;
        syncedRotation = Node.Rotation;
        syncedVersion = Node.PoseVersion;
    }

    /// <summary>Whether the node may have moved since the body last followed or wrote it.</summary>
    public bool NodeMayHaveMoved => Node.PoseVersion != syncedVersion;

    private void DriveTowards(Vector3 nodePosition, Quaternion nodeRotation, float h)
    {
        Vector3 target = nodePosition + Vector3.Transform(CenterOfMass, nodeRotation);
        Body.Velocity = ((target - Body.Position.ToNumerics()) / h).ToJ();
        Quaternion delta = nodeRotation * Quaternion.Conjugate(Body.Orientation.ToNumerics());
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        Vector3 omega = sinHalf < 1e-7f
            ? axis * (2f / h)
            : axis / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / h);
        Body.AngularVelocity = omega.ToJ();
    }

    private static ShapeFrame FrameOf(Collider c, Vector3 bodyOrigin, Quaternion inverseBodyRotation, bool isStatic)
    {
        Node n = c.Node;
        return new ShapeFrame(Vector3.Transform(n.Position - bodyOrigin, inverseBodyRotation),
            inverseBodyRotation * n.Rotation, n.LossyScale, isStatic);
    }

    private Vector3 ChooseCenterOfMass()
    {
        if (Rigid!.HasCustomCenterOfMass) return Rigid.CenterOfMass * Node.LossyScale;
        Vector3 sum = Vector3.Zero;
        float total = 0f;
        foreach (RigidBodyShape s in shapes)
        {
            s.CalculateMassInertia(out _, out JVector com, out float mass);
            sum += com.ToNumerics() * mass;
            total += mass;
        }
        return total > 0f ? sum / total : Vector3.Zero;
    }

    private void ShiftShapes(Vector3 com)
    {
        if (com == Vector3.Zero) return;
        foreach (RigidBodyShape s in shapes)
            if (s is ColliderShape placed) placed.Translation -= com.ToJ();
    }

    private bool HasVolume()
    {
        foreach (RigidBodyShape s in shapes)
            if (s is ColliderShape) return true;
        return false;
    }

    private static float StepDamping(float drag, float h) => drag <= 0f ? 0f : 1f - 1f / (1f + drag * h);
}
