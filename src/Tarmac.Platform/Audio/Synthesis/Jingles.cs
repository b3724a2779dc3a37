/*
 * Renders two one-shot jingles by placing Instrument notes at fixed times in a buffer and passing
 * it to SignalTones.Finish for the clip. Samples past the buffer's end are silently dropped, so
 * its length must cover the last tail.
 */
namespace Tarmac.Platform;

/// <summary>End-of-mission stings: a bright major fanfare for success, a falling minor line for failure.</summary>
internal static class Jingles
{
    public static AudioClip MissionComplete()
    {
        var buffer = SampleBuffer.OfSeconds(2.4, loops: false);
        int[] climb = { 72, 76, 79 };
        for (int i = 0; i < climb.Length; i++)
            Instrument.Play(buffer, 0.14 * i, 0.12, NotePitch.Frequency(climb[i]), 0.4f, Timbre.Pulse);
        Instrument.Play(buffer, 0.42, 0.9, NotePitch.Frequency(84), 0.45f, Timbre.Pulse, vibrato: 0.005f);
        foreach (int note in new[] { 76, 79 })
            Instrument.Play(buffer, 0.42, 0.9, NotePitch.Frequency(note), 0.25f, Timbre.Triangle);
        Instrument.Play(buffer, 0.42, 0.9, NotePitch.Frequency(48), 0.4f, Timbre.Bass);
        Instrument.Play(buffer, 0.70, 0.1, NotePitch.Frequency(96), 0.2f, Timbre.Bell);
        // The bell rings 1.5 s, so this one ends at 2.35 s, just inside the 2.4 s buffer.
        Instrument.Play(buffer, 0.85, 0.1, NotePitch.Frequency(100), 0.2f, Timbre.Bell);
        return SignalTones.Finish(buffer, "MissionComplete");
    }

    public static AudioClip MissionFailed()
    {
        var buffer = SampleBuffer.OfSeconds(2.6, loops: false);
        int[] fall = { 67, 66, 65 };
        // Each note lasts 0.33 s plus a 0.04 s release, so it ends just before the next one starts
        // 0.38 s on.
        for (int i = 0; i < fall.Length; i++)
            Instrument.Play(buffer, 0.38 * i, 0.33, NotePitch.Frequency(fall[i]), 0.5f, Timbre.Bass);
        Instrument.Play(buffer, 1.14, 1.0, NotePitch.Frequency(64), 0.5f, Timbre.Bass, vibrato: 0.012f);
        Instrument.Play(buffer, 1.14, 1.0, NotePitch.Frequency(40), 0.45f, Timbre.Bass);
        return SignalTones.Finish(buffer, "MissionFailed");
    }
}
