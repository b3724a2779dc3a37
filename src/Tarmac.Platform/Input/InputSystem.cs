using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// The input of one engine: keys and buttons held, pressed and released this frame, the mouse, the first gamepad,
/// touches (the mouse is touch 0), device tilt, and the named virtual axes and buttons of the binding table.
/// A device is sampled once per frame before anything else runs, so every reader sees the same state all frame.
/// Without a device everything reads as untouched.
/// </summary>
public sealed partial class InputSystem : IEngineService
{
    /// <summary>A held key first repeats after this many seconds...</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>...and then every this many seconds.</summary>
    public const float RepeatInterval = 0.05f;

    /// <summary>Presses of one key kept for the frames after a burst; more within one frame are dropped.</summary>
    public const int MaxPendingPresses = 4;

    private readonly Engine engine;
    private readonly float[] heldSeconds = new float[(int)KeyCode.Count];
    private readonly bool[] repeated = new bool[(int)KeyCode.Count];
    private readonly int[] pendingPresses = new int[(int)KeyCode.Count];
    private readonly TouchTracker touches = new();
    private InputSnapshot current = new();
    private InputSnapshot previous = new();
    private bool sampledOnce;
    private bool registered;

    internal InputSystem(Engine engine)
    {
        this.engine = engine;
        SetBindings(InputBindings.Default);
    }

    public IInputDevice? Device { get; private set; }

    /// <summary>Raised right after each frame's sample, before components run (the UI handles its events here).</summary>
    public event Action? Sampled;

    /// <summary>Plugs in the device to read from the next frame on. Call while setting up, not during a frame.</summary>
    public void Attach(IInputDevice device)
    {
        Device = device;
        if (registered) return;
        registered = true;
        engine.AddService(this);
    }

    void IEngineService.PollInput() => Poll();

    public Vector2 ScreenSize => current.ScreenSize;

    /// <summary>Pointer position in window pixels, origin top-left, y down.</summary>
    public Vector2 MousePosition => current.MousePosition;

    /// <summary>Pointer movement since last frame in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Holds the pointer at the window's centre, hidden, where the device can (mouse look).</summary>
    public bool CursorLocked
    {
        get => cursorLocked;
        set
        {
            cursorLocked = value;
            (Device as ICursorControl)?.SetCursorLocked(value);
        }
    }

    private bool cursorLocked;

    public float MouseWheel => current.MouseWheel;

    public bool IsGamepadConnected => current.GamepadConnected;

    /// <summary>Device tilt in units of g (zero on desktop).</summary>
    public Vector3 Acceleration => current.Acceleration;

    /// <summary>Printable characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedCharacters => current.Typed;

    public bool GetKey(KeyCode key) => current.IsHeld(key);

    /// <summary>
    /// The key went down this frame. A keyboard key pressed while Alt or Control is held is a chord (Alt+Enter,
    /// Ctrl+R) and does not count as the plain key, so a window shortcut never also fires the game's action.
    /// </summary>
    public bool GetKeyDown(KeyCode key) => current.IsHeld(key) && !previous.IsHeld(key) && !IsChord(key);

    public bool GetKeyUp(KeyCode key) => !current.IsHeld(key) && previous.IsHeld(key);

    /// <summary>
    /// Where the key's press came among this frame's presses as they arrived (1 first), or 0 when it did not go down
    /// this frame or its device does not tell the order (gamepads). Two keys of one slow frame act in this order.
    /// </summary>
    public int GetKeyDownOrder(KeyCode key) => GetKeyDown(key) ? current.PressRank(key) : 0;

    /// <summary>The earlier of two arrival orders, where 0 means none.</summary>
    public static int EarlierOrder(int a, int b) => a == 0 ? b : b == 0 ? a : Math.Min(a, b);

    /// <summary>True when the key goes down, then repeatedly while it stays down, like typing.</summary>
    public bool GetKeyRepeat(KeyCode key) =>
        GetKeyDown(key) || (key > KeyCode.None && key < KeyCode.Count && repeated[(int)key]);

