using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>
/// A test motorbike built by the real factory from a small vehicle file with the controller's defaults, on the flat
/// "Track" ground of <see cref="CarRig"/> (plus whatever a test adds), facing the given yaw.
/// </summary>
internal sealed class BikeRig
{
    public const float Step = CarRig.Step;

    /// <summary>A bike with no "controller" block, so every tuning value is the default.</summary>
    public const string Json = """
        {
          "kind": "Motorbike",
          "resourceName": "TestBike",
          "displayName": "Test Bike",
          "mass": 220,
          "centerOfMass": [0, 0.1, 0],
          "body": { "length": 2.1, "barWidth": 0.7, "seatHeight": 0.82, "tankHeight": 0.96, "groundClearance": 0.16 },
          "paint": { "body": "#c03030" },
          "wheels": { "radius": 0.32, "width": 0.17, "frontAxle": 0.72, "rearAxle": -0.7, "suspensionDistance": 0.15 }
        }
        """;

    private BikeRig(Engine engine, SceneObject bike)
    {
        Engine = engine;
        Root = bike;
        Bike = bike.GetComponent<Motorbike_Controller>()!;
        Body = bike.GetComponent<RigidBody>()!;
    }

    public Engine Engine { get; }

    public SceneObject Root { get; }

    public Motorbike_Controller Bike { get; }

    public RigidBody Body { get; }

    public Node Node => Root.Node;

    public Node Chassis => Bike.chassis!.Node;

    public static BikeRig Create(float yaw = 0f, Vector3 position = default, Action<Scene>? extras = null,
        Action<SceneObject>? configure = null)
    {
        RaceManager.instance = null;
        ReplayManager.instance = null;
        SoundManager.instance = null;
        var engine = new Engine(1);
        engine.Scenes.Register("BikeTest", scene =>
        {
            CarRig.AddGround(scene, "Asphalt", Vector3.Zero);
            extras?.Invoke(scene);
        });
        Assert.True(engine.Scenes.Load("BikeTest"));
        VehicleData data = VehicleFile.Parse(Json, "test-bike.json");
        SceneObject template = VehicleFactory.Build(engine, data);
        template.GetComponent<Motorbike_Controller>()!.controllable = true;
        configure?.Invoke(template);
        SceneObject live = engine.Instantiate(template, position + new Vector3(0f, data.Wheels.Radius, 0f), Rotations.Euler(0f, yaw, 0f));
        var rig = new BikeRig(engine, live);
        rig.Steps(1);
        return rig;
    }

    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame(Step);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    public void Inputs(float motor = 0f, float brake = 0f, float steer = 0f)
    {
        Bike.motorInput = motor;
        Bike.brakeInput = brake;
        Bike.steerInput = steer;
    }

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Node.Forward);

    /// <summary>The body's roll about its own length, degrees in (−180, 180].</summary>
    public float Roll => Mathx.DeltaAngle(0f, Node.EulerAngles.Z);
}
