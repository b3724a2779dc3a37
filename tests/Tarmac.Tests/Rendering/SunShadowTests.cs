/*
 * Checks the sun's shadow map: the area it covers, its stability under camera movement, which
 * objects cast into it, and when it is replaced by blobs or left out. Frame builds a scene with a
 * sun, draws a single frame at a chosen quality level and hands back the first pass. The tests
 * then project world points through the map's TextureMatrix, where the inside of the map runs from
 * 0 to 1 on each axis.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class SunShadowTests
{
    private static readonly Vector3 SunTravel = Vector3.Normalize(new Vector3(0.4f, -1f, 0.3f));

    /// <summary>
    /// The sun is registered before build runs, so the callback only adds cameras and objects.
    /// PassProbe replaces the recording backend because the tests need the live SunShadow, which
    /// PassRecord does not keep. The pass is null if nothing was drawn.
    /// </summary>
    private static (Engine engine, RenderPass? pass) Frame(int level, Action<Scene> build)
    {
        RenderPass? seen = null;
        var (engine, _) = RenderScenes.Live(s =>
        {
            SceneObject sun = s.CreateObject("Sun");
            sun.Node.Forward = SunTravel;
            s.Engine.Rendering.Settings.sun = sun.AddComponent<Light>();
            build(s);
        });
        engine.Rendering.Backend = new PassProbe(p => seen ??= p);
        engine.Rendering.Quality.SetLevel(level);
        engine.Rendering.RenderFrame();
        return (engine, seen);
    }

    [Fact]
    public void The_map_covers_the_eye_and_a_caster_falls_where_the_sun_throws_it_in_front_of_the_ground()
    {
        var (_, pass) = Frame(2, s => RenderScenes.Camera(s));
        SunShadow shadow = pass!.SunShadow!;
        Vector3 top = new(3f, 2f, 8f);
        // Follows the sunlight from the caster down to y = 0. Scaling by 2 / -SunTravel.Y makes
        // the drop exactly 2, so (3, 2, 8) lands on (3.8, 0, 8.6). Both points lie on one ray and
        // must share a texel position, differing only in depth.
        Vector3 ground = top + SunTravel * (2f / -SunTravel.Y);
        Vector3 a = Vector3.Transform(top, shadow.TextureMatrix), b = Vector3.Transform(ground, shadow.TextureMatrix);

        Assert.Equal(a.X, b.X, 4);
        Assert.Equal(a.Y, b.Y, 4);
        Assert.True(a.Z < b.Z, "the caster is nearer the sun than the ground it shades");
        Assert.All(new[] { a, b, Vector3.Transform(Vector3.Zero, shadow.TextureMatrix) },
            p => Assert.True(p.X is > 0 and < 1 && p.Y is > 0 and < 1 && p.Z is > 0 and < 1, $"{p} outside the map"));
    }

    [Fact]
    public void A_small_camera_move_shifts_the_map_by_whole_texels_so_shadow_edges_stay_put()
    {
        Vector3 fixedPoint = new(10f, 0f, 20f);
        // Gives the horizontal map position of one fixed world point, in texels, for a camera at
        // the given eye. A new engine is built for each call.
        float TexelsOf(Vector3 eye)
        {
            var (_, pass) = Frame(2, s => RenderScenes.Camera(s, position: eye));
            Vector3 p = Vector3.Transform(fixedPoint, pass!.SunShadow!.TextureMatrix);
            return p.X * pass.SunShadow.Size;
        }

        float before = TexelsOf(Vector3.Zero), after = TexelsOf(new Vector3(0.013f, 0f, 0.029f));
        float shift = after - before;
        // A fractional shift would make shadow edges shimmer as the camera moves, so the
        // difference must be a whole number to two decimals. Zero also passes.
        Assert.Equal(MathF.Round(shift), shift, 2);
    }

    [Fact]
    public void Casters_are_the_opaque_shadow_casting_meshes_inside_the_map()
    {
        // The cube behind the camera counts because its shadow can still fall into view. Road is
        // left out by its flag, Glass by its transparent shader and Far away by its distance of
        // 400.
        var (_, pass) = Frame(1, s =>
        {
            RenderScenes.Camera(s);
            RenderScenes.Cube(s, "Car", new Vector3(0, 0.5f, 5));
            RenderScenes.Cube(s, "Behind the eye", new Vector3(0, 0.5f, -10));
            RenderScenes.Cube(s, "Road", new Vector3(0, -0.5f, 5)).castShadows = false;
            RenderScenes.Cube(s, "Glass", new Vector3(2, 0.5f, 5), new Material(Shader.TransparentDiffuse));
            RenderScenes.Cube(s, "Far away", new Vector3(0, 0.5f, 400));
        });

        Assert.Equal(new[] { "Behind the eye", "Car" }, pass!.SunShadow!.Casters.Select(c => c.Source.Name).Order());
        Assert.Equal(0, pass.ShadowBlobCount);
    }

    [Theory]
    [InlineData("Low draws blobs", 0, false, false)]
    [InlineData("a render texture view", 2, true, false)]
    [InlineData("a screen view at High", 2, false, true)]
    public void Only_screen_views_above_Low_draw_a_shadow_map(string what, int level, bool toTexture, bool mapped)
    {
        // Blobs are tied to level 0 and are not a general fallback: the texture view at level 2
        // gets neither a map nor blobs.
        var (_, pass) = Frame(level, s =>
        {
            Camera c = RenderScenes.Camera(s);
            if (toTexture) c.targetTexture = new RenderTexture(64, 64);
            RenderScenes.Cube(s, "Car", new Vector3(0, 0.5f, 5));
        });
        Assert.True((pass!.SunShadow != null) == mapped, what);
        Assert.True((pass.ShadowBlobCount > 0) == (level == 0), what);
    }

    private sealed class PassProbe : IRenderBackend
    {
        private readonly Action<RenderPass> seen;

        public PassProbe(Action<RenderPass> seen) => this.seen = seen;

        public void DrawPass(RenderPass pass) => seen(pass);
    }
}
