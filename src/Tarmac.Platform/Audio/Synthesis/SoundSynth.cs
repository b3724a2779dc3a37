namespace Tarmac.Platform;

/// <summary>
/// Makes every sound of the game in code, deterministically: the same call gives the same samples on every
/// machine, so the game ships no media files. Loops are seamless; one-shots end in silence.
/// </summary>
public static class SoundSynth
{
    /// <summary>Engine at low revs, looping; raise the source pitch to raise the revs.</summary>
    public static AudioClip EngineTone() => EngineLoop.Create();

    /// <summary>Tyre squeal, looping; the game drives its volume from wheel slip.</summary>
    public static AudioClip Skid() => TyreSkid.Create();

    /// <summary>Nitro burn, looping.</summary>
    public static AudioClip Nitro() => NitroHiss.Create();

    public static AudioClip Crash() => CrashSound.Create("Crash", 11, 120f, 1f);

    /// <summary>A second, heavier impact so repeated crashes do not all sound alike.</summary>
    public static AudioClip CrashHeavy() => CrashSound.Create("Crash2", 23, 95f, 0.83f);

    public static AudioClip Beep() => SignalTones.Beep();

    public static AudioClip Go() => SignalTones.Go();

    public static AudioClip Click() => SignalTones.Click();

    public static AudioClip Checkpoint() => Chimes.Checkpoint();

    public static AudioClip SpeedTrap() => Chimes.SpeedTrap();

    public static AudioClip MissionComplete() => Jingles.MissionComplete();

    public static AudioClip MissionFailed() => Jingles.MissionFailed();

    /// <summary>Driving synth loop, about 13.7 s.</summary>
    public static AudioClip Music1() => MusicLoops.Drive();

    /// <summary>Laid-back groove loop, about 9.1 s.</summary>
    public static AudioClip Music2() => MusicLoops.Groove();
}
