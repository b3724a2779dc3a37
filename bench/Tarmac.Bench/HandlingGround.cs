using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Bench;

/// <summary>
/// A proving ground, 1 km wide and 30 km long, flat or tilted uphill towards +z, with one vehicle on it driven through
/// its controller's inputs; a run may add its own scenery (a wall, a patch of grass) while the scene is built.
/// </summary>
internal sealed class HandlingGround
{
    public const float StepsPerSecond = 60f;
    private const float Dt = 1f / StepsPerSecond;

    private float lowestUp = 1f;

    public HandlingGround(VehicleData data, Vector3 start, float heading = 0f, float gradient = 0f,
        Action<Scene>? scenery = null)
    {
        // A gradient is rise over run: 0.05 climbs 5 m every 100 m.
        float pitch = -MathF.Atan(gradient) * Mathx.Rad2Deg;
        Quaternion tilt = Rotations.Euler(pitch, 0f, 0f);
        Engine = new Engine(1);
        Engine.Scenes.Register("ProvingGround", scene =>
        {
            SceneObject ground = scene.CreateObject("Ground");
            ground.Layer = Layers.Track;
            ground.Node.SetPositionAndRotation(Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt), tilt);
            ground.AddComponent<BoxCollider>().size = new Vector3(1000f, 1f, 30000f);
            scenery?.Invoke(scene);
        });
        Engine.Scenes.Load("ProvingGround");
        SceneObject template = VehicleFactory.Build(Engine, data);
        template.GetComponent<IVehicleController>()!.controllable = true;
        Vector3 onGround = Vector3.Transform(start + new Vector3(0f, data.Wheels.Radius, 0f), tilt);
        SceneObject car = Engine.Instantiate(template, onGround, tilt * Rotations.Euler(0f, heading, 0f));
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

    /// <summary>
    /// Signed, unlike Speed: it falls below zero once the car rolls backwards, which is how the
    /// braking run detects the stop.
    /// </summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Node.Forward);

    /// <summary>Degrees between where the vehicle points and where it travels, on the ground plane (0 when barely moving).</summary>
    public float SlideAngle
    {
        get
        {
            Vector3 v = Body.Velocity with { Y = 0f };
            Vector3 f = Node.Forward with { Y = 0f };
            if (v.Length() < 1f || f.Length() < 1e-3f) return 0f;
            return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(f)), -1f, 1f)) * Mathx.Rad2Deg;
        }
    }

    /// <summary>The vehicle's heading on the ground plane, degrees clockwise from +z.</summary>
    public float Heading => MathF.Atan2(Node.Forward.X, Node.Forward.Z) * Mathx.Rad2Deg;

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
        // Rounding gives whole frames, 2 s being 120, and keeps a product just under an integer
        // from losing a frame.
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
