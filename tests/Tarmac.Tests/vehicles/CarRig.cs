using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>
/// A test car built by the real factory from a small vehicle file with the controller's defaults, in a scene of its
/// own: on a flat "Track" ground, or hanging in the air where no tyre or ground force blurs what a test measures.
/// </summary>
internal sealed class CarRig
{
    public const float Step = 0.02f;

    /// <summary>A car with wheels of 0.35 m and no "controller" block, so every tuning value is the default.</summary>
    public const string Json = """
        {
          "resourceName": "TestCar",
          "displayName": "Test Car",
          "mass": 1200,
          "centerOfMass": [0, 0, 0],
          "body": { "length": 4.2, "width": 1.8, "height": 1.4, "groundClearance": 0.15, "noseHeight": 0.8,
                    "beltHeight": 0.95, "tailHeight": 0.95, "hoodLength": 1.2, "cabinLength": 2.0, "roofLength": 1.2 },
          "paint": { "body": "#3060c0" },
          "wheels": { "radius": 0.35, "width": 0.22, "frontAxle": 1.3, "rearAxle": -1.3, "frontTrack": 1.5, "rearTrack": 1.5 },
          "nitro": { "emitters": [[0.3, 0.3, -2.1], [-0.3, 0.3, -2.1]] },
          "steeringWheel": { "position": [-0.36, 1.0, 0.3] }
        }
        """;

    private CarRig(Engine engine, SceneObject car)
    {
        Engine = engine;
        Root = car;
        Car = car.GetComponent<Car_Controller>()!;
        Body = car.GetComponent<RigidBody>()!;
    }

    public Engine Engine { get; }

    public SceneObject Root { get; }

    public Car_Controller Car { get; }

    public RigidBody Body { get; }

    public Node Node => Root.Node;

    public static VehicleData Data(string json = Json) => VehicleFile.Parse(json, "test-car.json");

    /// <summary>
    /// Builds the scene (ground when <paramref name="onGround"/>, plus whatever <paramref name="extras"/> adds), puts
    /// the car at <paramref name="position"/> and runs one frame so it has set itself up.
    /// </summary>
    public static CarRig Create(bool onGround = true, Vector3 position = default, Action<Car_Controller>? configure = null,
        Action<Scene>? extras = null, VehicleData? data = null, int seed = 1)
    {
        // Scene singletons are per thread and outlive an abandoned engine; this scene publishes its own.
        RaceManager.instance = null;
        SoundManager.instance = null;
        var engine = new Engine(seed);
        engine.Scenes.Register("CarTest", scene =>
        {
            if (onGround) AddGround(scene, "Asphalt", Vector3.Zero);
            extras?.Invoke(scene);
        });
        Assert.True(engine.Scenes.Load("CarTest"));
        VehicleData car = data ?? Data();
        SceneObject template = VehicleFactory.Build(engine, car);
        Car_Controller controller = template.GetComponent<Car_Controller>()!;
        controller.controllable = true;
        configure?.Invoke(controller);
        SceneObject live = engine.Instantiate(template, position + new Vector3(0f, car.Wheels.Radius, 0f), Quaternion.Identity);
        var rig = new CarRig(engine, live);
        rig.Steps(1);
        return rig;
    }

    /// <summary>A 200 m square of "Track" ground, top at y = 0, whose collider has the given material name.</summary>
    public static SceneObject AddGround(Scene scene, string material, Vector3 centre, float size = 200f)
    {
        SceneObject ground = scene.CreateObject("Ground " + material);
        ground.Layer = Layers.Track;
        ground.Node.Position = centre + new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f, size);
        box.materialName = material;
        return ground;
    }

    /// <summary>Frames of exactly one physics step each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame(Step);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    public void Inputs(float motor = 0f, float brake = 0f, float steer = 0f, float handbrake = 0f)
    {
        Car.motorInput = motor;
        Car.brakeInput = brake;
        Car.steerInput = steer;
        Car.handbrakeInput = handbrake;
    }

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Node.Forward);
}
