/*
 * Build fills an empty stage once: it sets the engine's render settings, then runs one helper per
 * exhibit. Each helper creates a named object, places its node and attaches components, keeping no
 * reference, so later motion comes from components such as ShowcaseSpinner, ShowcaseMirror and
 * ShowcaseRibbon. SetLook and AddSun write to the engine's settings, not to the scene. The
 * exhibits rely on a ground plane at y = 0 and a main camera at z = -8 looking towards +z, so
 * moving either one means placing the rest again.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The 3-D half of the showcase: a lit, textured ground, primitives, a glass box, a spark fountain, a picture-in-
/// picture monitor fed by a render-texture camera, a mirror, a ribbon mesh rewritten every frame and 3-D text,
/// under a sky with a sun. The camera never moves, so a smoke test knows where each colour lands on screen; it is
/// turned right so the world fills the left two thirds, clear of the widget panel on the right.
/// </summary>
public static class ShowcaseWorld
{
    public static readonly Color BoxRed = new(0.85f, 0.08f, 0.06f);
    public static readonly Color SphereBlue = new(0.1f, 0.25f, 0.9f);
    public static readonly Color CylinderYellow = new(0.95f, 0.78f, 0.1f);

    public static void Build(Scene scene)
    {
        SetLook(scene.Engine.Rendering.Settings);
        AddSun(scene);
        AddMainCamera(scene);
        AddGround(scene);
        // Each y is half the shape's height, which rests it on the ground at y = 0: the box is 2
        // high and centred at 1, the sphere has radius 1.3 and is centred at 1.3, the cylinder is
        // 2.4 high and centred at 1.2. A new size needs a new y.
        AddShape(scene, "Red Box", Primitives.Box(new Vector3(2f, 2f, 2f)), BoxRed, new Vector3(-3.6f, 1f, 3f), 20f);
        AddShape(scene, "Blue Sphere", Primitives.Sphere(1.3f), SphereBlue, new Vector3(0f, 1.3f, 5f), 0f);
        AddShape(scene, "Yellow Cylinder", Primitives.Cylinder(0.9f, 2.4f), CylinderYellow, new Vector3(3.6f, 1.2f, 3f), 0f);
        AddGlass(scene);
        AddFountain(scene);
        AddMonitor(scene);
        AddMirror(scene);
        AddRibbon(scene);
        AddTitle(scene);
    }

    private static void SetLook(RenderSettings s)
    {
        s.ambientLight = new Color(0.34f, 0.37f, 0.43f);
        s.skyZenith = new Color(0.16f, 0.36f, 0.78f);
        s.skyHorizon = new Color(0.7f, 0.8f, 0.92f);
        s.skyGround = new Color(0.3f, 0.29f, 0.27f);
        s.fog = true;
        // Equal to skyHorizon, so distant ground fades into the sky without a visible line. Change
        // the two together.
        s.fogColor = new Color(0.7f, 0.8f, 0.92f);
        s.fogStartDistance = 30f;
        // The ground reaches 200 units from the origin and the camera stands 8 units off it, so
        // the nearest ground edge is 192 away, past the end of the fog, and does not show as a
        // hard border.
        s.fogEndDistance = 140f;
    }

    private static void AddSun(Scene scene)
    {
        SceneObject o = scene.CreateObject("Sun");
        o.Node.Rotation = Rotations.Euler(48f, -35f, 0f);
        Light sun = o.AddComponent<Light>();
        sun.intensity = 1.05f;
        // The settings take the Light component itself, so this can only happen once it has been
        // added; SetLook runs earlier and leaves the sun alone.
        scene.Engine.Rendering.Settings.sun = sun;
    }

    private static void AddMainCamera(Scene scene)
    {
        SceneObject o = scene.CreateObject("Main Camera");
        o.Node.Position = new Vector3(0f, 3.6f, -8f);
        // Aims 4.2 to the right over 13 forward, about 18 degrees, which shifts objects around x =
        // 0 to the left of the picture. The position is set first because the aim is taken from
        // it.
        o.Node.LookAt(new Vector3(4.2f, 1.6f, 5f));
        Camera camera = o.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        camera.farClipPlane = 400f;
    }

    private static void AddGround(Scene scene)
    {
        Texture2D texture = ProceduralTextures.Checker(256, 32, new Color(0.46f, 0.5f, 0.42f), new Color(0.36f, 0.41f, 0.33f));
        // If the plane's texture coordinates run once from edge to edge, 100 repeats over 400
        // units make one copy of the checker every 4 units. Resizing the plane alone would stretch
        // the pattern.
        var material = new Material(Shader.Standard) { Name = "Ground", MainTexture = texture, MainTextureScale = new Vector2(100f, 100f) };
        SceneObject o = scene.CreateObject("Ground");
        o.Layer = Layers.Track;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Plane(400f, 400f, 8, 8);
        r.Material = material;
    }

    /// <summary>
    /// The name serves both object and material. A spin of 0 adds no spinner at all, so still
    /// shapes carry no extra component.
    /// </summary>
    private static void AddShape(Scene scene, string name, Mesh mesh, Color color, Vector3 position, float spin)
    {
        SceneObject o = scene.CreateObject(name);
        o.Node.Position = position;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.Material = new Material(Shader.Standard) { Name = name, Color = color };
        if (spin != 0f) o.AddComponent<ShowcaseSpinner>().degreesPerSecond = spin;
    }

    private static void AddGlass(Scene scene)
    {
        SceneObject o = scene.CreateObject("Glass Box");
        o.Node.Position = new Vector3(1.7f, 0.9f, 0.6f);
        o.Node.Rotation = Rotations.Euler(0f, 30f, 0f);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Box(new Vector3(1.4f, 1.8f, 1.4f));
        // Alpha 0.4 lets the shapes behind show through; at z = 0.6 the box stands nearer the
        // camera than they do, at z = 3 to 5.
        r.Material = new Material(Shader.TransparentDiffuse) { Name = "Glass", Color = new Color(0.3f, 0.95f, 0.55f, 0.4f) };
    }

    private static void AddFountain(Scene scene)
    {
        SceneObject o = scene.CreateObject("Spark Fountain");
        o.Node.Position = new Vector3(-1.3f, 0.1f, 0.8f);
        // A pitch of -90 turns the node's forward axis straight up, so the sparks rise.
        o.Node.Rotation = Rotations.Euler(-90f, 0f, 0f);
        ParticleEmitter e = o.AddComponent<ParticleEmitter>();
        e.rate = 70f;
        e.lifetime = 1.4f;
        // A spark going straight up climbs 6 * 6 / (2 * 9.81), about 1.8 units, and is back at its
        // starting height after about 1.2 seconds. That is just short of its 1.4-second life, and
        // by then colorOverLife has faded most of its alpha, which hides the end of the fall.
        e.startSpeed = 6f;
        e.spreadAngle = 14f;
        e.startSize = 0.32f;
        e.gravity = new Vector3(0f, -9.81f, 0f);
        e.sizeOverLife = Curve.Linear(1f, 0.3f);
        e.colorOverLife = new Gradient((0f, new Color(1f, 0.9f, 0.4f, 1f)), (0.5f, new Color(1f, 0.45f, 0.1f, 0.8f)),
            (1f, new Color(0.8f, 0.1f, 0.05f, 0f)));
        // At 70 sparks a second living 1.4 seconds, about 98 are alive at once, so the cap is not
        // reached. Raise it if rate * lifetime comes near 200.
        e.maxParticles = 200;
    }

    private static void AddMonitor(Scene scene)
    {
        // One texture joins both halves of the exhibit: the monitor camera draws into it and the
        // screen's material shows it.
        var view = new RenderTexture(256, 256) { Name = "Monitor" };
        SceneObject eye = scene.CreateObject("Monitor Camera");
        eye.Node.Position = new Vector3(0f, 14f, -3f);
        eye.Node.LookAt(new Vector3(0f, 0f, 3f));
        Camera camera = eye.AddComponent<Camera>();
        camera.targetTexture = view;
        // Every layer bit except UI. The screen below must stay on that layer, or the camera would
        // draw the surface that displays its own target.
        camera.cullingMask = ~(1 << Layers.UI);
        camera.fieldOfView = 50f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.05f, 0.05f, 0.08f);

        // On the UI layer, which its own camera leaves out: a texture cannot show itself while being drawn.
        SceneObject screen = scene.CreateObject("Monitor");
        screen.Layer = Layers.UI;
        screen.Node.Position = new Vector3(-4.6f, 3.1f, 8f);
        // The plane lies flat facing up; a pitch of -90 stands it upright with its face towards
        // -z, where the main camera is.
        screen.Node.Rotation = Rotations.Euler(-90f, -10f, 0f);
        MeshRenderer r = screen.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Plane(3.6f, 3.6f);
        // Unlit, so the picture appears as the camera drew it and is not shaded a second time by
        // the sun.
        r.Material = new Material(Shader.Unlit) { Name = "Monitor", MainTexture = view };
        r.castShadows = false;

        SceneObject label = scene.CreateObject("Monitor Label");
        // The screen's upper edge is at about 3.1 + 1.8 = 4.9, so the label sits 0.4 above it.
        label.Node.Position = new Vector3(-4.6f, 5.3f, 8f);
        TextMesh3D text = label.AddComponent<TextMesh3D>();
        text.text = "Render texture";
        text.characterSize = 0.45f;
        text.faceCamera = true;
    }

    private static void AddMirror(Scene scene)
    {
        SceneObject o = scene.CreateObject("Mirror");
        o.Layer = Layers.Water;
        o.Node.Position = new Vector3(6.4f, 2.2f, 7.5f);
        o.Node.Rotation = Rotations.Euler(-90f, 40f, 0f);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Plane(4f, 4.4f);
        r.Material = new Material(Shader.Mirror) { Name = "Mirror", Color = new Color(0.9f, 0.95f, 1f) };
        r.castShadows = false;
        o.AddComponent<ShowcaseMirror>();

        SceneObject frame = scene.CreateObject("Mirror Frame", o.Node);
        // The frame is a child, so its y runs along the mirror's normal. Its front face lies at
        // -0.08 + 0.06 = -0.02, just behind the mirror surface; level with it, the two would
        // flicker through each other. Its box is 0.3 larger each way, leaving a 0.15 border on
        // every side.
        frame.Node.LocalPosition = new Vector3(0f, -0.08f, 0f);
        MeshRenderer fr = frame.AddComponent<MeshRenderer>();
        fr.mesh = Primitives.Box(new Vector3(4.3f, 0.12f, 4.7f));
        fr.Material = new Material(Shader.Standard) { Name = "Mirror Frame", Color = new Color(0.25f, 0.2f, 0.16f) };
        fr.castShadows = false;
    }

    private static void AddRibbon(Scene scene)
    {
        SceneObject o = scene.CreateObject("Ribbon");
        o.Node.Position = new Vector3(0f, 4.4f, 6.5f);
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        // No mesh is assigned here, unlike on the other renderers; the geometry is the one
        // rewritten while the scene runs.
        r.Material = new Material(Shader.UnlitTransparent) { Name = "Ribbon" };
        r.castShadows = false;
        o.AddComponent<ShowcaseRibbon>();
    }

    private static void AddTitle(Scene scene)
    {
        SceneObject o = scene.CreateObject("Title");
        o.Node.Position = new Vector3(0f, 6.3f, 9f);
        TextMesh3D text = o.AddComponent<TextMesh3D>();
        text.text = "TARMAC";
        text.characterSize = 1.3f;
        text.color = new Color(1f, 1f, 1f, 0.95f);
    }
}
