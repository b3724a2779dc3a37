using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The showroom on foot: every catalogue car parked round the turntable, and the player walking among them in first
/// person (mouse to look, the movement keys to walk, Shift to run). Escape or the pad's B goes back to the main menu.
/// </summary>
public static class GarageWalk
{
    public const string SceneName = "GarageWalk";
    private const float ParkingRadius = 8.5f;
    private const float EyeHeight = 1.65f;

    public static void Build(Scene scene, Catalogue catalogue)
    {
        Showroom.BuildStudio(scene);
        AddFloorCollider(scene);
        for (int i = 0; i < catalogue.Vehicles.Count; i++)
            Park(scene, catalogue.Vehicles[i].ResourceName, i * MathF.Tau / catalogue.Vehicles.Count);
        AddWalker(scene, MathF.PI + MathF.PI / Math.Max(1, catalogue.Vehicles.Count));
        AddHint(scene);
        AddAds(scene);
    }

    private static void AddFloorCollider(Scene scene)
    {
        SceneObject floor = scene.CreateObject("Walk Floor");
        floor.Node.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(120f, 1f, 120f);
    }

    /// <summary>A car's model on the ring, nose to the turntable, with a box round it to walk into.</summary>
    private static void Park(Scene scene, string resourceName, float angle)
    {
        if (scene.Engine.Resources.LoadTemplate(RacerTemplates.PlayerPrefix + resourceName) is not { } template) return;
        SceneObject bay = scene.CreateObject("Bay " + resourceName);
        bay.Node.Position = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * ParkingRadius;
        bay.Node.LookAt(Vector3.Zero);
        SceneObject model = ShowroomModel.Copy(scene, template, bay.Node).Root;
        model.SetActive(true);
        Bounds bounds = ModelBounds(model);
        model.Node.LocalPosition += Vector3.UnitY * -bounds.Min.Y;
        SceneObject box = scene.CreateObject("Bay Wall " + resourceName, bay.Node);
        box.Node.LocalPosition = new Vector3(bounds.Center.X, bounds.Size.Y * 0.5f, bounds.Center.Z);
        box.AddComponent<BoxCollider>().size = bounds.Size;
    }

    private static Bounds ModelBounds(SceneObject model)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        Matrix4x4 toModel = Matrix4x4.Invert(model.Node.LocalToWorld, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
        foreach (MeshRenderer r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            Bounds local = r.WorldBounds.Transform(toModel);
            min = Vector3.Min(min, local.Min);
            max = Vector3.Max(max, local.Max);
        }
        return min.X > max.X ? Bounds.FromCenterSize(Vector3.Zero, Vector3.One) : Bounds.FromMinMax(min, max);
    }

    /// <summary>The walker starts outside the ring, between two bays, facing the turntable.</summary>
    private static void AddWalker(Scene scene, float angle)
    {
        SceneObject walker = scene.CreateObject("Walker");
        walker.Node.Position = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (ParkingRadius + 4.5f);
        walker.Node.LookAt(Vector3.Zero);
        walker.AddComponent<CharacterController>();
        walker.AddComponent<CharacterControl>().speed = 4.5f;
        walker.AddComponent<GarageWalkExit>();
        SceneObject eye = scene.CreateObject("Camera", walker.Node);
        eye.Node.LocalPosition = Vector3.UnitY * EyeHeight;
        Camera camera = eye.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 120f;
        camera.clearFlags = CameraClearFlags.Skybox;
    }

    /// <summary>The network's banner on top and an interstitial as the walk starts (with --ads or a window's player).</summary>
    private static void AddAds(Scene scene)
    {
        SceneObject o = scene.CreateObject("Walk Ads");
        o.AddComponent<newad>();
        o.AddComponent<Interstitial_Show>();
    }

    private static void AddHint(Scene scene)
    {
        SceneObject canvas = Ui.CreateCanvas(scene, "Walk Canvas").SceneObject;
        Label hint = MenuLook.Caption(canvas, "Hint", "Mouse or right stick to look  -  arrows, WASD or left stick to walk  -  Shift or stick click to run  -  Esc or B to go back",
            18f, new Vector2(40f, 670f), new Vector2(1200f, 30f), color: MenuLook.Muted);
        hint.SceneObject.AddComponent<TextAlpha>().fadeSpeed = 0.8f;
    }
}
