/*
 * Feeds key, gamepad and mouse input to a small menu and checks which widget has the focus and
 * which buttons were clicked. Menu builds the shared scene; Tap, Click and Frame on the test bed
 * then let the UI handle the input, and Focused reads the result. Nothing is focused at first, so
 * the first move only lands on Play; tests that need Garage therefore tap Down twice.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class NavigationTests
{
    /// <summary>A column of three buttons, one button right of the middle one, and a pointer-only button.</summary>
    private static (UiTestBed bed, Button[] buttons) Menu()
    {
        var buttons = new Button[5];
        UiTestBed bed = UiTestBed.Create(root =>
        {
            (string name, float x, float y)[] spots =
                { ("Play", 100, 100), ("Garage", 100, 200), ("Settings", 100, 300), ("Shop", 500, 210), ("Pedal", 100, 600) };
            // The index into buttons follows this order, which is also the order Tab walks: 0
            // Play, 1 Garage, 2 Settings, 3 Shop, 4 Pedal.
            for (int i = 0; i < spots.Length; i++)
            {
                buttons[i] = Ui.CreateButton(root, spots[i].name, spots[i].name);
                buttons[i].Layout.Place(Vector2.Zero, new Vector2(spots[i].x, spots[i].y), new Vector2(200f, 50f));
            }
            // Pedal stands in the same column below Settings, yet keys must not reach it.
            buttons[4].navigation = NavigationMode.None;
        });
        return (bed, buttons);
    }

    private static string? Focused(UiTestBed bed) => bed.UI.Selected?.Name;

    [Fact]
    public void Tab_walks_the_hierarchy_order_and_wraps_skipping_pointer_only_widgets()
    {
        var (bed, _) = Menu();
        var order = new List<string?>();
        // Four widgets take the focus, so the fifth Tab wraps round to Play.
        for (int i = 0; i < 5; i++)
        {
            bed.Tap(KeyCode.Tab);
            order.Add(Focused(bed));
        }
        // Shift stays held during the next Tab and reverses it: from Play back past the start to
        // Shop.
        bed.Device.Press(KeyCode.LeftShift);
        bed.Tap(KeyCode.Tab);
        order.Add(Focused(bed));

        Assert.Equal(new[] { "Play", "Garage", "Settings", "Shop", "Play", "Shop" }, order);
        Assert.True(bed.UI.FocusVisible);
    }

    [Fact]
    public void A_modal_root_keeps_the_arrows_and_enter_inside_it_and_letting_go_frees_the_screen_again()
    {
        var (bed, buttons) = Menu();
        SceneObject dialog = Ui.Child(bed.Root, "Dialog");
        dialog.AddComponent<RectLayout>().Place(Vector2.Zero, new Vector2(500f, 500f), new Vector2(300f, 100f));
        Button ok = Ui.CreateButton(dialog, "Ok", "OK");
        ok.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(200f, 50f));
        int garage = 0, confirmed = 0;
        buttons[1].Click += () => garage++;
        ok.Click += () => confirmed++;
        bed.Tap(KeyCode.DownArrow);
        bed.Tap(KeyCode.DownArrow);
        Assert.Equal("Garage", Focused(bed));

        // The focus is still on Garage, outside the dialog, so Return must not click it; the next
        // arrow brings the focus to Ok.
        bed.UI.ModalRoot = dialog;
        bed.Tap(KeyCode.Return);
        Assert.Equal(0, garage);
        bed.Tap(KeyCode.UpArrow);
        Assert.Equal("Ok", Focused(bed));
        // Ok is the only widget inside, so Tab leaves the focus there and Return clicks it.
        bed.Tap(KeyCode.Tab);
        bed.Tap(KeyCode.Return);
        Assert.Equal((0, 1), (garage, confirmed));

        bed.UI.ModalRoot = null;
        bed.Tap(KeyCode.UpArrow);
        Assert.NotEqual("Ok", Focused(bed));
    }

    [Fact]
    public void A_dialog_drawn_over_the_screen_keeps_the_arrows_and_tab_off_the_widgets_under_it()
    {
        var (bed, _) = Menu();
        Panel dialog = Ui.CreatePanel(bed.Root, "Dialog");
        // Covers the whole canvas. ModalRoot is not set here, so being drawn over the other
        // widgets is what has to keep the keys off them.
        dialog.Layout.Stretch(0f);
        Button ok = Ui.CreateButton(dialog.SceneObject, "Ok", "OK");
        ok.Layout.Place(Vector2.Zero, new Vector2(500f, 400f), new Vector2(200f, 50f));
        bed.Frame();
        bed.UI.Select(ok, fromKeys: true);

        var seen = new List<string?>();
        foreach (KeyCode key in new[] { KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.DownArrow, KeyCode.Tab })
        {
            bed.Tap(key);
            seen.Add(Focused(bed));
        }
        dialog.Hide();
        bed.Frame();
        // With the dialog hidden, the move starts afresh at the first widget; going up from Ok at
        // (500, 400) would have led to Shop instead.
        bed.Tap(KeyCode.UpArrow);

        Assert.Equal(new[] { "Ok", "Ok", "Ok", "Ok" }, seen);
        Assert.Equal("Play", Focused(bed));
    }

    /// <summary>
    /// S works as Down, and five presses stop at Settings, since arrows do not wrap. Right from
    /// Play reaches Shop although it is 110 units lower, being 400 across; Left from Shop then
    /// finds Garage, which shares its row.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.DownArrow }, "Play")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow }, "Garage")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow }, "Shop")]
    [InlineData(new[] { KeyCode.S, KeyCode.S, KeyCode.S, KeyCode.S, KeyCode.S }, "Settings")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.LeftArrow }, "Garage")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.UpArrow }, "Play")]
    public void Arrows_pick_the_nearest_widget_that_way_starting_from_the_first(KeyCode[] keys, string expected)
    {
        var (bed, _) = Menu();
        foreach (KeyCode key in keys) bed.Tap(key);
        Assert.Equal(expected, Focused(bed));
    }

    /// <summary>Keys pressed and let go within one slow frame, in this order, with the focus on Garage.</summary>
    [Theory]
    [InlineData(new[] { KeyCode.RightArrow, KeyCode.Return }, "Shop", "Shop")]
    [InlineData(new[] { KeyCode.Return, KeyCode.RightArrow }, "Garage", "Shop")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.KeypadEnter }, "Settings", "Settings")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Return }, "Settings", "Settings")]
    [InlineData(new[] { KeyCode.Return, KeyCode.Tab }, "Garage", "Settings")]
    public void A_move_and_enter_in_one_frame_both_act_in_the_order_they_arrived(KeyCode[] keys, string pressed, string focused)
    {
        var (bed, buttons) = Menu();
        var clicked = new List<string>();
        foreach (Button b in buttons) b.Click += () => clicked.Add(b.Name);
        bed.Tap(KeyCode.DownArrow);
        bed.Tap(KeyCode.DownArrow);

        // The whole sequence is queued before any frame runs, so the UI cannot handle moves and
        // Enter in a fixed order: Right then Enter clicks Shop, Enter then Right clicks Garage and
        // moves on afterwards.
        foreach (KeyCode key in keys) bed.Device.Press(key).Release(key);
        bed.Frame(2);

        Assert.Equal(new[] { pressed }, clicked);
        Assert.Equal(focused, Focused(bed));
    }

    [Fact]
    public void The_gamepad_moves_with_stick_and_dpad_and_presses_with_a()
    {
        var (bed, buttons) = Menu();
        int clicks = 0;
        buttons[1].Click += () => clicks++;

        // Negative Y on the stick means down. This first move lands on Play; the stick is centred
        // for a frame before the D-pad makes the second move, to Garage.
        bed.Device.SetAxis(GamepadAxis.LeftY, -0.9f);
        bed.Frame();
        bed.Device.SetAxis(GamepadAxis.LeftY, 0f);
        bed.Frame();
        bed.Device.Press(GamepadButton.DPadDown);
        bed.Frame();
        bed.Device.Release(GamepadButton.DPadDown).Press(GamepadButton.A);
        bed.Frame();

        Assert.Equal("Garage", Focused(bed));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Holding_down_repeats_the_move()
    {
        var (bed, _) = Menu();
        bed.Device.Press(KeyCode.DownArrow);
        bed.Frame();
        Assert.Equal("Play", Focused(bed));
        // The press moves at once on frame 1, the focus holds through frame 24, the first repeat
        // comes on frame 25 and another within the next 8 frames.
        bed.Frame(23);
        Assert.Equal("Play", Focused(bed));
        bed.Frame(1);
        Assert.Equal("Garage", Focused(bed));
        bed.Frame(8);
        Assert.Equal("Settings", Focused(bed));
    }

    [Fact]
    public void Enter_clicks_the_focused_button_and_a_mouse_click_hides_the_focus_outline()
    {
        var (bed, buttons) = Menu();
        var clicked = new List<string>();
        foreach (Button b in buttons) b.Click += () => clicked.Add(b.Name);

        bed.Tap(KeyCode.Tab);
        bed.Tap(KeyCode.Tab);
        bed.Tap(KeyCode.Return);
        Assert.True(bed.UI.FocusVisible);
        // The click moves the focus to Shop as well, but hides the outline that the keys had
        // shown.
        bed.Click(buttons[3]);

        Assert.Equal(new[] { "Garage", "Shop" }, clicked);
        Assert.Equal("Shop", Focused(bed));
        Assert.False(bed.UI.FocusVisible);
    }

    [Fact]
    public void Explicit_neighbours_override_the_geometry()
    {
        var (bed, buttons) = Menu();
        buttons[0].navigation = NavigationMode.Explicit;
        // By geometry, Down from Play would reach Garage.
        buttons[0].selectOnDown = buttons[2];
        bed.Tap(KeyCode.Tab);
        bed.Tap(KeyCode.DownArrow);
        Assert.Equal("Settings", Focused(bed));
        // Settings still navigates by geometry, so Up goes to the nearest button and not back to
        // Play.
        bed.Tap(KeyCode.UpArrow);
        Assert.Equal("Garage", Focused(bed));
    }

    [Fact]
    public void The_focus_outline_is_drawn_around_the_focused_widget()
    {
        var (bed, buttons) = Menu();
        // The key press both focuses Play and makes the outline visible.
        bed.Tap(KeyCode.Tab);
        var painter = new RecordingPainter();
        bed.UI.Draw(painter);
        // A negative inset grows the rectangle, so the outline runs 3 pixels outside the button.
        ScreenRect expected = buttons[0].ScreenRect.Inset(-3f);
        Assert.Contains($"outline {expected}", painter.Calls);
    }
}
