/*
 * Checks how elements are placed, scaled, wrapped and layered. Each test builds a small scene in
 * the callback of UiTestBed.Create, then reads the resolved rectangles or draws into a
 * RecordingPainter and reads its record. Positions and sizes are set in canvas units, but
 * ScreenRect is in window pixels, so expected values are multiplied by the canvas scale, which is
 * 1 at 1280 by 720.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// Compares to two decimals, since scales such as 1024 / 720 give no round pixel values.
    /// </summary>
    private static void AssertRect(ScreenRect expected, ScreenRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>
    /// At 1920 by 1080 the scale is 1.5, so X is 1920 - 30 - 300 = 1590. Fit takes the smaller of
    /// the two ratios: 2560 by 720 and 1280 by 1024 both stay at 1. MatchHeight uses 1024 / 720 =
    /// 1.422 for the latter, so X is 1280 - 28.44 - 284.44 = 967.11.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, CanvasScaleMode.Fit, 1060, 20, 200, 100)]
    [InlineData(1920, 1080, CanvasScaleMode.Fit, 1590, 30, 300, 150)]
    [InlineData(2560, 720, CanvasScaleMode.Fit, 2340, 20, 200, 100)]
    [InlineData(1280, 1024, CanvasScaleMode.Fit, 1060, 20, 200, 100)]
    [InlineData(1280, 1024, CanvasScaleMode.MatchHeight, 967.11f, 28.44f, 284.44f, 142.22f)]
    public void A_corner_anchored_element_keeps_its_corner_and_scales_with_the_window(int w, int h,
        CanvasScaleMode mode, float x, float y, float width, float height)
    {
        UiImage? badge = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            root.GetComponent<Canvas>()!.scaleMode = mode;
            badge = Ui.CreateImage(root, "Badge", Color.Red);
            badge.Layout.Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(200f, 100f));
        }, new Vector2(w, h));

        AssertRect(new ScreenRect(x, y, width, height), badge!.ScreenRect);
        AssertRect(badge.ScreenRect, badge.Layout.PixelRect);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void Children_resolve_inside_their_parent_and_stretch_with_margins(int w, int h, float scale)
    {
        UiImage? child = null, bar = null;
        UiTestBed.Create(root =>
        {
            Panel panel = Ui.CreatePanel(root, "Panel");
            panel.Layout.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 300f));
            child = Ui.CreateImage(panel.SceneObject, "Child", Color.White);
            child.Layout.Place(new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(50f, 50f));
            bar = Ui.CreateImage(panel.SceneObject, "Bar", Color.White);
            bar.Layout.Stretch(new Vector2(0f, 0f), new Vector2(1f, 0f), 20f);
            bar.Layout.sizeDelta = new Vector2(-40f, 30f);
            bar.Layout.pivot = new Vector2(0.5f, 0f);
        }, new Vector2(w, h));

        // The child hangs from the panel's bottom left corner: X is 100 + 10, Y is 400 - 10 - 50 =
        // 340. The bar spans the top edge less 40 units, 400 - 40 = 360 wide, and its middle pivot
        // centres it at X 120.
        AssertRect(new ScreenRect(110f, 340f, 50f, 50f).Scaled(scale), child!.ScreenRect);
        AssertRect(new ScreenRect(120f, 100f, 360f, 30f).Scaled(scale), bar!.ScreenRect);
    }

    [Fact]
    public void Moving_or_scaling_the_node_moves_or_scales_the_element_about_its_pivot()
    {
        UiImage? image = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            image = Ui.CreateImage(root, "Image", Color.White);
            image.Layout.Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(100f, 40f), new Vector2(0.5f, 0.5f));
        });
        AssertRect(new ScreenRect(50f, 80f, 100f, 40f), image!.ScreenRect);

        image.Node.LocalPosition += new Vector3(30f, 0f, 0f);
        image.Node.LocalScale = new Vector3(2f, 0.5f, 1f);
        // The changes to the node reach ScreenRect through a new layout pass.
        bed.UI.Layout();

        // Moving the node counts as moving the anchored position, 100 + 30. Scaling about the
        // centre pivot at (130, 100) then gives 200 by 20 from (30, 90).
        Assert.Equal(new Vector2(130f, 100f), image.Layout.AnchoredPosition);
        AssertRect(new ScreenRect(30f, 90f, 200f, 20f), image.ScreenRect);
    }

    [Fact]
    public void Labels_wrap_at_spaces_and_align_each_line()
    {
        Label? label = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            label = Ui.CreateLabel(root, "Label", "one two three four", 20f, TextAlignment.UpperRight);
            label.Layout.Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 200f));
            label.wrap = true;
        });
        var painter = new RecordingPainter();
        bed.UI.Draw(painter);

        Assert.Equal(new[] { "one two", "three", "four" }, painter.Texts.Select(t => t.text));
        // Right alignment holds for each line by itself: its start plus its measured width meets
        // the label's right edge at 100.
        foreach (var (text, at) in painter.Texts)
            Assert.Equal(100f, at.X + painter.MeasureText(text, 20f), 3);
        Assert.True(painter.Texts[1].at.Y > painter.Texts[0].at.Y);
    }

    /// <summary>A clock label is fed characters every frame; it must draw them and give them back as its text.</summary>
    [Fact]
    public void Labels_set_from_characters_draw_them_and_read_them_back_until_text_is_set_again()
    {
        Label? label = null;
        UiTestBed bed = UiTestBed.Create(root => label = Ui.CreateLabel(root, "Clock", "start", 20f, TextAlignment.UpperLeft));
        Span<char> clock = stackalloc char[RaceClockLength];
        "01:02:03".AsSpan().CopyTo(clock);
        // Only the eight filled characters are passed. The buffer is overwritten right afterwards,
        // and the label must still show 03 and not 09, so it has to keep its own copy.
        label!.SetText(clock[..8]);
        "09".AsSpan().CopyTo(clock[6..]);
        var painter = new RecordingPainter();
        bed.UI.Draw(painter);
        Assert.Equal(new[] { "01:02:03" }, painter.Texts.Select(t => t.text));
        Assert.Equal("01:02:03", label.text);
        // Longer than the characters given before, so the label must cope with a text that
        // outgrows them.
        label.SetText("a longer text than the buffer held");
        Assert.Equal("a longer text than the buffer held", label.text);
        // Text set as a string must replace the characters set earlier, in Characters too.
        label.text = "plain";
        Assert.Equal("plain", label.Characters.ToString());
    }

    /// <summary>
    /// Larger than the eight characters of the clock, so the test has to pass a slice.
    /// </summary>
    private const int RaceClockLength = 16;

    [Fact]
    public void Canvases_draw_by_sort_order_and_the_top_one_takes_the_hit()
    {
        UiImage? low = null, high = null;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            Canvas top = Ui.CreateCanvas(root.Scene!, "Top", sortOrder: 5);
            high = Ui.CreateImage(top.SceneObject, "High", Color.Green);
            // Raised after the other canvas was made with order 5, so the root canvas ends up on
            // top, and the image named Low with it.
            root.GetComponent<Canvas>()!.sortOrder = 10;
            low = Ui.CreateImage(root, "Low", Color.Red);
        });
        var painter = new RecordingPainter();
        bed.UI.Draw(painter);

        // Canvases are kept in drawing order, the topmost last.
        Assert.Equal("Canvas", bed.UI.Canvases[^1].Name);
        Assert.Same(low, bed.UI.Raycast(new Vector2(640, 360)));
        // Calls are found by their printed colour: green is High and red is Low, and the one
        // painted first has the smaller index.
        Assert.True(painter.Calls.FindIndex(c => c.Contains("G = 1")) < painter.Calls.FindIndex(c => c.Contains("R = 1")));
    }
}
