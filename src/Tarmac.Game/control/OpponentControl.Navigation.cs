using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The physics-step pass: a speed target that drops as the route ahead bends or the car spins, a steering point on the
/// route that wanders sideways (or moves aside while overtaking), and the inputs that follow from both.
/// </summary>
public sealed partial class OpponentControl
{
    /// <summary>The speed limit of this step: the vehicle's own, or the brake-zone speed in a zone or after a knock-out.</summary>
    private void LimitSpeed()
    {
        if (vehicle == null) return;
        currentSpeed = vehicle.currentSpeed;
        topSpeed = brakezone || stats!.knockedOut ? brakeSpeed : vehicle.topSpeed;
    }

    public void NavigateAI()
    {
        target = stats?.target;
        if (target == null) return;
        ChooseSpeed();
        offsetTargetPos = target.Position + target.Right * SteeringOffset();
        // The throttle noise of the easier presets grows in with the speed: every driver pulls away cleanly off the
        // line and out of slow bends, and an easy one loses its time on the straights.
        float wander = accelerationWander * Mathx.Clamp01(currentSpeed / (topSpeed * WanderFullFrom));
        throttleSensitvity = requiredSpeed < currentSpeed ? brakeSensitivity : accelerationSensitivity;
        throttle = Mathx.Clamp((requiredSpeed - currentSpeed) * throttleSensitvity, -1f, 1f)
                   * (1f - wander + Noise(accelerationFluctationRate) * wander);
        steerVector = Node.InverseTransformPoint(offsetTargetPos);
        targetAngle = MathF.Atan2(steerVector.X, steerVector.Z) * Mathx.Rad2Deg;
        newSteer = Mathx.Clamp(targetAngle * steerSensitivity, -1f, 1f);
        FeedInput(throttle, throttle, newSteer);
    }

    /// <summary>Writes the vehicle's inputs; a negative throttle brakes, and reversing brakes fully and counter-steers.</summary>
    public void FeedInput(float motor, float brake, float steer)
    {
        if (reverse)
        {
            motor = 0f;
            brake = 1f;
            steer = -steer;
        }
        else
        {
            motor = Mathx.Clamp(motor, 0f, 1f);
            brake = -Mathx.Clamp(brake, -1f, 0f);
        }
        steer += avoidanceSteer + avoidanceSteer;
        if (vehicle == null) return;
        vehicle.motorInput = motor;
        vehicle.brakeInput = brake;
        vehicle.steerInput = steer;
        vehicle.handbrakeInput = 0f;
    }

    /// <summary>Share of top speed from which the throttle noise is at its full strength.</summary>
    private const float WanderFullFrom = 0.5f;

    /// <summary>A bend ahead or a spin cuts the target from top speed down to the caution share of it.</summary>
    private void ChooseSpeed()
    {
        aproachingAngle = Vectors.Angle(target!.Forward, Node.Forward);
        spinningAngle = (rigid?.AngularVelocity.Length() ?? 0f) * cautionAmount;
        cautionRequired = Mathx.InverseLerp(0f, cautionAngle, MathF.Max(spinningAngle, aproachingAngle));
        requiredSpeed = TrafficLimited(Mathx.Lerp(topSpeed, topSpeed * cautionSpeed, cautionRequired));
    }

    private float SteeringOffset() => aiState == AiState.Overtaking
        ? avoidOffset
        : WanderDistance() * (2f * Noise(wanderRate) - 1f);

    /// <summary>This racer's own noise pattern (seeded by <see cref="randomValue"/>), 0..1.</summary>
    private float Noise(float rate) => PerlinNoise.Sample((float)Time.TimeSinceStart * rate, randomValue);
}
