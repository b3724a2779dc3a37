using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The race's markers and map: pointer templates (seen only by the map camera, on the "UI" layer), the AI racers'
/// name-tag template and the waypoint arrow in front of the player camera (both on "TransparentFX", which the map
/// leaves out), and the top-down map camera drawing into the texture the HUD's map panel shows.
/// </summary>
public static class RaceMarkers
{
    public const int MapTextureSize = 256;
    public const float MapViewSize = 110f;
    public const int BigMapTextureSize = 512;

    public static readonly Color PlayerPointerColor = new(1f, 0.82f, 0.1f);
    public static readonly Color OpponentPointerColor = new(0.95f, 0.2f, 0.16f);
    public static readonly Color TrafficPointerColor = new(0.35f, 0.75f, 1f);

    /// <summary>What the map camera draws: everything but the tags and arrow, and the ghost.</summary>
    public const int MapMask = ~((1 << Layers.TransparentFX) | (1 << Layers.IgnoreCollision));

    /// <summary>What the driving cameras draw: everything but the map's pointers.</summary>
    public const int ViewMask = ~(1 << Layers.UI);

    public static void GiveTemplates(Engine engine, RaceManager race)
    {
        race.playerPointer = Pointer(engine, "Player Pointer", PlayerPointerColor, 16f);
        race.opponentPointer = Pointer(engine, "Opponent Pointer", OpponentPointerColor, 12f);
        race.racerName = NameTag(engine);
    }

    /// <summary>The town traffic's map marker: smaller than a racer's, in a colour of its own.</summary>
    public static SceneObject TrafficPointer(Engine engine) => Pointer(engine, "Traffic Pointer", TrafficPointerColor, 8f);

    public static Camera AddMapCamera(Scene scene)
    {
        SceneObject o = scene.CreateObject("MinimapCamera");
        o.Node.Rotation = Rotations.Euler(90f, 0f, 0f);
        var camera = o.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = MapViewSize;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 400f;
        camera.cullingMask = MapMask;
        camera.fog = false;
        camera.targetTexture = new RenderTexture(MapTextureSize, MapTextureSize, 16) { Name = "Minimap" };
        camera.Enabled = false;
        var follow = o.AddComponent<MinimapFollowTarget>();
        follow.followPosition = true;
        follow.followRotation = true;
        return camera;
    }

    /// <summary>
    /// The big map's camera low over the middle of the route (so the distance fog leaves it clear), looking straight
    /// down. Its orthographic size is negative (the picture turned round), so it is turned round too and shows north up.
    /// </summary>
    public static Camera AddBigMapCamera(Scene scene, IReadOnlyList<SceneObject> route)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (SceneObject node in route)
        {
            min = Vector3.Min(min, node.Node.Position);
            max = Vector3.Max(max, node.Node.Position);
        }
        if (route.Count == 0) min = max = Vector3.Zero;
        SceneObject o = scene.CreateObject("BigMapCamera");
        o.Node.SetPositionAndRotation(new Vector3((min.X + max.X) * 0.5f, max.Y + 120f, (min.Z + max.Z) * 0.5f), Rotations.Euler(90f, 180f, 0f));
        var camera = o.AddComponent<Camera>();
        camera.orthographic = true;
        float half = MathF.Max(max.X - min.X, max.Z - min.Z) * 0.5f + 60f;
        camera.orthographicSize = Math.Clamp(-half, MiniMapUI.MinBigMapSize, MiniMapUI.MaxBigMapSize);
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 400f;
        camera.cullingMask = MapMask;
        camera.fog = false;
        camera.targetTexture = new RenderTexture(BigMapTextureSize, BigMapTextureSize, 16) { Name = "Big Map" };
        camera.Enabled = false;
        return camera;
    }

    /// <summary>An arrow a few metres in front of and above the player camera's eye, turned by <see cref="WaypointArrow"/>.</summary>
    public static void AddWaypointArrow(Scene scene, Node playerCamera)
    {
        SceneObject o = scene.CreateObject(WaypointArrow.ArrowName, playerCamera);
        o.Layer = Layers.TransparentFX;
        // Above the car in the picture; the arrow leans back so the chase view sees its face, not its edge.
        o.Node.LocalPosition = new Vector3(0f, 1.0f, 6.5f);
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = ArrowMesh.Build(1.3f, 0.9f, 0.16f, lean: 60f);
        renderer.Material = new Material(Shader.Unlit) { Name = "Waypoint Arrow", Color = new Color(1f, 0.62f, 0.1f) };
        renderer.castShadows = false;
    }

    private static SceneObject Pointer(Engine engine, string name, Color color, float size)
    {
        SceneObject o = engine.CreateTemplate(name);
        o.Layer = Layers.UI;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.mesh = ArrowMesh.Build(size, size * 0.8f, 0.5f);
        renderer.Material = new Material(Shader.Unlit) { Name = name, Color = color };
        renderer.castShadows = false;
        o.AddComponent<RacerPointer>();
        return o;
    }

    private static SceneObject NameTag(Engine engine)
    {
        SceneObject o = engine.CreateTemplate("Racer Name");
        o.Layer = Layers.TransparentFX;
        o.AddComponent<RacerName>();
        SceneObject label = engine.CreateTemplate("Name Text", o.Node);
        label.Layer = Layers.TransparentFX;
        var text = label.AddComponent<TextMesh3D>();
        text.characterSize = 0.32f;
        text.faceCamera = true;
        text.color = Color.White;
        return o;
    }
}
