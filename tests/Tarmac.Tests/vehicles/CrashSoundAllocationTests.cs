/*
 * Sends the same hand-made collision to a car again and again and measures the bytes allocated on
 * this thread. Two unmeasured rounds fill the pool, then three measured rounds must allocate
 * nothing, start their sounds and fall silent again.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>Crash sounds play from sources made with the sound manager: a crash, once the pool is warm, allocates nothing.</summary>
[Collection(nameof(SoloCollection))]
public sealed class CrashSoundAllocationTests
{
    [Fact]
    public void Crashes_play_from_the_pool_without_allocating_and_their_sources_are_put_away_after_the_clip()
    {
        CarRig rig = CarRig.Create(extras: scene => scene.CreateObject("Sound").AddComponent<SoundManager>());
        Collider wall = rig.Engine.Find("Ground Asphalt")!.GetComponent<Collider>()!;
        // Contacts and collision are built once, outside the measured stretch, so their own
        // allocations are not counted.
        ContactPoints contacts = [new ContactPoint(new Vector3(1, 0, 0), Vector3.UnitX, 1f), new ContactPoint(new Vector3(2, 0, 0), Vector3.UnitX, 1f)];
        var crash = new Collision(wall, new Vector3(0f, 0f, 20f), contacts);
        rig.Car.currentSpeed = 80f;
        for (int round = 0; round < 2; round++) CrashAndWait(rig, crash);

        long allocated = 0;
        for (int round = 0; round < 3; round++)
        {
            // Only the eight sends lie between the two readings; stepping the engine and the LINQ
            // count in Playing stay outside.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 8; i++) rig.Root.SendCollisionEnter(crash);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // Eight crashes start two sources each. The 180 frames that follow, 3.6 s, must be
            // enough for them to end.
            Assert.Equal(16, Playing(rig));
            rig.Steps(180);
            Assert.Equal(0, Playing(rig));
        }

        Assert.Equal(0, allocated);
    }

    private static void CrashAndWait(CarRig rig, Collision crash)
    {
        for (int i = 0; i < 8; i++) rig.Root.SendCollisionEnter(crash);
        rig.Steps(180);
    }

    private static int Playing(CarRig rig) =>
        rig.Engine.FindObjectsOfType<AudioSource>().Count(s => s.Name == SoundManager.OneShotObjectName && s.IsPlaying);
}
