/*
 * Checks that the shares SprungMassSolver writes into the caller's array balance about the centre
 * of mass, which sits at the origin.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class SprungMassTests
{
    [Theory]
    [InlineData(0f, 300f, 300f)]
    [InlineData(0.65f, 450f, 150f)]
    [InlineData(-1.3f, 0f, 600f)]
    public void FourWheelsShareTheMassByTheLeverRule(float comForward, float eachFront, float eachRear)
    {
        Vector2[] wheels = { new(-0.8f, 1.3f), new(0.8f, 1.3f), new(-0.8f, -1.3f), new(0.8f, -1.3f) };
        // Moving the centre forward 0.65 leaves the axles at 0.65 and -1.95, so each front wheel
        // gets 1200 × 1.95 / 2.6 / 2 = 450.
        for (int i = 0; i < wheels.Length; i++) wheels[i].Y -= comForward;
        var shares = new float[4];
        SprungMassSolver.Solve(wheels, 1200f, shares);
        Assert.Equal(new[] { eachFront, eachFront, eachRear, eachRear }, shares.Select(s => MathF.Round(s, 1)));
    }

    [Fact]
    public void TwoWheelsInLineSplitByDistanceToTheOther()
    {
        Vector2[] wheels = { new(0f, 1f), new(0f, -0.5f) };
        var shares = new float[2];
        SprungMassSolver.Solve(wheels, 300f, shares);
        // The front wheel's share follows the rear's distance: 300 × 0.5 / 1.5.
        Assert.Equal(100f, shares[0], 2);
        Assert.Equal(200f, shares[1], 2);
    }
}
