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
        var (engine, crates, logs) = CratesOnFloor<ContactLog>(12, i => new Vector3((i % 6 - 2.5f) * 4f, 0.5f, i / 6 * 4f));
        engine.RunFrames(60, PhysicsScenes.Dt);
        long before = engine.Physics.StepAllocatedBytes;
        foreach (RigidBody crate in crates)
            crate.Velocity = new Vector3(-crate.Node.Position.X * 2f, 0f, (2f - crate.Node.Position.Z) * 3f);
        engine.RunFrames(120, PhysicsScenes.Dt);
        Assert.Equal(0, engine.Physics.StepAllocatedBytes - before);
        int meetings = logs.Sum(log => log.calls.Count(c => c.StartsWith("Collision Crate", StringComparison.Ordinal)));
        Assert.True(meetings >= 12, $"{meetings} collisions between crates");
    }

    /// <summary>
    /// In pairs of crates, one is put apart as a kinematic body and turned physical with a velocity towards the other
    /// (as a traffic car is when the player comes near): each meeting is a new collision on both crates, and
    /// reporting them, impact speed and contact points included, allocates nothing in steady state.
    /// </summary>
    [Fact]
    public void BodiesSwitchedBetweenKinematicAndPhysicalReportTheirMeetingsWithoutAllocating()
    {
        var (engine, crates, counters) = CratesOnFloor<MeetingCounter>(8, Start);
        engine.RunFrames(30, PhysicsScenes.Dt);
        // The first meetings size the pair tables.
        for (int round = 0; round < 2; round++) PartAndMeet(engine, crates);
        int meetingsBefore = counters.Sum(c => c.meetings);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++) PartAndMeet(engine, crates);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        int meetings = counters.Sum(c => c.meetings) - meetingsBefore;
        Assert.True(meetings >= 3 * crates.Count, $"{meetings} meetings");
        Assert.True(counters.All(c => c.points > 0), "every meeting reports its contact points");
        Assert.Equal(0, allocated);
    }

    /// <summary>A floor with crates "Crate0".. at their places, each carrying a <typeparamref name="T"/>.</summary>
    private static (Engine engine, List<RigidBody> crates, List<T> listeners) CratesOnFloor<T>(int count, Func<int, Vector3> place)
        where T : Component, new()
    {
        var crates = new List<RigidBody>();
        var listeners = new List<T>();
        Engine engine = PhysicsScenes.Live(scene =>
        {
            PhysicsScenes.StaticBox(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
            for (int i = 0; i < count; i++)
            {
                RigidBody crate = PhysicsScenes.DynamicBox(scene, "Crate" + i, place(i));
                crates.Add(crate);
                listeners.Add(crate.SceneObject.AddComponent<T>());
            }
        });
        return (engine, crates, listeners);
    }

    /// <summary>Crate i's place: pairs along z, the two of a pair 4 m apart in x.</summary>
    private static Vector3 Start(int i) => new(i % 2 == 0 ? -2f : 2f, 0.5f, i / 2 * 5f);

    /// <summary>The even crates stay physical and are set back in place; the odd ones part as kinematic bodies and come at them.</summary>
    private static void PartAndMeet(Engine engine, List<RigidBody> crates)
    {
        for (int i = 0; i < crates.Count; i++)
        {
            RigidBody crate = crates[i];
            if (i % 2 == 0)
            {
                crate.Position = Start(i);
                crate.Rotation = Quaternion.Identity;
                crate.Velocity = Vector3.Zero;
                crate.AngularVelocity = Vector3.Zero;
                continue;
            }
            crate.IsKinematic = true;
            crate.MovePosition(Start(i));
            crate.MoveRotation(Quaternion.Identity);
        }
        engine.RunFrames(10, PhysicsScenes.Dt);
        for (int i = 1; i < crates.Count; i += 2)
        {
            crates[i].IsKinematic = false;
            crates[i].Velocity = new Vector3(-7f, 0f, 0f);
        }
        engine.RunFrames(60, PhysicsScenes.Dt);
    }

    private sealed class MeetingCounter : Component
    {
        public int meetings;
        public int points;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            if (!collision.SceneObject.Name.StartsWith("Crate", StringComparison.Ordinal)) return;
            meetings++;
            foreach (ContactPoint _ in collision.Contacts) points++;
        }
    }
}