    /// <summary>Any key, mouse button or gamepad button held.</summary>
    public bool AnyKey => current.AnyHeld(KeyCode.A, KeyCode.Count - 1);

    /// <summary>Any key, mouse button or gamepad button went down this frame.</summary>
    public bool AnyKeyDown
    {
        get
        {
            for (var k = KeyCode.A; k < KeyCode.Count; k++)
                if (GetKeyDown(k)) return true;
            return false;
        }
    }

    /// <summary>Alt or Control held with another keyboard key; mouse and gamepad buttons are never chords.</summary>
    public bool IsChord(KeyCode key) =>
        key < KeyCode.MouseLeft && !IsModifier(key)
        && (GetKey(KeyCode.LeftAlt) || GetKey(KeyCode.RightAlt) || GetKey(KeyCode.LeftControl) || GetKey(KeyCode.RightControl));

    private static bool IsModifier(KeyCode key) => key is >= KeyCode.LeftShift and <= KeyCode.CapsLock;

    public float GetGamepadAxis(GamepadAxis axis) => current.GamepadConnected ? current.GetAxis(axis) : 0f;

    /// <summary>Held state of the first gamepad's button by index (0 to 19).</summary>
    public bool GetGamepadButton(int index) => index is >= 0 and < GamepadButtons.Count && GetKey(GamepadButtons.Key(index));

    public int TouchCount => touches.Count;

    public Touch GetTouch(int index) => touches[index];

    public ReadOnlySpan<Touch> Touches => touches.All;

    /// <summary>Samples the device and works out this frame's edges, touches and axes.</summary>
    internal void Poll()
    {
        (previous, current) = (current, previous);
        current.Clear(previous.ScreenSize);
        current.Frame = engine.Time.FrameCount;
        Device?.Sample(current);
        LatchPresses();
        AddMouseContact();
        MouseDelta = sampledOnce ? current.MousePosition - previous.MousePosition : Vector2.Zero;
        sampledOnce = true;
        float dt = engine.Time.UnscaledDeltaTime;
        UpdateRepeats(dt);
        touches.Update(previous, current);
        UpdateVirtualInputs(dt);
        Sampled?.Invoke();
    }

    /// <summary>
    /// Presses the frames missed: a press already let go reads as held for this frame, and a press that came after
    /// a release while the key read as held last frame reads as released now and held next frame, so a quick
    /// double click at a low frame rate gives two presses, not one. Presses beyond one per frame (two taps within one
    /// frame) wait their turn the same way, a release frame and a held frame each, up to <see cref="MaxPendingPresses"/>.
    /// </summary>
    private void LatchPresses()
    {
        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            int pending = Math.Min(pendingPresses[k] + current.TimesPressed((KeyCode)k), MaxPendingPresses);
            if (pending > 0 && previous.IsHeld((KeyCode)k)) current.SetHeld((KeyCode)k, false);
            else if (pending > 0)
            {
                current.SetHeld((KeyCode)k, true);
                pending--;
            }
            pendingPresses[k] = pending;
        }
    }

    private void AddMouseContact()
    {
        if (current.IsHeld(KeyCode.MouseLeft)) current.AddContact(0, current.MousePosition);
    }

    private void UpdateRepeats(float dt)
    {
        for (int k = 1; k < (int)KeyCode.Count; k++)
        {
            if (!current.IsHeld((KeyCode)k))
            {
                heldSeconds[k] = 0f;
                repeated[k] = false;
                continue;
            }
            float before = heldSeconds[k];
            float now = before + dt;
            heldSeconds[k] = now;
            repeated[k] = before > 0f && RepeatTicks(now) > RepeatTicks(before);
        }
    }

    /// <summary>Repeats due after holding this long; the small margin keeps summed frame times on the beat.</summary>
    private static int RepeatTicks(float seconds)
    {
        float t = seconds + 1e-4f;
        return t < RepeatDelay ? 0 : 1 + (int)MathF.Floor((t - RepeatDelay) / RepeatInterval);
    }
}
