using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// "RiderShowcase": the stored player vehicle (the command line's --vehicle) on a wide flat pad, driven round a
/// steady right-hand circle with a camera riding alongside ahead of it, so its driver or rider, the lean of a bike
/// and the hands on the bars or wheel can be looked at (a car from its driver's seat). With the stored flag
/// "ShowcaseGhost" set, a see-through ghost then rides the recording.
/// </summary>
public static class RiderShowcaseScene
{
    public const string Name = "RiderShowcase";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        SceneObject ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Track;
        ground.Node.Position = new Vector3(0f, -0.5f, 0f);
        var size = new Vector3(400f, 1f, 400f);
        ground.AddComponent<BoxCollider>().size = size;
        var look = ground.AddComponent<MeshRenderer>();
        look.mesh = Primitives.Box(size);
        look.Material = new Material(Shader.Standard) { Name = "Pad", Color = new Color(0.32f, 0.33f, 0.35f) };
        SceneObject sun = scene.CreateObject("Sun");
        sun.Node.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>();
        SceneObject camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>();
        string stored = scene.Engine.Store.GetString("PlayerVehicle");
        SceneObject? template = scene.Engine.Resources.LoadTemplate(VehicleContent.ResourcePrefix + (stored.Length > 0 ? stored : "Superbike"));
        if (template == null) return;
        SceneObject vehicle = scene.Engine.Instantiate(template, new Vector3(0f, 0.5f, 0f), Quaternion.Identity, null, scene);
        // The racer template's player input would fight the showcase's own driving.
        if (vehicle.GetComponent<PlayerControl>() is { } player) player.Enabled = false;
        var driver = vehicle.AddComponent<ShowcaseCircleDriver>();
        driver.view = camera.Node;
        if (scene.Engine.Store.GetInt("ShowcaseGhost") == 1)
        {
            vehicle.AddComponent<GhostVehicle>();
            vehicle.AddComponent<ShowcaseGhost>();
        }
        // A car's driver sits inside the closed cabin: look from the driver's seat, down at the hands on the wheel.
        if (vehicle.GetComponent<Car_Controller>() != null)
            driver.cockpit = vehicle.GetComponentsInChildren<ChildCameraPosition>()
                .FirstOrDefault(c => c.mode == PlayerCamera.CameraMode.FirstPerson)?.Node;
    }
}
