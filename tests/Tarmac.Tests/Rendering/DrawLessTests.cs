/*
 * Checks two ways of drawing less: leaving out objects too small or too far to matter, and
 * swapping in coarser meshes with distance, both shifted by the graphics level. It also checks
 * that a camera with a target texture is redrawn less often at Low. Scenes are built through
 * RenderScenes.Live, the level is set, a frame is rendered, and the passes recorded by the backend
 * are compared by object or mesh name.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class DrawLessTests
{
    // A 0.2 m part (radius 0.17) and a 20 m building, straight ahead at the given distance.
    [Theory]
    [InlineData("a small part near the eye at Low", 0, 10f, true, true)]
    [InlineData("a small part at 20 m at Low", 0, 20f, false, true)]
    [InlineData("a small part at 20 m at High", 2, 20f, true, true)]
    [InlineData("a small part at 40 m at High", 2, 40f, false, true)]
    [InlineData("past Low's draw distance", 0, 260f, false, false)]
    public void Things_too_small_to_see_at_the_level_are_not_drawn(string what, int level, float distance, bool part, bool building)
    {
        var (engine, backend) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s);
            RenderScenes.Cube(s, "Part", new Vector3(0, 0, distance), size: 0.2f);
            RenderScenes.Cube(s, "Building", new Vector3(0, 0, distance + 20f), size: 20f);
        });
        engine.Rendering.Quality.SetLevel(level);

        engine.Rendering.RenderFrame();

        // One camera gives one pass, so Assert.Single also catches an unexpected extra render.
        List<string> drawn = Assert.Single(backend.Passes).Opaque;
        Assert.True(drawn.Contains("Part") == part && drawn.Contains("Building") == building, what);
    }

    // A 4 m box whose near face is the given distance away; coarser meshes from 30 m and 90 m.
    [Theory]
    [InlineData(2, 10f, "Fine")]
    [InlineData(2, 50f, "Mid")]
    [InlineData(2, 100f, "Coarse")]
    [InlineData(0, 50f, "Mid")]
    [InlineData(0, 70f, "Coarse")]
    [InlineData(3, 100f, "Mid")]
    public void A_mesh_with_coarser_levels_is_drawn_at_the_one_its_distance_and_the_graphics_level_pick(int level, float distance, string drawn)
    {
        var (engine, backend) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s);
            // The centre sits half the box's depth further out: for a distance of 50 it is at 52
            // and the box spans 50 to 54.
            MeshRenderer hill = RenderScenes.Cube(s, "Hill", new Vector3(0, 0, distance + 2f), size: 4f);
            hill.mesh!.Name = "Fine";
            hill.lodMeshes = new[] { Named(Primitives.Box(new Vector3(4f)), "Mid"), Named(Primitives.Box(new Vector3(4f)), "Coarse") };
            // These distances are shifted by the level: at 70 m Low already takes the mesh meant
            // for 90 m, while Ultra still draws Mid at 100 m.
            hill.lodDistances = new[] { 30f, 90f };
        });
        engine.Rendering.Quality.SetLevel(level);

        engine.Rendering.RenderFrame();

        Assert.Equal(drawn, Assert.Single(Assert.Single(backend.Passes).OpaqueMeshes));
    }

    private static Mesh Named(Mesh mesh, string name)
    {
        mesh.Name = name;
        return mesh;
    }

    [Fact]
    public void At_Low_a_texture_view_draws_every_third_frame_and_a_render_on_demand_is_not_held_back()
    {
        Camera map = null!;
        var (engine, backend) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s);
            map = RenderScenes.Camera(s, "Map", new Vector3(0, 50, 0));
            map.targetTexture = new RenderTexture(128, 128);
            RenderScenes.Cube(s, "Car", new Vector3(0, 0, 5));
        });
        engine.Rendering.Quality.SetLevel(0);

        for (int i = 0; i < 9; i++)
        {
            engine.RunFrame(1f / 60f);
            engine.Rendering.RenderFrame();
        }
        // Nine frames at one in three give three map passes. The main camera's passes are in the
        // same list, hence the filter.
        Assert.Equal(3, backend.Passes.Count(p => p.Camera == map));

        // A direct Render call must add a fourth pass at once, whatever point the three-frame
        // cycle has reached.
        engine.Rendering.Render(map);
        Assert.Equal(4, backend.Passes.Count(p => p.Camera == map));
    }
}
