/*
 * Plays input scripts through InputScriptDevice into an Engine's input system and checks on which
 * frame each event arrives. Play parses the text and attaches the device; after that the script
 * advances only as the test runs frames, so the results do not depend on real time. Frames last
 * 1/60 s and are counted from 1, and an event fires on the first frame n for which n / 60 has
 * reached its time. The last test needs no engine, as it checks the messages the parser gives for
 * bad lines.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class InputScriptTests
{
    private const float Dt = 1f / 60f;

    private static Engine Play(string script)
    {
        var engine = new Engine(1);
        engine.Input.Attach(new InputScriptDevice(InputScript.Parse(script, "test.txt"), engine));
        return engine;
    }

    [Fact]
    public void Keys_and_buttons_fire_on_the_frame_their_time_is_reached_and_taps_last_one_frame()
    {
        // A time may end in "s", and "+" counts from the line before, so the UpArrow release is
        // due at 0.1 + 0.05 = 0.15 s. "Enter" and "Up" are other names for Return and UpArrow.
        Engine engine = Play("""
            # menu walk
            0.05 key Enter   # a comment after the event
            0.1s down Up
            +0.05 up UpArrow
            0.15 button A
            """);
        var seen = new List<string>();
        for (int frame = 1; frame <= 11; frame++)
        {
            engine.RunFrame(Dt);
            InputSystem input = engine.Input;
            if (input.GetKeyDown(KeyCode.Return)) seen.Add($"{frame} enter down");
            if (input.GetKeyUp(KeyCode.Return)) seen.Add($"{frame} enter up");
            if (input.GetKeyDown(KeyCode.UpArrow)) seen.Add($"{frame} up down");
            if (input.GetKeyUp(KeyCode.UpArrow)) seen.Add($"{frame} up up");
            if (input.GetButtonDown("Submit") && input.GetGamepadButton((int)GamepadButton.A)) seen.Add($"{frame} pad A");
        }
        // 0.05 s is frame 3, 0.1 s frame 6 and 0.15 s frame 9. "key" lets go one frame after
        // pressing, while "down" holds until its "up". Events due on the same frame both fire.
        Assert.Equal(new[] { "3 enter down", "4 enter up", "6 up down", "9 up up", "9 pad A" }, seen);
    }

    [Fact]
    public void Pointer_clicks_drags_and_touches_move_in_window_pixels_or_fractions_of_the_window()
    {
        Engine engine = Play("""
            0 click 50% 25%
            0.05 press 100 200
            +0 pointer 130 200
            0.1 release
            0.1 touch 2 10 20
            0.15 lift 2
            """);
        engine.RunFrame(Dt);
        // 50% and 25% of a 1280 by 720 window give (640, 180).
        Assert.Equal(new Vector2(640, 180), engine.Input.MousePosition);
        Assert.True(engine.Input.GetKeyDown(KeyCode.MouseLeft));
        engine.RunFrame(Dt);
        Assert.True(engine.Input.GetKeyUp(KeyCode.MouseLeft));

        // This is frame 3, where the press at 0.05 s and the move due "+0" after it both fire, so
        // the touch begins at the moved position. A held pointer is also reported as finger 0.
        engine.RunFrames(1, Dt);
        Touch drag = Assert.Single(engine.Input.Touches.ToArray());
        Assert.Equal((0, new Vector2(130, 200), TouchPhase.Began), (drag.FingerId, drag.Position, drag.Phase));

        // Frames 4 to 6: at 0.1 s the pointer is released and finger 2 comes down in the same
        // frame, which is why the touch is picked out by its number.
        engine.RunFrames(3, Dt);
        Touch finger = Assert.Single(engine.Input.Touches.ToArray(), t => t.FingerId == 2);
        Assert.Equal(new Vector2(10, 20), finger.Position);
        Assert.False(engine.Input.GetKey(KeyCode.MouseLeft));
        // Frames 7 to 10: the lift at 0.15 s fires on frame 9, and by frame 10 the touch has left
        // the list.
        engine.RunFrames(4, Dt);
        Assert.Equal(0, engine.Input.TouchCount);
    }

    [Fact]
    public void Axes_text_and_wheel_reach_the_input_system()
    {
        // Text to type runs to the end of the line, so "#" belongs to it here, whereas after a key
        // event it starts a comment.
        Engine engine = Play("""
            0 axis LeftX -0.75
            0 type Ace Driver #1
            0 scroll 2
            """);
        engine.RunFrame(Dt);
        Assert.Equal(-0.75f, engine.Input.GetGamepadAxis(GamepadAxis.LeftX));
        Assert.Equal("Ace Driver #1", engine.Input.TypedCharacters.ToString());
        Assert.Equal(2f, engine.Input.MouseWheel);
        engine.RunFrame(Dt);
        // The wheel is a movement and falls back to zero on the next frame; an axis is a position
        // and holds until the script changes it.
        Assert.Equal(0f, engine.Input.MouseWheel);
        Assert.Equal(-0.75f, engine.Input.GetGamepadAxis(GamepadAxis.LeftX));
    }

    [Fact]
    public void A_screenshot_line_asks_the_host_for_the_frame_it_fires_on()
    {
        var engine = new Engine(1);
        // The path is the rest of the line, so it may contain a space.
        var device = new InputScriptDevice(InputScript.Parse("0.05 screenshot shots/garage 1.png", "s.txt"), engine);
        var asked = new List<(int, string)>();
        device.ScreenshotRequested += path => asked.Add((engine.Time.FrameCount, path));
        engine.Input.Attach(device);
        engine.RunFrames(5, Dt);
        Assert.Equal(new[] { (3, "shots/garage 1.png") }, asked);
        Assert.True(device.Finished);
    }

    [Fact]
    public void A_scene_line_holds_the_script_until_the_scene_is_active_and_later_times_shift_by_the_wait()
    {
        var engine = new Engine(1);
        engine.Scenes.Register("Splash", _ => { });
        engine.Scenes.Register("Menu", _ => { });
        engine.Scenes.Load("Splash");
        // The scene line is due on frame 12, while the splash is still active, so the script waits
        // there.
        engine.Input.Attach(new InputScriptDevice(InputScript.Parse("0.2 scene Menu\n+0.1 key Enter", "s.txt"), engine));
        int pressedAt = 0;
        for (int frame = 1; frame <= 60 && pressedAt == 0; frame++)
        {
            if (frame == 31) engine.Scenes.LoadAsync("Menu");
            engine.RunFrame(Dt);
            if (engine.Input.GetKeyDown(KeyCode.Return)) pressedAt = frame;
        }
        // The load is asked for before frame 31 and the scene is active on frame 32; 0.1 s more is
        // 6 frames, hence 38. Without the shift, Enter would already be overdue and fire as soon
        // as the wait ended.
        Assert.Equal(32 + 6, pressedAt);
    }

    [Theory]
    [InlineData("1 scene", "the name of the scene to wait for")]
    [InlineData("soon key Enter", "a time in seconds")]
    [InlineData("1 key Entr", "a key name")]
    [InlineData("1 jump", "an action")]
    [InlineData("1 button Z", "a gamepad button")]
    [InlineData("1 button 20", "a gamepad button")]
    [InlineData("1 axis LeftX 2", "an axis value from -1 to 1")]
    [InlineData("1 click 10", "a y position")]
    [InlineData("1 click 10 150%", "a y position")]
    [InlineData("1 touch 0 5 5", "a finger number")]
    [InlineData("1 key Enter now", "the end of the line")]
    [InlineData("1 type", "the text to type")]
    [InlineData("2 key A\n1 key B", "a time no earlier than the line before")]
    public void A_bad_line_names_the_file_the_line_and_what_was_expected(string script, string expected)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("# intro\n" + script, "menu.txt"));
        int line = script.Contains('\n') ? 3 : 2;
        Assert.StartsWith($"menu.txt:{line}: expected {expected}", e.Message);
    }
}
