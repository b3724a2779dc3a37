/*
 * Composes two music loops from step tables. Drive and Groove return deferred clips, giving a
 * length computed from tempo and bars; MakeDrive and MakeGroove render the samples through a
 * StepSequencer. Each goes bar by bar through bass, chords and drums, then lays the lead over the
 * whole loop. Notes that ring past the end wrap to the start.
 */
namespace Tarmac.Platform;

/// <summary>
/// The two background loops. "Drive": 140 BPM, eight bars in A minor (Am F C G) with a pumping octave bass,
/// sixteenth arpeggios and a square lead. "Groove": 105 BPM, four bars in D minor (Dm7 Bbmaj7 Gm7 A7) with a
/// syncopated bass, soft pad chords and a triangle lead.
/// </summary>
internal static class MusicLoops
{
    private const int Bar = StepSequencer.StepsPerBar;

    /// <summary>
    /// Step counts from the loop's start in the leads but from the bar's start in grooveBass, where
    /// Midi is a semitone offset and not a note number.
    /// </summary>
    private readonly record struct Tone(int Step, int Length, int Midi);

    /// <summary>
    /// Each chord lasts two bars, so four entries cover exactly DriveBars; the root must come
    /// first, as the bass is built on it.
    /// </summary>
    private static readonly int[][] driveChords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 48, 52, 55 }, new[] { 55, 59, 62 } };

    private static readonly Tone[] driveLead =
    {
        new(0, 4, 76), new(4, 4, 81), new(8, 6, 84), new(14, 2, 83), new(16, 8, 81), new(24, 8, 76),
        new(32, 4, 77), new(36, 4, 81), new(40, 4, 84), new(44, 4, 81), new(48, 8, 79), new(56, 4, 77), new(60, 4, 76),
        new(64, 4, 76), new(68, 4, 79), new(72, 4, 84), new(76, 4, 86), new(80, 8, 88), new(88, 4, 86), new(92, 4, 84),
        new(96, 4, 83), new(100, 4, 86), new(104, 4, 79), new(108, 4, 83), new(112, 16, 81),
    };

    private static readonly int[][] grooveChords =
    {
        new[] { 62, 65, 69, 72 }, new[] { 58, 62, 65, 69 }, new[] { 55, 58, 62, 65 }, new[] { 57, 61, 64, 67 },
    };

    /// <summary>
    /// Offsets sit on the chord root two octaves down: for root 62, offset 10 plays 62 - 24 + 10 =
    /// 48.
    /// </summary>
    private static readonly Tone[] grooveBass =
    {
        new(0, 3, 0), new(3, 1, 12), new(6, 2, 0), new(8, 2, 7), new(10, 1, 0), new(11, 1, 12), new(14, 2, 10),
    };

    private static readonly Tone[] grooveLead =
    {
        new(0, 2, 81), new(2, 2, 77), new(4, 2, 74), new(6, 2, 77), new(8, 4, 81), new(12, 4, 84),
        new(16, 6, 86), new(22, 2, 84), new(24, 4, 81), new(28, 4, 77),
        new(32, 2, 79), new(34, 2, 81), new(36, 4, 82), new(40, 4, 86), new(44, 4, 84),
        new(48, 4, 85), new(52, 4, 88), new(56, 6, 81),
    };

    /// <summary>
    /// The same constants feed both the announced length and the sequencer, so the two agree. At
    /// 44100 Hz a step is 4725 samples at 140 BPM and 6300 at 105, with no remainder to truncate.
    /// </summary>
    private const int DriveTempo = 140, DriveBars = 8, GrooveTempo = 105, GrooveBars = 4;

    /// <summary>Made when first heard; its length is known at once.</summary>
    public static AudioClip Drive() => AudioClip.Deferred("Music1", StepSequencer.SamplesOf(DriveTempo, DriveBars), MakeDrive);

    public static AudioClip Groove() =>
        AudioClip.Deferred("Music2", StepSequencer.SamplesOf(GrooveTempo, GrooveBars), MakeGroove);

    private static float[] MakeDrive()
    {
        var song = new StepSequencer(DriveTempo, DriveBars, seed: 606);
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int[] chord = driveChords[bar / 2];
            int start = bar * Bar;
            // Even eighths play an octave below the root and odd ones the root: 45, 57, 45, 57 for
            // the first chord.
            for (int eighth = 0; eighth < 8; eighth++)
                song.Note(start + 2 * eighth, 2, chord[0] - 12 + (eighth % 2) * 12, 0.35f, Timbre.Bass);
            for (int sixteenth = 0; sixteenth < Bar; sixteenth++)
                song.Note(start + sixteenth, 1, ArpeggioNote(chord, sixteenth) + 12, 0.08f, Timbre.Pulse);
            AddFourOnTheFloor(song, start, bar == song.Bars - 1);
        }
        foreach (Tone t in driveLead) song.Note(t.Step, t.Length, t.Midi, 0.2f, Timbre.Square, vibrato: 0.003f);
        return song.Finish();
    }

    private static float[] MakeGroove()
    {
        var song = new StepSequencer(GrooveTempo, GrooveBars, seed: 707);
        for (int bar = 0; bar < song.Bars; bar++)
        {
            int[] chord = grooveChords[bar];
            int start = bar * Bar;
            foreach (Tone b in grooveBass) song.Note(start + b.Step, b.Length, chord[0] - 24 + b.Midi, 0.4f, Timbre.Bass);
            song.Chord(start, Bar, chord, 0.06f, Timbre.Pad);
            AddBrokenBeat(song, start);
        }
        foreach (Tone t in grooveLead) song.Note(t.Step, t.Length, t.Midi, 0.22f, Timbre.Triangle, vibrato: 0.004f);
        return song.Finish();
    }

    /// <summary>
    /// Needs chords of at least three notes; with the caller's octave added, the first one cycles
    /// 69, 72, 76, 81.
    /// </summary>
    private static int ArpeggioNote(int[] chord, int sixteenth) =>
        (sixteenth % 4) switch { 0 => chord[0], 1 => chord[1], 2 => chord[2], _ => chord[0] + 12 };

    private static void AddFourOnTheFloor(StepSequencer song, int start, bool fill)
    {
        for (int beat = 0; beat < 4; beat++) song.Kick(start + 4 * beat, 0.6f);
        song.Snare(start + 4, 0.35f);
        song.Snare(start + 12, 0.35f);
        for (int offbeat = 2; offbeat < Bar; offbeat += 4) song.Hat(start + offbeat, 0.15f);
        if (!fill) return;
        // Three rising snares lead back into the first bar, and the last one's tail wraps onto the
        // loop's opening.
        song.Snare(start + 13, 0.25f);
        song.Snare(start + 14, 0.3f);
        song.Snare(start + 15, 0.35f);
    }

    private static void AddBrokenBeat(StepSequencer song, int start)
    {
        song.Kick(start, 0.6f);
        song.Kick(start + 7, 0.45f);
        song.Kick(start + 10, 0.55f);
        song.Snare(start + 4, 0.35f);
        song.Snare(start + 12, 0.35f);
        for (int s = 0; s < Bar; s++) song.Hat(start + s, s % 2 == 0 ? 0.13f : 0.06f);
    }
}
