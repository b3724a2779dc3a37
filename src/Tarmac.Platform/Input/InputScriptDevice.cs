using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// Plays an <see cref="InputScript"/> as the engine's only input device. Each event fires just before the sample
/// of the first frame whose unscaled game time has reached the event's time, so a headless run with a fixed frame
/// time replays to the frame. A tap or click holds for exactly that frame and lets go in the next sample. A scene
/// line holds the script until that scene is active and shifts every later time by as long as it waited, so a
/// script does not depend on how long a load takes on the machine it runs on.
/// </summary>
public sealed class InputScriptDevice : IInputDevice
{
    private readonly ScriptedInputDevice device = new();
    private readonly IReadOnlyList<InputScriptEvent> events;
    private readonly Engine engine;
    private readonly List<KeyCode> taps = new();
    private int next;
    private double shift;

    public InputScriptDevice(InputScript script, Engine engine)
    {
        events = script.Events;
        this.engine = engine;
    }

    /// <summary>The window's drawing area; a window host keeps it current, headless runs keep 1280x720.</summary>
    public Vector2 ScreenSize
    {
        get => device.ScreenSize;
        set => device.ScreenSize = value;
    }

    /// <summary>Raised by a screenshot line with its file; the host that owns the window saves the frame.</summary>
    public event Action<string>? ScreenshotRequested;

    /// <summary>Every event of the script has fired.</summary>
    public bool Finished => next >= events.Count;

    public void Sample(InputSnapshot snapshot)
    {
        ReleaseTaps();
        double now = engine.Time.UnscaledTime;
        while (next < events.Count && events[next].Time + shift <= now + 1e-6)
        {
            InputScriptEvent e = events[next];
            if (e.Action == InputScriptAction.WaitScene)
            {
                if (engine.Scenes.ActiveSceneName != e.Text) break;
                shift = now - e.Time;
            }
            else Apply(e);
            next++;
        }
        device.Sample(snapshot);
    }

    private void ReleaseTaps()
    {
        foreach (KeyCode key in taps) device.Release(key);
        taps.Clear();
    }

    private void Apply(in InputScriptEvent e)
    {
        switch (e.Action)
        {
            case InputScriptAction.Tap: Tap(e.Key); break;
            case InputScriptAction.Hold: device.Press(e.Key); break;
            case InputScriptAction.Release: device.Release(e.Key); break;
            case InputScriptAction.Axis: device.SetAxis(e.Axis, e.Value); break;
            case InputScriptAction.PointerMove: MovePointer(e.Point); break;
            case InputScriptAction.PointerDown:
                MovePointer(e.Point);
                device.Press(KeyCode.MouseLeft);
                break;
            case InputScriptAction.PointerUp:
                MovePointer(e.Point);
                device.Release(KeyCode.MouseLeft);
                break;
            case InputScriptAction.Click:
                MovePointer(e.Point);
                Tap(KeyCode.MouseLeft);
                break;
            case InputScriptAction.TouchDown: device.TouchAt(e.Finger, e.Point!.Value.InWindow(ScreenSize)); break;
            case InputScriptAction.Lift: device.Lift(e.Finger); break;
            case InputScriptAction.Type: device.Type(e.Text!); break;
            case InputScriptAction.Scroll: device.Scroll(e.Value); break;
            case InputScriptAction.Screenshot: ScreenshotRequested?.Invoke(e.Text!); break;
        }
    }

    private void Tap(KeyCode key)
    {
        device.Press(key);
        taps.Add(key);
    }

    private void MovePointer(ScriptPoint? point)
    {
        if (point is { } p) device.MoveMouse(p.InWindow(ScreenSize));
    }
}
