using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// An input device driven by code, for tests and automation: hold keys, move the mouse, tilt, type, and schedule
/// any of these for a given engine frame with <see cref="At"/>. A change shows in the next frame's sample.
/// </summary>
public sealed class ScriptedInputDevice : IInputDevice
{
    private readonly HashSet<KeyCode> held = new();
    private readonly List<KeyCode> pressed = new();
    private readonly float[] axes = new float[(int)GamepadAxis.Count];
    private readonly Dictionary<int, Vector2> contacts = new();
    private readonly List<(int frame, Action<ScriptedInputDevice> action)> schedule = new();
    private readonly Queue<char> typed = new();
    private float wheel;

    public Vector2 MousePosition { get; set; }

    public bool GamepadConnected { get; set; } = true;

    public Vector3 Acceleration { get; set; }

    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Runs <paramref name="action"/> just before the sample of engine frame <paramref name="frame"/>.</summary>
    public ScriptedInputDevice At(int frame, Action<ScriptedInputDevice> action)
    {
        schedule.Add((frame, action));
        return this;
    }

    /// <summary>
    /// Holds the key; released again before the next sample it still counts as pressed for one frame. Keys pressed
    /// before one sample arrive in the order they were pressed, and a key pressed twice (let go between) twice.
    /// </summary>
    public ScriptedInputDevice Press(KeyCode key)
    {
        if (held.Add(key)) pressed.Add(key);
        return this;
    }

    public ScriptedInputDevice Press(GamepadButton button) => Press(GamepadButtons.Key(button));

    public ScriptedInputDevice Release(KeyCode key)
    {
        held.Remove(key);
        return this;
    }

    public ScriptedInputDevice Release(GamepadButton button) => Release(GamepadButtons.Key(button));

    public ScriptedInputDevice ReleaseAll()
    {
        held.Clear();
        return this;
    }

    /// <summary>Holds <paramref name="key"/> during frame <paramref name="frame"/> only.</summary>
    public ScriptedInputDevice Tap(KeyCode key, int frame) =>
        At(frame, d => d.Press(key)).At(frame + 1, d => d.Release(key));

    public ScriptedInputDevice SetAxis(GamepadAxis axis, float value)
    {
        axes[(int)axis] = value;
        return this;
    }

    public ScriptedInputDevice MoveMouse(Vector2 position)
    {
        MousePosition = position;
        return this;
    }

    /// <summary>Wheel notches for the next sample only.</summary>
    public ScriptedInputDevice Scroll(float notches)
    {
        wheel += notches;
        return this;
    }

    /// <summary>Characters delivered over the next samples, as many per frame as the snapshot takes.</summary>
    public ScriptedInputDevice Type(string text)
    {
        foreach (char c in text) typed.Enqueue(c);
        return this;
    }

    /// <summary>Puts finger <paramref name="id"/> (1 and up; 0 is the mouse) on the screen, or moves it.</summary>
    public ScriptedInputDevice TouchAt(int id, Vector2 position)
    {
        contacts[id] = position;
        return this;
    }

    public ScriptedInputDevice Lift(int id)
    {
        contacts.Remove(id);
        return this;
    }

    public void Sample(InputSnapshot snapshot)
    {
        RunSchedule(snapshot.Frame);
        foreach (KeyCode key in held) snapshot.SetHeld(key, true);
        foreach (KeyCode key in pressed) snapshot.MarkPressed(key);
        pressed.Clear();
        snapshot.GamepadConnected = GamepadConnected;
        for (int i = 0; i < axes.Length; i++) snapshot.SetAxis((GamepadAxis)i, axes[i]);
        snapshot.MousePosition = MousePosition;
        snapshot.MouseWheel = wheel;
        wheel = 0f;
        snapshot.Acceleration = Acceleration;
        snapshot.ScreenSize = ScreenSize;
        foreach (var (id, position) in contacts) snapshot.AddContact(id, position);
        while (typed.Count > 0 && snapshot.TypedCount < InputSnapshot.MaxTypedCharacters)
            snapshot.AddCharacter(typed.Dequeue());
    }

    private void RunSchedule(int frame)
    {
        for (int i = 0; i < schedule.Count; i++)
        {
            if (schedule[i].frame != frame) continue;
            schedule[i].action(this);
        }
    }
}
