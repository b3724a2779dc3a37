/*
 * Gathers pushes and turns for a rigid body and passes them to Jitter. Force and Acceleration
 * modes add to two running sums, which ApplyPendingForces converts and empties; the other modes
 * change velocity at once. ClampSpin has to run after the step, once the new spin is known. While
 * there is no body, linear impulses go into the velocity field, which OnEnable later copies to the
 * new body.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tarmac.Platform;

[RuntimeState(nameof(pendingForce), nameof(pendingTorque))]
public sealed partial class RigidBody
{
    /// <summary>
    /// World-axis sum in force units: Acceleration input is multiplied by mass before it is added.
    /// </summary>
    private Vector3 pendingForce;
    private Vector3 pendingTorque;

    /// <summary>Adds a force through the centre of mass (world axes).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        // A NaN in the running sum would survive later additions and reach the body's velocity, so
        // a non-finite push is dropped whole.
        if (!IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force; break;
            case ForceMode.Acceleration: pendingForce += force * mass; break;
            case ForceMode.Impulse: ApplyImpulse(force, null); break;
            // VelocityChange: multiplying by mass cancels the impulse's division by mass.
            default: ApplyImpulse(force * mass, null); break;
        }
        WakeIfAsleep(force);
    }

    /// <summary>Adds a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force) || !IsFinite(position)) return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                // Lever arm cross force: (0, 0, 10) applied 2 units along +X from the centre of
                // mass adds a torque of (0, -20, 0).
                pendingTorque += Vector3.Cross(position - WorldCenterOfMass, force);
                break;
            case ForceMode.Acceleration:
                pendingForce += force * mass;
                pendingTorque += Vector3.Cross(position - WorldCenterOfMass, force * mass);
                break;
            case ForceMode.Impulse: ApplyImpulse(force, position); break;
            default: ApplyImpulse(force * mass, position); break;
        }
        WakeIfAsleep(force);
    }

    /// <summary>Adds a torque about world axes (N·m; per mode like forces, Acceleration and VelocityChange in rad/s²·s).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        // InverseInertiaTimes reads the body's inertia, so the two instant modes need a body; the
        // others can add up without one.
        if (!IsFinite(torque) || body == null && mode is ForceMode.Impulse or ForceMode.VelocityChange) return;
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque; break;
            case ForceMode.Acceleration: pendingTorque += InertiaTimes(torque); break;
            case ForceMode.Impulse: AddAngularVelocity(InverseInertiaTimes(torque)); break;
            default: AddAngularVelocity(torque); break;
        }
        WakeIfAsleep(torque);
    }

    /// <summary>Turns this step's accumulated force and torque into velocity changes spread over its sub-steps.</summary>
    internal void ApplyPendingForces(float substepDt)
    {
        if (body == null || !body.IsDynamic || (pendingForce == Vector3.Zero && pendingTorque == Vector3.Zero)) return;
        ref RigidBodyData data = ref body.Body.Data;
        // Jitter adds these deltas in each sub-step, hence the sub-step length: 10 N on 2 kg at
        // 0.005 s gives 0.025 m/s per sub-step.
        data.DeltaVelocity += JVector.Multiply(pendingForce.ToJ(), data.InverseMassVector) * substepDt;
        data.DeltaAngularVelocity += JVector.Transform(pendingTorque.ToJ(), data.InverseInertiaWorld) * substepDt;
        ClearForces();
    }

    /// <summary>After a step: clip the spin to <see cref="MaxAngularVelocity"/>.</summary>
    internal void ClampSpin()
    {
        if (body == null || !body.IsDynamic) return;
        JVector w = body.Body.AngularVelocity;
        float limit = maxAngularVelocity;
        float lengthSquared = w.LengthSquared();
        // Scaling the whole vector keeps the spin axis: with a limit of 7, a spin of 14 is halved.
        // The strict comparison keeps a zero spin out of the division.
        if (lengthSquared > limit * limit) body.Body.AngularVelocity = w * (limit / MathF.Sqrt(lengthSquared));
    }

    internal void ClearForces()
    {
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
    }

    private void ApplyImpulse(Vector3 impulse, Vector3? at)
    {
        if (body == null)
        {
            // The contact point is not used here, so an impulse given before the body exists adds
            // no spin.
            velocity += impulse / mass;
            return;
        }
        JVector j = impulse.ToJ();
        if (at.HasValue) body.Body.ApplyImpulse(j, at.Value.ToJ());
        else body.Body.ApplyImpulse(j);
    }

    private void AddAngularVelocity(Vector3 change)
    {
        if (body == null || !body.IsDynamic) return;
        body.Body.AngularVelocity += change.ToJ();
        body.Body.SetActivationState(true);
    }

    private Vector3 InverseInertiaTimes(Vector3 v) =>
        JVector.Transform(v.ToJ(), body!.Body.Data.InverseInertiaWorld).ToNumerics();

    private Vector3 InertiaTimes(Vector3 v)
    {
        if (body == null) return v * mass;
        // Inverting the stored inverse gives the torque that ApplyPendingForces turns back into
        // the requested angular acceleration.
        JSymmetricMatrix.Inverse(body.Body.Data.InverseInertiaWorld, out JSymmetricMatrix inertia);
        return JVector.Transform(v.ToJ(), inertia).ToNumerics();
    }

    private void WakeIfAsleep(Vector3 push)
    {
        // A zero push does not wake the body, so adding zero force every frame still lets it
        // sleep.
        if (body != null && !body.Body.IsActive && push != Vector3.Zero) body.Body.SetActivationState(true);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
