using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The AI driver of a racer. Every frame it senses what is around it and checks whether it is stuck; every physics
/// step it picks a speed and a steering point on the route and writes the same vehicle inputs a player would. It
/// drives the player's own car just as well (auto drive, after the finish, after a knock-out).
/// </summary>
[RuntimeState(nameof(stats), nameof(car_controller), nameof(vehicle), nameof(target), nameof(overtakeTarget),
              nameof(rigid))]
public sealed partial class OpponentControl : Component
{
    public enum AiDifficulty
    {
        Custom = 0,
        Easy = 1,
        Meduim = 2,
        Hard = 3,
    }

    public enum AiState
    {
        FollowingPath = 0,
        Overtaking = 1,
    }

    public AiDifficulty difficulty = AiDifficulty.Meduim;

    public AiState aiState = AiState.FollowingPath;

    public Statistics? stats;

    public Car_Controller? car_controller;

    public Motorbike_Controller? bike_controller;

    /// <summary>The racer's vehicle controller, whichever kind it is; the driver reads and writes only through it.</summary>
    public IVehicleController? vehicle;

    /// <summary>Gain from speed error to throttle while below the speed target.</summary>
    public float accelerationSensitivity = 1f;

    /// <summary>Depth (0..1) of the noise that weakens throttle.</summary>
    public float accelerationWander = 0.1f;

    public float accelerationFluctationRate = 0.5f;

    /// <summary>Gain from speed error to braking while above the speed target.</summary>
    public float brakeSensitivity = 1f;

    /// <summary>Steer input per degree of angle to the steering point.</summary>
    public float steerSensitivity = 0.01f;

    public float avoidanceSensitivity = 0.1f;

    /// <summary>Largest sideways drift (world units) of the steering point.</summary>
    public float maxWanderDistance = 3f;

    public float wanderRate = 0.1f;

    /// <summary>Fraction of top speed kept at full caution.</summary>
    public float cautionSpeed = 0.3f;

    /// <summary>Sideways offset (world units) of the steering point while overtaking.</summary>
    public float overtakeStrength = 1.5f;

    /// <summary>Chance (0..1) of using nitro at a nitro trigger.</summary>
    public float nitroProbability = 0.5f;

    /// <summary>Angle (degrees) between heading and the route ahead at which caution is full.</summary>
    public float cautionAngle = 45f;

    /// <summary>Degrees of caution angle per radian per second of yaw spin.</summary>
    public float cautionAmount = 30f;

    public float maxOvertakeTime = 5f;

    /// <summary>Re-roll the two noise rates when the driver starts.</summary>
    public bool randomBehaviour = true;

    public float forwardDistance = 18f;

    /// <summary>Sideways offset of the two outer forward rays.</summary>
    public float forwardLateralDistance = 1.5f;

    public float sidewayDistance = 2.5f;

    public float angleDistance = 8f;

    /// <summary>Height of every ray origin above the racer's origin.</summary>
    public float sensorHeight;

    /// <summary>Seconds of being stuck before a respawn.</summary>
    public float respawnTime = 10f;

    /// <summary>The racer's moving look-ahead point on the route.</summary>
    public Node? target;

    public Node? overtakeTarget;

    public Vector3 offsetTargetPos;
    public Vector3 steerVector;
    public float newSteer;
    public float avoidanceSteer;
    public float avoidOffset;

    /// <summary>Per-racer noise seed, 0..100.</summary>
    public float randomValue;

    public float requiredSpeed;
    public float aproachingAngle;
    public float spinningAngle;
    public float cautionRequired;
    public float throttleSensitvity;
    public float throttle;
    public float targetAngle;
    public float stuckTimer;
    public float reverseTimer;

    /// <summary>Speed limit of this step: the vehicle's top speed, or <see cref="brakeSpeed"/>.</summary>
    public float topSpeed;

    public float currentSpeed;

    /// <summary>Top speed inside a brake zone and after a knock-out.</summary>
    public float brakeSpeed = 50f;

    public float overtakeCounter;
    public bool overtakeNow;
    public bool reverse;
    public bool somethingFront;
    public bool somethingLeft;
    public bool somethingRight;
    public bool brakezone;

    private RigidBody? rigid;

    protected override void OnCreate()
    {
        stats = GetComponent<Statistics>();
        car_controller = GetComponent<Car_Controller>();
        bike_controller = GetComponent<Motorbike_Controller>();
        vehicle = GetComponent<IVehicleController>();
        rigid = GetComponent<RigidBody>();
        randomValue = Random.Value * 100f;
    }

    protected override void OnStart()
    {
        SetDifficulty(difficulty);
        RandomizeAIBehaviour();
    }

    protected override void OnUpdate()
    {
        Sensors();
        CheckIfStuck();
    }

    protected override void OnPhysicsStep()
    {
        if (stats == null) return;
        LimitSpeed();
        NavigateAI();
        HoldForTraffic();
    }

    /// <summary>How this track's bends are taken: the share of top speed kept at full caution, and the angle of full caution.</summary>
    public void SetCornering((float speed, float angle) cornering) => (cautionSpeed, cautionAngle) = cornering;

    /// <summary>Applies a preset; Custom keeps the vehicle's own tuning and even the stored difficulty.</summary>
    public void SetDifficulty(AiDifficulty _difficulty)
    {
        if (_difficulty == AiDifficulty.Custom) return;
        difficulty = _difficulty;
        switch (_difficulty)
        {
            case AiDifficulty.Easy:
                SetPreset(0.5f, Random.Range(0.5f, 0.75f), Random.Range(0f, 0.25f));
                break;
            case AiDifficulty.Meduim:
                SetPreset(0.8f, Random.Range(0.1f, 0.25f), Random.Range(0.25f, 0.75f));
                break;
            case AiDifficulty.Hard:
                SetPreset(1f, 0f, Random.Range(0.5f, 1f));
                break;
        }
    }

    /// <summary>Gives this racer its own pace of sideways drift and throttle fluctuation.</summary>
    public void RandomizeAIBehaviour()
    {
        if (!randomBehaviour) return;
        wanderRate = Random.Range(0.01f, 0.25f);
        accelerationFluctationRate = Random.Range(0.1f, 1f);
    }

    private void SetPreset(float sensitivity, float wander, float nitro)
    {
        accelerationSensitivity = sensitivity;
        brakeSensitivity = sensitivity;
        accelerationWander = wander;
        nitroProbability = nitro;
    }
}
