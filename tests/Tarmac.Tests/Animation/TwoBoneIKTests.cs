/*
 * Drives TwoBoneIK.Solve on a small two-bone limb and checks the resulting world positions. Arm
 * builds a fresh engine, scene and three-node chain for the calling test, so one solved pose can't
 * leak into another. Solve changes the nodes in place; the tests then read end.Position back and
 * compare it with the target or the rest pose.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class TwoBoneIKTests
{
    /// <summary>A 0.3 + 0.25 arm hanging from the origin with its elbow a little bent backwards.</summary>
    private static (Engine engine, Node upper, Node lower, Node end) Arm()
    {
        var engine = new Engine(1);
        engine.Scenes.Register("Arm", _ => { });
        engine.Scenes.Load("Arm");
        Scene scene = engine.Scenes.ActiveScene!;
        Node upper = scene.CreateObject("Upper").Node;
        Node lower = scene.CreateObject("Lower", upper).Node;
        lower.LocalPosition = new Vector3(0f, -0.3f, 0f);
        lower.LocalRotation = Rotations.Euler(-20f, 0f, 0f);
        Node end = scene.CreateObject("End", lower).Node;
        end.LocalPosition = new Vector3(0f, -0.25f, 0f);
        return (engine, upper, lower, end);
    }

    /// <summary>
    /// With bones of 0.3 and 0.25 the end can lie between 0.05 and 0.55 from the origin. These
    /// targets are inside that shell; the first is about 0.374 away.
    /// </summary>
    [Theory]
    [InlineData(0.2f, -0.3f, 0.1f)]
    [InlineData(0f, -0.2f, 0.25f)]
    [InlineData(-0.1f, -0.45f, 0f)]
    [InlineData(0.3f, 0.2f, 0.1f)]
    public void A_reachable_target_is_reached_and_the_bones_keep_their_lengths(float x, float y, float z)
    {
        var (_, upper, lower, end) = Arm();
        var target = new Vector3(x, y, z);
        TwoBoneIK.Solve(upper, lower, end, target, Vector3.UnitZ, 1f);
        Assert.True(Vector3.Distance(end.Position, target) < 1e-3f, $"the end is at {end.Position}");
        Assert.Equal(0.3f, Vector3.Distance(upper.Position, lower.Position), 4);
        Assert.Equal(0.25f, Vector3.Distance(lower.Position, end.Position), 4);
    }

    /// <summary>
    /// The expected reach is 0.3 + 0.25 = 0.55 for targets too far out and 0.3 - 0.25 = 0.05 for
    /// one at the shoulder itself.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, 0.5f, 0.55f)]
    [InlineData(1f, 1f, 1f, 0.55f)]
    [InlineData(0f, 0f, 0f, 0.05f)]
    public void An_unreachable_target_straightens_or_folds_the_limb_towards_it(float x, float y, float z, float reach)
    {
        var (_, upper, lower, end) = Arm();
        var target = new Vector3(x, y, z);
        TwoBoneIK.Solve(upper, lower, end, target, Vector3.UnitZ, 1f);
        Vector3 p = end.Position;
        Assert.False(float.IsNaN(p.X + p.Y + p.Z));
        Assert.Equal(reach, p.Length(), 2);
        // A zero target has no direction, and normalising it would give NaN, so only its reach is
        // checked.
        if (target != Vector3.Zero) Assert.True(Vector3.Dot(Vector3.Normalize(p), Vector3.Normalize(target)) > 0.999f);
    }

    [Fact]
    public void A_weight_of_nothing_leaves_the_pose_and_half_a_weight_goes_part_way()
    {
        var (_, upper, lower, end) = Arm();
        Vector3 rest = end.Position, target = new(0.2f, -0.3f, 0.1f);
        // Zero weight goes first, so the half-weight solve below still starts from the rest pose.
        TwoBoneIK.Solve(upper, lower, end, target, Vector3.UnitZ, 0f);
        Assert.Equal(rest, end.Position);
        TwoBoneIK.Solve(upper, lower, end, target, Vector3.UnitZ, 0.5f);
        float half = Vector3.Distance(end.Position, target);
        Assert.InRange(half, 0.01f, Vector3.Distance(rest, target) - 0.01f);
    }
}
