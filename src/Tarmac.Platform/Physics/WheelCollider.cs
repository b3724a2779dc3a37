using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// A ray-cast suspension wheel on the rigid body above it: a sphere of <see cref="radius"/> swept down the node's
/// −y from <see cref="center"/> over <see cref="suspensionDistance"/>, a spring-damper, a spinning wheel and tyre
/// friction curves. It runs inside the physics sub-steps (model in docs/physics.md).
/// </summary>
[RuntimeState(nameof(rigid), nameof(sprungMass))]
public sealed partial class WheelCollider : Component
{
    public float mass = 20f;
    public float radius = 0.5f;
    public float wheelDampingRate = 0.25f;
    public float suspensionDistance = 0.3f;

    /// <summary>Tyre forces act this far above the contact point along the chassis up axis.</summary>
    public float forceAppPointDistance;

    /// <summary>Top of the suspension travel (the wheel centre fully compressed), node-local.</summary>
    public Vector3 center;

    public SuspensionSpring suspensionSpring = new(35000f, 4500f, 0.5f);
    public WheelFrictionCurve forwardFriction = WheelFrictionCurve.DefaultForward;
    public WheelFrictionCurve sidewaysFriction = WheelFrictionCurve.DefaultSideways;

    /// <summary>N·m, positive drives forwards.</summary>
    public float motorTorque;

    /// <summary>N·m against the spin, never negative.</summary>
    public float brakeTorque;

    /// <summary>Degrees about the node's up axis; positive steers right.</summary>
    public float steerAngle;

    private RigidBody? rigid;
    private float sprungMass;

    /// <summary>Revolutions per minute, positive rolling forwards.</summary>
    public float Rpm => omega * 60f / (2f * MathF.PI);

    public bool IsGrounded => grounded;

    /// <summary>The share of the body's mass this wheel carries.</summary>
    public float SprungMass
    {
        get => sprungMass;
        internal set => sprungMass = value;
    }

    public RigidBody? AttachedRigidBody => rigid;

    /// <summary>The ground contact of the last sub-step; false (and an empty hit) in the air.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        if (!grounded || groundCollider == null)
        {
            hit = default;
            return false;
        }
        hit = new WheelHit
        {
            point = contactPoint,
            normal = groundNormal,
            collider = groundCollider,
            forwardSlip = forwardSlip,
            sidewaysSlip = sidewaysSlip,
            force = suspensionForce,
            forwardDir = forwardDirection,
            sidewaysDir = sidewaysDirection,
        };
        return true;
    }

    /// <summary>The wheel centre at the current compression, turned by steering and spun by its rotation.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Node n = Node;
        position = n.TransformPoint(center) - n.Up * extension;
        rotation = n.Rotation * Rotations.AngleAxis(steerAngle, Vector3.UnitY) * Rotations.AngleAxis(spinDegrees, Vector3.UnitX);
    }

    protected internal override void OnEnable()
    {
        rigid = GetComponentInParent<RigidBody>();
        extension = suspensionDistance;
        if (rigid == null)
        {
            Log.Warning($"Wheel collider '{Name}' has no rigid body above it; it stays inert.");
            return;
        }
        rigid.AddWheel(this);
        Engine.Physics.AddWheel(this);
    }

    protected internal override void OnDisable()
    {
        rigid?.RemoveWheel(this);
        Engine.Physics.RemoveWheel(this);
        grounded = false;
    }
}
