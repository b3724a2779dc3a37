using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The car's physics controller. Drivers (player input, AI, replay, ghost) write the inputs; the race controller opens
/// the <see cref="controllable"/> gate; the controller publishes the state that the HUD, AI and race rules read.
/// Speeds a person tunes or reads are in the display unit <see cref="_speedUnit"/>.
/// </summary>
[RuntimeState(nameof(driftPoints), nameof(drivetrain), nameof(steering), nameof(slipstream), nameof(nitro))]
public sealed partial class Car_Controller : Component
{
    public enum Propulsion
    {
        RWD = 0,
        FWD = 1,
    }

    public enum SpeedUnit
    {
        MPH = 0,
        KPH = 1,
    }

    public Propulsion _propulsion = Propulsion.RWD;

    public SpeedUnit _speedUnit = SpeedUnit.MPH;

    public Node? FL_Wheel;
    public Node? FR_Wheel;
    public Node? RL_Wheel;
    public Node? RR_Wheel;

    /// <summary>The visual wheels in the order FL, FR, RL, RR; filled at set-up.</summary>
    public List<Node> wheeltransformList = new();

    public WheelCollider? FL_WheelCollider;
    public WheelCollider? FR_WheelCollider;
    public WheelCollider? RL_WheelCollider;
    public WheelCollider? RR_WheelCollider;

    /// <summary>The wheel colliders in the order FL, FR, RL, RR; filled at set-up.</summary>
    public List<WheelCollider> wheelcolliderList = new();

    /// <summary>The <see cref="Wheels"/> of each collider, same order; filled at set-up.</summary>
    public List<Wheels> wheelsComponent = new();

    /// <summary>Motor torque per driven wheel at full throttle.</summary>
    public float engineTorque = 800f;

    /// <summary>Brake torque per braked wheel at full brake.</summary>
    public float brakeTorque = 2000f;

    /// <summary>Brake torque per rear wheel at full handbrake.</summary>
    public float handbrakeTourque = 6000f;

    public float maxSteerAngle = 30f;

    /// <summary>Forward speed limit; raised to <see cref="nitroTopSpeed"/> while nitro burns.</summary>
    public float topSpeed = 150f;

    /// <summary>Extra forward force while accelerating below the speed limit.</summary>
    public float boost = 100f;

    /// <summary>Speed in the display unit, a non-negative whole number.</summary>
    public float currentSpeed;

    public float maxReverseSpeed = 75f;

    /// <summary>The speed-dependent steering lock of this step.</summary>
    public float currentSteerAngle;

    /// <summary>Force against the car's forward axis while the foot brake is applied.</summary>
    public float brakeForce = 15000f;

    public int numberOfGears = 6;

    /// <summary>1 … <see cref="numberOfGears"/> − 1.</summary>
    public int currentGear;

    /// <summary>Gear thresholds in the display unit, built at set-up.</summary>
    public float[]? gearSpeeds;

    public RigidBody? rigid;

    /// <summary>Centre of mass in the car's local frame.</summary>
    public Vector3 centerOfMass;

    public float antiRollAmount = 8000f;

    /// <summary>Downforce per metre per second of speed.</summary>
    public float downforce = 50f;

    /// <summary>The velocity direction follows <c>steerHelper × 0.5</c> of each yaw change.</summary>
    public float steerHelper = 0.8f;

    /// <summary>Added to 1 to give the driven wheels' sideways friction stiffness.</summary>
    public float traction = 0.5f;

    public float forwardSlipLimit = 0.4f;

    public float sidewaySlipLimit = 0.35f;

    public AudioSource? engineAudioSource;

    public AudioSource? nitroAudioSource;

    public AudioClip? engineSound;

    public AudioClip? nitroSound;

    public List<AudioClip> crashSounds = new();

    /// <summary>When false the car applies no drive, steering, brakes or nitro.</summary>
    public bool controllable;

    /// <summary>The brake input is driving the car backwards.</summary>
    public bool reversing;

    public bool enableSlipstream;

    public bool enableNitro;

    public bool usingNitro;

    public bool onPenaltySurface;

    /// <summary>Brake-light meshes, shown while braking.</summary>
    public SceneObject? brakelightGroup;

    public Node? steeringWheel;

    /// <summary>The speed limit of this step: <see cref="topSpeed"/> or <see cref="maxReverseSpeed"/>.</summary>
    public float speedLimit;

    /// <summary>The rigid body's velocity in the car's own frame (z = forward), updated every physics step.</summary>
    public Vector3 velocityDir;

    /// <summary>The yaw at the previous steer-helper pass, degrees.</summary>
    public float currentRotation;

    /// <summary><see cref="topSpeed"/> as configured, restored whenever nitro stops.</summary>
    public float topspeedCache;

    public float slipstreamRayHeight;

    public float slipstreamRayLength = 20f;

    /// <summary>Forward acceleration (m/s²) while in a slipstream.</summary>
    public float slipstreamStrength = 2.5f;

    /// <summary>Forward acceleration (m/s²) while nitro burns.</summary>
    public float nitroStrength = 5f;

    /// <summary>Capacity regained per second while nitro is not requested.</summary>
    public float nitroRegenerationRate = 0.1f;

    /// <summary>Capacity spent per second while nitro burns.</summary>
    public float nitroDepletionRate = 0.25f;

    /// <summary>Remaining nitro, 0..1.</summary>
    public float nitroCapacity = 1f;

    /// <summary>How far nitro raises the speed limit.</summary>
    public float nitroAddedSpeed = 20f;

    public float nitroTopSpeed;

    /// <summary>Holds the nitro flame emitters as direct children.</summary>
    public SceneObject? nitroGroup;

    /// <summary>Throttle, 0..1.</summary>
    public float motorInput;

    /// <summary>Brake, 0..1; drives the car backwards when it is stopped or rolling back.</summary>
    public float brakeInput;

    /// <summary>Steering, −1 (left) … +1 (right).</summary>
    public float steerInput;

    /// <summary>Handbrake, 0..1.</summary>
    public float handbrakeInput;

    private DriftPointController? driftPoints;
    private CarDrivetrain? drivetrain;
    private CarSteering? steering;
    private VehicleSlipstream? slipstream;
    private VehicleNitro? nitro;

    // Made on first use, so a clone (whose run-time parts start empty) gets its own.
    private CarDrivetrain Drivetrain => drivetrain ??= new CarDrivetrain(this);
    private CarSteering Steering => steering ??= new CarSteering(this);
    private VehicleSlipstream SlipstreamSensor => slipstream ??= new VehicleSlipstream(this);
    private VehicleNitro NitroSystem => nitro ??= new VehicleNitro(this);

    /// <summary>Metres per second to the display unit.</summary>
    private float SpeedFactor => _speedUnit == SpeedUnit.MPH ? SpeedUnits.Mph : SpeedUnits.Kph;

    protected override void OnStart()
    {
        SetupRigidbody();
        SetupWheels();
        SetupGears();
        SetupAudio();
        SetupMisc();
    }

    protected override void OnUpdate()
    {
        ShiftGears();
        WheelAllignment();
        WheelSpin();
        DriftController();
        onPenaltySurface = CheckForPenalty();
        currentSpeed = CalculateSpeed();
    }

    protected override void OnPhysicsStep()
    {
        Drive();
        SpeedLimiter();
        ApplyDownforce();
        StabilizerBars();
        velocityDir = CalculateVelocityDirection();
    }

    protected override void OnCollisionEnter(Collision collision) =>
        VehicleSounds.PlayCrash(collision, currentSpeed, crashSounds, Random);
}
