using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>A flat proving ground, 1 km wide and 30 km long, with one vehicle on it driven through its controller's inputs.</summary>
internal sealed class HandlingGround
{
    public const float StepsPerSecond = 60f;
    private const float Dt = 1f / StepsPerSecond;

    private float lowestUp = 1f;

    public HandlingGround(VehicleData data, Vector3 start, float heading = 0f)
    {
        Engine = new Engine(1);
        Engine.Scenes.Register("ProvingGround", scene =>
        {
            SceneObject ground = scene.CreateObject("Ground");
            ground.Layer = Layers.Track;
            ground.Node.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(1000f, 1f, 30000f);
        });
        Engine.Scenes.Load("ProvingGround");
        SceneObject template = VehicleFactory.Build(Engine, data);
        template.GetComponent<IVehicleController>()!.controllable = true;
        SceneObject car = Engine.Instantiate(template, start + new Vector3(0f, data.Wheels.Radius, 0f),
            Rotations.Euler(0f, heading, 0f));
        Vehicle = car.GetComponent<IVehicleController>()!;
        Bike = car.GetComponent<Motorbike_Controller>();
        Body = car.GetComponent<RigidBody>()!;
        Node = car.Node;
    }

    public Engine Engine { get; }

    public IVehicleController Vehicle { get; }

    /// <summary>The vehicle's motorbike controller, when it is a bike.</summary>
    public Motorbike_Controller? Bike { get; }

    public RigidBody Body { get; }

    public Node Node { get; }

    public float Speed => Body.Velocity.Length();

    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Node.Forward);

    public double Time => Engine.Time.ScaledTime;

    /// <summary>The least the body's up axis pointed upwards over every frame run so far (1 upright, 0 on its side).</summary>
    public float LowestUp => lowestUp;

    public void Frame()
    {
        Engine.RunFrame(Dt);
        lowestUp = MathF.Min(lowestUp, Node.Up.Y);
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * StepsPerSecond);
        for (int i = 0; i < frames; i++) Frame();
    }

    public void Inputs(float motor, float brake = 0f, float steer = 0f, float handbrake = 0f)
    {
        Vehicle.motorInput = motor;
        Vehicle.brakeInput = brake;
        Vehicle.steerInput = steer;
        Vehicle.handbrakeInput = handbrake;
    }
}
