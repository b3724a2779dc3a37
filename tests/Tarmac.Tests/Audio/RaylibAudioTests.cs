using Tarmac.Audio;
using Tarmac.Platform;

namespace Tarmac.Tests.Audio;

public class RaylibAudioTests
{
    [Fact]
    public void The_backend_either_streams_to_a_device_or_stays_silent_and_says_so_once()
    {
        var engine = new Engine(3);
        var backend = new RaylibAudio(engine);
        engine.AddService(backend);
        AudioSource s = engine.CreateObject("Beeper").AddComponent<AudioSource>();
        s.Clip = SoundLibrary.Shared["Beep"];
        s.Play();
        engine.RunFrames(30, 1f / 60f);
        int notices = engine.Log.Entries.Count(e => e.Message.Contains("no audio device"));
        Assert.Equal(backend.IsAudible ? 0 : 1, notices);
        Assert.Equal(backend.IsAudible, engine.Audio.DeviceDriven);
        if (!backend.IsAudible) Assert.False(s.IsPlaying);
        engine.Shutdown();
        Assert.False(backend.IsAudible);
    }
}
