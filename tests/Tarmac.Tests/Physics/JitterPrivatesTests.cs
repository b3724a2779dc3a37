using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>
/// The members of Jitter the physics layer reaches by name. A Jitter update that renames or removes one fails here
/// with its name, instead of quietly giving up the work it does (allocation-free steps, a fitted pair table,
/// triangles out of Jitter's tree).
/// </summary>
public class JitterPrivatesTests
{
    public static TheoryData<string> Reached => new(JitterPrivates.Reached.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Reached))]
    public void Jitter_still_has_the_member(string name) =>
        Assert.True(JitterPrivates.Reached.Single(r => r.Name == name).Member != null,
            $"Jitter has no {name} any more (checked against 2.13.0)");

    [Fact]
    public void The_pair_table_is_rehashed_through_the_member_reached()
    {
        var world = new Jitter2.World();
        var fit = new PairTableFit(world.DynamicTree);
        Assert.Equal(16384, fit.Slots);
        fit.Fit();
        Assert.Equal(PairTableFit.MinimumSlots, fit.Slots);
    }
}
