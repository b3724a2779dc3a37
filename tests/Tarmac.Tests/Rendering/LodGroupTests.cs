/*
 * Checks that LodGroup picks one level of detail for a whole object from the share of the view's
 * height it fills, and that the sun's shadow uses the same level. Both tests build a car from a
 * body and a wheel under one node, collect them into the group, render once at a set quality level
 * and read the mesh names recorded in the pass.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class LodGroupTests
{
    // A group of radius 2 going far below 7 % of the view's height and to a speck below 2.5 %: a body with three
    // meshes and a wheel that is not drawn from the far level on. The 60-degree lens puts 7 % at 49.5 m.
    [Theory]
    [InlineData("near, High", 2, 60f, 40f, "", "Fine", true)]
    [InlineData("past the far size, High", 2, 60f, 60f, "", "Far", false)]
    [InlineData("a speck, High", 2, 60f, 150f, "", "Speck", false)]
    [InlineData("a zoomed lens keeps the detail", 2, 20f, 150f, "", "Fine", true)]
    [InlineData("Low goes coarse sooner", 0, 60f, 40f, "", "Far", false)]
    [InlineData("Ultra keeps the detail further", 3, 60f, 60f, "", "Fine", true)]
    [InlineData("a view a quarter of the window high", 2, 60f, 20f, "quarter", "Far", false)]
    [InlineData("a top-down map 200 m across", 2, 60f, 50f, "map", "Speck", false)]
    public void A_group_draws_the_level_its_size_in_the_view_picks_for_every_member(
        string what, int quality, float fov, float distance, string view, string body, bool wheel)
    {
        var (engine, backend) = RenderScenes.Live(s =>
        {
            Camera eye = RenderScenes.Camera(s);
            eye.fieldOfView = fov;
            // At 20 m the group fills about 17 % of a full view (2 / (20 × tan 30°)). A target a
            // quarter as high brings that to about 4 %, between the two limits, so Far is
            // expected.
            if (view == "quarter") eye.targetTexture = new RenderTexture(320, 180);
            if (view == "map")
            {
                eye.orthographic = true;
                // The size is half the view's height, so radius 2 fills 2 / 100 = 2 %, below the
                // 2.5 % limit, whatever the distance.
                eye.orthographicSize = 100f;
            }
            SceneObject car = s.CreateObject("Car");
            car.Node.Position = new Vector3(0f, 0f, distance);
            var group = car.AddComponent<LodGroup>();
            group.radius = 2f;
            // Two limits separate three levels and must fall in value: the member's own mesh above
            // 7 %, then lodMeshes[0], then lodMeshes[1] below 2.5 %.
            group.screenHeights = new[] { 0.07f, 0.025f };
            MeshRenderer shell = Member(s, car, "Body", 4f);
            shell.mesh!.Name = "Fine";
            shell.lodMeshes = new[] { Named(Primitives.Box(new Vector3(4f)), "Far"), Named(Primitives.Box(new Vector3(4f)), "Speck") };
            // The wheel has one entry for two coarser levels; the speck cases expect it to stay
            // hidden past the end of its list.
            Member(s, car, "Wheel", 1f).lodMeshes = new[] { LodGroup.Hidden };
            // Collect runs last, once both members hang under the car and have their meshes.
            group.Collect(car);
        });
        engine.Rendering.Quality.SetLevel(quality);

        engine.Rendering.RenderFrame();

        PassRecord pass = Assert.Single(backend.Passes);
        Assert.True(pass.OpaqueMeshes.Contains(body) && pass.Opaque.Contains("Wheel") == wheel,
            $"{what}: drew {string.Join(", ", pass.OpaqueMeshes)}");
    }

    [Fact]
    public void The_sun_shadow_casts_the_level_the_camera_draws()
    {
        var (engine, backend) = RenderScenes.Live(s =>
        {
            RenderScenes.Camera(s);
            var sun = s.CreateObject("Sun").AddComponent<Light>();
            sun.Node.Rotation = Rotations.Euler(50f, 30f, 0f);
            SceneObject car = s.CreateObject("Car");
            // At 60 m the car fills about 5.8 % of the view, under the 7 % limit, so the body is
            // Far and the wheel hidden. A shadow pass that ignored the level would list the wheel
            // as well.
            car.Node.Position = new Vector3(0f, 0f, 60f);
            var group = car.AddComponent<LodGroup>();
            group.radius = 2f;
            group.screenHeights = new[] { 0.07f };
            Member(s, car, "Body", 4f).lodMeshes = new[] { Named(Primitives.Box(new Vector3(4f)), "Far") };
            Member(s, car, "Wheel", 1f).lodMeshes = new[] { LodGroup.Hidden };
            group.Collect(car);
        });
        engine.Rendering.Quality.SetLevel(2);

        engine.Rendering.RenderFrame();

        PassRecord pass = Assert.Single(backend.Passes);
        Assert.Equal(new[] { "Body" }, pass.ShadowCasters);
        Assert.Equal(new[] { "Far" }, pass.ShadowMeshes);
    }

    /// <summary>
    /// Places the cube at the group node's current position before parenting it, so the group must
    /// be positioned first.
    /// </summary>
    private static MeshRenderer Member(Scene scene, SceneObject group, string name, float size)
    {
        MeshRenderer r = RenderScenes.Cube(scene, name, group.Node.Position, size: size);
        r.Node.SetParent(group.Node);
        return r;
    }

    private static Mesh Named(Mesh mesh, string name)
    {
        mesh.Name = name;
        return mesh;
    }
}
