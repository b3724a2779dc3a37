/*
 * Checks that SoundWarmup makes the same clips on a second thread as SoundLibrary makes on demand,
 * and that its order starts with the music and leaves no clip out.
 */
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class SoundWarmupTests
{
    [Fact]
    public void Clips_made_on_the_warm_up_thread_are_the_music_first_and_the_same_samples_as_made_on_the_spot()
    {
        var warmed = new SoundLibrary();
        var thread = new Thread(() => SoundWarmup.MakeAll(warmed));
        thread.Start();
        var direct = new SoundLibrary();
        // The worker is still running here, so clips are requested from the warmed library while
        // it is being filled.
        foreach (string name in direct.Names)
            Assert.True(direct[name].Samples.SequenceEqual(warmed[name].Samples), name);
        thread.Join();

        Assert.Equal(new[] { "Music1", "Music2" }, SoundWarmup.Order(direct).Take(2));
        Assert.Equal(direct.Names.Order(), SoundWarmup.Order(direct).Order());
    }
}
