/*
 * Turns the driver inputs into wheel torques, steering angles and body forces. OnPhysicsStep calls
 * Drive, then SpeedLimiter, ApplyDownforce and StabilizerBars, and refreshes velocityDir last, so
 * the decisions in Drive rest on the velocity direction of the step before. DecideReverse sets
 * reversing and speedLimit after the torque and brakes have been applied, so they steer the next
 * step's torque. Wheels are addressed by index: 0 and 1 are the front pair, 2 and 3 the rear.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Car_Controller
{
    private const float RollingResistance = 250f;
    private const float YawAssist = 5000f;

    /// <summary>Throttle, brakes, steering and boosts of one physics step; nothing while the car is not controllable.</summary>
    internal void Drive()
    {
        // The helpers below index wheels 0 to 3 directly, so a car with fewer colliders must stop
        // here.
        if (!controllable || wheelcolliderList.Count < 4) return;
        if (currentSpeed <= speedLimit)
            SetDriveTorque(reversing ? -engineTorque * brakeInput : engineTorque * motorInput);
        // Must follow the drive torque, because braking sets the driven wheels' motor torque back
        // to zero.
        Brake();
        SteerHelper();
        Traction();
        Steer();
        DecideReverse();
        TurnSteeringWheel();
        if (currentSpeed < speedLimit && motorInput > 0f) rigid?.AddForce(Node.Forward * boost);
        if (enableSlipstream) Slipstream();
        if (enableNitro) Nitro();
    }

    internal void Brake()
    {
        // While reversing, brakeInput is the throttle, so it must not brake as well. A handbrake
        // of 0.1 or more also takes over from the foot brake.
        if (!reversing && brakeInput > 0f && handbrakeInput < 0.1f)
        {
            rigid?.AddForce(-Node.Forward * brakeForce);
            int first = FirstDrivenWheel;
            for (int i = first; i < first + 2; i++)
            {
                wheelcolliderList[i].brakeTorque = brakeInput * brakeTorque;
                wheelcolliderList[i].motorTorque = 0f;
            }
        }
        else
        {
            // Wheels keep their last brake torque, so it has to be released explicitly; the
            // handbrake block then sets the rear pair again.
            for (int i = 0; i < 4; i++) wheelcolliderList[i].brakeTorque = 0f;
        }
        if (handbrakeInput > 0f)
        {
            wheelcolliderList[2].brakeTorque = handbrakeInput * handbrakeTourque;
            wheelcolliderList[3].brakeTorque = handbrakeInput * handbrakeTourque;
        }
        // Coasting resistance pushes against the direction of travel, and stops at 1 m/s so that
        // it does not push a resting car to and fro.
        if (rigid != null && motorInput == 0f && brakeInput == 0f && rigid.Velocity.Length() > 1f)
            rigid.AddForce(Node.Forward * (velocityDir.Z >= 0.01f ? -RollingResistance : RollingResistance));
        brakelightGroup?.SetActive(brakeInput > 0.3f);
    }

    /// <summary>Turns the velocity with part of each yaw change, so the car goes where it points; skipped in the air.</summary>
    internal void SteerHelper()
    {
        for (int i = 0; i < 4; i++)
        {
            wheelcolliderList[i].GetGroundHit(out WheelHit hit);
            // Leaving here keeps the yaw from before take-off in currentRotation. If the car lands
            // turned by 10 degrees or more, the window below skips that correction and only stores
            // the new yaw.
            if (hit.normal == Vector3.Zero) return;
        }
        float yaw = Node.EulerAngles.Y;
        // The window also skips the wrap from 360 to 0.
        if (rigid != null && MathF.Abs(currentRotation - yaw) < 10f)
        {
            // With steerHelper at 0.8, a yaw change of 4 degrees turns the velocity by 1.6
            // degrees.
            Quaternion turn = Rotations.AngleAxis((yaw - currentRotation) * steerHelper * 0.5f, Vector3.UnitY);
            rigid.Velocity = Vector3.Transform(rigid.Velocity, turn);
        }
        currentRotation = yaw;
    }

    internal void Traction()
    {
        int first = FirstDrivenWheel;
        WheelFrictionCurve curve = wheelcolliderList[first].sidewaysFriction;
        curve.stiffness = traction + 1f;
        wheelcolliderList[first].sidewaysFriction = curve;
        wheelcolliderList[first + 1].sidewaysFriction = curve;
    }

    internal void SpeedLimiter()
    {
        if (rigid == null || currentSpeed <= speedLimit) return;
        // Dividing by SpeedFactor returns to metres per second: a limit of 150 MPH becomes about
        // 67 m/s. The direction is kept.
        rigid.Velocity = Vectors.Normalized(rigid.Velocity) * (speedLimit / SpeedFactor);
        if (wheelcolliderList.Count == 4) SetDriveTorque(0f);
    }

    internal void ApplyDownforce()
    {
        if (rigid != null) rigid.AddForce(-Node.Up * (downforce * rigid.Velocity.Length()));
    }

    /// <summary>Anti-roll bars on both axles, then a yaw assist into the turn under throttle.</summary>
    internal void StabilizerBars()
    {
        if (rigid == null || wheelcolliderList.Count < 4) return;
        AntiRoll(wheelcolliderList[0], wheelcolliderList[1]);
        bool leftDown = AntiRoll(wheelcolliderList[2], wheelcolliderList[3]);
        bool rearDown = leftDown && wheelcolliderList[3].IsGrounded;
        if (rearDown && currentSpeed > 5f) rigid.AddTorque(Node.Up * (steerInput * motorInput * YawAssist));
    }

    /// <summary>
    /// Without a body the result is zero, which DecideReverse reads as standing still.
    /// </summary>
    internal Vector3 CalculateVelocityDirection() =>
        rigid == null ? Vector3.Zero : Node.InverseTransformDirection(rigid.Velocity);

    private void Steer()
    {
        // The steering lock narrows with speed: with a 30 degree maximum it is 30 at rest and 22.5
        // at topSpeed.
        currentSteerAngle = Mathx.Lerp(maxSteerAngle, maxSteerAngle / 2f, currentSpeed / (topSpeed * 2f));
        float angle = Mathx.Clamp(currentSteerAngle * steerInput, -maxSteerAngle, maxSteerAngle);
        wheelcolliderList[0].steerAngle = angle;
        wheelcolliderList[1].steerAngle = angle;
    }

    /// <summary>A brake pressed while stopped or rolling back drives the car backwards.</summary>
    private void DecideReverse()
    {
        // While the car still rolls forwards the brake slows it; once velocityDir.Z falls to 0.01
        // the same input becomes reverse throttle.
        if (brakeInput > 0f && velocityDir.Z <= 0.01f)
        {
            reversing = true;
            speedLimit = maxReverseSpeed;
        }
        else
        {
            reversing = false;
            speedLimit = topSpeed;
        }
    }

    private void TurnSteeringWheel()
    {
        if (steeringWheel == null) return;
        Quaternion local = Rotations.Euler(10f, 0f, -2f * wheelcolliderList[0].steerAngle);
        Quaternion target = Node.Rotation * local;
        steeringWheel.Rotation = Quaternion.Lerp(steeringWheel.Rotation, target, Mathx.Clamp01(5f * Time.DeltaTime));
    }

    private void SetDriveTorque(float torque)
    {
        int first = FirstDrivenWheel;
        wheelcolliderList[first].motorTorque = torque;
        wheelcolliderList[first + 1].motorTorque = torque;
    }

    /// <returns>Whether the left wheel touches the ground.</returns>
    private bool AntiRoll(WheelCollider left, WheelCollider right)
    {
        bool leftDown = left.GetGroundHit(out WheelHit leftHit);
        bool rightDown = right.GetGroundHit(out WheelHit rightHit);
        // The more compressed side is pushed up and the other pulled down. Travel of 0.2 on the
        // left and 0.6 on the right at 8000 gives -3200, so the left side is lifted with 3200.
        float force = (Travel(left, leftDown, leftHit) - Travel(right, rightDown, rightHit)) * antiRollAmount;
        if (leftDown) rigid!.AddForceAtPosition(left.Node.Up * -force, left.Node.Position);
        if (rightDown) rigid!.AddForceAtPosition(right.Node.Up * force, right.Node.Position);
        return leftDown;
    }

    /// <summary>0 fully compressed … 1 fully extended (and in the air).</summary>
    private static float Travel(WheelCollider wheel, bool grounded, in WheelHit hit)
    {
        if (!grounded) return 1f;
        float y = wheel.Node.InverseTransformPoint(hit.point).Y;
        // A contact 0.45 below the wheel node, with radius 0.35 and suspension distance 0.2, gives
        // 0.5.
        return (-y - wheel.radius) / wheel.suspensionDistance;
    }
}
