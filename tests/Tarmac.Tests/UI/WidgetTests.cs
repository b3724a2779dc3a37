/*
 * Exercises the ready-made widgets through simulated input: slider, toggle and group, dropdown,
 * input field and button, along with listener failures and cloning. Each test builds its widgets
 * inside UiTestBed.Create, subscribes to their events afterwards so that set-up is not recorded,
 * then drives them by mouse or keyboard. Asserts compare the widget's value with its events and
 * often with its visible parts, such as the caption, checkmark or fill. The Click and Tap helpers
 * run a frame for the press and another for the release.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class WidgetTests
{
    /// <summary>
    /// Passes the widget's own sizeDelta back, so only the position changes. Callers choose y far
    /// enough apart that widgets do not overlap, and the returned widget lets creation and
    /// placement share one expression.
    /// </summary>
    private static T Placed<T>(T widget, float y) where T : UiComponent
    {
        widget.Layout.Place(Vector2.Zero, new Vector2(100f, y), widget.Layout.sizeDelta);
        return widget;
    }

    /// <summary>
    /// A fractional slider over 0 to 1 moves 0.1 a press, so 0.5 becomes 0.7 after two, and 0.95
    /// stops at 1 instead of 1.05. A whole-number slider moves by 1, so 3 becomes 6 after three. A
    /// negative count means left presses: four from 1 stop at 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f, 0.5f, 2, 0.7f)]
    [InlineData(false, 0f, 1f, 0.95f, 1, 1f)]
    [InlineData(true, 0f, 10f, 3f, 3, 6f)]
    [InlineData(true, 0f, 10f, 1f, -4, 0f)]
    public void A_focused_slider_steps_with_left_and_right_and_keeps_the_focus(bool whole, float min, float max,
        float start, int rightPresses, float expected)
    {
        Slider? slider = null;
        UiTestBed bed = UiTestBed.Create(root => slider = Placed(Ui.CreateSlider(root, "Volume", min, max, start, whole), 100f));
        var changes = new List<float>();
        slider!.ValueChanged += changes.Add;
        slider.Select();

        KeyCode key = rightPresses > 0 ? KeyCode.RightArrow : KeyCode.LeftArrow;
        for (int i = 0; i < Math.Abs(rightPresses); i++) bed.Tap(key);

        Assert.Equal(expected, slider.Value, 4);
        Assert.Same(slider, bed.UI.Selected);
        Assert.NotEmpty(changes);
        Assert.Equal(expected, changes[^1], 4);
        // The fill's right anchor is the value as a fraction of the range, for example 0.6 for 6
        // in 0 to 10.
        Assert.Equal(slider.NormalizedValue, slider.fillRect!.anchorMax.X, 4);
    }

    [Fact]
    public void Pressing_and_dragging_along_a_slider_follows_the_pointer()
    {
        Slider? slider = null;
        UiTestBed bed = UiTestBed.Create(root => slider = Placed(Ui.CreateSlider(root, "S", 0f, 100f, 0f, true), 100f));
        // The handle's parent is the stretch its centre travels along. Pointer positions are
        // measured against it and not the whole slider, so a quarter of its width gives exactly
        // 25.
        ScreenRect travel = slider!.handleRect!.Node.Parent!.SceneObject.GetComponent<RectLayout>()!.PixelRect;
        float y = slider.ScreenRect.Center.Y;

        bed.Device.MoveMouse(new Vector2(travel.X + travel.Width * 0.25f, y)).Press(KeyCode.MouseLeft);
        bed.Frame();
        Assert.Equal(25f, slider.Value);
        // Still held, the pointer goes 50 past the end of the travel, and the value must stop at
        // the maximum.
        bed.Device.MoveMouse(new Vector2(travel.Right + 50f, y));
        bed.Frame();
        Assert.Equal(100f, slider.Value);
        bed.Device.Release(KeyCode.MouseLeft);
        bed.Frame();

        // Lays out again so that the handle's rectangle reflects the final value before it is
        // read.
        bed.UI.Layout();
        Assert.Equal(travel.Right, slider.handleRect.PixelRect.Center.X, 2);
    }

    [Fact]
    public void Toggles_in_a_group_turn_each_other_off_and_the_last_one_on_stays_on()
    {
        var toggles = new Toggle[3];
        ToggleGroup? group = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            group = root.AddComponent<ToggleGroup>();
            for (int i = 0; i < 3; i++) toggles[i] = Placed(Ui.CreateToggle(root, $"T{i}", $"T{i}", i == 0, group), 100f + 50f * i);
        });
        var events = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // A for loop has one variable shared by its closures, so without this copy each
            // listener would report index 3.
            int k = i;
            toggles[i].ValueChanged += on => events.Add($"{k}{(on ? "+" : "-")}");
        }

        bed.Click(toggles[1]);
        // The group does not yet allow switching off, so clicking the active toggle again changes
        // nothing and raises no event.
        bed.Click(toggles[1]);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Assert.Same(toggles[1], group!.ActiveToggle);
        Assert.False(toggles[0].checkmark!.Enabled);
        Assert.True(toggles[1].checkmark!.Enabled);

        group.allowSwitchOff = true;
        bed.Click(toggles[1]);
        Assert.Null(group.ActiveToggle);
        // The toggle losing its place reports before the new one does. The final "1-" comes from
        // the click made once switching off was allowed.
        Assert.Equal(new[] { "0-", "1+", "1-" }, events);
    }

    [Fact]
    public void A_toggle_outside_a_group_flips_with_click_and_enter()
    {
        Toggle? toggle = null;
        UiTestBed bed = UiTestBed.Create(root => toggle = Placed(Ui.CreateToggle(root, "Auto", "Auto"), 100f));
        bed.Click(toggle!);
        Assert.True(toggle!.IsOn);
        // No explicit Select is needed, because the click has already left the focus on the
        // toggle.
        bed.Tap(KeyCode.Return);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_dropdown_opens_on_click_and_picks_the_clicked_option()
    {
        Dropdown? dropdown = null;
        UiTestBed bed = UiTestBed.Create(root =>
            dropdown = Placed(Ui.CreateDropdown(root, "Quality", new[] { "Low", "Medium", "High", "Ultra" }), 100f));
        var picked = new List<int>();
        dropdown!.ValueChanged += picked.Add;
        Assert.Equal("Low", dropdown.captionText!.text);

        bed.Click(dropdown);
        Assert.True(dropdown.IsOpen);
        ScreenRect list = dropdown.ListRect;
        Assert.Equal(dropdown.ScreenRect.Bottom + 2f, list.Y);
        float itemHeight = dropdown.ScreenRect.Height;
        // Rows are as high as the closed dropdown, so 2.5 rows down is the middle of the third
        // one, index 2, "High".
        bed.Click(new Vector2(list.Center.X, list.Y + itemHeight * 2.5f));

        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("High", dropdown.captionText.text);
        Assert.Equal(new[] { 2 }, picked);
    }

    [Fact]
    public void A_dropdown_works_from_the_keyboard_and_closes_on_escape_or_a_click_elsewhere()
    {
        Dropdown? dropdown = null;
        Button? other = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            dropdown = Placed(Ui.CreateDropdown(root, "Laps", new[] { "1", "2", "3" }), 100f);
            other = Placed(Ui.CreateButton(root, "Other", "Other"), 500f);
        });
        int otherClicks = 0;
        other!.Click += () => otherClicks++;

        bed.Tap(KeyCode.Tab);
        bed.Tap(KeyCode.Return);
        // From index 0 the three presses give 1, 2 and 2 again, since the highlight stops at the
        // last option.
        bed.Tap(KeyCode.DownArrow);
        bed.Tap(KeyCode.DownArrow);
        bed.Tap(KeyCode.DownArrow);
        Assert.Equal(2, dropdown!.HighlightedItem);
        bed.Tap(KeyCode.Return);
        Assert.Equal(2, dropdown.Value);
        Assert.Same(dropdown, bed.UI.Selected);

        bed.Tap(KeyCode.Return);
        bed.Tap(KeyCode.UpArrow);
        // The highlight had moved up from 2, but Escape drops it, so the value stays as it was.
        bed.Tap(KeyCode.Escape);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);

        bed.Click(dropdown);
        // This click only closes the open list; it is not passed on to the button beneath the
        // pointer.
        bed.Click(other);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(0, otherClicks);
        Assert.Equal(2, dropdown.Value);
    }

    [Fact]
    public void An_input_field_takes_typing_up_to_its_limit_and_reports_the_end_of_the_edit()
    {
        InputField? field = null;
        UiTestBed bed = UiTestBed.Create(root => field = Placed(Ui.CreateInputField(root, "Name", "Your name", 5), 100f));
        var ends = new List<string>();
        field!.EndEdit += ends.Add;
        Assert.True(field.placeholder!.Enabled);

        bed.Click(field);
        Assert.True(field.IsEditing);
        Assert.True(bed.UI.IsCapturingKeys);
        bed.Type("Speedy");
        Assert.Equal("Speed", field.Text);
        Assert.Equal("Speed", field.textComponent!.text);
        // Backspace turns "Speed" into "Spee" and Home puts the caret at the front, so the typed X
        // gives "XSpee", exactly at the limit of five.
        bed.Tap(KeyCode.Backspace);
        bed.Tap(KeyCode.Home);
        bed.Type("X");
        bed.Tap(KeyCode.Return);

        Assert.Equal("XSpee", field.Text);
        Assert.False(field.IsEditing);
        Assert.Equal(new[] { "XSpee" }, ends);
        Assert.False(field.placeholder.Enabled);

        // The limit also holds for text set from code: the first five characters stay, including
        // the space.
        field.Text = "Much too long";
        Assert.Equal("Much ", field.Text);
    }

    [Fact]
    public void Escape_puts_the_text_back_and_a_click_elsewhere_ends_the_edit()
    {
        InputField? field = null;
        UiTestBed bed = UiTestBed.Create(root => field = Placed(Ui.CreateInputField(root, "Name", "Your name"), 100f));
        field!.Text = "Ann";
        var ends = new List<string>();
        field.EndEdit += ends.Add;

        bed.Click(field);
        bed.Type("ie");
        // Escape restores the text from before the edit and still raises EndEdit, which is why
        // "Ann" is the first entry in ends.
        bed.Tap(KeyCode.Escape);
        Assert.Equal("Ann", field.Text);

        bed.Click(field);
        // Typing continues at the end of the restored text, and the click on empty space keeps the
        // result, "Anna".
        bed.Type("a");
        bed.Click(new Vector2(1000f, 600f));

        Assert.False(field.IsEditing);
        Assert.Equal(new[] { "Ann", "Anna" }, ends);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_other_widgets_keep_working()
    {
        Button? broken = null, fine = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            broken = Placed(Ui.CreateButton(root, "Broken", "Broken"), 100f);
            fine = Placed(Ui.CreateButton(root, "Fine", "Fine"), 200f);
        });
        int fineClicks = 0;
        broken!.Click += () => throw new InvalidOperationException("broken");
        fine!.Click += () => fineClicks++;

        bed.Click(broken);
        bed.Click(fine);

        Assert.Equal(1, bed.Engine.Log.Exceptions);
        // The log entry names the scene object, the component and the event, so the failing
        // listener can be found.
        Assert.True(bed.Engine.Log.Contains("Broken/Button.Click"));
        Assert.Equal(1, fineClicks);
    }

    [Fact]
    public void A_cloned_widget_keeps_its_set_up_joins_its_group_and_starts_without_listeners()
    {
        Toggle? original = null, other = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            ToggleGroup group = root.AddComponent<ToggleGroup>();
            original = Placed(Ui.CreateToggle(root, "Row", "Row", group: group), 100f);
            other = Placed(Ui.CreateToggle(root, "Other", "Other", isOn: true, group), 150f);
        });
        int originalEvents = 0;
        original!.ValueChanged += _ => originalEvents++;

        SceneObject copy = bed.Engine.Instantiate(original.SceneObject, new Vector3(100f, 300f, 0f), Quaternion.Identity,
            bed.Root.Node);
        Toggle clone = copy.GetComponent<Toggle>()!;
        bed.Frame();
        // Turning the clone on must turn Other off, which happens only if the clone joined the
        // same group.
        bed.Click(clone);

        Assert.Equal("Row", copy.GetComponentInChildren<Label>()!.text);
        Assert.True(clone.IsOn);
        Assert.False(other!.IsOn);
        Assert.False(original.IsOn);
        Assert.Same(original.Group, clone.Group);
        // The clone's checkmark reference must point into its own subtree; if it still pointed at
        // the original's, clicking the clone would change the wrong row.
        Assert.Same(copy.Node.Find("Box/Checkmark")!.SceneObject.GetComponent<UiImage>(), clone.checkmark);
        Assert.Equal(0, originalEvents);
    }
}
