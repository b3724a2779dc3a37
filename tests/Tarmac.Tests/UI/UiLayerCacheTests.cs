/*
 * Checks the UI layer cache, which paints elements that have stopped changing into a layer and
 * reuses it, while changing elements are painted directly in each frame. Build makes a small HUD
 * and Run steps and draws it, changing the clock so that it never settles. The tests first run
 * Settle + 1 frames to fill the layer, note its build count, make one change and compare.
 * LayerRecordingPainter separates texts painted into the layer from those painted straight to the
 * frame, which shows the route each element took.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class UiLayerCacheTests
{
    /// <summary>
    /// Read from the cache itself, so the frame counts below follow if the settling time changes.
    /// </summary>
    private const int Settle = UiLayerCache.SettleFrames;

    /// <summary>
    /// The fields are filled by the build callback, which has run by the time Create returns, hence
    /// the null! initialisers.
    /// </summary>
    private sealed class Hud
    {
        public Panel Box = null!;
        public Label Title = null!;
        public Label Clock = null!;
        public Label Caption = null!;
    }

    /// <summary>A backed box with a static title, a clock under it and a caption further down, the caption not touching the clock.</summary>
    private static (UiTestBed bed, Hud hud) Build()
    {
        var hud = new Hud();
        UiTestBed bed = UiTestBed.Create(root =>
        {
            hud.Box = Ui.CreatePanel(root, "Box");
            hud.Box.Layout.Place(Vector2.Zero, new Vector2(20f, 20f), new Vector2(300f, 200f));
            hud.Title = Ui.CreateLabel(hud.Box.SceneObject, "Title", "LAPS 1/3", 24f);
            hud.Title.Layout.Place(Vector2.Zero, new Vector2(10f, 10f), new Vector2(200f, 30f));
            hud.Clock = Ui.CreateLabel(hud.Box.SceneObject, "Clock", "00:00:00", 24f);
            hud.Clock.Layout.Place(Vector2.Zero, new Vector2(10f, 60f), new Vector2(200f, 30f));
            hud.Caption = Ui.CreateLabel(hud.Box.SceneObject, "Caption", "Best 01:02:03", 20f);
            hud.Caption.Layout.Place(Vector2.Zero, new Vector2(10f, 150f), new Vector2(200f, 30f));
        });
        return (bed, hud);
    }

    /// <summary>Runs frames drawing each one, the clock ticking every frame as a race clock does.</summary>
    private static void Run(UiTestBed bed, Hud hud, LayerRecordingPainter painter, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Set before the frame runs, so the new text is in place when that frame is laid out
            // and drawn. The modulo keeps two digits, and consecutive frames still differ.
            hud.Clock.SetText($"00:00:{bed.Engine.Time.FrameCount % 100:00}");
            bed.Frame();
            // Clearing before each draw leaves only the last frame's calls for the asserts that
            // follow Run.
            painter.Clear();
            bed.UI.Draw(painter);
        }
    }

    [Fact]
    public void Unchanged_elements_are_painted_once_into_the_layer_and_a_quiet_frame_repaints_nothing_there()
    {
        var (bed, hud) = Build();
        var painter = new LayerRecordingPainter();
        Run(bed, hud, painter, Settle + 1);
        int builds = bed.UI.Layer.Builds;

        Run(bed, hud, painter, 1);

        Assert.Equal(builds, bed.UI.Layer.Builds);
        Assert.Equal(0, painter.LayerCalls);
        // The expected order is creation order, parent first, with the clock left out. The cast
        // gives the mixed array a common element type.
        Assert.Equal(new[] { hud.Box, (UiComponent)hud.Title, hud.Caption }, bed.UI.Layer.Layered);
        Assert.Equal(new[] { hud.Clock.text }, painter.FrameTexts);
        Assert.NotEmpty(painter.Composited);
    }

    public static TheoryData<string> Changes => new() { "text", "colour", "rect", "hidden", "fill" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_layered_element_shows_in_the_same_frame(string change)
    {
        var (bed, hud) = Build();
        var painter = new LayerRecordingPainter();
        Run(bed, hud, painter, Settle + 1);
        int builds = bed.UI.Layer.Builds;
        Assert.Contains(hud.Title, bed.UI.Layer.Layered);

        switch (change)
        {
            case "text": hud.Title.text = "LAPS 2/3"; break;
            case "colour": hud.Title.color = Color.Red; break;
            case "rect": hud.Title.Layout.sizeDelta = new Vector2(220f, 30f); break;
            case "hidden": hud.Title.SceneObject.SetActive(false); break;
            case "fill": hud.Box.color = new Color(0f, 0f, 0f, 0.5f); break;
        }
        Run(bed, hud, painter, 1);

        // One rebuild is expected because the changed element must be taken out of the layer at
        // once; otherwise its old picture would still be composited.
        Assert.Equal(builds + 1, bed.UI.Layer.Builds);
        Assert.DoesNotContain(change == "fill" ? hud.Box : hud.Title, bed.UI.Layer.Layered);
        // A hidden title may appear in neither list. After a text, colour or rect change it must
        // be painted directly, with the new text only in the text case.
        if (change == "hidden") Assert.DoesNotContain("LAPS 1/3", painter.LayerTexts.Concat(painter.FrameTexts));
        else if (change != "fill") Assert.Contains(change == "text" ? "LAPS 2/3" : "LAPS 1/3", painter.FrameTexts);
    }

    [Fact]
    public void An_element_over_one_painted_directly_stays_out_of_the_layer_and_keeps_its_place_above_it()
    {
        var (bed, hud) = Build();
        // Moves the caption to y 62 to 92, across the clock at y 60 to 90. The clock is painted
        // directly, so a caption in the layer could not keep its place above it.
        hud.Caption.Layout.AnchoredPosition = new Vector2(10f, 62f);
        var painter = new LayerRecordingPainter();
        Run(bed, hud, painter, Settle + 1);

        Assert.DoesNotContain(hud.Caption, bed.UI.Layer.Layered);
        Assert.Equal(new[] { hud.Clock.text, "Best 01:02:03" }, painter.FrameTexts);
    }

    [Fact]
    public void A_new_window_size_or_quality_level_repaints_the_layer()
    {
        var (bed, hud) = Build();
        var painter = new LayerRecordingPainter();
        Run(bed, hud, painter, Settle + 1);
        int builds = bed.UI.Layer.Builds;

        bed.Device.ScreenSize = new Vector2(1920, 1080);
        Run(bed, hud, painter, 1);
        Assert.Equal(builds + 1, bed.UI.Layer.Builds);
        // The resize puts the title back to direct painting, and it needs a further Settle frames
        // before it is layered again.
        Assert.Contains("LAPS 1/3", painter.FrameTexts);
        Run(bed, hud, painter, Settle);
        Assert.Contains(hud.Title, bed.UI.Layer.Layered);
        // The new screen is 1.5 times as large each way, so the box's right edge moves from 20 +
        // 300 = 320 to 480.
        Assert.Contains(painter.Composited, r => r.Right >= 480f);
        builds = bed.UI.Layer.Builds;

        bed.Engine.Rendering.Quality.SetLevel(0);
        Run(bed, hud, painter, 1);
        Assert.Equal(builds + 1, bed.UI.Layer.Builds);
        // Unlike a resize, a quality change repaints the settled title straight into the layer in
        // the same frame.
        Assert.Contains("LAPS 1/3", painter.LayerTexts);
    }

    [Fact]
    public void A_picture_a_camera_draws_is_never_taken_into_the_layer()
    {
        UiImage map = null!;
        UiTestBed bed = UiTestBed.Create(root => map = Ui.CreateImage(root, "Map", Color.White, new RenderTexture(64, 64)));
        var painter = new LayerRecordingPainter();
        // Nothing on the image changes for longer than the settling time, so only its render
        // texture can keep it out of the layer.
        for (int i = 0; i < Settle + 2; i++)
        {
            bed.Frame();
            bed.UI.Draw(painter);
        }

        Assert.DoesNotContain(map, bed.UI.Layer.Layered);
    }

    [Fact]
    public void Paint_settings_count_a_change_only_when_the_value_differs()
    {
        var (_, hud) = Build();
        int before = hud.Title.PaintVersion;
        hud.Title.text = "LAPS 1/3";
        hud.Title.SetText("LAPS 1/3");
        hud.Title.color = hud.Title.color;
        hud.Box.fillAmount = 1f;
        Assert.Equal(before, hud.Title.PaintVersion);

        hud.Title.SetText("LAPS 2/3");
        hud.Title.shadow = true;
        hud.Title.fontSize = 30f;
        // Text, shadow and font size each add one to the version, while the equal assignments
        // above added none.
        Assert.Equal(before + 3, hud.Title.PaintVersion);
        int box = hud.Box.PaintVersion;
        hud.Box.fillAmount = 0.5f;
        hud.Box.borderColor = Color.White;
        Assert.Equal(box + 2, hud.Box.PaintVersion);
    }
}
