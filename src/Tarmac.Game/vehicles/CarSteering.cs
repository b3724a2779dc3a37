using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// A car's steering: the front wheels' lock narrowing with speed, the steer helper that turns the velocity with part
/// of each yaw change so the car goes where it points, and the cockpit steering wheel.
/// </summary>
internal sealed class CarSteering(Car_Controller car)
{
    public void Steer()
    {
        List<WheelCollider> wheels = car.wheelcolliderList;
        car.currentSteerAngle = Mathx.Lerp(car.maxSteerAngle, car.maxSteerAngle / 2f, car.currentSpeed / (car.topSpeed * 2f));
        float angle = Mathx.Clamp(car.currentSteerAngle * car.steerInput, -car.maxSteerAngle, car.maxSteerAngle);
        wheels[0].steerAngle = angle;
        wheels[1].steerAngle = angle;
    }

    /// <summary>Skipped while any wheel is in the air.</summary>
    public void Help() => SteerHelp.Turn(car.rigid, car.Node, car.wheelcolliderList, ref car.currentRotation, car.steerHelper * 0.5f);

    public void TurnSteeringWheel(float dt)
    {
        if (car.steeringWheel is not { } wheel) return;
        Quaternion local = Rotations.Euler(10f, 0f, -2f * car.wheelcolliderList[0].steerAngle);
        Quaternion target = car.Node.Rotation * local;
        wheel.Rotation = Quaternion.Lerp(wheel.Rotation, target, Mathx.Clamp01(5f * dt));
    }
}
