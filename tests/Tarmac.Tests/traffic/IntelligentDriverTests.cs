/*
 * Checks a car-following rule by calling it directly and, in two tests, by feeding its
 * acceleration into a small motion loop instead of the game's physics. Each step updates the speed
 * first, held at zero or above, then moves the gap with that new speed. The assertions read limits
 * such as MinimumGap and TimeGap back from the rule, so they follow its tuning.
 */
using Tarmac.Game;

namespace Tarmac.Tests;

public sealed class IntelligentDriverTests
{
    private const float Step = 0.02f;

    [Theory]
    [InlineData(0f, true)]
    [InlineData(11.9f, true)]
    [InlineData(14f, false)]
    public void On_a_free_road_a_car_heads_for_its_desired_speed(float speed, bool speedsUp)
    {
        float a = new IntelligentDriver(12f).AccelerationFor(speed, float.PositiveInfinity, 0f);
        Assert.Equal(speedsUp, a > 0f);
    }

    [Fact]
    public void Closing_in_fast_brakes_harder_than_closing_in_slowly()
    {
        var rule = new IntelligentDriver(12f);
        Assert.True(rule.AccelerationFor(12f, 20f, 0f) < rule.AccelerationFor(12f, 20f, 10f));
        Assert.True(rule.AccelerationFor(12f, 20f, 0f) < -rule.ComfortableBraking);
    }

    [Theory]
    [InlineData(12f, 40f)]
    [InlineData(14f, 25f)]
    [InlineData(6f, 6f)]
    public void Following_the_rule_stops_behind_a_standing_car_without_touching_it(float speed, float gap)
    {
        var rule = new IntelligentDriver(12f);
        // Runs 1500 steps of 0.02 s, so the car has 30 s to come to rest.
        for (int i = 0; i < 30 * 50; i++)
        {
            float a = rule.AccelerationFor(speed, gap, 0f);
            speed = MathF.Max(0f, speed + a * Step);
            gap -= speed * Step;
            Assert.True(gap > 0f, "ran into the car ahead");
        }
        Assert.Equal(0f, speed, 2);
        Assert.InRange(gap, 0.5f, rule.MinimumGap + 0.5f);
    }

    [Fact]
    public void Behind_a_car_at_the_same_speed_it_settles_at_a_time_gap()
    {
        var rule = new IntelligentDriver(14f);
        float speed = 10f, gap = 5f, leader = 10f;
        for (int i = 0; i < 120 * 50; i++)
        {
            speed = MathF.Max(0f, speed + rule.AccelerationFor(speed, gap, leader) * Step);
            gap += (leader - speed) * Step;
        }
        Assert.Equal(leader, speed, 1);
        // The rule may settle wider than its bare gap, so up to twice that distance passes.
        Assert.InRange(gap, rule.MinimumGap + leader * rule.TimeGap, 2f * (rule.MinimumGap + leader * rule.TimeGap));
    }
}
