using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Motorbike_Controller
{
    /// <summary>Throttle, steering, brakes and boosts of one physics step; nothing while the bike is not controllable.</summary>
    internal void Ride()
    {
        if (!controllable || wheelcolliderList.Count < 2) return;
        if (currentSpeed <= speedLimit)
            wheelcolliderList[1].motorTorque = reversing ? -engineTorque * brakeInput : engineTorque * motorInput;
        Steer();
        Brake();
        SteerHelper();
        Traction();
        Drivetrain.DecideReverse();
        if (currentSpeed < speedLimit && motorInput > 0f) rigid?.AddForce(Node.Forward * boost);
        if (enableSlipstream) Slipstream();
        if (enableNitro) Nitro();
    }

    /// <summary>The lock narrows from the full angle at rest to half of it at three times the top speed.</summary>
    internal void Steer()
    {
        currentSteerAngle = Mathx.Lerp(maxSteerAngle, maxSteerAngle / 2f, currentSpeed / (3f * topSpeed));
        wheelcolliderList[0].steerAngle = Mathx.Clamp(currentSteerAngle * steerInput, -maxSteerAngle, maxSteerAngle);
    }

    internal void Brake() => Drivetrain.Brake();

    /// <summary>The velocity turns with the whole share of each yaw change (a car halves it); skipped in the air.</summary>
    internal void SteerHelper() => SteerHelp.Turn(rigid, Node, wheelcolliderList, ref currentRotation, steerHelper);

    internal void Traction() => Drivetrain.Traction();

    internal void Slipstream() => SlipstreamSensor.Pull();

    internal void Nitro() => NitroSystem.Step(Time.DeltaTime);

    internal void SpeedLimiter()
    {
        if (rigid == null || currentSpeed <= speedLimit) return;
        rigid.Velocity = Vectors.Normalized(rigid.Velocity) * (speedLimit / SpeedFactor);
        if (wheelcolliderList.Count > 1) wheelcolliderList[1].motorTorque = 0f;
    }

    internal void ApplyDownforce()
    {
        if (rigid != null) rigid.AddForce(-Node.Up * (downforce * rigid.Velocity.Length()));
    }

    /// <summary>
    /// The chassis leans with the yaw rate, the physics body is held upright in its own frame, and the centre of mass
    /// follows the scale. The lean is not recomputed while a replay or this bike's ghost plays it back.
    /// </summary>
    internal void LeanChassis()
    {
        Leaning.HoldUpright();
        if (chassis == null || IsPlayedBack()) return;
        Leaning.Step(Time.DeltaTime);
    }

    internal Vector3 CalculateVelocityDirection() =>
        rigid == null ? Vector3.Zero : Node.InverseTransformDirection(rigid.Velocity);

    private bool IsPlayedBack() =>
        ReplayManager.instance is { replayState: ReplayManager.ReplayState.Playing } || ghost is { play: true };
}
