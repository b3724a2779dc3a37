using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Where a car's torques go: the motor torque on the driven pair (rear for RWD, front for FWD), the foot brake on
/// that pair and the handbrake on the rear, rolling resistance with both pedals up, the brake lights, and the driven
/// wheels' sideways grip.
/// </summary>
internal sealed class CarDrivetrain(Car_Controller car)
{
    private const float RollingResistance = 250f;

    /// <summary>Index of the first of the two driven wheels in the FL, FR, RL, RR lists.</summary>
    private int FirstDrivenWheel => car._propulsion == Car_Controller.Propulsion.RWD ? 2 : 0;

    public void SetDriveTorque(float torque)
    {
        List<WheelCollider> wheels = car.wheelcolliderList;
        int first = FirstDrivenWheel;
        wheels[first].motorTorque = torque;
        wheels[first + 1].motorTorque = torque;
    }

    public void Brake()
    {
        List<WheelCollider> wheels = car.wheelcolliderList;
        RigidBody? rigid = car.rigid;
        if (!car.reversing && car.brakeInput > 0f && car.handbrakeInput < 0.1f)
        {
            rigid?.AddForce(-car.Node.Forward * car.brakeForce);
            int first = FirstDrivenWheel;
            for (int i = first; i < first + 2; i++)
            {
                wheels[i].brakeTorque = car.brakeInput * car.brakeTorque;
                wheels[i].motorTorque = 0f;
            }
        }
        else
        {
            for (int i = 0; i < 4; i++) wheels[i].brakeTorque = 0f;
        }
        if (car.handbrakeInput > 0f)
        {
            wheels[2].brakeTorque = car.handbrakeInput * car.handbrakeTourque;
            wheels[3].brakeTorque = car.handbrakeInput * car.handbrakeTourque;
        }
        if (rigid != null && car.motorInput == 0f && car.brakeInput == 0f && rigid.Velocity.Length() > 1f)
            rigid.AddForce(car.Node.Forward * (car.velocityDir.Z >= 0.01f ? -RollingResistance : RollingResistance));
        car.brakelightGroup?.SetActive(car.brakeInput > 0.3f);
    }

    /// <summary>The driven pair's sideways stiffness is <c>traction + 1</c>; the rest of its curve stays.</summary>
    public void Traction()
    {
        List<WheelCollider> wheels = car.wheelcolliderList;
        int first = FirstDrivenWheel;
        WheelFrictionCurve curve = wheels[first].sidewaysFriction;
        curve.stiffness = car.traction + 1f;
        wheels[first].sidewaysFriction = curve;
        wheels[first + 1].sidewaysFriction = curve;
    }
}
