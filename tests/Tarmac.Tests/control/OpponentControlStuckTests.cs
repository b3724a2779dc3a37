/*
 * Checks how an AI driver notices that it is stuck, backs away from an obstacle and finally
 * respawns. Each test starts an AiTrack race with one car in grid slot 1, some with a wall six
 * units ahead, and steps it with RunUntil, whose returned times are compared with the expected
 * delays. Two ways to a respawn are covered: ten seconds without moving, and repeated reversing at
 * the same spot. The last test makes sure that racers out of the race are left alone.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class OpponentControlStuckTests
{
    private const float Dt = AiTrack.FrameSeconds;

    /// <summary>Slot 1 of the grid, where the only racer starts.</summary>
    private static readonly Vector3 slot = AiTrack.SlotPosition(1);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stuck_racer_reverses_only_with_something_ahead_and_respawns_after_ten_seconds(bool wallAhead)
    {
        // With its controller off the car never moves, so it is stuck from the start signal on.
        var track = new AiTrack
        {
            ConfigureCar = car => car.GetComponent<Car_Controller>()!.Enabled = false,
            Extras = scene =>
            {
                if (wallAhead) AiTrack.Wall(scene, slot + new Vector3(0f, 0.3f, 6f), new Vector3(4f, 2f, 0.5f));
            },
        }.Start();
        double go = track.RunUntil(() => track.Race.raceStarted, 10f);
        OpponentControl driver = track.Player.GetComponent<OpponentControl>()!;
        // The timer may hold up to one frame, since the frame that gives the start signal can
        // already count.
        Assert.True(driver.stuckTimer <= Dt + 1e-4f, "the stuck timer ran before the start");

        double? reversed = null;
        double respawned = track.RunUntil(() =>
        {
            // Only the first moment of reversing is kept, and null means that it never reversed.
            if (driver.reverse) reversed ??= track.Engine.Time.ScaledTime;
            // The car cannot drive, so being more than 3 units from its slot can only mean that it
            // was respawned.
            return Vector3.Distance(driver.Node.Position, slot) > 3f;
        }, 15f);

        // With a wall ahead reversing begins three seconds after the start. Without one the car
        // just waits for the respawn.
        if (wallAhead) Assert.InRange(reversed!.Value - go, 2.95, 3.05);
        else Assert.Null(reversed);
        Assert.InRange(respawned - go, 9.95, 10.05);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), driver.Node.Position, new Vector3Near(0.1f));
        Assert.Equal(0f, driver.stuckTimer);
        // A respawned car first ignores collisions, and after 3.1 more seconds its body must be
        // back on the default layer.
        Assert.Equal(Layers.IgnoreCollision, driver.Node.Find("Body")!.SceneObject.Layer);
        track.Run(3.1f);
        Assert.Equal(Layers.Default, driver.Node.Find("Body")!.SceneObject.Layer);
    }

    [Fact]
    public void Reversing_backs_the_car_away_from_a_wall_for_about_three_seconds()
    {
        var track = new AiTrack
        {
            Extras = scene => AiTrack.Wall(scene, slot + new Vector3(0f, 0.3f, 6f), new Vector3(6f, 2f, 0.5f)),
        }.Start();
        // One frame runs first so that the player's car has been spawned before its driver is
        // fetched.
        track.Run(Dt);
        OpponentControl driver = track.Player.GetComponent<OpponentControl>()!;
        double start = track.RunUntil(() => driver.reverse, 20f);
        float before = driver.Node.Position.Z;
        // The smallest z is followed on each frame, since the car may already roll forward again
        // when reversing ends. Comparing only the end position could hide part of the way back.
        float lowest = before;

        double end = track.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, driver.Node.Position.Z);
            return !driver.reverse;
        }, 5f);

        Assert.True(before - lowest > 1f, $"backed away only {before - lowest:F2} m");
        Assert.InRange(end - start, 2.95, 3.1);
    }

    [Fact]
    public void A_car_that_keeps_driving_back_into_the_same_wall_respawns_after_two_reverses()
    {
        // Each reverse gets the car moving again, which restarts the stuck timer before it reaches ten seconds.
        var track = new AiTrack
        {
            Extras = scene => AiTrack.Wall(scene, slot + new Vector3(0f, 0.3f, 6f), new Vector3(6f, 2f, 0.5f)),
        }.Start();
        track.Run(Dt);
        OpponentControl driver = track.Player.GetComponent<OpponentControl>()!;
        int reverses = 0;
        bool wasReversing = false;

        track.RunUntil(() =>
        {
            // Counts changes from not reversing to reversing. Without the previous state each
            // frame of one reverse would be counted.
            if (driver.reverse && !wasReversing) reverses++;
            wasReversing = driver.reverse;
            return track.Engine.Log.Contains("was stuck and respawns");
        }, 60f);

        Assert.Equal(2, reverses);
        // The respawn also clears the count of reverses, so the car gets its full number of tries
        // again.
        Assert.Equal(0, driver.reversesAtNode);
        Assert.Equal(Layers.IgnoreCollision, driver.Node.Find("Body")!.SceneObject.Layer);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_racer_out_of_the_race_is_never_respawned(bool finished)
    {
        var track = new AiTrack { ConfigureCar = car => car.GetComponent<Car_Controller>()!.Enabled = false }.Start();
        track.RunUntil(() => track.Race.raceStarted, 10f);
        if (finished) track.Player.finishedRace = true;
        else track.Player.knockedOut = true;

        // Twelve seconds is longer than the ten after which a car standing still would respawn, so
        // a racer still in the race would have moved by now.
        track.Run(12f);

        OpponentControl driver = track.Player.GetComponent<OpponentControl>()!;
        Assert.Equal(0f, driver.stuckTimer);
        Assert.True(Vector3.Distance(driver.Node.Position, slot) < 1f);
    }
}

/// <summary>Vector equality within a distance.</summary>
internal sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Equality within a tolerance is not transitive, so this suits a single comparison in an
    /// assertion, not the keys of a set or dictionary.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code. A constant is the simple way to keep
    /// that rule when near values compare equal.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
