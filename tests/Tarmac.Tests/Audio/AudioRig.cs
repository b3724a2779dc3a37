using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

/// <summary>An engine with one listener at the origin facing +z and a test-driven device pulling the mix.</summary>
internal sealed class AudioRig
{
    public AudioRig(bool device = true)
    {
        Engine = new Engine(7);
        Listener = Engine.CreateObject("Ears").AddComponent<AudioListener>();
        if (device) Engine.Audio.AttachDevice();
    }

    public Engine Engine { get; }

    public AudioListener Listener { get; }

    public AudioSource Source(AudioClip clip, Vector3 position, float spatialBlend = 1f, bool loop = false)
    {
        var source = Engine.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Node.Position = position;
        source.Clip = clip;
        source.SpatialBlend = spatialBlend;
        source.Loop = loop;
        return source;
    }

    public float[] Render(int frames)
    {
        var stereo = new float[frames * 2];
        Engine.Audio.Render(stereo);
        return stereo;
    }

    /// <summary>A flat signal: after the mixer its left and right values are exactly the channel gains times it.</summary>
    public static AudioClip Constant(float value, int samples = 44100) =>
        AudioClip.Create("Constant", Enumerable.Repeat(value, samples).ToArray());

    public static (float Left, float Right) Last(float[] stereo) => (stereo[^2], stereo[^1]);

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float x in samples) sum += x * x;
        return samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length);
    }
}
