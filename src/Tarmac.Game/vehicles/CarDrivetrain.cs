using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Where a car's torques go: the motor torque on the driven pair (rear for RWD, front for FWD), the foot brake on
/// that pair and the handbrake on the rear, rolling resistance with both pedals up, the brake lights, and the driven
/// wheels' sideways grip.
/// </summary>
internal sealed class CarDrivetrain(Car_Controller car)
{
    /// <summary>Coasting deceleration in m/s², plus <see cref="EngineBrakingPerSpeed"/> for every m/s: 20 mph stops in about 5 s.</summary>
    private const float EngineBraking = 1.7f;
    private const float EngineBrakingPerSpeed = 0.03f;

    /// <summary>Below this (m/s) a coasting car stops and holds.</summary>
    private const float HoldSpeed = 0.5f;

    /// <summary>The steepest pull (m/s²) a held car resists: about a 60 % slope.</summary>
    private const float HoldGrip = 5f;

    /// <summary>Forward slip where a driven tyre starts to spin (the skid flags use the same figure).</summary>
    private const float SpinFrom = 0.4f;

    /// <summary>
    /// Share of the sideways grip a fully spinning tyre loses at a standstill, fading out by
    /// <see cref="SpinGripLossBelow"/> m/s: on the move the yaw assist and the slide damping keep a floored car in line.
    /// </summary>
    private const float SpinGripLoss = 0.75f;
    private const float SpinGripLossBelow = 4f;

    private const float YawAssistTorque = 5000f;

    private CarSurfaces? surfaces;
    private CarPin? pin;

    private CarSurfaces Surfaces => surfaces ??= new CarSurfaces(car);
    private CarPin Pin => pin ??= new CarPin(car);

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
        if (rigid != null && car.motorInput == 0f && car.brakeInput == 0f && AnyWheelGrounded()) Coast(rigid);
        car.brakelightGroup?.SetActive(car.brakeInput > 0.3f);
    }

    /// <summary>
    /// Off both pedals the engine and the tyres' rolling resistance slow the car, harder the faster it goes, until at
    /// walking pace it stops and then holds where it stands, on a slope too, as a car left in gear does.
    /// </summary>
    private void Coast(RigidBody rigid)
    {
        Vector3 up = car.Node.Up;
        Vector3 v = rigid.Velocity;
        v -= up * Vector3.Dot(v, up);
        float speed = v.Length();
        if (speed > HoldSpeed)
        {
            float deceleration = EngineBraking + EngineBrakingPerSpeed * speed;
            rigid.AddForce(-v / speed * (deceleration * rigid.Mass));
            return;
        }
        Vector3 g = car.Engine.Physics.Gravity;
        Vector3 downhill = g - up * Vector3.Dot(g, up);
        if (downhill.Length() > HoldGrip) downhill = Vector3.Normalize(downhill) * HoldGrip;
        rigid.AddForce(-v, ForceMode.VelocityChange);
        rigid.AddForce(-downhill * rigid.Mass);
    }

    private bool AnyWheelGrounded()
    {
        List<WheelCollider> wheels = car.wheelcolliderList;
        for (int i = 0; i < wheels.Count; i++)
            if (wheels[i].IsGrounded) return true;
        return false;
    }

    /// <summary>
    /// The driven pair's sideways stiffness is <c>traction + 1</c>, less while a wheel spins on the spot: it has little
    /// grip left to hold it sideways, so a car pinned against a wall under throttle slides round on its steering. The
    /// rest of the curve stays. Then every wheel's grip follows the surface under it.
    /// </summary>
    public void Traction()
    {
        List<WheelCollider> wheels = car.wheelcolliderList;
        int first = FirstDrivenWheel;
        float nearlyStill = car.rigid == null ? 0f : Mathx.Clamp01(1f - car.rigid.Velocity.Length() / SpinGripLossBelow);
        for (int i = first; i < first + 2; i++)
        {
            WheelFrictionCurve curve = wheels[i].sidewaysFriction;
            curve.stiffness = (car.traction + 1f) * (1f - SpinGripLoss * Spin(wheels[i]) * nearlyStill);
            wheels[i].sidewaysFriction = curve;
        }
        Surfaces.Apply(first);
    }

    /// <summary>
    /// The yaw assist's torque at full throttle and lock: once moving; and stronger for a car pinned against a wall, its
    /// driven wheels spinning on the spot, so it swings off on its steering (heavier cars press harder into the wall).
    /// </summary>
    public float YawAssist(float dt)
    {
        if (Pin.Track(FirstDrivenWheel, dt)) return CarPin.YawAssistPerKg * (car.rigid?.Mass ?? 0f);
        return car.currentSpeed > 5f ? YawAssistTorque : 0f;
    }

    /// <summary>How hard a wheel spins: 0 up to the slip where a tyre starts to spin, 1 at full spin.</summary>
    internal static float Spin(WheelCollider wheel)
    {
        if (!wheel.GetGroundHit(out WheelHit hit)) return 0f;
        return Mathx.Clamp01((MathF.Abs(hit.forwardSlip) - SpinFrom) / (1f - SpinFrom));
    }
}
