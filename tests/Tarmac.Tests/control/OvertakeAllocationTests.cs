using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>
/// An AI racer that keeps starting and ending overtakes does so without allocating, once warm (the other racer is a
/// moving body, as a racer is: a static collider moved about would rebuild the static geometry).
/// </summary>
[Collection(nameof(SoloCollection))]
public sealed class OvertakeAllocationTests
{
    private const float Dt = AiTrack.FrameSeconds;

    [Fact]
    public void Overtakes_started_and_ended_over_and_over_allocate_nothing()
    {
        SceneObject? other = null;
        var (engine, driver) = AiTrack.Alone(scene =>
        {
            other = scene.CreateObject("Other Racer");
            other.AddComponent<Statistics>();
            other.AddComponent<RigidBody>().IsKinematic = true;
            SceneObject body = scene.CreateObject("Body", other.Node);
            body.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 4f);
        });
        driver.car_controller!.controllable = false;
        driver.maxWanderDistance = 0f;
        engine.RunFrames(2, Dt);
        driver.stats!.target!.SetPositionAndRotation(new Vector3(0f, 0f, 20f), Quaternion.Identity);
        var rounds = new Rounds();
        for (int i = 0; i < 3; i++) OvertakeOnce(engine, driver, other!, rounds);
        rounds = new Rounds();

        for (int i = 0; i < 5; i++) OvertakeOnce(engine, driver, other!, rounds);

        Assert.Equal((5, 5), (rounds.started, rounds.ended));
        Assert.Equal(0, rounds.allocated);
    }

    /// <summary>What the measured frames did: overtakes begun, overtakes over, bytes allocated in them.</summary>
    private sealed class Rounds
    {
        public int started, ended;
        public long allocated;
    }

    /// <summary>The other racer ahead starts an overtake; taken far away, it ends it. Only the frames are measured.</summary>
    private static void OvertakeOnce(Engine engine, OpponentControl driver, SceneObject other, Rounds rounds)
    {
        RigidBody body = other.GetComponent<RigidBody>()!;
        body.Position = new Vector3(0f, AiTrack.RideHeight, 12f);
        rounds.allocated += Frames(engine);
        if (driver.aiState == OpponentControl.AiState.Overtaking) rounds.started++;
        body.Position = new Vector3(0f, AiTrack.RideHeight, 200f);
        rounds.allocated += Frames(engine);
        if (driver.aiState == OpponentControl.AiState.FollowingPath) rounds.ended++;
    }

    private static long Frames(Engine engine)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.RunFrames(3, Dt);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
