using System.Diagnostics;
using Tarmac.Platform;

namespace Tarmac;

/// <summary>
/// Times the start of a run from the process's start: to its first frame, and to the end of the first frame drawn
/// with a menu (a scene holding an <see cref="IReportedMenu"/>), the moment a player can first use the game.
/// </summary>
public sealed class StartupClock
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private readonly Engine engine;
    private bool menuActive;
    private int menuSince;

    public StartupClock(Engine engine)
    {
        this.engine = engine;
        engine.Scenes.SceneActivated += _ => NoteScene();
    }

    /// <summary>Process start to the first frame; set by <see cref="FirstFrameStarts"/>.</summary>
    public double FirstFrameSeconds { get; private set; }

    /// <summary>Process start to the end of the first frame with a menu; null while none has run.</summary>
    public double? FirstMenuFrameSeconds { get; private set; }

    /// <summary>
    /// Ends the start. With the engine's start-up profile recording, its phases end here, so they add up to
    /// <see cref="FirstFrameSeconds"/>.
    /// </summary>
    public void FirstFrameStarts() =>
        FirstFrameSeconds = engine.Startup.IsRecording ? engine.Startup.Finish("scene switch") : SinceStart();

    /// <summary>The start's phases (empty when the engine's profile never recorded).</summary>
    public IReadOnlyList<StartupPhase> Phases => engine.Startup.Phases;

    /// <summary>Called after every frame; cheap once the menu time is known.</summary>
    public void FrameEnded()
    {
        if (FirstMenuFrameSeconds == null && menuActive && engine.Time.FrameCount > menuSince)
            FirstMenuFrameSeconds = SinceStart();
    }

    /// <summary>A scene switches in at the end of a frame: its first frame is the next one.</summary>
    private void NoteScene()
    {
        menuActive = engine.FindObjectsOfType<IReportedMenu>().Count > 0;
        menuSince = engine.Time.FrameCount;
    }

    private double SinceStart() => (DateTime.Now - processStart).TotalSeconds;
}
