/*
 * Builds a simple drivable car and its ground for the wheel tests. OnFlatGround registers and
 * loads a scene and wraps the built root, while AddGround and Build can be called alone by tests
 * that lay out their own scene. The controls address wheels by index, so they depend on the order
 * in which Build adds them.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>A 1200 kg box on four wheel colliders (FL, FR, RL, RR) over a flat "Track" ground whose top is y = 0.</summary>
internal sealed class TestVehicle
{
    /// <summary>
    /// Height of the root above the ground when placed. The wheel mounts are 0.2 lower, at 0.5, so
    /// a wheel of radius 0.35 has 0.15 left to drop before it touches.
    /// </summary>
    public const float RideHeight = 0.7f;

    private TestVehicle(SceneObject root)
    {
        Root = root;
        Body = root.GetComponent<RigidBody>()!;
        // Throttle and Steer expect the order FL, FR, RL, RR here.
        Wheels = root.GetComponentsInChildren<WheelCollider>().ToArray();
    }

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    public WheelCollider[] Wheels { get; }

    public Vector3 Position => Root.Node.Position;

    public float Speed => Body.Velocity.Length();

    /// <summary>Yaw in degrees, positive towards +x.</summary>
    public float Heading => MathF.Atan2(Root.Node.Forward.X, Root.Node.Forward.Z) * 180f / MathF.PI;

    /// <summary>An engine running one scene with the ground and a vehicle at <paramref name="position"/>.</summary>
    public static (Engine engine, TestVehicle car) OnFlatGround(Vector3 position = default, int seed = 1)
    {
        SceneObject? root = null;
        var engine = new Engine(seed);
        engine.Scenes.Register("Flat", scene =>
        {
            AddGround(scene);
            // The caller gives a point on the ground, and the root is lifted from it by the ride
            // height.
            root = Build(scene, position + new Vector3(0f, RideHeight, 0f));
        });
        // Loading runs the scene callback, which sets root; the wrapper below needs it.
        Assert.True(engine.Scenes.Load("Flat"));
        return (engine, new TestVehicle(root!));
    }

    public static SceneObject AddGround(Scene scene, float size = 1000f)
    {
        SceneObject ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Track;
        // The box is 1 thick, so its centre lies half a metre down to bring the top to y = 0.
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
        return ground;
    }

    public static SceneObject Build(Scene scene, Vector3 position, float mass = 1200f)
    {
        SceneObject root = scene.CreateObject("TestVehicle");
        root.Node.Position = position;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(1.8f, 0.6f, 4f);
        var body = root.AddComponent<RigidBody>();
        body.Mass = mass;
        body.Drag = 0.01f;
        body.AngularDrag = 0.05f;
        AddWheel(scene, root, "FL", new Vector3(-0.8f, -0.2f, 1.3f));
        AddWheel(scene, root, "FR", new Vector3(0.8f, -0.2f, 1.3f));
        AddWheel(scene, root, "RL", new Vector3(-0.8f, -0.2f, -1.3f));
        AddWheel(scene, root, "RR", new Vector3(0.8f, -0.2f, -1.3f));
        return root;
    }

    /// <summary>
    /// Drives the rear wheels only. The torque is per wheel, so the car gets twice the value.
    /// </summary>
    public void Throttle(float torque)
    {
        Wheels[2].motorTorque = torque;
        Wheels[3].motorTorque = torque;
    }

    public void Brake(float torque)
    {
        foreach (WheelCollider w in Wheels) w.brakeTorque = torque;
    }

    /// <summary>
    /// Turns the front pair only; positive degrees steer towards +x.
    /// </summary>
    public void Steer(float degrees)
    {
        Wheels[0].steerAngle = degrees;
        Wheels[1].steerAngle = degrees;
    }

    private static void AddWheel(Scene scene, SceneObject root, string name, Vector3 at)
    {
        SceneObject o = scene.CreateObject(name, root.Node);
        o.Node.LocalPosition = at;
        var wheel = o.AddComponent<WheelCollider>();
        wheel.radius = 0.35f;
    }
}
