using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The engine and crash sounds every vehicle controller plays the same way.</summary>
internal static class VehicleSounds
{
    private const float SoundStepPerFrame = 0.05f;
    private const float CrashThreshold = 5f;

    /// <summary>A looping, fully positional source audible from 3 m.</summary>
    public static void PrepareLoop(AudioSource source, AudioClip? clip)
    {
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MinDistance = 3f;
    }

    /// <summary>At set-up: the engine loop starts playing, the nitro loop stands ready and silent.</summary>
    public static void PrepareEngineAndNitro(AudioSource? engine, AudioClip? engineSound, AudioSource? nitro, AudioClip? nitroSound)
    {
        if (engine != null)
        {
            PrepareLoop(engine, engineSound);
            engine.Play();
        }
        if (nitro != null)
        {
            PrepareLoop(nitro, nitroSound);
            nitro.Stop();
        }
    }

    /// <summary>The pitch climbs towards 2 as the speed nears the gear's threshold and drops after each upshift; the volume follows the throttle.</summary>
    public static void FollowEngine(AudioSource engine, float speed, float threshold, float throttle)
    {
        float pitch = speed / threshold + 1f;
        engine.Pitch = Mathx.MoveTowards(engine.Pitch, pitch, SoundStepPerFrame);
        engine.Volume = Mathx.MoveTowards(engine.Volume, MathF.Abs(throttle) + 0.75f, SoundStepPerFrame);
    }

    /// <summary>One crash clip per contact point, louder the faster the vehicle goes; soft knocks stay silent.</summary>
    public static void PlayCrash(Collision collision, float speed, List<AudioClip> clips, GameRandom random)
    {
        if (collision.RelativeVelocity.Length() < CrashThreshold) return;
        float volume = Mathx.Clamp01((speed - 5f) / 95f);
        ContactPoints contacts = collision.Contacts;
        for (int i = 0; i < contacts.Count; i++)
        {
            SoundManager? sound = SoundManager.instance;
            if (sound == null || clips.Count == 0) continue;
            AudioClip clip = clips[random.Range(0, clips.Count)];
            sound.PlayClip(clip, contacts[i].Point, volume, 1f);
        }
    }
}
