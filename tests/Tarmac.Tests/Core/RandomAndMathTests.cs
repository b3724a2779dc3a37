/*
 * Checks the numeric ground the engine stands on: seeded random numbers, Perlin noise, Euler
 * rotations and the node hierarchy's transforms. The first tests call pure functions, or a
 * generator with a fixed seed, so they repeat exactly. The node tests build small hierarchies in
 * an empty scene, move them and compare world and local poses with values worked out by hand.
 * Vectors are compared within a small distance and rotations by the angle between them, because
 * float results are not exact.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class RandomAndMathTests
{
    [Fact]
    public void Integer_ranges_exclude_the_maximum_and_float_ranges_stay_inside_both_ends()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // Enough draws that each of the four integers turns up; with a fixed seed the outcome does
        // not vary between runs.
        for (int i = 0; i < 5000; i++)
        {
            int n = random.Range(0, 4);
            Assert.InRange(n, 0, 3);
            seen.Add(n);
            Assert.InRange(random.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(random.Value, 0f, 1f);
        }
        Assert.Equal(4, seen.Count);
        // An empty range returns its minimum instead of throwing.
        Assert.Equal(5, random.Range(5, 5));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var c = new GameRandom(43);
        float[] seqA = Enumerable.Range(0, 50).Select(_ => a.Value).ToArray();
        Assert.Equal(seqA, Enumerable.Range(0, 50).Select(_ => b.Value).ToArray());
        Assert.NotEqual(seqA, Enumerable.Range(0, 50).Select(_ => c.Value).ToArray());
    }

    [Fact]
    public void Perlin_noise_is_smooth_repeatable_and_fills_zero_to_one()
    {
        // Both start at the opposite end, so the first sample replaces them.
        float min = 1, max = 0;
        for (int i = 0; i < 200; i++)
            for (int j = 0; j < 200; j++)
            {
                // The uneven steps keep the samples off a regular lattice, where Perlin noise
                // would not show its full spread.
                float v = PerlinNoise.Sample(i * 0.137f, j * 0.091f);
                min = MathF.Min(min, v);
                max = MathF.Max(max, v);
            }
        // Checks both the bounds and the spread: noise that stayed near the middle would fail
        // here.
        Assert.InRange(min, 0f, 0.2f);
        Assert.InRange(max, 0.8f, 1f);
        Assert.Equal(PerlinNoise.Sample(3.3f, 1.7f), PerlinNoise.Sample(3.3f, 1.7f));
        // A step of 0.001 in x may change the value by less than 0.01, which is the smoothness
        // claim.
        Assert.True(MathF.Abs(PerlinNoise.Sample(3.3f, 1.7f) - PerlinNoise.Sample(3.301f, 1.7f)) < 0.01f);
    }

    /// <summary>
    /// Angles are in degrees and forward is +Z. A yaw of 90 turns it to +X, and a pitch of 90 turns
    /// it to -Y, so positive pitch looks down.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    public void Euler_yaw_turns_forward_towards_right_and_pitch_turns_it_down(float x, float y, float z, float fx, float fy, float fz)
    {
        Vector3 forward = Vector3.Transform(Vectors.Forward, Rotations.Euler(x, y, z));
        Assert.Equal(fx, forward.X, 4);
        Assert.Equal(fy, forward.Y, 4);
        Assert.Equal(fz, forward.Z, 4);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 275f, 5f)]
    [InlineData(45f, 0f, 120f)]
    public void Euler_angles_round_trip_with_z_then_x_then_y_order(float x, float y, float z)
    {
        Quaternion q = Rotations.Euler(x, y, z);
        // In a quaternion product the rightmost factor acts first, so this turns about Z, then X,
        // then Y. Reordering the factors gives a different rotation.
        Quaternion manual = Rotations.AngleAxis(y, Vector3.UnitY) * Rotations.AngleAxis(x, Vector3.UnitX)
                            * Rotations.AngleAxis(z, Vector3.UnitZ);
        Assert.True(Rotations.Angle(q, manual) < 0.01f);
        Vector3 back = Rotations.ToEuler(q);
        // Compares rotations and not the three angles, since different angles can describe the
        // same rotation.
        Assert.True(Rotations.Angle(Rotations.Euler(back), q) < 0.05f);
        Assert.InRange(back.Y, 0f, 360f);
    }

    [Fact]
    public void Look_rotation_and_node_world_transforms_agree()
    {
        Assert.True(Rotations.Angle(Rotations.LookRotation(Vectors.Right), Rotations.Euler(0, 90, 0)) < 0.01f);
        Engine engine = TestScenes.Empty();
        SceneObject parent = engine.CreateObject("P");
        parent.Node.Position = new Vector3(10, 0, 0);
        parent.Node.Rotation = Rotations.Euler(0, 90, 0);
        parent.Node.LocalScale = new Vector3(2, 2, 2);
        SceneObject child = engine.CreateObject("C", parent.Node);
        child.Node.LocalPosition = new Vector3(0, 0, 1);
        // The parent's yaw turns the child's local +Z into world +X and its scale doubles the
        // length, so x is 10 + 2 = 12.
        AssertNear(new Vector3(12, 0, 0), child.Node.Position);
        child.Node.Position = new Vector3(10, 4, 0);
        // Setting a world position works backwards: the child is 4 above the parent, and dividing
        // by the scale of 2 leaves a local height of 2.
        AssertNear(new Vector3(0, 2, 0), child.Node.LocalPosition);
        child.Node.SetParent(null);
        // Detaching keeps the world pose by default, so the parent's scale of 2 passes into the
        // child's own local scale.
        AssertNear(new Vector3(10, 4, 0), child.Node.Position);
        AssertNear(new Vector3(2, 2, 2), child.Node.LocalScale);
    }

    /// <summary>
    /// A move reaches only the children whose world pose was read since the last one; this holds it to the rule that
    /// every descendant read after a move sees it, through reparenting and children moved on their own.
    /// </summary>
    [Fact]
    public void Cached_world_poses_follow_every_move_of_an_ancestor_through_reparenting()
    {
        Engine engine = TestScenes.Empty();
        SceneObject a = engine.CreateObject("A"), b = engine.CreateObject("B");
        b.Node.Position = new Vector3(100, 0, 0);
        SceneObject child = engine.CreateObject("Child", a.Node);
        SceneObject grandchild = engine.CreateObject("Grandchild", child.Node);
        grandchild.Node.LocalPosition = new Vector3(0, 1, 0);
        for (int i = 1; i <= 3; i++)
        {
            child.Node.LocalPosition = new Vector3(0, 0, i);
            // Reading the position is part of the test, as it fills the cached pose that the next
            // move must invalidate. At this point A still stands where the previous pass left it,
            // hence i - 1.
            AssertNear(new Vector3(i - 1, 1, i), grandchild.Node.Position);
            a.Node.Position = new Vector3(i, 0, 0);
            AssertNear(new Vector3(i, 1, i), grandchild.Node.Position);
        }
        int version = grandchild.Node.PoseVersion;
        // Without keeping the world pose, the child's local (0, 0, 3) is now applied under B at x
        // = 100, giving (100, 1, 3) for the grandchild.
        child.Node.SetParent(b.Node, keepWorldPose: false);
        AssertNear(new Vector3(100, 1, 3), grandchild.Node.Position);
        // The former ancestor must no longer have any effect.
        a.Node.Position = new Vector3(-50, 0, 0);
        AssertNear(new Vector3(100, 1, 3), grandchild.Node.Position);
        b.Node.Rotation = Rotations.Euler(0, 90, 0);
        // B's quarter turn swings the offset of 3 along Z onto X: 100 + 3 = 103.
        AssertNear(new Vector3(103, 1, 0), grandchild.Node.Position);
        // The version has to rise when the pose changes, so that a holder of an old number can
        // notice.
        Assert.True(grandchild.Node.PoseVersion > version);
    }

    /// <summary>A wheel finds its mount in the car's frame from the local poses in between; it must match the world one.</summary>
    [Fact]
    public void A_pose_composed_up_to_an_ancestor_matches_the_world_transforms()
    {
        Engine engine = TestScenes.Empty();
        SceneObject car = engine.CreateObject("Car");
        car.Node.Position = new Vector3(3, 1, -2);
        car.Node.Rotation = Rotations.Euler(10, 40, -5);
        car.Node.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        SceneObject axle = engine.CreateObject("Axle", car.Node);
        axle.Node.LocalPosition = new Vector3(0.8f, -0.2f, 1.3f);
        axle.Node.LocalRotation = Rotations.Euler(0, 15, 0);
        // An uneven scale in the middle of the chain makes the result depend on where each scale
        // is applied.
        axle.Node.LocalScale = new Vector3(1f, 0.5f, 2f);
        SceneObject wheel = engine.CreateObject("Wheel", axle.Node);
        wheel.Node.LocalPosition = new Vector3(0.1f, 0.3f, -0.4f);
        wheel.Node.LocalRotation = Rotations.Euler(0, 0, 20);
        var centre = new Vector3(0.05f, 0.1f, 0.2f);

        Assert.True(wheel.Node.TryPoseIn(car.Node, centre, out Vector3 point, out Quaternion rotation));
        Quaternion inverse = Quaternion.Inverse(car.Node.Rotation);
        // The point comes back in the car's local units, before the car's scale. The expected side
        // only undoes position and rotation, so the scale is multiplied in before comparing.
        AssertNear(Vector3.Transform(wheel.Node.TransformPoint(centre) - car.Node.Position, inverse),
            point * car.Node.LossyScale);
        Assert.True(Rotations.Angle(inverse * wheel.Node.Rotation, rotation) < 0.01f);
        // The car is not below the wheel, so there is no chain to compose and the method reports
        // false.
        Assert.False(car.Node.TryPoseIn(wheel.Node, centre, out _, out _));
    }

    /// <summary>
    /// The tolerance is a distance, not a per-axis limit, and the message prints both vectors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
