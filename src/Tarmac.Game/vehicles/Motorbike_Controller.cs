using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The motorbike's physics controller: the car's driving model on one driven rear wheel and one steered front wheel.
/// The physics body never rolls (held upright in its own frame); the visual <see cref="chassis"/> leans into turns
/// with the yaw rate, and the handlebars follow the steering. Drivers write the same inputs as for a car.
/// </summary>
[RuntimeState(nameof(drivetrain), nameof(lean_), nameof(slipstream), nameof(nitro), nameof(driftPoints), nameof(ghost))]
public sealed partial class Motorbike_Controller : Component
{
    public enum SpeedUnit
    {
        MPH = 0,
        KPH = 1,
    }

    public SpeedUnit _speedUnit = SpeedUnit.MPH;
    public Node? frontWheelTransform;
    public Node? rearWheelTransform;

    /// <summary>The visual wheels [front, rear]; filled at set-up.</summary>
    public List<Node> wheeltransformList = new();

    public WheelCollider? frontWheelCollider;
    public WheelCollider? rearWheelCollider;

    /// <summary>The wheel colliders [front, rear]; filled at set-up.</summary>
    public List<WheelCollider> wheelcolliderList = new();

    /// <summary>The <see cref="Wheels"/> of each collider, same order; filled at set-up.</summary>
    public List<Wheels> wheelsComponent = new();

    public float forwardSlipLimit = 0.4f;
    public float sidewaySlipLimit = 0.35f;

    /// <summary>Rear-wheel motor torque at full throttle.</summary>
    public float engineTorque = 1000f;

    /// <summary>Rear-wheel brake torque at full brake.</summary>
    public float brakeTorque = 1000f;

    public float maxSteerAngle = 30f;

    /// <summary>Forward speed limit; <see cref="nitroTopSpeed"/> while nitro burns.</summary>
    public float topSpeed = 150f;

    /// <summary>Extra forward force while accelerating below the limit.</summary>
    public float boost = 2000f;

    /// <summary>Speed in the display unit, a non-negative whole number.</summary>
    public float currentSpeed;

    /// <summary>The speed-dependent steering lock of this step.</summary>
    public float currentSteerAngle;

    /// <summary>Force against the forward axis while braking.</summary>
    public float brakeForce = 8000f;

    public int numberOfGears = 6;

    /// <summary>1 … <see cref="numberOfGears"/> − 1.</summary>
    public int currentGear;

    /// <summary>Gear thresholds in the display unit, built at set-up.</summary>
    public float[]? gearSpeeds;

    public RigidBody? rigid;

    /// <summary>Centre of mass in the bike's local frame, before scaling.</summary>
    public Vector3 centerOfMass;

    /// <summary>Downforce per metre per second of speed.</summary>
    public float downforce = 100f;

    /// <summary>Chassis lean per unit of yaw rate, degrees per radian per second.</summary>
    public float leanAmount = 60f;

    public float maxLeanAngle = 40f;

    /// <summary>Speed of the lean's easing, per second.</summary>
    public float leanDamping = 2.5f;

    /// <summary>Share of each yaw change applied to the velocity direction.</summary>
    public float steerHelper = 0.5f;

    /// <summary>Added to 1 for the rear wheel's sideways friction stiffness.</summary>
    public float traction = 0.5f;

    /// <summary>The chassis' lean angle now, degrees (negative leans right).</summary>
    public float lean;

    public AudioSource? engineAudioSource;
    public AudioSource? nitroAudioSource;
    public AudioClip? engineSound;
    public AudioClip? nitroSound;

    public List<AudioClip> crashSounds = new();

    /// <summary>When false the bike applies no drive, steering, brakes or nitro.</summary>
    public bool controllable;

    /// <summary>The brake input is driving the bike backwards.</summary>
    public bool reversing;

    public bool enableSlipstream;
    public bool enableNitro;
    public bool usingNitro;

    /// <summary>Always false: a motorbike is never held to a penalty surface.</summary>
    public bool onPenaltySurface;

    /// <summary>The visual body that leans; replay and ghost record its rotation.</summary>
    public SceneObject? chassis;

    /// <summary>Turned with the front wheel's steering.</summary>
    public SceneObject? handlebars;

    /// <summary>Brake-light meshes, shown while braking.</summary>
    public SceneObject? brakelightGroup;

    /// <summary>The limit of this step: <see cref="topSpeed"/>, or 10 while reversing.</summary>
    public float speedLimit;

    /// <summary>The rigid body's velocity in the bike's own frame (z = forward).</summary>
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

    public float nitroRegenerationRate = 0.1f;
    public float nitroDepletionRate = 0.25f;

    /// <summary>Remaining nitro, 0..1.</summary>
    public float nitroCapacity = 1f;

    public float nitroAddedSpeed = 20f;
    public float nitroTopSpeed;

    /// <summary>Holds the nitro flame emitters as direct children.</summary>
    public SceneObject? nitroGroup;

    /// <summary>Throttle, 0..1.</summary>
    public float motorInput;

    /// <summary>Brake, 0..1; reverses when stopped.</summary>
    public float brakeInput;

    /// <summary>Steering, −1 (left) … +1 (right).</summary>
    public float steerInput;

    private BikeDrivetrain? drivetrain;
    private BikeLean? lean_;
    private VehicleSlipstream? slipstream;
    private VehicleNitro? nitro;
    private DriftPointController? driftPoints;
    private GhostVehicle? ghost;

    // Made on first use, so a clone (whose run-time parts start empty) gets its own.
    private BikeDrivetrain Drivetrain => drivetrain ??= new BikeDrivetrain(this);
    private BikeLean Leaning => lean_ ??= new BikeLean(this);
    private VehicleSlipstream SlipstreamSensor => slipstream ??= new VehicleSlipstream(this);
    private VehicleNitro NitroSystem => nitro ??= new VehicleNitro(this);

    /// <summary>Metres per second to the display unit.</summary>
    internal float SpeedFactor => _speedUnit == SpeedUnit.MPH ? SpeedUnits.Mph : SpeedUnits.Kph;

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
        // The steps since the last frame may have rolled the body a little; it is drawn upright.
        Leaning.HoldUpright();
        ShiftGears();
        WheelSpin();
        WheelAllignment();
        currentSpeed = CalculateSpeed();
    }

    protected override void OnPhysicsStep()
    {
        Ride();
        SpeedLimiter();
        ApplyDownforce();
        LeanChassis();
        velocityDir = CalculateVelocityDirection();
    }

    protected override void OnCollisionEnter(Collision collision) =>
        VehicleSounds.PlayCrash(collision, currentSpeed, crashSounds, Random);
}
