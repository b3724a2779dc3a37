using System.Numerics;
using Tarmac.Platform;
using static Tarmac.Tests.PhysicsScenes;

namespace Tarmac.Tests;

/// <summary>
/// Allocation checks of the physics step, run with no other test beside them: measured alone they are exact, while a
/// busy machine running the rest of the suite at once (other worlds stepping, methods being recompiled) added
/// kilobytes now and then.
/// </summary>
[Collection(nameof(SoloCollection))]
public sealed class StepAllocationTests
{
    /// <summary>
    /// Crates resting apart on a floor are pushed into each other from both sides: each meets others for the first
    /// time, their islands merge and split again as they bounce, and none of those steps allocates (without the
    /// room made up front, two bodies' first touch alone allocated 168 bytes in the step).
    /// </summary>
    [Fact]
    public void BodiesMeetingForTheFirstTimeAllocateNothingInTheStep()
    {
        var crates = new List<RigidBody>();
        var logs = new List<ContactLog>();
        Engine engine = PhysicsScenes.Live(scene =>
        {
            PhysicsScenes.StaticBox(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
            for (int i = 0; i < 12; i++)
            {
                RigidBody crate = PhysicsScenes.DynamicBox(scene, "Crate" + i, new Vector3((i % 6 - 2.5f) * 4f, 0.5f, i / 6 * 4f));
                crates.Add(crate);
                logs.Add(crate.SceneObject.AddComponent<ContactLog>());
            }
        });
        engine.RunFrames(60, PhysicsScenes.Dt);
        long before = engine.Physics.StepAllocatedBytes;
        foreach (RigidBody crate in crates)
            crate.Velocity = new Vector3(-crate.Node.Position.X * 2f, 0f, (2f - crate.Node.Position.Z) * 3f);
        engine.RunFrames(120, PhysicsScenes.Dt);
        Assert.Equal(0, engine.Physics.StepAllocatedBytes - before);
        int meetings = logs.Sum(log => log.calls.Count(c => c.StartsWith("Collision Crate", StringComparison.Ordinal)));
        Assert.True(meetings >= 12, $"{meetings} collisions between crates");
    }
}
