using System.Numerics;

namespace Tarmac.Platform;

/// <summary>
/// The raw state of every device in one frame, as a device reports it. Positions are window pixels with the
/// origin at the top-left corner and y pointing down. Reused from frame to frame, so sampling allocates nothing.
/// </summary>
public sealed class InputSnapshot
{
    public const int MaxContacts = 10;
    public const int MaxTypedCharacters = 64;

    private readonly bool[] held = new bool[(int)KeyCode.Count];
    private readonly int[] pressRank = new int[(int)KeyCode.Count];
    private readonly int[] pressTimes = new int[(int)KeyCode.Count];
    private readonly float[] axes = new float[(int)GamepadAxis.Count];
    private readonly int[] contactIds = new int[MaxContacts];
    private readonly Vector2[] contactPositions = new Vector2[MaxContacts];
    private readonly char[] typed = new char[MaxTypedCharacters];

    /// <summary>The engine frame being sampled (scripted devices act on it).</summary>
    public int Frame { get; internal set; }

    public Vector2 MousePosition { get; set; }

    /// <summary>Wheel notches turned this frame, positive away from the player.</summary>
    public float MouseWheel { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Device tilt in units of g; zero where the device has no sensor.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>Size of the window's drawing area in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public int ContactCount { get; private set; }

    public int TypedCount { get; private set; }

    /// <summary>Keys marked pressed so far this sample.</summary>
    public int PressedKeys { get; private set; }

    public bool IsHeld(KeyCode key) => key > KeyCode.None && key < KeyCode.Count && held[(int)key];

    public void SetHeld(KeyCode key, bool down)
    {
        if (key > KeyCode.None && key < KeyCode.Count) held[(int)key] = down;
    }

    /// <summary>
    /// The key went down since the last sample, whether or not it is still held: a press and release between two
    /// frames still reaches the game as a one-frame hold. Mark it once per press: two taps within one frame reach the
    /// game as two. Devices mark presses in the order they arrived, so two keys pressed within one frame keep their
    /// order (<see cref="PressRank"/>).
    /// </summary>
    public void MarkPressed(KeyCode key)
    {
        if (key <= KeyCode.None || key >= KeyCode.Count) return;
        if (pressTimes[(int)key]++ == 0) pressRank[(int)key] = ++PressedKeys;
    }

    /// <summary>How often the key went down since the last sample.</summary>
    public int TimesPressed(KeyCode key) => key > KeyCode.None && key < KeyCode.Count ? pressTimes[(int)key] : 0;

    /// <summary>1 for the first key marked pressed this sample, 2 for the next...; 0 for a key not marked.</summary>
    public int PressRank(KeyCode key) => key > KeyCode.None && key < KeyCode.Count ? pressRank[(int)key] : 0;

    public float GetAxis(GamepadAxis axis) => axes[(int)axis];

    public void SetAxis(GamepadAxis axis, float value) => axes[(int)axis] = value;

    /// <summary>Reports a finger on a touch screen; id 0 is taken by the mouse.</summary>
    public void AddContact(int id, Vector2 position)
    {
        if (ContactCount == MaxContacts || FindContact(id) >= 0) return;
        contactIds[ContactCount] = id;
        contactPositions[ContactCount] = position;
        ContactCount++;
    }

    public int ContactId(int index) => contactIds[index];

    public Vector2 ContactPosition(int index) => contactPositions[index];

    public int FindContact(int id)
    {
        for (int i = 0; i < ContactCount; i++)
            if (contactIds[i] == id) return i;
        return -1;
    }

    /// <summary>A printable character typed this frame (text fields read these, in order).</summary>
    public void AddCharacter(char c)
    {
        if (TypedCount < MaxTypedCharacters && !char.IsControl(c)) typed[TypedCount++] = c;
    }

    public ReadOnlySpan<char> Typed => typed.AsSpan(0, TypedCount);

    internal bool AnyHeld(KeyCode from, KeyCode to)
    {
        for (int k = (int)from; k <= (int)to; k++)
            if (held[k]) return true;
        return false;
    }

    internal void Clear(Vector2 keepScreenSize)
    {
        Array.Clear(held);
        Array.Clear(pressRank);
        Array.Clear(pressTimes);
        PressedKeys = 0;
        Array.Clear(axes);
        MousePosition = Vector2.Zero;
        MouseWheel = 0f;
        GamepadConnected = false;
        Acceleration = Vector3.Zero;
        ScreenSize = keepScreenSize;
        ContactCount = 0;
        TypedCount = 0;
    }
}
