/*
 * Simulates a wheel as a sphere on a spring, pushing the chassis with impulses. Prepare runs once
 * per step: it fixes the mount in the chassis frame and finds a ground plane. Each sub-step then
 * moves the mount with the chassis, solves the extension against that same plane in
 * SubStepSuspension, and applies friction and wheel spin in SubStepTyre. The suspension half
 * leaves the contact frame and tyre load in fields that the tyre half reads, so the order matters.
 * Impulses change the chassis velocity at once, so later wheels and passes see the effect of
 * earlier ones.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Tarmac.Platform;

[RuntimeState(nameof(body), nameof(mountLocal), nameof(downLocal), nameof(rightLocal), nameof(hasGround),
              nameof(groundPoint), nameof(groundNormal), nameof(groundCollider), nameof(groundBody), nameof(grounded),
              nameof(extension), nameof(previousCompression), nameof(omega), nameof(spinDegrees), nameof(restTime),
              nameof(contactPoint), nameof(forwardDirection), nameof(sidewaysDirection), nameof(forwardSlip),
              nameof(sidewaysSlip), nameof(suspensionForce), nameof(active), nameof(forcePoint), nameof(axle),
              nameof(load), nameof(groundCandidates))]
public sealed partial class WheelCollider
{
    private const float RestSpeed = 0.2f;
    private const float RestDelay = 1f;
    private const float SlowSpeed = 5f;

    private PhysicsBody? body;
    /// <summary>
    /// Offset from the chassis centre of mass, in the chassis frame; downLocal and rightLocal are
    /// unit directions in that frame.
    /// </summary>
    private Vector3 mountLocal;
    private Vector3 downLocal;
    private Vector3 rightLocal;
    private bool hasGround;
    private Vector3 groundPoint;
    private Vector3 groundNormal;
    private Collider? groundCollider;
    private JRigidBody? groundBody;
    private bool grounded;
    /// <summary>
    /// Distance from the mount to the wheel centre along the travel: 0 is fully compressed,
    /// suspensionDistance fully extended.
    /// </summary>
    private float extension;
    /// <summary>
    /// Compression relative to the target position, not to full extension, so it may be negative.
    /// </summary>
    private float previousCompression;
    private float omega;
    private float spinDegrees;
    /// <summary>
    /// Seconds the wheel has been still without a break; above RestDelay, Hold replaces Drive.
    /// </summary>
    private float restTime;
    private Vector3 contactPoint;
    private Vector3 forwardDirection;
    private Vector3 sidewaysDirection;
    private float forwardSlip;
    private float sidewaysSlip;
    private float suspensionForce;
    /// <summary>
    /// Set when the suspension half of this sub-step got past its checks. An early return leaves
    /// grounded as it was, so the tyre half must test both.
    /// </summary>
    private bool active;
    private Vector3 forcePoint;
    private Vector3 axle;
    private float load;
    private GroundCandidates? groundCandidates;

    /// <summary>
    /// Solid disc, half of mass times radius squared. The floor keeps divisions by it finite for a
    /// tiny or massless wheel.
    /// </summary>
    private float Inertia => MathF.Max(0.5f * mass * radius * radius, 1e-3f);

    /// <summary>Start of a step: place the mount from the nodes and find the ground once for the whole step.</summary>
    internal void Prepare(PhysicsWorld physics, float h)
    {
        body = rigid?.body;
        hasGround = false;
        HasSwept = false;
        if (body == null || !IsActiveAndEnabled) return;
        Node root = body.Node;
        Quaternion relative;
        // Both branches give the mount relative to the centre of mass. The first reads the pose
        // within the root and applies the root's scale itself; the fallback goes through world
        // space, where TransformPoint has placed the point, and undoes only the root's position
        // and rotation.
        if (Node.TryPoseIn(root, center, out Vector3 inRoot, out relative))
            mountLocal = inRoot * root.LossyScale - body.CenterOfMass;
        else
        {
            Quaternion inverse = Quaternion.Inverse(root.Rotation);
            mountLocal = Vector3.Transform(Node.TransformPoint(center) - root.Position, inverse) - body.CenterOfMass;
            relative = inverse * Node.Rotation;
        }
        downLocal = Vector3.Transform(-Vector3.UnitY, relative);
        rightLocal = Vector3.Transform(Vector3.UnitX, relative);
        FindGround(physics, h);
    }

    /// <summary>First half of a sub-step: the suspension impulse. Every wheel's runs before any tyre force.</summary>
    internal void SubStepSuspension(PhysicsWorld physics, float dt)
    {
        active = false;
        if (body == null || !IsActiveAndEnabled) return;
        JRigidBody chassis = body.Body;
        if (chassis.MotionType != MotionType.Dynamic) return;
        if (!chassis.IsActive)
        {
            // A sleeping chassis is left asleep, with no suspension impulse, unless the car is
            // being driven; then it is woken here.
            if (!rigid!.IsDriven()) return;
            chassis.SetActivationState(true);
        }
        active = true;
        Quaternion q = chassis.Orientation.ToNumerics();
        Vector3 mount = chassis.Position.ToNumerics() + Vector3.Transform(mountLocal, q);
        Vector3 down = Vector3.Transform(downLocal, q);
        if (!TryCompress(mount, down, out float t))
        {
            Lift(dt);
            return;
        }
        bool landed = !grounded;
        grounded = true;
        // The clamp stops the wheel at full compression, while the raw t stays negative so that
        // HardStop can act below.
        extension = Math.Clamp(t, 0f, suspensionDistance);
        Vector3 up = -down;
        contactPoint = mount + down * extension - groundNormal * radius;
        forcePoint = contactPoint + up * forceAppPointDistance;
        axle = Vector3.Transform(rightLocal, q);
        // landed tells Suspend that the stored compression is from before the wheel left the
        // ground.
        load = Suspend(chassis, physics, up, forcePoint, dt, landed);
        if (t < 0f) HardStop(chassis, mount, dt);
    }

    /// <summary>Second half of a sub-step: tyre forces and wheel spin.</summary>
    internal void SubStepTyre(PhysicsWorld physics, float dt)
    {
        if (!active || !grounded) return;
        Grip(body!.Body, physics, axle, forcePoint, load, dt);
    }

    /// <summary>The box this step's ground sweep covered, for the car's shared region.</summary>
    internal JBoundingBox SweptBox { get; private set; }

    /// <summary>Whether the wheel swept for ground this step (a disabled or unmounted wheel does not).</summary>
    internal bool HasSwept { get; private set; }

    private void FindGround(PhysicsWorld physics, float h)
    {
        JRigidBody chassis = body!.Body;
        Quaternion q = chassis.Orientation.ToNumerics();
        Vector3 mount = chassis.Position.ToNumerics() + Vector3.Transform(mountLocal, q);
        Vector3 down = Vector3.Transform(downLocal, q);
        // Distance the chassis will drop along the travel this step, added to the reach so that
        // ground met in a later sub-step is already known. With travel 0.3, radius 0.3 and a fall
        // of 0.1, the reach is 0.3 + 0.15 + 0.1 = 0.55.
        float fall = MathF.Max(0f, Vector3.Dot(chassis.Velocity.ToNumerics(), down)) * h;
        int layer = body.SceneObject.Layer;
        float reach = suspensionDistance + radius * 0.5f + fall;
        groundCandidates ??= new GroundCandidates();
        bool found = physics.Queries.SweepWheel(groundCandidates, mount, radius, down, reach,
            chassis.Velocity.ToNumerics() * h, layer, chassis, out JBoundingBox swept, out IDynamicTreeProxy? proxy,
            out Vector3 normal, out float lambda);
        SweptBox = swept;
        // SweptBox keeps its last value when a wheel does not sweep, so HasSwept must be checked
        // before reading it.
        HasSwept = true;
        // At lambda 0 the sphere gives no usable travel distance, so the ray below takes over. A
        // hit puts the sphere's centre at mount + down * lambda, and the touched point lies one
        // radius from it against the normal.
        if (found && lambda > 0f)
        {
            SetGround(proxy!, mount + down * lambda - normal * radius, normal);
            return;
        }
        // Starting one radius above the mount lets the ray find ground the wheel has already sunk
        // into; its length ends at the bottom of the fully extended wheel.
        Vector3 above = mount - down * radius;
        if (physics.Queries.RayWheel(above, down, suspensionDistance + 2f * radius, layer, chassis, out proxy,
                out normal, out lambda))
            SetGround(proxy!, above + down * lambda, normal);
    }

    /// <summary>
    /// The proxy must be both an IColliderShape and a RigidBodyShape, or the casts throw.
    /// </summary>
    private void SetGround(IDynamicTreeProxy proxy, Vector3 point, Vector3 normal)
    {
        hasGround = true;
        groundPoint = point;
        groundNormal = normal;
        groundCollider = ((IColliderShape)proxy).Collider;
        groundBody = ((RigidBodyShape)proxy).RigidBody;
    }

    /// <summary>Extension t along the travel where the wheel sphere rests on the ground plane; false when it hangs free.</summary>
    private bool TryCompress(Vector3 mount, Vector3 down, out float t)
    {
        t = suspensionDistance;
        if (!hasGround) return false;
        float facing = Vector3.Dot(groundNormal, down);
        // Rejects ground too steep to the travel, beyond about 78 degrees, and so also keeps the
        // division below away from zero.
        if (facing > -0.2f) return false;
        // Solves for the sphere centre being one radius from the plane. On flat ground with the
        // mount 0.5 up and radius 0.3: (0.3 - 0.5) / -1 = 0.2. A negative result means the travel
        // is used up.
        t = (radius - Vector3.Dot(groundNormal, mount - groundPoint)) / facing;
        return t <= suspensionDistance;
    }

    /// <summary>
    /// Clears the contact results, so the next touch counts as a landing and the rest timer starts
    /// over. The wheel still turns under motor, brake and damping, with no tyre force.
    /// </summary>
    private void Lift(float dt)
    {
        grounded = false;
        extension = suspensionDistance;
        suspensionForce = 0f;
        forwardSlip = 0f;
        sidewaysSlip = 0f;
        restTime = 0f;
        Spin(0f, dt);
    }

    /// <summary>Spring with the sprung weight as preload, so the car rests at the target position; damper from the change of compression.</summary>
    private float Suspend(JRigidBody chassis, PhysicsWorld physics, Vector3 up, Vector3 at, float dt, bool landed)
    {
        float d = suspensionDistance;
        // Zero at the target position, where the spring carries just the weight. With d 0.3,
        // extension 0.2 and target 0.5: 0.3 - 0.2 - 0.15 = -0.05, so the force falls below the
        // weight.
        float x = d - extension - suspensionSpring.targetPosition * d;
        // Makes the damper term zero on the first sub-step after landing, instead of a spike from
        // a stale compression.
        if (landed) previousCompression = x;
        float g = physics.Gravity.Length();
        float weight = sprungMass * g * MathF.Max(0f, Vector3.Dot(up, -physics.Gravity / MathF.Max(g, 1e-6f)));
        // The spring part is floored before the damper is added, and the sum again below, so the
        // suspension can push but not pull the car down.
        float force = MathF.Max(0f, weight + suspensionSpring.spring * x)
                      + suspensionSpring.damper * (x - previousCompression) / dt;
        previousCompression = x;
        suspensionForce = MathF.Max(0f, force);
        float alongNormal = suspensionForce * MathF.Max(0f, Vector3.Dot(up, groundNormal));
        Push(chassis, groundNormal * (alongNormal * dt), at);
        // The tyre load also carries the wheel's own weight, which the chassis impulse leaves out.
        return alongNormal + mass * g;
    }

    /// <summary>Past full compression the chassis loses its speed into the ground, as on a bump stop.</summary>
    private void HardStop(JRigidBody chassis, Vector3 mount, float dt)
    {
        float approach = Vector3.Dot(RelativeVelocity(chassis, mount), groundNormal);
        if (approach >= 0f) return;
        // Speed times effective mass is the impulse that stops the approach: -2 m/s at 300 kg
        // gives 600 N·s. A chassis already moving away is left alone.
        float m = EffectiveMass(chassis, mount, groundNormal);
        Push(chassis, groundNormal * (-approach * m), mount);
    }

    private void Grip(JRigidBody chassis, PhysicsWorld physics, Vector3 right, Vector3 at, float load, float dt)
    {
        Vector3 n = groundNormal;
        // The axle is perpendicular to the travel, and TryCompress refuses steep ground, so the
        // axle cannot be parallel to the normal and the cross product has a length to normalize.
        Vector3 forward = Vector3.Normalize(Vector3.Cross(right, n));
        if (steerAngle != 0f) forward = Vector3.Transform(forward, Rotations.AngleAxis(steerAngle, n));
        Vector3 side = Vector3.Cross(n, forward);
        forwardDirection = forward;
        sidewaysDirection = side;
        float massForward = EffectiveMass(chassis, at, forward);
        float massSide = EffectiveMass(chassis, at, side);
        Vector3 v = RelativeVelocity(chassis, at);
        float vLong = Vector3.Dot(v, forward);
        TrackRest(v, vLong, Vector3.Dot(v, side), dt);
        // Slow wheels get two half-length passes, since slip changes fastest relative to speed
        // there. Velocity is read again in each pass because the pass before has pushed the
        // chassis.
        int passes = MathF.Abs(vLong) < SlowSpeed ? 2 : 1;
        float h = dt / passes;
        for (int i = 0; i < passes; i++)
        {
            v = RelativeVelocity(chassis, at);
            vLong = Vector3.Dot(v, forward);
            float vSide = Vector3.Dot(v, side);
            MeasureSlips(vLong, vSide);
            if (restTime > RestDelay) Hold(chassis, physics, at, forward, side, vLong, vSide, massForward, massSide, load, h);
            else Drive(chassis, at, forward, side, vLong, vSide, massForward, massSide, load, h);
        }
    }

    /// <summary>
    /// Forward slip is rim speed minus ground speed over a divisor. Under torque the divisor is
    /// near the true speed, so a rim at 1 m/s on a standing car gives 1 / 1.1 = 0.91; a coasting
    /// wheel has a floor of 4 and gives 0.25, which softens the force near standstill. Sideways
    /// slip is an angle in radians, and the added 1 keeps it finite at zero speed.
    /// </summary>
    private void MeasureSlips(float vLong, float vSide)
    {
        float u = omega * radius;
        bool torqued = motorTorque != 0f || brakeTorque > 0f;
        float divisor = torqued
            ? MathF.Max(MathF.Abs(vLong), MathF.Abs(u)) + 0.1f
            : MathF.Max(4f, MathF.Max(MathF.Abs(vLong), MathF.Abs(u)));
        forwardSlip = (u - vLong) / divisor;
        sidewaysSlip = MathF.Atan(vSide / (MathF.Abs(vLong) + 1f));
    }

    private void TrackRest(Vector3 v, float vLong, float vSide, float dt)
    {
        // Ground speed, rim speed and driver input must all be quiet; any one of them resets the
        // timer.
        bool still = vLong * vLong + vSide * vSide < RestSpeed * RestSpeed
                     && MathF.Abs(omega * radius) < RestSpeed && !rigid!.IsDriven();
        restTime = still ? restTime + dt : 0f;
    }

    /// <summary>The friction curves, kept in the friction circle and clamped so one pass cannot reverse the slip.</summary>
    private void Drive(JRigidBody chassis, Vector3 at, Vector3 forward, Vector3 side, float vLong, float vSide,
        float massForward, float massSide, float load, float h)
    {
        float fLong = MathF.Sign(forwardSlip) * forwardFriction.Evaluate(forwardSlip) * load;
        float fSide = -MathF.Sign(sidewaysSlip) * sidewaysFriction.Evaluate(sidewaysSlip) * load;
        float larger = MathF.Max(MathF.Abs(fLong), MathF.Abs(fSide));
        float combined = MathF.Sqrt(fLong * fLong + fSide * fSide);
        // Shrinks the pair to the length of its larger member, keeping the direction: 3 and 4 have
        // length 5, so both are scaled by 4 / 5 to 2.4 and 3.2.
        if (combined > larger && combined > 0f)
        {
            fLong *= larger / combined;
            fSide *= larger / combined;
        }
        float slipSpeed = omega * radius - vLong;
        // A force changes slip speed through both the wheel's spin and the chassis, hence the sum
        // of the two inverse masses. The limit is the force that brings the slip to zero within h.
        float longLimit = MathF.Abs(slipSpeed) / (radius * radius / Inertia + 1f / massForward) / h;
        float sideLimit = MathF.Abs(vSide) * massSide / h;
        fLong = Math.Clamp(fLong, -longLimit, longLimit);
        fSide = Math.Clamp(fSide, -sideLimit, sideLimit);
        Push(chassis, (forward * fLong + side * fSide) * h, at);
        // The wheel gets the clamped force, so it feels the same force as the chassis.
        Spin(fLong, h);
    }

    /// <summary>A parked car: cancel the contact's sliding (and the pull of gravity about to come) up to the grip.</summary>
    private void Hold(JRigidBody chassis, PhysicsWorld physics, Vector3 at, Vector3 forward, Vector3 side, float vLong,
        float vSide, float massForward, float massSide, float load, float h)
    {
        Vector3 g = physics.Gravity;
        float jLong = -(vLong + Vector3.Dot(g, forward) * h) * massForward;
        float jSide = -(vSide + Vector3.Dot(g, side) * h) * massSide;
        float limit = MathF.Max(forwardFriction.Peak, sidewaysFriction.Peak) * load * h;
        float size = MathF.Sqrt(jLong * jLong + jSide * jSide);
        // Both parts shrink together, so the held direction stays the same when the grip is not
        // enough.
        if (size > limit && size > 0f)
        {
            jLong *= limit / size;
            jSide *= limit / size;
        }
        Push(chassis, forward * jLong + side * jSide, at);
        omega = 0f;
    }

    /// <summary>Implicit wheel spin: drive and tyre torque, brake against the spin (locking at zero), damping.</summary>
    private void Spin(float tyreForce, float h)
    {
        float inertia = Inertia;
        float w = omega + h / inertia * (motorTorque - tyreForce * radius);
        float brake = h / inertia * MathF.Max(0f, brakeTorque);
        // The brake may take off at most the speed there is: with a brake step of 1 rad/s, 0.8
        // becomes 0 and 3 becomes 2.
        w = MathF.Abs(w) <= brake ? 0f : w - MathF.Sign(w) * brake;
        // Dividing, rather than subtracting a damping step, keeps a positive damping rate from
        // reversing the spin however large it is.
        omega = w / (1f + h * wheelDampingRate / inertia);
        spinDegrees = (spinDegrees + omega * h * (180f / MathF.PI)) % 360f;
    }

    /// <summary>
    /// Dynamic ground takes the opposite impulse; kinematic ground does not, though
    /// RelativeVelocity still counts its motion, so a moving platform carries the car.
    /// </summary>
    private void Push(JRigidBody chassis, Vector3 impulse, Vector3 at)
    {
        JVector j = impulse.ToJ(), p = at.ToJ();
        chassis.ApplyImpulse(j, p);
        if (groundBody is { MotionType: MotionType.Dynamic }) groundBody.ApplyImpulse(-j, p);
    }

    private Vector3 RelativeVelocity(JRigidBody chassis, Vector3 point)
    {
        Vector3 v = PointVelocity(chassis, point);
        return groundBody is { MotionType: not MotionType.Static } ? v - PointVelocity(groundBody, point) : v;
    }

    private static Vector3 PointVelocity(JRigidBody b, Vector3 point) =>
        b.Velocity.ToNumerics() + Vector3.Cross(b.AngularVelocity.ToNumerics(), point - b.Position.ToNumerics());

    /// <summary>Mass the chassis shows to an impulse along <paramref name="direction"/> at a point.</summary>
    private static float EffectiveMass(JRigidBody b, Vector3 point, Vector3 direction)
    {
        ref RigidBodyData data = ref b.Data;
        JVector r = (point - data.Position.ToNumerics()).ToJ();
        JVector d = direction.ToJ();
        // The lever arm adds the body's turning to its give, so an off-centre point shows less
        // mass than the centre. The direction must have unit length.
        JVector rd = JVector.Cross(r, d);
        JVector turned = JVector.Transform(rd, data.InverseInertiaWorld);
        float inverse = JVector.Dot(JVector.Multiply(d, data.InverseMassVector), d) + JVector.Dot(rd, turned);
        // A body that cannot move along this direction has an inverse near zero and gets a very
        // large finite mass instead of a division by zero.
        return inverse > 1e-9f ? 1f / inverse : 1e9f;
    }
}
