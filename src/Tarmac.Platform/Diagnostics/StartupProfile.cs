using System.Diagnostics;

namespace Tarmac.Platform;

/// <summary>
/// Where the start of a run goes: named phases laid end to end from the process's start to its first frame. Each
/// <see cref="Mark"/> closes the phase running since the previous one, so the phases add up to the whole start by
/// construction. Marks after <see cref="Finish"/>, and on a profile that was never started, cost a flag test and
/// record nothing, so load code can mark its stages unconditionally (menus and later races load with it closed).
/// </summary>
public sealed class StartupProfile
{
    private readonly List<StartupPhase> phases = new();
    private readonly Func<double> clock;
    private double lastMark;

    /// <param name="clock">Seconds since the process started.</param>
    public StartupProfile(Func<double> clock)
    {
        this.clock = clock;
        IsRecording = true;
    }

    private StartupProfile()
    {
        clock = () => 0d;
    }

    /// <summary>A profile that records nothing: the engine's until a host gives it one.</summary>
    public static StartupProfile Off() => new();

    /// <summary>Timed from the current process's start, on the wall clock the process start is given in.</summary>
    public static StartupProfile FromProcessStart()
    {
        DateTime processStart = Process.GetCurrentProcess().StartTime;
        long origin = Stopwatch.GetTimestamp();
        double atOrigin = (DateTime.Now - processStart).TotalSeconds;
        return new StartupProfile(() => atOrigin + Stopwatch.GetElapsedTime(origin).TotalSeconds);
    }

    public bool IsRecording { get; private set; }

    /// <summary>Seconds from the process start to the last mark; once finished, the whole start.</summary>
    public double Seconds => lastMark;

    /// <summary>The phases in the order they first ran; a name marked again adds to its first entry.</summary>
    public IReadOnlyList<StartupPhase> Phases => phases;

    /// <summary>Ends the phase called <paramref name="name"/>, which ran from the previous mark until now.</summary>
    public void Mark(string name)
    {
        if (!IsRecording) return;
        double now = clock();
        Add(name, now - lastMark);
        lastMark = now;
    }

    /// <summary>Marks the last phase and stops recording; returns the whole start in seconds.</summary>
    public double Finish(string lastPhase)
    {
        Mark(lastPhase);
        IsRecording = false;
        return lastMark;
    }

    private void Add(string name, double seconds)
    {
        for (int i = 0; i < phases.Count; i++)
        {
            if (phases[i].Name != name) continue;
            phases[i] = phases[i] with { Seconds = phases[i].Seconds + seconds };
            return;
        }
        phases.Add(new StartupPhase(name, seconds));
    }
}
