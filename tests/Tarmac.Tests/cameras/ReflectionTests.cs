/*
 * Tests the water mirror: when it draws a reflection, at which size, what the picture contains and
 * what it releases. Harbour builds the scene on a recording backend and runs one frame; the tests
 * then change the quality level, cameras or surface, clear the recorded passes and render again.
 * Reflection passes are picked out of the record by their camera's name, so their count tells how
 * often the mirror was drawn.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class ReflectionTests
{
    /// <summary>A water plane below two cameras looking down at it, a boat above it on "Default" and a buoy on "Water".</summary>
    private static (Engine engine, RecordingBackend backend, Reflection water, Camera main, Camera second) Harbour()
    {
        Reflection water = null!;
        Camera main = null!, second = null!;
        var (engine, backend) = RenderScenes.Live(scene =>
        {
            SceneObject sea = scene.CreateObject("Sea");
            sea.Layer = Layers.Water;
            sea.AddComponent<MeshRenderer>().mesh = Primitives.Plane(200f, 200f);
            sea.GetComponent<MeshRenderer>()!.Material = new Material(Shader.Standard) { Color = new Color(0.1f, 0.3f, 0.5f, 0.8f) };
            // Attached after the sea has its mesh, material and layer; the Reflection fetched on
            // the next line comes from this call.
            MirrorSurfaces.Attach(sea);
            water = sea.GetComponent<Reflection>()!;
            RenderScenes.Cube(scene, "Boat", new Vector3(0f, 2f, 20f));
            RenderScenes.Cube(scene, "Buoy", new Vector3(3f, 1f, 20f)).SceneObject.Layer = Layers.Water;
            main = RenderScenes.Camera(scene, "Main", new Vector3(0f, 10f, 0f));
            main.Node.LookAt(new Vector3(0f, 0f, 30f));
            second = RenderScenes.Camera(scene, "Second", new Vector3(5f, 12f, -5f));
            second.Node.LookAt(new Vector3(0f, 0f, 30f));
        });
        engine.RunFrame(1f / 60f);
        return (engine, backend, water, main, second);
    }

    /// <summary>
    /// Selects by the name prefix of the mirror's own cameras, leaving out the passes of the
    /// viewing cameras.
    /// </summary>
    private static List<PassRecord> Reflections(RecordingBackend backend) => backend.Passes.Where(p => p.Camera.Name.StartsWith("Mirror Refl")).ToList();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 256)]
    [InlineData(2, 512)]
    [InlineData(3, 1024)]
    public void The_reflection_is_sized_by_the_graphics_level_and_off_at_low(int level, int size)
    {
        var (engine, backend, water, _, _) = Harbour();
        engine.Rendering.Quality.SetLevel(level);
        // Drops the passes recorded while the scene was set up, so the count covers the one frame
        // rendered at the new level.
        backend.Passes.Clear();
        engine.Rendering.RenderFrame();

        List<PassRecord> reflections = Reflections(backend);
        // Two passes, one for each viewing camera.
        Assert.Equal(size == 0 ? 0 : 2, reflections.Count);
        if (size == 0) return;
        Assert.All(reflections, p => Assert.Equal((size, size), (p.Target!.Width, p.Target.Height)));
        // Mirroring reverses the winding of triangles, so without inverted culling the reflected
        // objects would show their back faces.
        Assert.All(reflections, p => Assert.True(p.InvertCulling));
        Assert.Same(water.m_ReflectionTexture, water.GetComponent<MeshRenderer>()!.Material!.GetTexture(Shader.ReflectionTexProperty));
        Assert.Contains("Boat", reflections[0].Opaque);
        // The buoy shares the Water layer with the sea, and neither may appear in the reflection,
        // whereas the boat on the default layer must.
        Assert.DoesNotContain("Buoy", reflections[0].Opaque);
        Assert.DoesNotContain("Sea", reflections[0].Opaque);
    }

    [Theory]
    [InlineData(1, false, 3)]
    [InlineData(2, false, 3)]
    [InlineData(3, false, 6)]
    [InlineData(2, true, 12)]
    public void Medium_and_high_reflect_every_other_frame_for_one_camera_but_never_show_another_cameras_view(int level, bool twoCameras, int drawn)
    {
        var (engine, backend, water, _, second) = Harbour();
        second.Enabled = twoCameras;
        engine.Rendering.Quality.SetLevel(level);
        // One frame is rendered before counting, so that the texture for the new level already
        // exists when the six frames begin.
        engine.Rendering.RenderFrame();
        backend.Passes.Clear();
        for (int frame = 0; frame < 6; frame++)
        {
            engine.RunFrame(1f / 60f);
            engine.Rendering.RenderFrame();
            Assert.Same(water.m_ReflectionTexture, water.GetComponent<MeshRenderer>()!.Material!.GetTexture(Shader.ReflectionTexProperty));
        }
        // With one camera, levels 1 and 2 draw in three of six frames and level 3 in all six. With
        // two cameras level 2 draws 6 × 2 = 12, because both share one texture and a skipped pass
        // would leave the other camera's view in it.
        Assert.Equal(drawn, Reflections(backend).Count);
    }

    [Fact]
    public void A_new_level_replaces_the_texture_and_keeps_one_reflection_camera_per_viewing_camera()
    {
        var (engine, backend, water, main, second) = Harbour();
        engine.Rendering.Quality.SetLevel(1);
        engine.Rendering.RenderFrame();
        RenderTexture small = water.m_ReflectionTexture!;
        // Copies the entries, since the mirror's own dictionary could change with the level and
        // would then be compared with itself.
        var cameras = water.m_ReflectionCameras.ToDictionary(p => p.Key, p => p.Value);

        engine.Rendering.Quality.SetLevel(3);
        engine.Rendering.RenderFrame();

        Assert.True(small.Released);
        Assert.Equal(1024, water.m_ReflectionTexture!.Width);
        // Sorted by name on both sides because a dictionary promises no order for its keys.
        Assert.Equal(new[] { main, second }.OrderBy(c => c.Name), water.m_ReflectionCameras.Keys.OrderBy(c => c.Name));
        Assert.All(cameras, p => Assert.Same(p.Value, water.m_ReflectionCameras[p.Key]));
        Assert.NotSame(water.m_ReflectionCameras[main], water.m_ReflectionCameras[second]);
    }

    [Fact]
    public void The_map_camera_a_hidden_surface_and_a_disabled_mirror_cause_no_reflection()
    {
        var (engine, backend, water, _, second) = Harbour();
        // Leaves the main camera as the only ordinary viewer, so a second reflection pass could
        // only come from the map camera.
        second.Enabled = false;
        SceneObject mapHolder = engine.CreateObject("Map");
        mapHolder.Node.SetPositionAndRotation(new Vector3(0f, 100f, 20f), Rotations.Euler(90f, 0f, 0f));
        var map = mapHolder.AddComponent<Camera>();
        map.orthographic = true;
        map.orthographicSize = 100f;
        map.targetTexture = new RenderTexture(256, 256, 16);
        backend.Passes.Clear();
        engine.Rendering.RenderFrame();
        Assert.Single(Reflections(backend));
        Assert.DoesNotContain(water.m_ReflectionCameras.Keys, c => c == map);

        water.GetComponent<MeshRenderer>()!.Enabled = false;
        backend.Passes.Clear();
        engine.Rendering.RenderFrame();
        Assert.Empty(Reflections(backend));

        water.GetComponent<MeshRenderer>()!.Enabled = true;
        water.Enabled = false;
        // The mirror gets a frame after being disabled before its texture and cameras are checked
        // for release.
        engine.RunFrame(1f / 60f);
        backend.Passes.Clear();
        engine.Rendering.RenderFrame();
        Assert.Empty(Reflections(backend));
        Assert.Null(water.m_ReflectionTexture);
        Assert.Empty(water.m_ReflectionCameras);
        Assert.DoesNotContain(engine.FindObjectsOfType<Camera>(true), c => c.Name.StartsWith("Mirror Refl"));
    }

    [Fact]
    public void The_reflection_matrix_mirrors_points_in_its_plane()
    {
        // The vector holds the normal and the offset, so this is the plane y = 2. The point at y =
        // 5 lies 3 above it and must land 3 below, at −1, with x and z unchanged.
        var plane = new Vector4(0f, 1f, 0f, -2f);
        Matrix4x4 m = default;
        Reflection.CalculateReflectionMatrix(ref m, plane);
        Assert.Equal(new Vector3(3f, -1f, 5f), Vector3.Transform(new Vector3(3f, 5f, 5f), m));
        Assert.Equal((1f, -1f, 0f), (Reflection.sgn(0.2f), Reflection.sgn(-4f), Reflection.sgn(0f)));
    }
}
