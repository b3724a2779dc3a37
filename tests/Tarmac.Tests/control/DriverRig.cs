using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>
/// A player's car (controller switched off, so only its input fields matter), a scripted device, an input manager
/// and a player camera, at one physics step per frame so device detection sees every frame.
/// </summary>
internal sealed class DriverRig
{
    public const float Dt = 0.02f;

    public bool WithInputManager = true;
    public bool WithCamera = true;
    public bool WithBody;

    /// <summary>Set-up of the driver before the scene comes to life.</summary>
    public Action<PlayerControl>? Configure;

    public Engine Engine { get; private set; } = null!;
    public ScriptedInputDevice Device { get; } = new();
    public Car_Controller Car { get; private set; } = null!;
    public PlayerControl Driver { get; private set; } = null!;
    public PlayerCamera? Camera { get; private set; }
    public RigidBody? Body { get; private set; }

    public DriverRig Start()
    {
        Singletons.Clear();
        Engine = new Engine(1);
        Engine.Input.Attach(Device);
        Engine.Scenes.Register("Drive", Build);
        Assert.True(Engine.Scenes.Load("Drive"));
        return this;
    }

    public void Run(float seconds) => Engine.RunFrames((int)MathF.Round(seconds / Dt), Dt);

    public (float motor, float brake, float steer, float handbrake, bool nitro) Inputs =>
        (Car.motorInput, Car.brakeInput, Car.steerInput, Car.handbrakeInput, Car.usingNitro);

    private void Build(Scene scene)
    {
        if (WithInputManager) scene.CreateObject("Input Manager").AddComponent<InputManager>();
        if (WithCamera)
        {
            SceneObject view = scene.CreateObject("Player Camera");
            view.AddComponent<Tarmac.Platform.Camera>();
            Camera = view.AddComponent<PlayerCamera>();
        }
        SceneObject car = scene.CreateObject("Car");
        car.Tag = "Player";
        Car = car.AddComponent<Car_Controller>();
        Car.Enabled = false;
        if (WithBody)
        {
            Body = car.AddComponent<RigidBody>();
            Body.UseGravity = false;
            car.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);
        }
        Driver = car.AddComponent<PlayerControl>();
        Driver.inputType = PlayerControl.InputTypes.Desktop;
        Driver.autoDetect = false;
        Configure?.Invoke(Driver);
    }
}
