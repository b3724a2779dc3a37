/*
 * Checks how the showcase scene is rendered: pass order, pass contents, the effect of the lowest
 * quality level, and the animated ribbon mesh. Each test starts from Showcase, which loads the
 * scene, lets it run briefly and empties the recording. The rendering tests then draw one frame by
 * hand and read the records, while the ribbon test looks at the live mesh instead.
 */
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class ShowcaseWorldTests
{
    private static (Engine engine, RecordingBackend backend) Showcase()
    {
        var (engine, backend) = RenderScenes.Live(ShowcaseWorld.Build);
        engine.RunFrames(3);
        // Drops whatever the three warm-up frames recorded, so that pass indexes count from the
        // frame the test draws itself.
        backend.Passes.Clear();
        return (engine, backend);
    }

    [Fact]
    public void The_monitor_view_draws_first_and_the_mirror_reflects_just_before_each_camera_that_sees_it()
    {
        var (engine, backend) = Showcase();
        engine.Rendering.RenderFrame();

        // Reflections depend on the viewer, so the mirror is drawn once per camera. Passes 0 and 1
        // serve the monitor, and passes 2 and 3 the main view.
        Assert.Equal(new[] { "Mirror Reflection Camera", "Monitor Camera", "Mirror Reflection Camera", "Main Camera" },
            backend.Passes.Select(p => p.Camera.Name));
        PassRecord reflection = backend.Passes[2], main = backend.Passes[3];
        // Mirroring a view reverses the winding of its triangles, so culling has to be inverted
        // for that pass only.
        Assert.True(reflection.InvertCulling);
        Assert.False(main.InvertCulling);
        Assert.DoesNotContain("Mirror", reflection.Opaque);
        Assert.Contains("Mirror", main.Opaque);
        Assert.Contains("Blue Sphere", reflection.Opaque);
        Assert.NotEqual(main.Projection, reflection.Projection);
        Material mirror = engine.Find("Mirror")!.GetComponent<MeshRenderer>()!.Material!;
        Assert.Same(reflection.Target, mirror.GetTexture(Shader.ReflectionTexProperty));
    }

    [Fact]
    public void The_main_view_holds_every_kind_of_drawable()
    {
        var (engine, backend) = Showcase();
        engine.Rendering.RenderFrame();

        PassRecord main = backend.Passes.Last();
        // Subset takes the larger set first: the listed names must be present, and further
        // drawables are allowed.
        Assert.Subset(main.Opaque.ToHashSet(), new HashSet<string> { "Ground", "Red Box", "Blue Sphere", "Yellow Cylinder", "Monitor" });
        Assert.Subset(main.Transparent.ToHashSet(), new HashSet<string> { "Glass Box", "Spark Fountain", "Ribbon", "Title" });
        Assert.Equal(main.TransparentDistances.OrderByDescending(d => d), main.TransparentDistances);
        Assert.Subset(main.ShadowCasters.ToHashSet(), new HashSet<string> { "Red Box", "Blue Sphere", "Yellow Cylinder" });
    }

    [Fact]
    public void Low_quality_turns_reflections_the_shadow_map_and_most_sparks_off_and_keeps_blob_shadows()
    {
        var (engine, backend) = Showcase();
        engine.Rendering.Quality.SetLevel(0);
        // Gives the emitter 90 frames at the low level before its particles are counted against
        // the budget.
        engine.RunFrames(90);
        backend.Passes.Clear();
        engine.Rendering.RenderFrame();

        Assert.DoesNotContain(backend.Passes, p => p.Camera.Name == "Mirror Reflection Camera");
        Assert.All(backend.Passes, p => Assert.Empty(p.ShadowCasters));
        Assert.NotEmpty(backend.Passes.Last().Blobs);
        Assert.True(engine.FindObjectOfType<ParticleEmitter>()!.ParticleCount <= engine.Rendering.Quality.Current.particleBudget);
    }

    [Fact]
    public void The_ribbon_mesh_changes_in_place_every_frame()
    {
        var (engine, _) = Showcase();
        Mesh ribbon = engine.Find("Ribbon")!.GetComponent<MeshRenderer>()!.mesh!;
        // The vertex is copied by value because the array is rewritten in place; holding only the
        // array would compare the new data with itself.
        Vector3Snapshot before = new(ribbon.Vertices[10]);
        int version = ribbon.Version;
        System.Numerics.Vector3[] arrays = ribbon.Vertices;

        engine.RunFrames(1);

        Assert.True(ribbon.Version > version);
        Assert.Same(arrays, ribbon.Vertices);
        Assert.NotEqual(before, new Vector3Snapshot(ribbon.Vertices[10]));
        // Alpha must spread from nearly clear to nearly solid within the same ribbon.
        Assert.Contains(ribbon.Colors!, c => c.A < 40);
        Assert.Contains(ribbon.Colors!, c => c.A > 200);
    }

    private readonly record struct Vector3Snapshot(System.Numerics.Vector3 Value);
}
