using Tarmac.Game;

namespace Tarmac.Tests;

public sealed class GearboxTests
{
    private static readonly float[] Defaults = { 0f, 25f, 50f, 75f, 100f, 210f };

    [Theory]
    [InlineData(1, 30f, false, 1)] // wheels turning backwards never shift up
    [InlineData(3, 49f, true, 2)] // below the gear before: one down
    [InlineData(4, 10f, true, 3)] // one gear a frame, however far the speed fell
    [InlineData(5, 300f, true, 5)] // the last gear is the top one
    [InlineData(2, 50f, true, 3)] // the threshold itself shifts up
    public void Shifts_one_gear_a_frame_up_on_forward_turning_wheels_and_down_below_the_gear_before(
        int gear, float speed, bool rollingForwards, int expected)
    {
        Assert.Equal(expected, Gearbox.Shift(Defaults, gear, Defaults.Length, speed, rollingForwards));
    }

    [Fact]
    public void Two_gears_leave_one_driving_gear_that_reaches_past_the_top_speed()
    {
        float[] thresholds = Gearbox.BuildThresholds(140f, 2);
        Assert.Equal(new[] { 0f, 200f }, thresholds);
        Assert.Equal(1, Gearbox.Shift(thresholds, 1, 2, 199f, true));
    }
}
