/*
 * Checks the blinking text effect by recording a label's alpha on every frame. One test adds
 * TextAlpha to three labels in a test bed, and the other finds the component in the real car menu
 * scene and watches the label it drives.
 */
using System.Numerics;
using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class MenuEffectsTests
{
    [Fact]
    public void A_blinking_text_rises_and_falls_once_a_second_and_an_empty_or_hidden_text_keeps_its_colour()
    {
        Label blinking = null!, empty = null!, hidden = null!;
        UiTestBed bed = UiTestBed.Create(root =>
        {
            blinking = Ui.CreateLabel(root, "Blink", "PRESS START");
            empty = Ui.CreateLabel(root, "Empty", "");
            hidden = Ui.CreateLabel(root, "Hidden", "hidden");
            foreach (Label l in new[] { blinking, empty, hidden }) l.SceneObject.AddComponent<TextAlpha>();
            // Only the label is disabled; its TextAlpha stays on and must leave the colour alone.
            hidden.Enabled = false;
        });
        var seen = new List<float>();
        for (int frame = 0; frame < 60; frame++)
        {
            bed.Frame();
            seen.Add(blinking.color.A);
        }

        float peak = seen.Max(), trough = seen.Min();
        Assert.True(peak > 0.95f && trough < 0.05f, $"alpha ran from {trough} to {peak}");
        // The highest alpha comes near the middle of the 60 frames, which fits one rise and fall a
        // second.
        Assert.InRange(seen.IndexOf(peak), 25, 35);
        Assert.Equal(1f, empty.color.A);
        Assert.Equal(1f, hidden.color.A);
    }

    [Fact]
    public void The_main_menus_hint_blinks()
    {
        var engine = new Engine(1);
        Tarmac.Game.GameScenes.Register(engine);
        Assert.True(engine.Scenes.Load("CarMenu"));
        engine.RunFrames(2, 1f / 60f);
        // Single also demands that the menu has exactly one blinking text.
        Label hint = engine.FindObjectsOfType<TextAlpha>().Single().text!;
        var seen = new List<float>();
        // Two seconds cover two whole blinks, so the starting phase does not matter.
        for (int i = 0; i < 120; i++)
        {
            engine.RunFrame(1f / 60f);
            seen.Add(hint.color.A);
        }
        Assert.True(seen.Max() - seen.Min() > 0.3f, $"{seen.Min()}..{seen.Max()}");
    }
}
