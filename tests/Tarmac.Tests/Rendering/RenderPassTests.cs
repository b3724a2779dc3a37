/*
 * Checks what RenderSystem hands to its backend: which objects are in a pass, in what order, for
 * which camera, and with which blob shadows. Tests build a scene, render, and read the passes the
 * backend recorded. Watcher and NestedView hook into OnPreRender, which runs before the camera's
 * pass reaches the backend, so a hook can render another camera first. BlobQueryBackend replaces
 * the recording backend where a pass has to be questioned while it is being drawn.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class RenderPassTests
{
    [Fact]
    public void A_camera_draws_only_what_is_in_its_view_its_layers_and_the_draw_distance()
    {
        var (engine, backend) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s).cullingMask = ~(1 << Layers.UI);
            // The one cube that should be drawn. The others each miss a single condition, so a
            // name that turns up in the result points to the check that failed.
            RenderScenes.Cube(s, "Ahead", new Vector3(0, 0, 10));
            RenderScenes.Cube(s, "Behind", new Vector3(0, 0, -10));
            RenderScenes.Cube(s, "Far left", new Vector3(-60, 0, 10));
            RenderScenes.Cube(s, "Too far", new Vector3(0, 0, 2000));
            RenderScenes.Cube(s, "On the UI layer", new Vector3(0, 0, 12)).SceneObject.Layer = Layers.UI;
            RenderScenes.Cube(s, "Disabled", new Vector3(0, 0, 14)).Enabled = false;
            RenderScenes.Cube(s, "Inactive", new Vector3(0, 0, 16)).SceneObject.SetActive(false);
        });

        engine.Rendering.RenderFrame();

        Assert.Equal(new[] { "Ahead" }, Assert.Single(backend.Passes).Opaque);
    }

    [Fact]
    public void Clones_of_a_template_and_of_a_live_object_are_drawn_too()
    {
        var (engine, backend) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s);
            RenderScenes.Cube(s, "Original", new Vector3(0, 0, 10));
        });
        SceneObject template = engine.CreateTemplate("Crate");
        MeshRenderer r = template.AddComponent<MeshRenderer>();
        r.mesh = Primitives.Box(Vector3.One);
        r.Material = new Material(Shader.Standard);
        engine.Instantiate(template, new Vector3(1, 0, 12), Quaternion.Identity);
        engine.Instantiate(engine.Find("Original")!, new Vector3(-1, 0, 14), Quaternion.Identity);

        engine.Rendering.RenderFrame();

        // The distances 10, 12 and 14 fix the order. The template has a mesh and a material as
        // well but must not appear itself.
        Assert.Equal(new[] { "Original", "Crate(Clone)", "Original(Clone)" }, Assert.Single(backend.Passes).Opaque);
    }

    [Fact]
    public void Opaque_draws_front_to_back_and_transparent_back_to_front_each_by_queue()
    {
        var glass = new Material(Shader.TransparentDiffuse);
        // Queue 2500 is still opaque but comes after the default, so this cube is drawn last
        // although it is the nearest.
        var late = new Material(Shader.Standard) { RenderQueue = 2500 };
        var (engine, backend) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s);
            RenderScenes.Cube(s, "Far", new Vector3(0, 0, 30));
            RenderScenes.Cube(s, "Near", new Vector3(0, 0, 5));
            RenderScenes.Cube(s, "Late near", new Vector3(0, 0, 3), late);
            RenderScenes.Cube(s, "Glass near", new Vector3(0, 0, 6), glass);
            RenderScenes.Cube(s, "Glass far", new Vector3(0, 0, 25), glass);
            SceneObject text = s.CreateObject("Label");
            text.Node.Position = new Vector3(0, 0, 15);
            // Text is sorted together with the transparent meshes: at 15 m it falls between the
            // glass at 25 m and at 6 m.
            text.AddComponent<TextMesh3D>().text = "Hi";
        });

        engine.Rendering.RenderFrame();

        PassRecord pass = Assert.Single(backend.Passes);
        Assert.Equal(new[] { "Near", "Far", "Late near" }, pass.Opaque);
        Assert.Equal(new[] { "Glass far", "Label", "Glass near" }, pass.Transparent);
    }

    [Fact]
    public void Texture_cameras_draw_first_then_screen_cameras_by_depth_and_disabled_ones_only_on_demand()
    {
        Camera overlay = null!, main = null!, map = null!, idle = null!;
        var (engine, backend) = RenderScenes.Live(s =>
        {
            overlay = RenderScenes.Camera(s, "Overlay");
            overlay.depth = 5f;
            main = RenderScenes.Camera(s, "Main");
            main.depth = -1f;
            map = RenderScenes.Camera(s, "Map");
            // The highest depth of all, yet the map must be drawn first: having a target texture
            // outranks depth, which orders the screen cameras.
            map.depth = 10f;
            map.targetTexture = new RenderTexture(64, 64);
            idle = RenderScenes.Camera(s, "Idle");
            idle.Enabled = false;
        });

        engine.Rendering.RenderFrame();
        // RenderFrame skips a disabled camera, but a direct call must still draw it.
        idle.Render();

        Assert.Equal(new[] { map, main, overlay, idle }, backend.Passes.Select(p => p.Camera));
        Assert.Same(map.targetTexture, backend.Passes[0].Target);
    }

    /// <summary>
    /// Notes each camera its object is about to be drawn for. The name is added before the optional
    /// throw, so a failing watcher keeps its record too.
    /// </summary>
    private sealed class Watcher : Component
    {
        public List<string> seenBy = new();
        public bool fail;

        protected internal override void OnPreRender(Camera camera)
        {
            seenBy.Add(camera.Name);
            if (fail) throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void Objects_about_to_be_drawn_hear_of_each_camera_once_even_when_a_hook_throws()
    {
        Watcher seen = null!, unseen = null!, faulty = null!;
        ParticleEmitter sparks = null!;
        var (engine, backend) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s, "A");
            RenderScenes.Camera(s, "B").depth = 1f;
            MeshRenderer cube = RenderScenes.Cube(s, "Seen", new Vector3(0, 0, 10));
            seen = cube.SceneObject.AddComponent<Watcher>();
            // The object now has two things to draw, a mesh and particles. The hook must run once
            // for each object and camera, not once for each of its renderers.
            sparks = cube.SceneObject.AddComponent<ParticleEmitter>();
            sparks.emitting = false;
            // Without speed the particles stay at the cube, inside both cameras' view.
            sparks.startSpeed = 0f;
            unseen = RenderScenes.Cube(s, "Unseen", new Vector3(0, 0, -10)).SceneObject.AddComponent<Watcher>();
            faulty = RenderScenes.Cube(s, "Faulty", new Vector3(2, 0, 10)).SceneObject.AddComponent<Watcher>();
            faulty.fail = true;
        });
        engine.RunFrames(2);
        sparks.Emit(5);

        seen.seenBy.Clear();
        engine.Rendering.RenderFrame();

        Assert.Equal(new[] { "A", "B" }, seen.seenBy);
        Assert.Empty(unseen.seenBy);
        // The faulty hook throws once for each of the two cameras. Both exceptions are logged, and
        // both passes still draw the faulty cube and the particles.
        Assert.Equal(2, engine.Log.Exceptions);
        Assert.Equal(2, backend.Passes.Count(p => p.Opaque.Contains("Faulty") && p.Transparent.Contains("Seen")));
    }

    /// <summary>Renders a second camera into a texture, mirrored, from inside the first camera's pass.</summary>
    private sealed class NestedView : Component
    {
        public Camera? inner;

        protected internal override void OnPreRender(Camera camera)
        {
            // The inner camera sees this object too and calls the hook again. Without this return
            // it would render itself without end.
            if (camera == inner) return;
            // The flag is set only around the inner render. If it stayed on, the outer pass, which
            // is handed over later, would be mirrored as well.
            Engine.Rendering.InvertCulling = true;
            inner!.Render();
            Engine.Rendering.InvertCulling = false;
        }
    }

    [Fact]
    public void A_camera_rendered_from_a_hook_gets_its_own_pass_and_leaves_the_outer_one_whole()
    {
        var (engine, backend) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s, "Outer");
            Camera inner = RenderScenes.Camera(s, "Inner", new Vector3(0, 0, 30));
            // Turned round at z = 30, it looks back at the same two cubes, so the wall is 10 m
            // away and the mirror 20 m: the reverse of the outer camera's order.
            inner.Node.Rotation = Rotations.Euler(0f, 180f, 0f);
            inner.targetTexture = new RenderTexture(32, 32);
            // Disabled, so its only pass is the one the hook asks for.
            inner.Enabled = false;
            RenderScenes.Cube(s, "Mirror", new Vector3(0, 0, 10)).SceneObject.AddComponent<NestedView>().inner = inner;
            RenderScenes.Cube(s, "Wall", new Vector3(0, 0, 20));
        });
        engine.RunFrames(1);
        backend.Passes.Clear();

        engine.Rendering.RenderFrame();

        // The inner pass is finished while the outer one is still being prepared, so it is
        // recorded first.
        Assert.Equal(new[] { "Inner", "Outer" }, backend.Passes.Select(p => p.Camera.Name));
        Assert.True(backend.Passes[0].InvertCulling);
        // The outer pass below must still have its own list and order. Lists shared between the
        // two would be overwritten by the nested render.
        Assert.Equal(new[] { "Wall", "Mirror" }, backend.Passes[0].Opaque);
        Assert.False(backend.Passes[1].InvertCulling);
        Assert.Equal(new[] { "Mirror", "Wall" }, backend.Passes[1].Opaque);
    }

    [Fact]
    public void A_render_from_a_hook_does_not_make_the_outer_pass_call_hooks_twice()
    {
        Watcher watcher = null!;
        ParticleEmitter sparks = null!;
        var (engine, _) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s, "Outer");
            Camera inner = RenderScenes.Camera(s, "Inner");
            inner.targetTexture = new RenderTexture(32, 32);
            inner.Enabled = false;
            // Carries both a mesh and particles, so one pass meets this object twice. The render
            // started by the mirror's hook must not make the outer pass forget that the watcher
            // was already called.
            MeshRenderer both = RenderScenes.Cube(s, "Mesh and sparks", new Vector3(0, 0, 5));
            watcher = both.SceneObject.AddComponent<Watcher>();
            sparks = both.SceneObject.AddComponent<ParticleEmitter>();
            sparks.emitting = false;
            RenderScenes.Cube(s, "Mirror", new Vector3(0, 0, 10)).SceneObject.AddComponent<NestedView>().inner = inner;
        });
        engine.RunFrames(1);
        sparks.Emit(3);
        watcher.seenBy.Clear();

        engine.Rendering.RenderFrame();

        // The inner camera also calls the watcher, so only the outer camera's entries are counted.
        Assert.Equal(1, watcher.seenBy.Count(name => name == "Outer"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(8, 3)]
    public void Blob_shadows_go_to_the_nearest_small_casters_up_to_the_level_limit(int limit, int expected)
    {
        var (engine, backend) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s);
            RenderScenes.Cube(s, "Near", new Vector3(0, 0.5f, 5));
            RenderScenes.Cube(s, "Middle", new Vector3(1, 0.5f, 10));
            RenderScenes.Cube(s, "Far", new Vector3(-1, 0.5f, 20));
            RenderScenes.Cube(s, "Building", new Vector3(0, 10f, 40), size: 20f);
            // The nearest cube of all, but it casts no shadow and must not use up a place under
            // the limit. With a limit of 8, three blobs remain because the building is too large
            // for one.
            RenderScenes.Cube(s, "No shadow", new Vector3(0, 0.5f, 4)).castShadows = false;
        });
        // The limit is written into the level before SetLevel selects it.
        engine.Rendering.Quality.Levels[0].shadowCasters = limit;
        engine.Rendering.Quality.SetLevel(0);

        engine.Rendering.RenderFrame();

        List<Vector4> blobs = Assert.Single(backend.Passes).Blobs;
        Assert.Equal(expected, blobs.Count);
        // The blob lies below the cube's centre at its bottom, 0.5 - 0.5 = 0, with radius 0.5 ×
        // 1.15 = 0.575 in W. With a limit of 0 there is no first blob to look at.
        if (expected > 0) Assert.Equal(new Vector4(0f, 0f, 5f, 0.5f * 1.15f), blobs[0]);
        Assert.DoesNotContain(blobs, b => b.W > RenderSystem.MaxBlobRadius);
    }

    // The caster is a unit cube on the ground at z = 5: its blob sits at y = 0 with radius 0.575 and fades out
    // 2.5 radii (1.44) below.
    [Theory]
    [InlineData("ground under it", 0f, -0.05f, 5f, 10f, 0.05f, true)]
    [InlineData("the caster itself", 0f, 0.5f, 5f, 0.5f, 0.5f, true)]
    [InlineData("a kerb beside it", 0.7f, 0.1f, 5f, 0.3f, 0.1f, true)]
    [InlineData("a wall beyond its radius", 3f, 1f, 5f, 0.5f, 1f, false)]
    [InlineData("a sign above it", 0f, 3f, 5f, 2f, 0.5f, false)]
    [InlineData("a ditch within its fade", 0f, -1f, 5f, 1f, 0.5f, true)]
    [InlineData("a tunnel below its fade", 0f, -3f, 5f, 1f, 0.5f, false)]
    [InlineData("ground between the cars", 0f, -0.05f, 20f, 10f, 0.05f, false)]
    public void A_draw_gets_only_the_blob_shadows_that_can_reach_its_bounds(
        string what, float x, float y, float z, float halfWidth, float halfHeight, bool reached)
    {
        // The sizes are half extents, so the kerb at X = 0.7 with 0.3 starts at 0.4, inside the
        // radius of 0.575, while the wall at 3 with 0.5 starts at 2.5. Downwards, the ditch's top
        // at -0.5 is within the fade of 1.44 and the tunnel's at -2.5 is not.
        var bounds = new Bounds(new Vector3(x, y, z), new Vector3(halfWidth, halfHeight, halfWidth));
        var backend = new BlobQueryBackend(bounds);
        var (engine, _) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s);
            RenderScenes.Cube(s, "Car", new Vector3(0, 0.5f, 5));
            // Adds a second blob to the pass. The ground between the cars covers z from 10 to 30
            // and touches neither blob.
            RenderScenes.Cube(s, "Other car", new Vector3(0, 0.5f, 40));
        });
        engine.Rendering.Backend = backend;
        engine.Rendering.Quality.SetLevel(0);

        engine.Rendering.RenderFrame();

        // Both blobs are in the pass in each case, so any narrowing comes from the query for the
        // bounds and not from the scene.
        Assert.True(backend.PassBlobs == 2, what);
        Assert.Equal(reached ? new[] { new Vector4(0f, 0f, 5f, 0.575f) } : Array.Empty<Vector4>(), backend.Reaching);
    }

    /// <summary>
    /// Draws nothing. It asks the pass which blobs reach the given bounds while the pass is being
    /// handed over, and keeps the answer for the test to read after the frame.
    /// </summary>
    private sealed class BlobQueryBackend : IRenderBackend
    {
        private readonly Bounds bounds;

        public BlobQueryBackend(Bounds bounds) => this.bounds = bounds;

        public int PassBlobs { get; private set; }

        public Vector4[] Reaching { get; private set; } = Array.Empty<Vector4>();

        public void DrawPass(RenderPass pass)
        {
            // Sized for the most blobs a pass can hold, so the query has room even if all of them
            // reach.
            var into = new Vector4[RenderPass.MaxShadowBlobs];
            PassBlobs = pass.ShadowBlobCount;
            // The query fills the array from the start and returns how many it wrote; the slice
            // drops the unused rest.
            Reaching = into[..pass.ShadowBlobsReaching(bounds, into)];
        }
    }
}
