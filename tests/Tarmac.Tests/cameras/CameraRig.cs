using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>
/// A player car tagged "Player" (optionally a free-flying body with no gravity) and a player camera following it;
/// optionally a camera manager with grid, cinematic and minimap cameras.
/// </summary>
internal sealed class CameraRig
{
    public const float Dt = 1f / 60f;

    public float CarYaw;
    public Vector3 CarPosition = new(10f, 2f, -4f);
    public bool WithBody;
    public bool WithManager;

    /// <summary>Adds viewpoints and other parts to the car while the scene is built.</summary>
    public Action<Scene, SceneObject>? BuildCar;

    /// <summary>Extra scene content built last.</summary>
    public Action<Scene>? Extras;

    public Engine Engine { get; private set; } = null!;
    public SceneObject Car { get; private set; } = null!;
    public RigidBody? Body { get; private set; }
    public PlayerCamera View { get; private set; } = null!;
    public Camera PlayerCam { get; private set; } = null!;
    public Camera GridCamera { get; private set; } = null!;
    public Camera CinematicCamera { get; private set; } = null!;
    public Camera MinimapCamera { get; private set; } = null!;
    public CameraManager Manager => CameraManager.instance!;

    public CameraRig Start()
    {
        Singletons.Clear();
        Engine = new Engine(1);
        Engine.Scenes.Register("Cameras", Build);
        Assert.True(Engine.Scenes.Load("Cameras"));
        return this;
    }

    public void Run(float seconds) => Engine.RunFrames((int)MathF.Round(seconds / Dt), Dt);

    /// <summary>Where the chase view rests at <paramref name="distance"/> behind the car, swung to <paramref name="yaw"/>.</summary>
    public Vector3 ChaseRestPosition(float yaw, float distance) =>
        Car.Node.Position + new Vector3(0f, 1.5f, 0f) - Vector3.Transform(Vectors.Forward, Rotations.Euler(0f, yaw, 0f)) * distance;

    /// <summary>Heading of the camera's view in degrees, −180..180.</summary>
    public float ViewYaw()
    {
        Vector3 forward = View.Node.Forward;
        return MathF.Atan2(forward.X, forward.Z) * Mathx.Rad2Deg;
    }

    private void Build(Scene scene)
    {
        Car = scene.CreateObject("Car");
        Car.Tag = "Player";
        Car.Node.SetPositionAndRotation(CarPosition, Rotations.Euler(0f, CarYaw, 0f));
        if (WithBody)
        {
            Body = Car.AddComponent<RigidBody>();
            Body.UseGravity = false;
            Car.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);
        }
        BuildCar?.Invoke(scene, Car);

        PlayerCam = NewCamera(scene, "Player Camera");
        View = PlayerCam.SceneObject.AddComponent<PlayerCamera>();
        if (WithManager) BuildManager(scene);
        Extras?.Invoke(scene);
    }

    private void BuildManager(Scene scene)
    {
        GridCamera = NewCamera(scene, "Grid Camera");
        CinematicCamera = NewCamera(scene, "Cinematic Camera");
        MinimapCamera = NewCamera(scene, "Minimap Camera");
        var manager = scene.CreateObject("Camera Manager").AddComponent<CameraManager>();
        manager.startingGridCamera = GridCamera;
        manager.playerCamera = PlayerCam;
        manager.cinematicCamera = CinematicCamera;
        manager.minimapCamera = MinimapCamera;
    }

    private static Camera NewCamera(Scene scene, string name) => scene.CreateObject(name).AddComponent<Camera>();

    /// <summary>A viewpoint node under <paramref name="parent"/>.</summary>
    public static Node Viewpoint(Scene scene, string name, Node parent, PlayerCamera.CameraMode mode, Vector3 local)
    {
        SceneObject point = scene.CreateObject(name, parent);
        point.Node.LocalPosition = local;
        point.AddComponent<ChildCameraPosition>().mode = mode;
        return point.Node;
    }
}
