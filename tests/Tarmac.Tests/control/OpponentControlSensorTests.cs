/*
 * Checks what the AI driver's rays report and how it reacts by steering away or overtaking. Parked
 * supplies a car that does not drive, with no wander and a target straight ahead, so that any
 * steering comes from the obstacle a test puts in place. Racer builds such an obstacle as another
 * competitor, while AiTrack.Wall gives one without statistics. The overtaking tests move the other
 * racer between frames and follow aiState, overtakeNow and overtakeTarget.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public class OpponentControlSensorTests
{
    private const float Dt = AiTrack.FrameSeconds;

    public enum Thing
    {
        Racer,
        Wall,
        /// <summary>
        /// A racer whose collider is on the IgnoreCollision layer. The rays still report it, but
        /// the driver does not steer away from it.
        /// </summary>
        PassingRacer,
    }

    /// <summary>Another racer: statistics at the top, a tall box collider below it.</summary>
    private static SceneObject Racer(Scene scene, Vector3 position, int layer = Layers.Default)
    {
        // Statistics sit on the parent and the collider on a child, so a driver that recognises a
        // racer from a ray hit has to look up the hierarchy from the collider. The layer goes on
        // the child for the same reason.
        SceneObject racer = scene.CreateObject("Other Racer");
        racer.Node.Position = position;
        racer.AddComponent<Statistics>();
        SceneObject body = scene.CreateObject("Body", racer.Node);
        body.Layer = layer;
        body.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 4f);
        return racer;
    }

    /// <summary>
    /// The target is placed after two frames, when the driver has its statistics and target node.
    /// Extras are built with the scene, so obstacles are there from the first frame.
    /// </summary>
    private static (Engine, OpponentControl) Parked(Action<Scene> extras)
    {
        var (engine, driver) = AiTrack.Alone(extras);
        driver.car_controller!.controllable = false;
        driver.maxWanderDistance = 0f;
        engine.RunFrames(2, Dt);
        driver.stats!.target!.SetPositionAndRotation(new Vector3(0f, 0f, 20f), Quaternion.Identity);
        return (engine, driver);
    }

    /// <summary>
    /// A racer on the right sets the right flag and gives -0.05, a steer to the left, and one on
    /// the left mirrors that. Walls set flags without any avoidance. The wall at x = 1.8 is 2 wide,
    /// so its edge is at 0.8 and it still counts as in front.
    /// </summary>
    [Theory]
    [InlineData(Thing.Racer, 3f, 5f, false, true, false, -0.05f)]
    [InlineData(Thing.Racer, -3f, 5f, true, false, false, 0.05f)]
    [InlineData(Thing.Racer, 2.2f, 0f, false, true, false, -0.05f)]
    [InlineData(Thing.Racer, -2.2f, 0f, true, false, false, 0.05f)]
    [InlineData(Thing.Wall, 3f, 5f, false, true, false, 0f)]
    [InlineData(Thing.PassingRacer, -2.2f, 0f, true, false, false, 0f)]
    [InlineData(Thing.Wall, 0f, 12f, false, false, true, 0f)]
    [InlineData(Thing.Wall, 1.8f, 16f, false, false, true, 0f)]
    public void Side_rays_steer_away_from_racers_only(Thing thing, float x, float z, bool left, bool right, bool front, float avoid)
    {
        var at = new Vector3(x, AiTrack.RideHeight, z);
        var (engine, driver) = Parked(scene =>
        {
            if (thing == Thing.Wall) AiTrack.Wall(scene, at, new Vector3(2f, 2f, 4f));
            else Racer(scene, at, thing == Thing.PassingRacer ? Layers.IgnoreCollision : Layers.Default);
        });

        engine.RunFrame(Dt);
        driver.NavigateAI();

        Assert.Equal((left, right, front), (driver.somethingLeft, driver.somethingRight, driver.somethingFront));
        Assert.Equal(avoid, driver.avoidanceSteer, 5);
        // The target is straight ahead and adds nothing, so the steering is twice the avoidance
        // alone: -0.05 becomes -0.1.
        Assert.Equal(2f * avoid, driver.car_controller!.steerInput, 4);
    }

    [Fact]
    public void The_racers_own_colliders_are_never_hits()
    {
        var (engine, driver) = AiTrack.Alone();
        SceneObject spoiler = engine.CreateObject("Spoiler", driver.Node);
        spoiler.Node.LocalPosition = new Vector3(0f, 0f, 3f);
        // The box spans 2 units to either side at 3 units ahead of the car, in the way of its
        // rays. It is a child of the driver's node, which is why it must be ignored.
        spoiler.AddComponent<BoxCollider>().size = new Vector3(4f, 0.5f, 0.5f);
        driver.car_controller!.controllable = false;

        engine.RunFrames(3, Dt);

        Assert.False(driver.somethingFront || driver.somethingLeft || driver.somethingRight);
    }

    /// <summary>
    /// A racer to the right is passed on the left with an offset of -1.5, and one to the left on
    /// the right. Dead ahead counts as right, so the offset is -1.5 there too.
    /// </summary>
    [Theory]
    [InlineData(0f, -1.5f)]
    [InlineData(0.8f, -1.5f)]
    [InlineData(-0.8f, 1.5f)]
    public void A_racer_ahead_is_overtaken_on_the_side_away_from_it(float x, float offset)
    {
        SceneObject? other = null;
        var (engine, driver) = Parked(scene => other = Racer(scene, new Vector3(0f, AiTrack.RideHeight, 100f)));
        // The racer is created far away and moved once the driver exists, because its place
        // depends on where the car really stands and points.
        other!.Node.Position = driver.Node.Position + driver.Node.Forward * 12f + driver.Node.Right * x;

        engine.RunFrames(2, Dt);
        driver.NavigateAI();

        Assert.Equal(OpponentControl.AiState.Overtaking, driver.aiState);
        Assert.Equal("Other Racer", driver.overtakeTarget!.SceneObject.Name);
        Assert.Equal(offset, driver.avoidOffset);
        // The offset must also reach the steering point, measured along the target's right axis.
        // With wander at 0 nothing else shifts it.
        float side = Vector3.Dot(driver.offsetTargetPos - driver.target!.Position, driver.target.Right);
        Assert.Equal(offset, side, 4);
    }

    [Fact]
    public void An_overtake_times_out_after_its_limit_and_a_racer_still_ahead_starts_the_next()
    {
        SceneObject? other = null;
        var (engine, driver) = Parked(scene => other = Racer(scene, new Vector3(0f, AiTrack.RideHeight, 100f)));
        other!.Node.Position = new Vector3(0f, AiTrack.RideHeight, 12f);
        engine.RunFrame(Dt);
        Assert.True(driver.overtakeNow);
        double started = engine.Time.ScaledTime;
        double? ended = null;
        // The frame limit keeps the loop from running forever if the overtake never ends. The
        // check after it then fails.
        for (int i = 0; i < 400 && ended == null; i++)
        {
            engine.RunFrame(Dt);
            if (!driver.overtakeNow) ended = engine.Time.ScaledTime;
        }
        Assert.NotNull(ended);
        // The limit is five seconds of scaled time, with a small margin because the end is seen
        // only at frame steps.
        Assert.InRange(ended.Value - started, 4.95, 5.05);
        Assert.Equal(OpponentControl.AiState.FollowingPath, driver.aiState);

        // The other racer has not moved, so a single frame is enough to see it again and start a
        // new overtake.
        engine.RunFrame(Dt);

        Assert.Equal(OpponentControl.AiState.Overtaking, driver.aiState);
    }

    /// <summary>
    /// In the first case the other racer pulls away to 25 units. In the second it has dropped
    /// behind and to the side, so it has been passed.
    /// </summary>
    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(3f, -6f)]
    public void An_overtake_ends_once_the_other_racer_is_far_or_passed(float x, float z)
    {
        SceneObject? other = null;
        var (engine, driver) = Parked(scene => other = Racer(scene, new Vector3(0f, AiTrack.RideHeight, 12f)));
        engine.RunFrames(2, Dt);
        Assert.Equal(OpponentControl.AiState.Overtaking, driver.aiState);

        other!.Node.Position = new Vector3(x, AiTrack.RideHeight, z);
        engine.RunFrames(2, Dt);

        Assert.Equal(OpponentControl.AiState.FollowingPath, driver.aiState);
        Assert.False(driver.overtakeNow);
    }
}
