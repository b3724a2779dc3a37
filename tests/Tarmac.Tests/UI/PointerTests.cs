/*
 * Checks how mouse and touch input is routed to buttons: which element under the pointer gets it,
 * when a press and release count as a click, and what hiding a parent does to input and focus.
 * Each test builds its widgets in the callback of UiTestBed.Create, which runs one frame so
 * rectangles exist before they are read. Input is then queued on the scripted device and takes
 * effect only when a frame runs, so where the Frame calls stand is part of what is tested.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class PointerTests
{
    /// <summary>
    /// The position is the top-left corner and the size is fixed at 200 by 50, so a button placed
    /// at (100, 100) covers x 100 to 300 and y 100 to 150. The coordinates in the tests rely on
    /// this.
    /// </summary>
    private static Button PlacedButton(SceneObject parent, string name, float x, float y)
    {
        Button b = Ui.CreateButton(parent, name, name);
        b.Layout.Place(Vector2.Zero, new Vector2(x, y), new Vector2(200f, 50f));
        return b;
    }

    [Fact]
    public void A_click_goes_to_the_topmost_button_under_the_pointer_only()
    {
        Button? below = null, above = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            below = PlacedButton(root, "Below", 100f, 100f);
            above = PlacedButton(root, "Above", 150f, 120f);
        });
        var clicks = new List<string>();
        below!.Click += () => clicks.Add("below");
        above!.Click += () => clicks.Add("above");

        // Below covers (100, 100) to (300, 150) and Above (150, 120) to (350, 170). The first
        // point lies in both, the second only in Below and the third in neither, so two clicks are
        // expected.
        bed.Click(new Vector2(200f, 130f));
        bed.Click(new Vector2(110f, 105f));
        bed.Click(new Vector2(900f, 600f));

        Assert.Equal(new[] { "above", "below" }, clicks);
    }

    [Fact]
    public void Clicks_pressed_and_let_go_between_two_frames_all_reach_the_button()
    {
        Button? resume = null;
        UiTestBed bed = UiTestBed.Create(root => resume = PlacedButton(root, "Resume", 540f, 330f));
        int clicks = 0;
        resume!.Click += () => clicks++;
        ScriptedInputDevice d = bed.Device;
        // No frame runs between press and release, so comparing the button state at frame ends
        // would miss this click.
        d.MoveMouse(resume.ScreenRect.Center).Press(KeyCode.MouseLeft).Release(KeyCode.MouseLeft);
        bed.Frame(3);
        // Two quick clicks at a low frame rate: the second lands in the frame that saw the first one's release.
        d.Press(KeyCode.MouseLeft).Release(KeyCode.MouseLeft);
        bed.Frame();
        d.Press(KeyCode.MouseLeft).Release(KeyCode.MouseLeft);
        bed.Frame(4);
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void A_panel_on_top_blocks_and_a_non_interactable_button_swallows_the_click()
    {
        Button? covered = null, disabled = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            covered = PlacedButton(root, "Covered", 100f, 100f);
            disabled = PlacedButton(root, "Disabled", 100f, 300f);
            disabled.interactable = false;
            // Created after both buttons, so it lies over them. It spans (90, 90) to (390, 190),
            // which hides Covered but leaves Disabled, at y 300, open to the pointer.
            Panel cover = Ui.CreatePanel(root, "Cover");
            cover.Layout.Place(Vector2.Zero, new Vector2(90f, 90f), new Vector2(300f, 100f));
        });
        int clicks = 0;
        covered!.Click += () => clicks++;
        disabled!.Click += () => clicks++;

        bed.Click(covered);
        bed.Click(disabled);

        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, disabled.State);
    }

    [Fact]
    public void Hold_buttons_get_down_and_up_and_a_release_off_the_button_is_no_click()
    {
        Button? pedal = null;
        UiTestBed bed = UiTestBed.Create(root => pedal = PlacedButton(root, "Pedal", 100f, 100f));
        var events = new List<string>();
        pedal!.PointerDown += () => events.Add("down");
        pedal.PointerUp += () => events.Add("up");
        pedal.Click += () => events.Add("click");

        bed.Device.MoveMouse(pedal.ScreenRect.Center).Press(KeyCode.MouseLeft);
        bed.Frame(3);
        Assert.True(pedal.IsPressed);
        Assert.Equal(SelectionState.Pressed, pedal.State);
        // The pointer leaves the held button and a frame runs before the release, so the up event
        // must still reach the button where the press began.
        bed.Device.MoveMouse(new Vector2(800f, 500f));
        bed.Frame();
        bed.Device.Release(KeyCode.MouseLeft);
        bed.Frame();

        Assert.Equal(new[] { "down", "up" }, events);
        Assert.False(pedal.IsPressed);
    }

    [Fact]
    public void Two_fingers_hold_two_buttons_at_once()
    {
        Button? gas = null, steer = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            gas = PlacedButton(root, "Gas", 1000f, 500f);
            steer = PlacedButton(root, "Steer", 50f, 500f);
        });
        bed.Device.TouchAt(1, gas!.ScreenRect.Center).TouchAt(2, steer!.ScreenRect.Center);
        bed.Frame();
        Assert.True(gas.IsPressed && steer.IsPressed);

        bed.Device.Lift(2);
        bed.Frame();
        Assert.True(gas.IsPressed);
        Assert.False(steer.IsPressed);
    }

    [Fact]
    public void Hiding_a_parent_takes_its_widgets_off_screen_out_of_reach_and_out_of_focus()
    {
        Panel? panel = null;
        Button? inside = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            panel = Ui.CreatePanel(root, "Panel");
            inside = PlacedButton(panel.SceneObject, "Inside", 100f, 100f);
        });
        int clicks = 0;
        inside!.Click += () => clicks++;
        // Focus has to be on the button before the panel is hidden, or the later null check on
        // Selected would prove nothing.
        bed.Tap(KeyCode.Tab);
        Assert.Same(inside, bed.UI.Selected);

        panel!.Hide();
        bed.Frame();
        var painter = new RecordingPainter();
        bed.UI.Draw(painter);
        bed.Click(new Vector2(150f, 120f));
        bed.Tap(KeyCode.Return);

        // Clip calls only set state, so they are allowed; a rect, outline, texture or text line
        // would mean something was painted.
        Assert.All(painter.Calls, c => Assert.StartsWith("clip", c));
        Assert.Null(bed.UI.Selected);
        Assert.False(inside.IsInteractable);
        Assert.Equal(0, clicks);

        // Showing the panel again proves that the listener still works, so the zero count above
        // came from hiding.
        panel.Show();
        bed.Click(inside);
        Assert.Equal(1, clicks);
    }
}
