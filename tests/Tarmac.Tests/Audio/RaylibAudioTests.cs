using Tarmac.Platform;

namespace Tarmac.Tests;

public class RaylibAudioTests
{
    /// <summary>
    /// Runs against whatever this machine has. With no device the beep ends on the game clock and the log says
    /// why there is no sound; with a device (an ALSA null sink is enough) the beep ends because the device
    /// pulled it through the mixer in real time.
    /// </summary>
    [Fact]
    public void The_backend_streams_to_a_device_or_stays_silent_and_says_so_once()
    {
        var engine = new Engine(3);
        var backend = new RaylibAudio(engine);
        engine.AddService(backend);
        AudioSource beeper = engine.CreateObject("Beeper").AddComponent<AudioSource>();
        beeper.Clip = SoundLibrary.Shared["Beep"];
        beeper.Play();
        for (int frame = 0; frame < 300 && beeper.IsPlaying; frame++)
        {
            engine.RunFrame(1f / 60f);
            if (backend.IsAudible) Thread.Sleep(10);
        }
        Assert.False(beeper.IsPlaying);
        int notices = engine.Log.Entries.Count(e => e.Message.Contains("no audio device"));
        Assert.Equal(backend.IsAudible ? 0 : 1, notices);
        Assert.Equal(backend.IsAudible, engine.Audio.DeviceDriven);
        engine.Shutdown();
        Assert.False(backend.IsAudible);
    }
}
