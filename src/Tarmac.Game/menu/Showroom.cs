using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The 3-D backdrop of the menu scenes: a lit studio floor with a turntable in the middle carrying every catalogue
/// vehicle (only the current one shows), light strips round the walls and the camera that looks on.
/// </summary>
public static class Showroom
{
    private const float TableTop = 0.16f;

    public static Camera Build(Scene scene)
    {
        BuildStudio(scene);
        return AddCamera(scene);
    }

    /// <summary>The lit studio without the menu's camera: the floor, the turntable and the light strips.</summary>
    public static void BuildStudio(Scene scene)
    {
        AddLight(scene);
        AddFloor(scene);
        AddLightStrips(scene);
    }

    /// <summary>
    /// Puts the vehicle's model (copied from its racing template) on the turntable, hidden until the menu shows it, and
    /// hands the menu its model and materials. Nothing happens when the template is missing (logged by the resources).
    /// </summary>
    public static void Mount(Scene scene, MenuManager.MenuVehicle vehicle)
    {
        if (scene.Engine.Resources.LoadTemplate(RacerTemplates.PlayerPrefix + vehicle.resourceName) is not { } template) return;
        ShowroomModel.Look look = AddVehicle(scene, template);
        vehicle.vehicle = look.Root.Node;
        vehicle.vehicleBody = look.Body;
        vehicle.VehicleRims = look.Rims;
    }

    private static ShowroomModel.Look AddVehicle(Scene scene, SceneObject template)
    {
        SceneObject mount = scene.CreateObject("Turntable " + template.Name);
        ShowroomModel.Look look = ShowroomModel.Copy(scene, template, mount.Node);
        look.Root.Node.LocalPosition = new Vector3(0f, TableTop - LowestPoint(look.Root), 0f);
        look.Root.Node.LocalRotation = Rotations.Euler(0f, 210f, 0f);
        mount.SetActive(true);
        look.Root.SetActive(false);
        return look;
    }

    private static float LowestPoint(SceneObject model)
    {
        float lowest = 0f;
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            lowest = MathF.Min(lowest, r.WorldBounds.Min.Y - model.Node.Position.Y);
        return lowest;
    }

    /// <summary>
    /// The studio light and the dark studio air, put in place when the scene comes to life (a scene built in the
    /// background leaves the look of the one on screen alone), with no clouds left over from a race.
    /// </summary>
    private static void AddLight(Scene scene)
    {
        SceneObject o = scene.CreateObject("Studio Light");
        o.Node.Rotation = Rotations.Euler(52f, 24f, 0f);
        Light light = o.AddComponent<Light>();
        light.color = new Color(1f, 0.97f, 0.92f);
        light.intensity = 1.15f;
        TrackAtmosphere air = o.AddComponent<TrackAtmosphere>();
        air.ambientLight = new Color(0.3f, 0.32f, 0.38f);
        air.skyZenith = new Color(0.05f, 0.06f, 0.09f);
        air.skyHorizon = new Color(0.12f, 0.13f, 0.17f);
        air.skyGround = new Color(0.05f, 0.05f, 0.06f);
        air.fogColor = new Color(0.07f, 0.08f, 0.11f);
        air.fogStartDistance = 14f;
        air.fogEndDistance = 42f;
    }

    private static void AddFloor(Scene scene)
    {
        Texture2D tiles = ProceduralTextures.Checker(256, 128, new Color(0.16f, 0.17f, 0.2f), new Color(0.13f, 0.14f, 0.17f));
        Solid(scene, "Floor", Primitives.Plane(120f, 120f, 4, 4), new Material(Shader.Standard)
            { Name = "Floor", MainTexture = tiles, MainTextureScale = new Vector2(30f, 30f) }, Vector3.Zero);
        Solid(scene, "Turntable Rim", Primitives.Cylinder(3.55f, 0.1f, 64), Lit("Turntable Rim", new Color(0.95f, 0.52f, 0.12f)),
            new Vector3(0f, 0.05f, 0f));
        Solid(scene, "Turntable", Primitives.Cylinder(3.4f, 0.16f, 64), Lit("Turntable", new Color(0.42f, 0.44f, 0.49f)),
            new Vector3(0f, 0.08f, 0f));
    }

    /// <summary>Glowing bars on a ring round the floor, fading into the dark like a studio's far walls.</summary>
    private static void AddLightStrips(Scene scene)
    {
        var glow = new Material(Shader.Unlit) { Name = "Light Strip", Color = new Color(0.55f, 0.75f, 1f) };
        for (int i = 0; i < 14; i++)
        {
            float angle = i * MathF.Tau / 14f;
            var at = new Vector3(MathF.Sin(angle) * 16f, 3.2f, MathF.Cos(angle) * 16f);
            SceneObject strip = Solid(scene, "Light Strip " + i, Primitives.Box(new Vector3(2.6f, 0.12f, 0.12f)), glow, at);
            strip.Node.LookAt(new Vector3(0f, 3.2f, 0f));
        }
    }

    private static Camera AddCamera(Scene scene)
    {
        SceneObject o = scene.CreateObject("Main Camera");
        MenuCamera framing = o.AddComponent<MenuCamera>();
        o.Node.Position = framing.position;
        o.Node.LookAt(framing.target);
        Camera camera = o.AddComponent<Camera>();
        camera.fieldOfView = 42f;
        camera.farClipPlane = 120f;
        camera.clearFlags = CameraClearFlags.Skybox;
        return camera;
    }

    private static Material Lit(string name, Color color) => new(Shader.Standard) { Name = name, Color = color };

    private static SceneObject Solid(Scene scene, string name, Mesh mesh, Material material, Vector3 position)
    {
        SceneObject o = scene.CreateObject(name);
        o.Node.Position = position;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.Material = material;
        return o;
    }
}
