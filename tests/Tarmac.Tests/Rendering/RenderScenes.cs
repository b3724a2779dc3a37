/*
 * Gives rendering tests a loaded engine whose drawn passes can be inspected afterwards as plain
 * lists. Live builds a scene through the caller's callback and then attaches a RecordingBackend,
 * which turns each RenderPass into a PassRecord as it arrives. Camera and Cube add ready-made
 * objects to a scene and return the component, so a callback can adjust it further.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>What one drawn pass held, copied out because the render system reuses its passes.</summary>
internal sealed record PassRecord(
    Camera Camera, RenderTexture? Target, bool InvertCulling, Matrix4x4 View, Matrix4x4 Projection,
    List<string> Opaque, List<string> Transparent, List<float> TransparentDistances, List<Vector4> Blobs,
    List<string> ShadowCasters, List<string> OpaqueMeshes, List<(string Source, Material? Material)> Drawn, List<string> ShadowMeshes);

/// <summary>A backend that draws nothing and remembers every pass it was given.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    public List<PassRecord> Passes { get; } = new();

    /// <summary>
    /// A pass without a SunShadow gives empty caster lists, so a record cannot tell it from a map
    /// that has no casters. A caster item without a Mesh takes the mesh of its source, which must
    /// then be a MeshRenderer or the cast throws.
    /// </summary>
    public void DrawPass(RenderPass pass) =>
        Passes.Add(new PassRecord(pass.Camera, pass.Target, pass.InvertCulling, pass.View, pass.Projection,
            pass.Opaque.Select(Label).ToList(), pass.Transparent.Select(Label).ToList(),
            pass.Transparent.Select(i => i.Distance).ToList(), pass.ShadowBlobs.ToArray().ToList(),
            pass.SunShadow?.Casters.Select(Label).ToList() ?? new List<string>(),
            pass.Opaque.Select(i => i.Mesh?.Name ?? "").ToList(),
            pass.Opaque.Concat(pass.Transparent).Select(i => (Label(i), i.Material)).ToList(),
            pass.SunShadow?.Casters.Select(i => (i.Mesh ?? ((MeshRenderer)i.Source).mesh)?.Name ?? "").ToList() ?? new List<string>()));

    private static string Label(DrawItem item) => item.Source.Name;
}

/// <summary>Small render scenes: a live engine with a recording backend and one-line objects.</summary>
internal static class RenderScenes
{
    public static (Engine engine, RecordingBackend backend) Live(Action<Scene> build)
    {
        var engine = new Engine(1);
        engine.Scenes.Register("Render", build);
        Assert.True(engine.Scenes.Load("Render"));
        var backend = new RecordingBackend();
        // Attached only after the load, so the list holds no pass from before this point.
        engine.Rendering.Backend = backend;
        return (engine, backend);
    }

    /// <summary>A camera at the origin looking along +z.</summary>
    public static Camera Camera(Scene scene, string name = "Eye", Vector3? position = null)
    {
        SceneObject o = scene.CreateObject(name);
        o.Node.Position = position ?? Vector3.Zero;
        return o.AddComponent<Camera>();
    }

    public static MeshRenderer Cube(Scene scene, string name, Vector3 position, Material? material = null, float size = 1f)
    {
        SceneObject o = scene.CreateObject(name);
        o.Node.Position = position;
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Box(new Vector3(size));
        // Without a given material each cube gets a new one, so changing one cube's material
        // leaves the others alone.
        r.Material = material ?? new Material(Shader.Standard);
        return r;
    }
}
