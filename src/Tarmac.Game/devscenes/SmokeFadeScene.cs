using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// "SmokeFade": two still smoke puffs sunk to their middle, one into flat ground and one into a 20-degree ramp, in
/// front of a fixed camera. Ground and background share one flat colour, so the only edges a column of the picture
/// can show are the puffs' own: a window test reads the columns through them for a step where they meet the ground.
/// </summary>
public static class SmokeFadeScene
{
    public const string Name = "SmokeFade";

    public static readonly Color GroundColor = new(0.2f, 0.2f, 0.22f);
    public static readonly Vector3 CameraPosition = new(0f, 1.5f, -8f);
    public static readonly Vector3 CameraTarget = new(1f, 0.3f, 0f);
    public static readonly Vector3 FlatPuff = new(-2.5f, 0f, 0f);

    /// <summary>Where the ramp's puff stands, over the flat ground; its height is the ramp's there.</summary>
    public const float RampPuffX = 4.5f;

    public const float PuffSize = 3f;
    public const float RampDegrees = 20f;

    /// <summary>The ramp rises to +x from this line along z on the flat ground.</summary>
    private const float RampFootX = 2f;

    private const float HalfSide = 20f;

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        scene.Engine.Rendering.Settings.fog = false;
        AddCamera(scene);
        var look = new Material(Shader.Unlit) { Name = "SmokeFadeGround", Color = GroundColor };
        AddSurface(scene, "Ground", Vector3.Zero, Quaternion.Identity, 0f, look);
        Quaternion tilt = Rotations.AngleAxis(RampDegrees, Vector3.UnitZ);
        Vector3 rampUp = Vector3.Transform(Vector3.UnitY, tilt);
        Vector3 foot = new(RampFootX, 0f, 0f);
        AddSurface(scene, "Ramp", foot, tilt, HalfSide, look);
        AddPuff(scene, "FlatPuff", FlatPuff, Vector3.UnitY);
        AddPuff(scene, "RampPuff", OnRamp(foot, rampUp, RampPuffX), rampUp);
    }

    /// <summary>The point of the ramp's plane above x on the line z = 0.</summary>
    private static Vector3 OnRamp(Vector3 foot, Vector3 up, float x) =>
        new(x, foot.Y - up.X * (x - foot.X) / up.Y, 0f);

    private static void AddCamera(Scene scene)
    {
        SceneObject o = scene.CreateObject("Camera");
        o.Node.Position = CameraPosition;
        o.Node.LookAt(CameraTarget);
        Camera camera = o.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = GroundColor;
    }

    /// <summary>A flat square on a node at <paramref name="at"/>, shifted along the node's x by <paramref name="shift"/>.</summary>
    private static void AddSurface(Scene scene, string name, Vector3 at, Quaternion rotation, float shift, Material material)
    {
        SceneObject o = scene.CreateObject(name);
        o.Node.Position = at;
        o.Node.Rotation = rotation;
        SceneObject quad = scene.CreateObject(name + "Plane", o.Node);
        quad.Node.LocalPosition = new Vector3(shift, 0f, 0f);
        MeshRenderer r = quad.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Plane(HalfSide * 2f, HalfSide * 2f, 1, 1);
        r.Material = material;
    }

    private static void AddPuff(Scene scene, string name, Vector3 at, Vector3 groundUp)
    {
        SceneObject o = scene.CreateObject(name);
        o.Node.Position = at;
        ParticleEmitter e = o.AddComponent<ParticleEmitter>();
        e.emitting = false;
        e.worldSpace = true;
        e.seed = 1;
        e.lifetime = 1e6f;
        e.lifetimeVariation = 0f;
        e.startSpeed = 0f;
        e.startRadius = 0f;
        e.startSize = PuffSize;
        var smoke = new Color(0.9f, 0.9f, 0.9f, 0.85f);
        e.colorOverLife = Gradient.Between(smoke, smoke);
        e.material = new Material(Shader.UnlitTransparent) { Name = "SmokeFadePuff", MainTexture = ProceduralTextures.SoftDisc(32) };
        e.SetGround(at, groundUp);
        e.Emit(1);
    }
}
