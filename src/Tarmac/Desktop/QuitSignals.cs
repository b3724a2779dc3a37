using System.Runtime.InteropServices;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Turns SIGTERM, SIGHUP and SIGINT (Ctrl-C) into a normal quit: the frame loop ends after its current frame and
/// the store is saved on the way out, so a reward just paid survives a logout or a kill from a script. A second
/// signal while quitting is left to its default and ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    private QuitSignals(Engine engine)
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
            registrations.Add(PosixSignalRegistration.Create(signal, context => OnSignal(engine, context)));
    }

    /// <summary>The signal that asked the game to quit, or null.</summary>
    public PosixSignal? Received => received == 0 ? null : (PosixSignal)received;

    /// <summary>The shell's convention for a process ended by a signal: 128 plus its number.</summary>
    public int? ExitCode => Received switch
    {
        PosixSignal.SIGHUP => 129,
        PosixSignal.SIGINT => 130,
        PosixSignal.SIGTERM => 143,
        _ => null,
    };

    public static QuitSignals Install(Engine engine) => new(engine);

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
    }

    private void OnSignal(Engine engine, PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref received, (int)context.Signal, 0) != 0) return;
        context.Cancel = true;
        engine.Quit();
    }
}
