/*
 * Drives the engine's input through a scripted device and checks what a game would read back from
 * it. Most tests take a fresh engine and device from `Rig`, put key, stick, mouse or touch changes
 * on the device, run frames of a sixtieth of a second, then compare axes, edges or touches with
 * values worked out frame by frame. Changes go on the device before the frame that is meant to see
 * them. Scripts given through `At` count frames from 1, starting with the first frame the engine
 * runs.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class InputSystemTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Attaches the device before any frame has run, so the scripted frame numbers and the engine's
    /// frames start together. Each call builds a new pair, which keeps held keys from leaking
    /// between tests.
    /// </summary>
    private static (Engine engine, ScriptedInputDevice device) Rig()
    {
        var engine = new Engine(1);
        var device = new ScriptedInputDevice();
        engine.Input.Attach(device);
        return (engine, device);
    }

    [Fact]
    public void Keyboard_axis_ramps_up_at_its_sensitivity_and_falls_back_at_its_gravity()
    {
        var (engine, device) = Rig();
        InputSystem input = engine.Input;
        // The raw axis jumps to 1 at once while the smoothed one climbs 0.05 a frame, which is 3
        // per second: 1 frame gives 0.05, 10 give 0.5, and 20 would reach 1. Running 30 in all
        // shows that the value stops at exactly 1.
        device.Press(KeyCode.RightArrow);
        engine.RunFrames(1, Dt);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.05f, input.GetAxis("Horizontal"), 4);
        engine.RunFrames(9, Dt);
        Assert.Equal(0.5f, input.GetAxis("Horizontal"), 4);
        engine.RunFrames(20, Dt);
        Assert.Equal(1f, input.GetAxis("Horizontal"));

        // Falling back uses the same rate of 3 per second, so 10 frames bring 1 down to 0.5 and 10
        // more end on exactly 0, without passing below it.
        device.Release(KeyCode.RightArrow);
        engine.RunFrames(10, Dt);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.5f, input.GetAxis("Horizontal"), 4);
        engine.RunFrames(10, Dt);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Reversing_a_snapping_axis_jumps_through_zero_instead_of_ramping_back()
    {
        var (engine, device) = Rig();
        device.Press(KeyCode.UpArrow);
        engine.RunFrames(30, Dt);
        Assert.Equal(1f, engine.Input.GetAxis("Vertical"));

        // Both changes land in the same frame, so the axis goes straight from full up to down. A
        // snapping axis restarts at 0 and takes one step to -0.05; ramping back from 1 would have
        // given 0.95 here.
        device.Release(KeyCode.UpArrow).Press(KeyCode.S);
        engine.RunFrames(1, Dt);
        Assert.Equal(-0.05f, engine.Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void Button_and_key_edges_last_exactly_one_frame()
    {
        var (engine, device) = Rig();
        // Space drives the "Jump" button, and Start is read as button 7, both by key code and by
        // index. They go down in frame 2 and are let go in frame 4, leaving frame 3 as the one
        // that is held without an edge.
        device.At(2, d => d.Press(KeyCode.Space).Press(GamepadButton.Start)).At(4, d => d.ReleaseAll());
        var seen = new List<string>();
        for (int frame = 1; frame <= 5; frame++)
        {
            engine.RunFrame(Dt);
            InputSystem i = engine.Input;
            // Packs a frame into three groups split by slashes: Jump's down, held and up, then the
            // gamepad button's down and held, then any key down. "DH/DH/any" is therefore the
            // frame of the press, and "U//" the frame Jump came up.
            seen.Add($"{(i.GetButtonDown("Jump") ? "D" : "")}{(i.GetButton("Jump") ? "H" : "")}{(i.GetButtonUp("Jump") ? "U" : "")}"
                     + $"/{(i.GetKeyDown(KeyCode.GamepadButton7) ? "D" : "")}{(i.GetGamepadButton(7) ? "H" : "")}"
                     + $"/{(i.AnyKeyDown ? "any" : "")}");
        }
        Assert.Equal(new[] { "//", "DH/DH/any", "H/H/", "U//", "//" }, seen);
        Assert.Equal(0f, engine.Input.GetAxis("Jump"));
    }

    [Fact]
    public void Unknown_names_read_as_zero_and_are_reported_once()
    {
        var (engine, _) = Rig();
        engine.RunFrame(Dt);
        InputSystem input = engine.Input;

        Assert.Equal(0f, input.GetAxis("Throttle"));
        Assert.Equal(0f, input.GetAxisRaw("Throttle"));
        Assert.False(input.GetButton("Throttle"));
        Assert.False(input.GetButtonDown("Throttle"));
        // A null name has to read as not pressed rather than throw.
        Assert.False(input.GetButtonUp(null!));

        // Five bad reads leave only two errors, so a game that polls a missing name in every frame
        // does not flood the log.
        Assert.Equal(2, engine.Log.Errors);
        Assert.True(engine.Log.Contains("'Throttle'"));
    }

    [Theory]
    [InlineData("Vertical")]
    [InlineData("Horizontal")]
    [InlineData("Jump")]
    [InlineData("Mouse X")]
    [InlineData("Mouse Y")]
    [InlineData("RT")]
    [InlineData("LT")]
    [InlineData("LeftAnalogHorizontal")]
    [InlineData("LeftAnalogVertical")]
    [InlineData("RightAnalogHorizontal")]
    [InlineData("RightAnalogVertical")]
    [InlineData("Triggers")]
    [InlineData("A")]
    [InlineData("B")]
    [InlineData("Y")]
    [InlineData("LB")]
    [InlineData("RB")]
    [InlineData("Back")]
    [InlineData("Start")]
    [InlineData("RightAnalogueClick")]
    [InlineData("Fire1")]
    [InlineData("Submit")]
    [InlineData("Cancel")]
    public void The_default_table_binds_every_name_the_game_reads(string name)
    {
        // No device is attached and no frame is run: the bindings must exist as soon as the engine
        // is constructed.
        Assert.True(new Engine(1).Input.HasVirtualInput(name));
    }

    /// <summary>
    /// The first row lies inside the dead zone and reads 0; the others come through unscaled, so
    /// -0.6 stays -0.6. "Triggers" joins two axes, right positive and left negative. "Horizontal"
    /// takes the stick's 0.5 in a single frame, without the ramp its keys have.
    /// </summary>
    [Theory]
    [InlineData("LeftAnalogHorizontal", GamepadAxis.LeftX, 0.1f, 0f)]
    [InlineData("LeftAnalogHorizontal", GamepadAxis.LeftX, -0.6f, -0.6f)]
    [InlineData("RightAnalogVertical", GamepadAxis.RightY, 0.7f, 0.7f)]
    [InlineData("RT", GamepadAxis.RightTrigger, 0.8f, 0.8f)]
    [InlineData("Triggers", GamepadAxis.RightTrigger, 0.8f, 0.8f)]
    [InlineData("Triggers", GamepadAxis.LeftTrigger, 0.6f, -0.6f)]
    [InlineData("Horizontal", GamepadAxis.LeftX, 0.5f, 0.5f)]
    public void Gamepad_axes_read_directly_outside_their_dead_zone(string name, GamepadAxis axis, float set, float expected)
    {
        var (engine, device) = Rig();
        device.SetAxis(axis, set);
        engine.RunFrame(Dt);
        Assert.Equal(expected, engine.Input.GetAxis(name), 5);
        Assert.Equal(expected, engine.Input.GetAxisRaw(name), 5);

        // The stick's value is left set on the device, so the 0 has to come from the lost
        // connection and not from a centred stick.
        device.GamepadConnected = false;
        engine.RunFrame(Dt);
        Assert.Equal(0f, engine.Input.GetAxis(name));
    }

    [Fact]
    public void Mouse_axes_follow_movement_with_up_positive()
    {
        var (engine, device) = Rig();
        // The first position only sets the reference point. Without that rule the view would jump
        // by 100 when the mouse is first seen.
        device.MoveMouse(new Vector2(100, 100));
        engine.RunFrame(Dt);
        Assert.Equal(0f, engine.Input.GetAxis("Mouse X"));

        device.MoveMouse(new Vector2(130, 80));
        engine.RunFrame(Dt);
        // `MouseDelta` keeps screen directions, where moving up is negative. The axes scale it by
        // 0.1 and flip Y, so (30, -20) becomes 3 and 2.
        Assert.Equal(new Vector2(30, -20), engine.Input.MouseDelta);
        Assert.Equal(3f, engine.Input.GetAxisRaw("Mouse X"), 5);
        Assert.Equal(2f, engine.Input.GetAxis("Mouse Y"), 5);
    }

    [Fact]
    public void The_mouse_is_touch_zero_and_fingers_go_through_every_phase()
    {
        var (engine, device) = Rig();
        var log = new List<string>();
        // Runs one frame and logs its touches as finger, phase and X movement: "0Moved4" is finger
        // 0 moved by 4.
        void Frame()
        {
            engine.RunFrame(Dt);
            log.Add(string.Join(" ", engine.Input.Touches.ToArray().Select(t => $"{t.FingerId}{t.Phase}{t.DeltaPosition.X}")));
        }

        // Holding the left mouse button makes finger 0, while the real touch keeps its own number
        // 2. The mouse moves before the button goes down, yet the first delta is 0 because a touch
        // begins where it is.
        device.MoveMouse(new Vector2(10, 10)).Press(KeyCode.MouseLeft).TouchAt(2, new Vector2(50, 50));
        Frame();
        device.MoveMouse(new Vector2(14, 10));
        Frame();
        device.Release(KeyCode.MouseLeft);
        Frame();
        device.Lift(2);
        Frame();
        // An ended touch is listed for one frame only, so this extra frame must log an empty
        // string.
        Frame();

        Assert.Equal(new[]
        {
            "0Began0 2Began0",
            "0Moved4 2Stationary0",
            "0Ended0 2Stationary0",
            "2Ended0",
            "",
        }, log);
    }

    [Fact]
    public void A_held_key_repeats_after_a_delay()
    {
        var (engine, device) = Rig();
        device.Press(KeyCode.Backspace);
        var repeatFrames = new List<int>();
        for (int frame = 1; frame <= 36; frame++)
        {
            engine.RunFrame(Dt);
            // The first press counts as a repeat too, so text editing can use this one call for
            // both the tap and the hold.
            if (engine.Input.GetKeyRepeat(KeyCode.Backspace)) repeatFrames.Add(frame);
        }
        // Down at frame 1; held 0.4 s at frame 24, the first repeat; then every 0.05 s (3 frames).
        Assert.Equal(new[] { 1, 24, 27, 30, 33, 36 }, repeatFrames);
    }

    /// <summary>The edges of one key, frame by frame: D down, H held, U up.</summary>
    private static List<string> Edges(Engine engine, KeyCode key, int frames)
    {
        // Runs the frames itself, so the script must be on the device beforehand. Entry 0 of the
        // result is frame 1 when the engine has not run yet.
        var seen = new List<string>();
        for (int frame = 1; frame <= frames; frame++)
        {
            engine.RunFrame(Dt);
            InputSystem i = engine.Input;
            seen.Add($"{(i.GetKeyDown(key) ? "D" : "")}{(i.GetKey(key) ? "H" : "")}{(i.GetKeyUp(key) ? "U" : "")}");
        }
        return seen;
    }

    [Fact]
    public void Presses_let_go_between_two_frames_are_latched_not_lost()
    {
        var (engine, device) = Rig();
        // A click inside one frame, then at a low frame rate a second click down-up-down-up across two frames.
        device.At(2, d => d.Press(KeyCode.MouseLeft).Release(KeyCode.MouseLeft))
            .At(5, d => d.Press(KeyCode.MouseLeft).Release(KeyCode.MouseLeft))
            .At(6, d => d.Press(KeyCode.MouseLeft).Release(KeyCode.MouseLeft));
        // A click inside frame 2 shows as down there, and its release waits for frame 3. The click
        // in frame 6 arrives while frame 5's release is still due, so 6 reports that release and
        // the new press moves to 7, its release to 8.
        Assert.Equal(new[] { "", "DH", "U", "", "DH", "U", "DH", "U", "" }, Edges(engine, KeyCode.MouseLeft, 9));
    }

    [Fact]
    public void Taps_repeated_within_one_frame_each_become_a_press_in_the_frames_after()
    {
        var (engine, device) = Rig();
        // Three taps inside frame 2, then a press held from inside frame 6 that lands while the last tap waits.
        device.At(2, d => d.Press(KeyCode.Return).Release(KeyCode.Return).Press(KeyCode.Return).Release(KeyCode.Return)
                .Press(KeyCode.Return).Release(KeyCode.Return))
            .At(6, d => d.Press(KeyCode.Return))
            .At(10, d => d.Release(KeyCode.Return));
        // The taps take two frames apiece: down in 2, 4 and 6, up in 3, 5 and 7. The press made in
        // frame 6 has to wait for them and appears in 8, is held in 9, and its real release in 10
        // needs no delay.
        Assert.Equal(new[] { "", "DH", "U", "DH", "U", "DH", "U", "DH", "H", "U", "" }, Edges(engine, KeyCode.Return, 11));
    }

    /// <summary>
    /// The flag says whether the down edge is still reported. Alt or Control hides it for Return
    /// and R; Shift does not, mouse buttons are exempt, and so is a modifier pressed while another
    /// is held.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.LeftAlt, KeyCode.Return, false)]
    [InlineData(KeyCode.RightControl, KeyCode.R, false)]
    [InlineData(KeyCode.LeftShift, KeyCode.Return, true)]
    [InlineData(KeyCode.LeftAlt, KeyCode.MouseLeft, true)]
    [InlineData(KeyCode.LeftControl, KeyCode.LeftAlt, true)]
    public void A_key_pressed_with_Alt_or_Control_held_is_a_chord_not_the_plain_key(KeyCode modifier, KeyCode key, bool plain)
    {
        var (engine, device) = Rig();
        // The modifier goes down a frame earlier, so it is already held when the key arrives.
        device.At(2, d => d.Press(modifier)).At(3, d => d.Press(key));
        engine.RunFrames(3, Dt);
        Assert.Equal(plain, engine.Input.GetKeyDown(key));
        // Only the down edge is withheld from a chord; the key still reads as held.
        Assert.True(engine.Input.GetKey(key));
    }
}
