/*
 * Checks the settings and small assets that rendering draws on: the quality levels and how they
 * are applied, material properties, generated textures, and curves and gradients. These tests need
 * no engine or scene; they build the objects directly and compare values. Texture checks rely on
 * pixels being stored row by row from the bottom.
 */
using Tarmac.Platform;

namespace Tarmac.Tests;

public class QualityAndMaterialTests
{
    [Fact]
    public void Levels_run_from_low_to_ultra_and_cost_more_at_each_step()
    {
        var q = new QualitySettings();
        Assert.Equal(new[] { "Low", "Medium", "High", "Ultra" }, q.Names);
        for (int i = 1; i < q.Levels.Count; i++)
        {
            QualityLevel lower = q.Levels[i - 1], higher = q.Levels[i];
            // Render scale and shadow kind may stay the same from one level to the next, but draw
            // distance and particle budget must rise strictly.
            Assert.True(higher.renderScale >= lower.renderScale && higher.drawDistance > lower.drawDistance
                        && higher.particleBudget > lower.particleBudget && higher.shadows >= lower.shadows);
            // Map settings are compared only where the lower level uses shadow maps, so the step
            // from Low, which has blobs, is left out.
            if (lower.shadows == ShadowQuality.Map)
                Assert.True(higher.shadowMapSize >= lower.shadowMapSize && higher.shadowDistance > lower.shadowDistance);
        }
        Assert.False(q.Levels[0].reflections);
        Assert.Equal((ShadowQuality.Blob, ShadowQuality.Map), (q.Levels[0].shadows, q.Levels[1].shadows));
    }

    [Fact]
    public void Without_expensive_changes_the_render_target_keeps_its_scale_and_anti_aliasing()
    {
        var q = new QualitySettings();
        // The level index moves to 0 while scale 1 and Fxaa stay as a new QualitySettings has
        // them.
        q.SetLevel(0, applyExpensiveChanges: false);
        Assert.Equal((0, 1f, AntiAliasing.Fxaa), (q.LevelIndex, q.RenderScale, q.AntiAliasing));

        // The index is already 0 here, so SetLevel must not return early for an unchanged level,
        // or the postponed changes would never be applied.
        q.SetLevel(0);
        Assert.Equal((0.5f, AntiAliasing.None), (q.RenderScale, q.AntiAliasing));

        // An index past the end is clamped to the last level instead of throwing.
        q.SetLevel(99);
        Assert.Equal("Ultra", q.Current.name);
    }

    [Fact]
    public void Materials_know_their_shader_properties_and_hold_named_textures()
    {
        var mirror = new Material("Mirror");
        var reflection = new RenderTexture(256, 256);
        var tex = new Texture2D(4, 4);

        // Set through the shader's constant and read back by name below, so both must lead to the
        // same slot.
        mirror.SetTexture(Shader.ReflectionTexProperty, reflection);
        mirror.SetTexture("_MainTex", tex);

        Assert.True(mirror.HasProperty("_ReflectionTex"));
        Assert.False(new Material(Shader.Standard).HasProperty("_ReflectionTex"));
        Assert.Same(reflection, mirror.GetTexture("_ReflectionTex"));
        Assert.Same(tex, mirror.MainTexture);
        // A texture that was not set reads as null and does not throw.
        Assert.Null(mirror.GetTexture("_BumpMap"));
        Assert.True(new Material("Transparent/Diffuse").IsTransparent);
        Assert.Contains("Toon", Assert.Throws<ArgumentException>(() => new Material("Toon")).Message);
    }

    [Fact]
    public void Generated_textures_have_the_pattern_they_promise_bottom_row_first()
    {
        Texture2D checker = ProceduralTextures.Checker(8, 2, Color.White, Color.Black);
        Assert.Equal(Color32.White, checker.GetPixel(0, 0));
        // Squares are 2 pixels wide, so pixel 2 begins the next square along the row and, below,
        // up the column.
        Assert.Equal(new Color32(0, 0, 0), checker.GetPixel(2, 0));
        Assert.Equal(new Color32(0, 0, 0), checker.GetPixel(0, 2));
        Assert.True(checker.Version > 0);

        Texture2D stripes = ProceduralTextures.Stripes(2, 4, 1, Color.Red, Color.Blue);
        Assert.Equal(new Color32(255, 0, 0), stripes.Pixels[0]);
        // The texture is 2 wide, so Pixels[2] starts the second row: stripes one pixel high change
        // colour there.
        Assert.Equal(new Color32(0, 0, 255), stripes.Pixels[2]);

        // Columns run from 0 to 7; 8 must throw and not wrap round to column 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => checker.GetPixel(8, 0));
    }

    [Fact]
    public void Noise_textures_vary_and_wrap_without_a_seam()
    {
        Texture2D noise = ProceduralTextures.Noise(64, 4, Color.Black, Color.White, seed: 3);
        int[] reds = noise.Pixels.Select(p => (int)p.R).ToArray();
        Assert.True(reds.Max() - reds.Min() > 80, $"noise spans only {reds.Min()}..{reds.Max()}");
        // Adds up, over the rows, the step from the last column to the first and a step between
        // two inner columns. If the texture tiles, the two are of similar size; the allowance is
        // twice the inner sum plus one grey level for each of the 64 rows.
        double jump = 0, across = 0;
        for (int y = 0; y < 64; y++)
        {
            jump += Math.Abs(noise.GetPixel(63, y).R - noise.GetPixel(0, y).R);
            across += Math.Abs(noise.GetPixel(31, y).R - noise.GetPixel(32, y).R);
        }
        Assert.True(jump <= across * 2 + 64, $"the wrap-around step ({jump}) is far bigger than a step inside ({across})");
        Assert.NotEqual(reds, ProceduralTextures.Noise(64, 4, Color.Black, Color.White, seed: 4).Pixels.Select(p => (int)p.R));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(2f, 0.5f)]
    public void Curves_and_gradients_run_linearly_between_their_keys(float t, float expected)
    {
        // The keys are given out of order on purpose, so both types have to sort them. At 0.75 the
        // value is halfway from 1 to 0.5, which is 0.75; outside the keys the nearest end value
        // holds, so -1 gives 0 and 2 gives 0.5.
        var curve = new Curve((1f, 0.5f), (0f, 0f), (0.5f, 1f));
        var gradient = new Gradient((1f, new Color(0.5f, 0f, 0f)), (0f, Color.Black), (0.5f, Color.Red));
        Assert.Equal(expected, curve.Evaluate(t), 4);
        Assert.Equal(expected, gradient.Evaluate(t).R, 4);
    }
}
