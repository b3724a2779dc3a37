using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Where a motorbike's torques go: the foot brake on the rear wheel (the front is never braked and there is no
/// handbrake), rolling resistance with both controls released, the brake lights, reversing and the rear tyre's
/// sideways grip.
/// </summary>
internal sealed class BikeDrivetrain(Motorbike_Controller bike)
{
    private const float RollingResistance = 250f;
    private const float ReverseLimit = 10f;

    public void Brake()
    {
        List<WheelCollider> wheels = bike.wheelcolliderList;
        RigidBody? rigid = bike.rigid;
        if (!bike.reversing && bike.brakeInput > 0f)
        {
            rigid?.AddForce(-bike.Node.Forward * bike.brakeForce);
            wheels[1].brakeTorque = bike.brakeInput * bike.brakeTorque;
            wheels[1].motorTorque = 0f;
        }
        else
        {
            wheels[0].brakeTorque = 0f;
            wheels[1].brakeTorque = 0f;
        }
        if (rigid != null && bike.motorInput == 0f && bike.brakeInput == 0f && rigid.Velocity.Length() > 1f)
            rigid.AddForce(bike.Node.Forward * (bike.velocityDir.Z >= 0.01f ? -RollingResistance : RollingResistance));
        // As on a car: the lamps light under a firm brake (no driver ever sends the negative throttle that would).
        bike.brakelightGroup?.SetActive(bike.brakeInput > 0.3f);
    }

    /// <summary>A brake pressed while stopped or rolling back drives the bike backwards, limited to 10.</summary>
    public void DecideReverse()
    {
        bool back = bike.brakeInput > 0f && bike.velocityDir.Z <= 0.01f;
        bike.reversing = back;
        bike.speedLimit = back ? ReverseLimit : bike.topSpeed;
    }

    /// <summary>The rear tyre's sideways stiffness is <c>traction + 1</c>; the rest of its curve stays.</summary>
    public void Traction()
    {
        WheelCollider rear = bike.wheelcolliderList[1];
        WheelFrictionCurve curve = rear.sidewaysFriction;
        curve.stiffness = bike.traction + 1f;
        rear.sidewaysFriction = curve;
    }
}
