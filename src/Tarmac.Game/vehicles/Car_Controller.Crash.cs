/*
 * Plays a random crash clip at each contact point of a collision whose relative velocity reaches
 * CrashThreshold.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class Car_Controller
{
    private const float CrashThreshold = 5f;

    /// <summary>One crash clip per contact point, louder the faster the car goes.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeVelocity.Length() < CrashThreshold) return;
        // Uses the car's own display speed, not the impact speed: 5 or less is silent, 24 gives
        // 0.2 and 100 or more gives 1.
        float volume = Mathx.Clamp01((currentSpeed - 5f) / 95f);
        ContactPoint[] contacts = collision.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            SoundManager? sound = SoundManager.instance;
            if (sound == null || crashSounds.Count == 0) continue;
            AudioClip clip = crashSounds[Random.Range(0, crashSounds.Count)];
            sound.PlayClip(clip, contacts[i].Point, volume, 1f);
        }
    }
}
