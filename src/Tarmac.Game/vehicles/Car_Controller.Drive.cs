using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Car_Controller
{
    private const float YawAssist = 5000f;
    /// <summary>Yaw assist of a pinned car per kilogram: heavier cars press harder into the wall.</summary>
    private const float PinnedYawAssistPerKg = 11f;

    /// <summary>Throttle, brakes, steering and boosts of one physics step; nothing while the car is not controllable.</summary>
    internal void Drive()
    {
        if (!controllable || wheelcolliderList.Count < 4) return;
        if (currentSpeed <= speedLimit)
            Drivetrain.SetDriveTorque(reversing ? -engineTorque * brakeInput : engineTorque * motorInput);
        Brake();
        SteerHelper();
        Traction();
        Steering.Steer();
        DecideReverse();
        Steering.TurnSteeringWheel(Time.DeltaTime);
        if (currentSpeed < speedLimit && motorInput > 0f) rigid?.AddForce(Node.Forward * boost);
        if (enableSlipstream) Slipstream();
        if (enableNitro) Nitro();
    }

    internal void Brake() => Drivetrain.Brake();

    /// <summary>Turns the velocity with part of each yaw change, so the car goes where it points; skipped in the air.</summary>
    internal void SteerHelper() => Steering.Help();

    internal void Slipstream() => SlipstreamSensor.Pull();

    internal void Nitro() => NitroSystem.Step(Time.DeltaTime);

    internal void Traction() => Drivetrain.Traction();

    internal void SpeedLimiter()
    {
        if (rigid == null || currentSpeed <= speedLimit) return;
        rigid.Velocity = Vectors.Normalized(rigid.Velocity) * (speedLimit / SpeedFactor);
        if (wheelcolliderList.Count == 4) Drivetrain.SetDriveTorque(0f);
    }

    internal void ApplyDownforce()
    {
        if (rigid != null) rigid.AddForce(-Node.Up * (downforce * rigid.Velocity.Length()));
    }

    /// <summary>Anti-roll bars on both axles, then a yaw assist into the turn under throttle.</summary>
    internal void StabilizerBars()
    {
        if (rigid == null || wheelcolliderList.Count < 4) return;
        AntiRollBar.Apply(rigid, wheelcolliderList[0], wheelcolliderList[1], antiRollAmount);
        bool leftDown = AntiRollBar.Apply(rigid, wheelcolliderList[2], wheelcolliderList[3], antiRollAmount);
        float assist = Drivetrain.YawAssist(Time.DeltaTime);
        if (leftDown && wheelcolliderList[3].IsGrounded && assist > 0f) rigid.AddTorque(Node.Up * (steerInput * motorInput * assist));
    }

    /// <summary>
    /// Without a body the result is zero, which DecideReverse reads as standing still.
    /// </summary>
    internal Vector3 CalculateVelocityDirection() =>
        rigid == null ? Vector3.Zero : Node.InverseTransformDirection(rigid.Velocity);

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
}
