/*
 * Builds a straight-line driving test from code: ground, light, camera, then a box-shaped car with
 * four wheel colliders. The camera is made before the car because its node is handed to
 * WheelTestDriver, which moves it, the drawn wheels and the motor torque once the scene runs.
 * Wheel order ties the two classes together: mounts, names and the driver's arrays share one
 * index.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// "WheelTest": a 1200 kg box on four wheel colliders on a long flat "Track" strip, parked for two seconds and then
/// driven straight ahead (+z) at full throttle. The run report lists it, so a headless run shows how far it got.
/// </summary>
public static class WheelTestScene
{
    public const string Name = "WheelTest";

    /// <summary>
    /// Used by both the collider and the drawn tyre, so what is seen matches what rolls.
    /// </summary>
    private const float WheelRadius = 0.35f;

    /// <summary>
    /// Front pair first (+z), rear pair last. The driver powers index 2 and up, so reordering these
    /// changes which wheels are driven; wheelNames must follow the same order.
    /// </summary>
    private static readonly Vector3[] wheelMounts =
    {
        new(-0.8f, -0.2f, 1.3f), new(0.8f, -0.2f, 1.3f), new(-0.8f, -0.2f, -1.3f), new(0.8f, -0.2f, -1.3f),
    };

    private static readonly string[] wheelNames = { "FL", "FR", "RL", "RR" };

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        AddGround(scene);
        AddLight(scene);
        SceneObject camera = scene.CreateObject("Camera");
        // Gets no position here: the driver places it behind the car on every update.
        camera.AddComponent<Camera>();
        AddVehicle(scene, camera.Node);
    }

    private static void AddGround(Scene scene)
    {
        SceneObject ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Track;
        // Centred at -0.5 and 1 thick, so the top is at y = 0. Along z it runs from 900 - 1000 =
        // -100 to 1900, leaving room ahead of the car, which starts at 0.
        ground.Node.Position = new Vector3(0f, -0.5f, 900f);
        var size = new Vector3(40f, 1f, 2000f);
        ground.AddComponent<BoxCollider>().size = size;
        Show(ground, Primitives.Box(size), new Color(0.3f, 0.32f, 0.35f));
    }

    private static void AddLight(Scene scene)
    {
        SceneObject sun = scene.CreateObject("Sun");
        sun.Node.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>();
    }

    private static void AddVehicle(Scene scene, Node camera)
    {
        SceneObject car = scene.CreateObject("TestVehicle");
        // The mounts sit at 0.7 - 0.2 = 0.5, so a wheel of radius 0.35 centred there clears the
        // ground by 0.15, and the body's underside is at 0.4.
        car.Node.Position = new Vector3(0f, 0.7f, 0f);
        var bodySize = new Vector3(1.8f, 0.6f, 4f);
        car.AddComponent<BoxCollider>().size = bodySize;
        var rigid = car.AddComponent<RigidBody>();
        rigid.Mass = 1200f;
        rigid.Drag = 0.01f;
        Show(car, Primitives.Box(bodySize), new Color(0.8f, 0.15f, 0.1f));
        var driver = car.AddComponent<WheelTestDriver>();
        // The driver starts with empty arrays and loops only over their lengths, so unfilled
        // arrays would mean no torque and no moving wheels.
        driver.wheels = new WheelCollider[4];
        driver.wheelVisuals = new Node[4];
        driver.chaseCamera = camera;
        for (int i = 0; i < 4; i++)
        {
            SceneObject mount = scene.CreateObject(wheelNames[i], car.Node);
            mount.Node.LocalPosition = wheelMounts[i];
            var wheel = mount.AddComponent<WheelCollider>();
            wheel.radius = WheelRadius;
            driver.wheels[i] = wheel;
            driver.wheelVisuals[i] = AddWheelVisual(scene, wheelNames[i]);
        }
    }

    /// <summary>A tyre lying along x under a node that takes the wheel's world pose.</summary>
    private static Node AddWheelVisual(Scene scene, string name)
    {
        // Not a child of the car, since the driver writes a world pose to this node every frame.
        SceneObject visual = scene.CreateObject(name + "Visual");
        SceneObject tyre = scene.CreateObject("Tyre", visual.Node);
        // The quarter turn lays the cylinder's axis along x. It sits on the child because the
        // driver overwrites the parent's rotation.
        tyre.Node.LocalRotation = Rotations.AngleAxis(90f, Vector3.UnitZ);
        Show(tyre, Primitives.Cylinder(WheelRadius, 0.25f), new Color(0.08f, 0.08f, 0.08f));
        return visual.Node;
    }

    private static void Show(SceneObject o, Mesh mesh, Color color)
    {
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.Material = new Material(Shader.Standard) { Color = color };
    }
}
