using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The player's driver: every frame it reads the active device through the input manager's bindings, writes the
/// vehicle's inputs and forwards the camera and respawn commands (the race reads the pause key itself).
/// </summary>
[RuntimeState(nameof(vehicle), nameof(stats))]
public sealed partial class PlayerControl : Component
{
    public enum InputTypes
    {
        Desktop = 0,
        Mobile = 1,
        Automatic = 2,
    }

    public enum InputController
    {
        Keyboard = 0,
        XboxController = 1,
    }

    public enum MobileSteerType
    {
        TiltToSteer = 0,
        TouchSteer = 1,
    }

    private const string MissingInputManager =
        "No Input Manager Found! Please Create an Input Manager by going to Window/Quorvane/RaceComponents";

    private const float RespawnIgnoreCollisionSeconds = 3f;

    /// <summary>Desktop reads keyboard or gamepad; Mobile and Automatic read the touch buttons and the tilt.</summary>
    public InputTypes inputType = InputTypes.Automatic;

    public Car_Controller? car_controller;

    public Motorbike_Controller? bike_controller;

    /// <summary>The racer's vehicle controller, whichever kind it is; every input goes through it.</summary>
    public IVehicleController? vehicle;

    /// <summary>Switched between keyboard and gamepad by the last device used when <see cref="autoDetect"/> is set.</summary>
    public InputController inputController = InputController.Keyboard;

    public bool autoDetect = true;

    public MobileSteerType mobileSteerType = MobileSteerType.TiltToSteer;

    /// <summary>Full throttle without a throttle control; braking still wins.</summary>
    public bool autoAcceleration;

    public PlayerCamera? playerCam;

    private Statistics? stats;

    protected override void OnCreate()
    {
        car_controller = GetComponent<Car_Controller>();
        bike_controller = GetComponent<Motorbike_Controller>();
        vehicle = GetComponent<IVehicleController>();
        stats = GetComponent<Statistics>();
    }

    protected override void OnStart()
    {
        if (InputManager.instance == null)
        {
            Log.Error(MissingInputManager);
            Enabled = false;
            return;
        }
        playerCam = Engine.FindObjectOfType<PlayerCamera>();
        autoAcceleration = Store.GetString("AutoAcceleration") == "True";
    }

    protected override void OnUpdate()
    {
        if (inputType == InputTypes.Desktop) DesktopControl();
        else MobileControl();
    }

    protected override void OnDisable()
    {
        if (playerCam == null) return;
        playerCam.lookBack = false;
        playerCam.lookLeft = false;
        playerCam.lookRight = false;
    }

    /// <summary>Hands the inputs to the vehicle; any brake cuts the throttle, auto acceleration included.</summary>
    public void SendInputs(float accel, float brake, float steer, float handbrake, bool nitro)
    {
        if (brake > 0f) accel = 0f;
        if (vehicle == null) return;
        vehicle.motorInput = accel;
        vehicle.brakeInput = brake;
        vehicle.steerInput = steer;
        vehicle.handbrakeInput = handbrake;
        vehicle.usingNitro = nitro;
    }

    /// <summary>Puts the racer back on the route at the last node it passed (in free drive, on the nearest street).</summary>
    public void Respawn() =>
        RaceManager.instance?.RespawnRacer(SceneObject,
            FreeDrive.instance?.NearestStreet(Node.Position, Node.Forward) ?? stats?.lastPassedNode, RespawnIgnoreCollisionSeconds);

    /// <summary>Flips the stored touch-control preference between touch and tilt; the running race keeps its steering.</summary>
    public void TiltClick()
    {
        string current = Store.GetString("MobileControlType");
        if (current == "Touch") Store.SetString("MobileControlType", "Tilt");
        else if (current == "Tilt") Store.SetString("MobileControlType", "Touch");
    }
}
