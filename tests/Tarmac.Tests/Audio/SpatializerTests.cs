/*
 * Checks the pure sound maths of Spatializer and SoftClipper with fixed inputs, so no engine or
 * audio device is involved. The rolloff and balance cases compare against hand-computed gains,
 * while the clipper is checked by shape.
 */
using Tarmac.Platform;

namespace Tarmac.Tests;

public class SpatializerTests
{
    /// <summary>
    /// Beyond min the gain is min/distance, so 3/12 gives 0.25. Past max the distance is held, so
    /// 40 with max 10 gives 3/10. A max below min still gives full gain.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f, 500f, 1f)]
    [InlineData(1f, 1f, 500f, 1f)]
    [InlineData(2f, 1f, 500f, 0.5f)]
    [InlineData(12f, 3f, 500f, 0.25f)]
    [InlineData(40f, 3f, 10f, 0.3f)]
    [InlineData(5f, 3f, 1f, 1f)]
    public void Rolloff_is_flat_inside_min_distance_inverse_beyond_and_held_past_max(
        float distance, float min, float max, float expected) =>
        Assert.Equal(expected, Spatializer.Attenuation(distance, min, max), 4);

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0.25f, 0.75f, 1f)]
    public void Balance_fades_the_far_channel_and_keeps_the_near_one_full(float pan, float left, float right)
    {
        StereoGain g = Spatializer.Balance(pan);
        Assert.Equal(left, g.Left, 5);
        Assert.Equal(right, g.Right, 5);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(-0.69f)]
    public void Soft_clip_leaves_quiet_samples_alone(float x) => Assert.Equal(x, SoftClipper.Apply(x));

    [Fact]
    public void Soft_clip_is_continuous_at_the_knee_rising_and_within_full_scale()
    {
        Assert.Equal(SoftClipper.Knee, SoftClipper.Apply(SoftClipper.Knee + 1e-6f), 4);
        float previous = 0f;
        // Sweeps far past full scale; the mirrored check pins odd symmetry.
        for (float x = 0f; x < 20f; x += 0.05f)
        {
            float y = SoftClipper.Apply(x);
            Assert.True(y >= previous && y <= 1f, $"clip({x}) = {y}");
            Assert.Equal(-y, SoftClipper.Apply(-x));
            previous = y;
        }
    }
}
