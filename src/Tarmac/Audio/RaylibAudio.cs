using Raylib_cs;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Plays the engine's software mix through the audio device as one float stereo stream. Without a device (CI,
/// containers, Xvfb) it stays silent and says so once; the game plays on and clips still end on time.
/// </summary>
public sealed unsafe class RaylibAudio : IEngineService
{
    /// <summary>Frames per stream buffer: about 23 ms, so two buffers ride out a frame of up to ~45 ms.</summary>
    public const int BufferFrames = 1024;

    private const string NoDeviceMessage = "Audio: no audio device; sound is off";

    private readonly AudioSystem audio;
    private readonly float[] block = new float[BufferFrames * 2];
    private AudioStream stream;
    private bool open;

    public RaylibAudio(Engine engine)
    {
        audio = engine.Audio;
        QuietNativeOutput.Run(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            engine.Log.Info(NoDeviceMessage);
            return;
        }
        OpenStream();
    }

    /// <summary>True while sound is reaching a device.</summary>
    public bool IsAudible => open;

    public void EndFrame()
    {
        if (!open) return;
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++) Submit();
    }

    public void Shutdown()
    {
        if (open)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            open = false;
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }

    private void OpenStream()
    {
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = Raylib.LoadAudioStream(AudioSystem.SampleRate, 32, 2);
        audio.AttachDevice();
        open = true;
        Raylib.PlayAudioStream(stream);
    }

    private void Submit()
    {
        audio.Render(block);
        fixed (float* samples = block) Raylib.UpdateAudioStream(stream, samples, BufferFrames);
    }
}
