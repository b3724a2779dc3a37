using System.Numerics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

/// <summary>
/// Moves its object by physics. Its shapes come from the colliders on its object and on child objects without a
/// rigid body of their own. Settings live in plain fields (cloned with templates) and reach the Jitter body when it
/// exists; velocities set before then are applied when it is created.
/// </summary>
[RuntimeState(nameof(body), nameof(wheels))]
public sealed partial class RigidBody : Component
{
    private float mass = 1f;
    private Vector3 centerOfMass;
    private bool customCenterOfMass;
    private float drag;
    private float angularDrag = 0.05f;
    private bool isKinematic;
    private bool useGravity = true;
    private RigidBodyConstraints constraints;
    private float maxAngularVelocity = 7f;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    internal PhysicsBody? body;
    private List<WheelCollider>? wheels;

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-4f);
            body?.ApplyMass();
            RefreshSprungMasses();
        }
    }

    /// <summary>Centre of mass in the node's local space; until set, the centre of the colliders' volume.</summary>
    public Vector3 CenterOfMass
    {
        get => body != null && !customCenterOfMass ? body.CenterOfMass / SafeScale() : centerOfMass;
        set
        {
            centerOfMass = value;
            customCenterOfMass = true;
            if (body != null) Engine.Physics.Bodies.Refresh(body);
            RefreshSprungMasses();
        }
    }

    internal bool HasCustomCenterOfMass => customCenterOfMass;

    public Vector3 WorldCenterOfMass => body?.WorldCenterOfMass ?? Node.TransformPoint(centerOfMass);

    /// <summary>Linear drag per second (velocity shrinks by 1 / (1 + drag·h) each step).</summary>
    public float Drag
    {
        get => drag;
        set { drag = MathF.Max(0f, value); ApplySettings(); }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = MathF.Max(0f, value); ApplySettings(); }
    }

    /// <summary>A kinematic body follows its node (or MovePosition/MoveRotation) and pushes others without being pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; ApplySettings(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; ApplySettings(); }
    }

    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; ApplySettings(); }
    }

    /// <summary>Spin faster than this (radians per second) is clipped after each step.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = MathF.Max(0f, value);
    }

    public Vector3 Velocity
    {
        get => body?.Body.Velocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            if (body == null) return;
            body.Body.Velocity = value.ToJ();
            body.Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => body?.Body.AngularVelocity.ToNumerics() ?? angularVelocity;
        set
        {
            angularVelocity = value;
            if (body == null) return;
            body.Body.AngularVelocity = value.ToJ();
            body.Body.SetActivationState(true);
        }
    }

    /// <summary>The body's position (its node's origin); setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => body == null ? Node.Position : body.WorldCenterOfMass - Vector3.Transform(body.CenterOfMass, body.Orientation);
        set
        {
            Node.Position = value;
            body?.Teleport(value, Node.Rotation);
        }
    }

    public Quaternion Rotation
    {
        get => body?.Orientation ?? Node.Rotation;
        set
        {
            Node.Rotation = value;
            body?.Teleport(Node.Position, Node.Rotation);
        }
    }

    public bool IsSleeping => body != null && !body.Body.IsActive;

    /// <summary>The wheel colliders that hang on this body.</summary>
    public IReadOnlyList<WheelCollider> Wheels => wheels ??= new List<WheelCollider>();

    public void Sleep()
    {
        if (body == null) return;
        body.Body.Velocity = JVector.Zero;
        body.Body.AngularVelocity = JVector.Zero;
        body.Body.SetActivationState(false);
    }

    public void WakeUp() => body?.Body.SetActivationState(true);

    /// <summary>Moves a kinematic body to this position over the next step (a dynamic one is placed there).</summary>
    public void MovePosition(Vector3 position) => body?.SetTarget(position, null);

    public void MoveRotation(Quaternion rotation) => body?.SetTarget(null, rotation);

    protected internal override void OnEnable()
    {
        Engine.Physics.Bodies.CreateBody(this);
        if (body == null) return;
        body.Body.Velocity = velocity.ToJ();
        body.Body.AngularVelocity = angularVelocity.ToJ();
    }

    protected internal override void OnDisable()
    {
        if (body == null) return;
        velocity = body.Body.Velocity.ToNumerics();
        angularVelocity = body.Body.AngularVelocity.ToNumerics();
        Engine.Physics.Bodies.RemoveBody(body);
        body = null;
        ClearForces();
    }

    /// <summary>True while any of its wheels has motor torque; a parked car is held only without it.</summary>
    internal bool IsDriven()
    {
        if (wheels == null) return false;
        for (int i = 0; i < wheels.Count; i++)
            if (wheels[i].motorTorque != 0f) return true;
        return false;
    }

    internal void AddWheel(WheelCollider wheel)
    {
        var list = (List<WheelCollider>)Wheels;
        if (!list.Contains(wheel)) list.Add(wheel);
        RefreshSprungMasses();
    }

    internal void RemoveWheel(WheelCollider wheel)
    {
        if (wheels != null && wheels.Remove(wheel)) RefreshSprungMasses();
    }

    /// <summary>Shares the mass among the wheels so that their weighted centre lies under the centre of mass.</summary>
    internal void RefreshSprungMasses()
    {
        if (wheels == null || wheels.Count == 0) return;
        Span<Vector2> positions = stackalloc Vector2[wheels.Count];
        Span<float> shares = stackalloc float[wheels.Count];
        Vector3 com = CenterOfMass;
        for (int i = 0; i < wheels.Count; i++)
        {
            Vector3 local = Node.InverseTransformPoint(wheels[i].Node.TransformPoint(wheels[i].center)) - com;
            positions[i] = new Vector2(local.X, local.Z);
        }
        SprungMassSolver.Solve(positions, mass, shares);
        for (int i = 0; i < wheels.Count; i++) wheels[i].SprungMass = shares[i];
    }

    private void ApplySettings() => body?.ApplySettings(Time.StepLength);

    private Vector3 SafeScale()
    {
        Vector3 s = Node.LossyScale;
        return new Vector3(s.X == 0f ? 1f : s.X, s.Y == 0f ? 1f : s.Y, s.Z == 0f ? 1f : s.Z);
    }
}
